using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Texts;

/// <summary>
/// The grown-ups' language and voice choices (their panel opens only past the grown-up check): a press on a
/// language stores it and reloads the menu, so every text and voice changes at once; a press on a language's
/// voice row steps to its next voice pack (the game's own voice first), and the row always names the voice
/// that speaks now.
/// </summary>
public sealed class LanguageChoice : Behaviour
{
    /// <summary>The check mark on each language's button, in the order of <see cref="Languages.All"/>.</summary>
    public SceneObject[] marks = Array.Empty<SceneObject>();

    /// <summary>The caption of each language's voice row, in the order of <see cref="Languages.All"/>.</summary>
    public Label[] voiceCaptions = Array.Empty<Label>();

    public void Choose(string language)
    {
        if (LanguageSetting.Current(Context.Preferences) == language) return;
        LanguageSetting.Set(Context.Preferences, language);
        Context.Scenes.LoadScene(SceneNames.MainScene);
    }

    public void NextVoice(string language)
    {
        VoicePackSetting.ChooseNext(Context.Preferences, Context.Services.Voices, language);
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        string chosen = LanguageSetting.Current(Context.Preferences);
        for (int i = 0; i < Languages.All.Length; i++)
        {
            marks[i].SetActive(Languages.All[i] == chosen);
            voiceCaptions[i].Text = Context.Services.Voices.Chosen(Languages.All[i])?.Name ?? GameWords.Text(Context, "voice-games-own");
        }
    }
}
