using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>
/// The last page of a game book: a fanfare, a big star, praise written and said in the household's language
/// (in English with the Bengali praise under it, as these books teach both), and a big button back to the level menu. It is named <see cref="Name"/> like every section's last page.
/// </summary>
public static class ClosingPage
{
    public const string Name = "GameWin";

    /// <param name="parent">The section's panel: the page records the win under its name.</param>
    public static SceneObject Build(SceneObject parent, Action goBack)
    {
        var scene = parent.Scene;
        var page = UiKit.Panel(parent, Name, Theme.Sky, active: false);
        page.AddComponent<NaturalBreak>();
        page.AddComponent(new GameBookWon { section = parent.Name });
        var fanfare = UiKit.Sound(page, SoundIds.Win);
        fanfare.PlayOnLoad = true;
        bool bengaliUnder = !GameWords.InBengali(scene);
        page.AddComponent(new VoiceOnShow { voice = UiKit.Sound(page, GameWords.Of(scene).Voice("praise-well-done")), delay = 1.4f });
        if (bengaliUnder)
            page.AddComponent(new VoiceOnShow { voice = UiKit.Sound(page, GameWords.VoicePathIn(scene, "praise-well-done", Languages.Bengali)), delay = 2.6f });

        UiKit.Picture(page, "Star", scene.Picture(PictureIds.GlowingStar), new Vector2(0.5f, 0.33f), new Vector2(460, 460));
        var english = UiKit.Label(page, "WellDone", GameWords.Text(scene, "praise-well-done"), Theme.TitleSize, new Vector2(0.5f, 0.62f), new Vector2(1200, 140), color: Theme.Sunny, bold: true);
        english.Outline = 5;
        var bengali = UiKit.Label(page, "KhubBhalo", bengaliUnder ? GameWords.TextIn(scene, "praise-well-done", Languages.Bengali) : "", Theme.HeadingSize, new Vector2(0.5f, 0.73f), new Vector2(1200, 120), color: Color.White, bold: true);
        bengali.Outline = 4;
        GamesButton.Build(page, new Vector2(0.5f, 0.88f), new Vector2(440, 160), Theme.Leaf, GameWords.Text(scene, "games-button"), goBack);
        return page;
    }
}
