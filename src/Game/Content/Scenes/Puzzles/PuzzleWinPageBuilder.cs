/*
 * Fills the closing page of the puzzle book, which PuzzleBookBuilder creates hidden and hands over
 * once the memory and jigsaw pages are filled. Fill adds children and components to that page and
 * returns nothing; motion and speech are left to the components it attaches. The backdrop goes in
 * first because later children draw over it, and goBack is passed on unchanged to the menu button.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Puzzles;

/// <summary>
/// The "GameWin" page of the puzzle book: balloons rising, a bobbing trophy between party poppers, "You did
/// it!" with the spoken praise, and a big button back to the menu.
/// </summary>
public static class PuzzleWinPageBuilder
{
    public const string MenuButtonName = GamesButton.Name;

    /// <summary>
    /// X is a fraction of the page width, mirrored around the middle (0.08 with 0.92, 0.22 with
    /// 0.78, 0.36 with 0.64). The Start values all differ, so no two pictures get the same startAt.
    /// </summary>
    private static readonly (float X, string Picture, float Start)[] Balloons =
    [
        (0.08f, PictureIds.Balloon, 0), (0.22f, PictureIds.Balloon, 700), (0.36f, PictureIds.Sparkles, 300),
        (0.64f, PictureIds.Sparkles, 1000), (0.78f, PictureIds.Balloon, 450), (0.92f, PictureIds.Balloon, 1200),
    ];

    public static void Fill(SceneObject win, Action goBack)
    {
        var scene = win.Scene;
        PageParts.Backdrop(win, Theme.Sky);
        win.AddComponent<NaturalBreak>();
        foreach (var (x, picture, start) in Balloons)
        {
            // Anchor height 1 is the bottom edge and positive offsets go down: the centre starts
            // 120 below the edge, so a picture 200 tall has its top 20 under it, out of view.
            var balloon = UiKit.Picture(win, "Balloon", scene.Picture(picture), new Vector2(x, 1f), new Vector2(200, 200), new Vector2(0, 120));
            balloon.SceneObject.AddComponent(new RisingBalloon { startAt = start, travel = 1400 });
        }
        var trophy = UiKit.Picture(win, "Trophy", scene.Picture(PictureIds.Trophy), new Vector2(0.5f, 0.4f), new Vector2(440, 440));
        trophy.SceneObject.AddComponent(new UiBob { amplitude = 22, period = 1.4f });
        UiKit.Picture(win, "PopperLeft", scene.Picture(PictureIds.PartyPopper), new Vector2(0.27f, 0.42f), new Vector2(260, 260));
        UiKit.Picture(win, "PopperRight", scene.Picture(PictureIds.PartyPopper), new Vector2(0.73f, 0.42f), new Vector2(260, 260));
        var text = UiKit.Label(win, "WellDone", GameWords.Text(scene, "puzzle-you-did-it"), Theme.TitleSize, new Vector2(0.5f, 0.73f), new Vector2(1200, 150), color: Theme.Sunny, bold: true);
        text.Outline = 5;
        win.AddComponent(new VoiceOnShow { voice = UiKit.Sound(win, GameWords.Of(scene).Voice("puzzle-you-did-it")), delay = 0.9f });
        GamesButton.Build(win, new Vector2(0.5f, 0.89f), new Vector2(440, 160), Theme.Leaf, GameWords.Text(scene, "games-button"), goBack);
    }
}
