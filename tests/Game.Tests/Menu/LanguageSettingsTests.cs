using LittleScholar.Engine.Platform.Voices;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// The grown-ups' language and voice page: it opens from the settings only past the grown-up check; a language
/// chosen there is stored and the whole menu comes back in it; each language's voice row steps through the
/// packs found for that language and names the one that speaks.
/// </summary>
public class LanguageSettingsTests
{
    private static VoicePack Pack(string folder, string name, string language) =>
        new(folder, name, language, "A parent", "CC0", new Dictionary<string, string>());

    private static void AnswerRight(MenuScene s)
    {
        var check = s.Host.Context.FindActive<GrownUpCheck>()!;
        Assert.True(check.IsShown);
        foreach (char c in check.Question!.Answer) s.Host.Click(check.digitKeys[c - '0']);
        s.Host.Click(check.okKey!);
    }

    private static SceneObjectPage OpenPage(MenuScene s)
    {
        s.Host.Click(s.Button("SettingsButton"));
        s.Host.Click(s.Button("LanguageButton"));
        var page = s.Find(LanguagePanel.Name);
        Assert.False(page.ActiveSelf); // not before the check
        AnswerRight(s);
        s.Host.Step();
        Assert.True(page.ActiveSelf);
        return new SceneObjectPage(s, page);
    }

    private sealed record SceneObjectPage(MenuScene Scene, Engine.SceneObject Page)
    {
        public Button Button(string name) => MenuScene.ButtonIn(Page.FindChild("Card")!, name);
        public string Caption(string button) => Button(button).SceneObject.FindChild("Caption")!.RequireComponent<Label>().Text;
        public bool Marked(string language) => Button("Language-" + language).SceneObject.FindChild("Mark")!.ActiveSelf;
    }

    [Fact]
    public void Choosing_bengali_behind_the_check_stores_it_and_brings_the_menu_back_in_bengali()
    {
        var s = new MenuScene(progress: 3);
        var page = OpenPage(s);
        Assert.Equal("English", page.Caption("Language-en"));
        Assert.Equal("বাংলা", page.Caption("Language-bn"));
        Assert.True(page.Marked("en"));
        Assert.False(page.Marked("bn"));

        s.Host.Click(page.Button("Language-bn"));
        s.Host.Step();

        Assert.Equal(Languages.Bengali, LanguageSetting.Current(s.Preferences));
        Assert.True(s.Menu.mainMenu!.ActiveSelf); // the menu was made again, from the start
        s.Host.Click(s.Button("PlayButton"));
        Assert.Equal("একটা খেলা বেছে নাও!", s.Menu.levelMenu!.FindChild("Heading")!.RequireComponent<Label>().Text);
    }

    [Fact]
    public void A_voice_row_steps_through_its_languages_packs_and_back_to_the_games_own_voice()
    {
        var packs = new VoicePackChoice([Pack("nanu", "Nanu", "bn"), Pack("dad", "Dad", "en"), Pack("apu", "Apu", "bn")]);
        var s = new MenuScene(progress: 3, voices: packs);
        var page = OpenPage(s);
        Assert.Equal("Game's voice", page.Caption("Voice-bn"));

        var seen = new List<string>();
        for (int press = 0; press < 3; press++)
        {
            s.Host.Click(page.Button("Voice-bn"));
            s.Host.Step();
            seen.Add(page.Caption("Voice-bn") + "|" + s.Preferences.GetString(VoicePackSetting.Key("bn")));
        }

        Assert.Equal(["Nanu|nanu", "Apu|apu", "Game's voice|"], seen);
        Assert.Equal("Game's voice", page.Caption("Voice-en")); // the other language's choice is its own
        Assert.Null(packs.Chosen("en"));
    }
}
