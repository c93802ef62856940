using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Corner;

/// <summary>
/// "Time for a break!": a calm night-blue screen over the whole menu with the sleeping fox, the line said aloud,
/// and two small buttons for grown-ups under it (15 more minutes, the rest of today), each behind the check.
/// Nothing else on it can be pressed.
/// </summary>
public static class BreakScreenBuilder
{
    private static readonly Color Night = Color.FromHex("#2E3A6B");

    public static BreakTime Build(MenuKit kit, SceneObject canvas, PlayClock clock)
    {
        var scene = kit.Scene;
        var screen = UiKit.Panel(canvas, "BreakTime", Night, active: false);
        UiKit.Picture(screen, "SleepingFox", scene.Picture(CornerArt.SleepingFox), new Vector2(0.5f, 0.42f), new Vector2(520, 520));
        var line = UiKit.Label(screen, "Line", GameWords.Text(scene, "break-title"), Theme.TitleSize, new Vector2(0.5f, 0.13f), new Vector2(1600, 170), bold: true, color: Color.White);
        line.Outline = 5;
        UiKit.Label(screen, "Note", GameWords.Text(scene, "break-note"), 40, new Vector2(0.5f, 0.76f), new Vector2(1200, 60), color: Color.White);

        // On the clock's object, which always shows, so the scene's start is a break too.
        var breakTime = clock.SceneObject.AddComponent(new BreakTime
        {
            screen = screen,
            clock = clock,
            check = kit.GrownUp,
            speaker = kit.Speaker,
            line = GameWords.Voice(scene, "break-title"),
        });
        var row = new Vector2(0.5f, 0.87f);
        UiKit.Button(screen, "MoreMinutesButton", row, new Vector2(480, 130), Theme.Grape, caption: GameWords.Text(scene, "break-more"), offset: new Vector2(-270, 0), captionSize: 40)
            .AddListener(breakTime.OnClickMoreMinutes);
        UiKit.Button(screen, "RestOfDayButton", row, new Vector2(480, 130), Theme.Grape, caption: GameWords.Text(scene, "break-rest"), offset: new Vector2(270, 0), captionSize: 40)
            .AddListener(breakTime.OnClickRestOfDay);
        return breakTime;
    }
}
