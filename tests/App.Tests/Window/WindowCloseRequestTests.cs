/*
 * Starts the game on a screen of its own, sends it two close requests and then Escape, and
 * photographs the window after each step. Whether the grown-up check is showing is judged by how
 * much of the picture has its card's cream colour: under 5% counts as hidden, over 30% as shown.
 * The pauses give the game time to react and redraw before each photograph.
 */
using SkiaSharp;

namespace LittleScholar.App.Tests.Window;

/// <summary>The window manager's close reaches the real game as a request: the grown-up check shows, the game stays.</summary>
public sealed class WindowCloseRequestTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-close-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [SkippableFact]
    public void The_window_managers_close_shows_the_grown_up_check_and_a_second_one_changes_nothing()
    {
        var unavailable = OwnScreen.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        using var screen = OwnScreen.Start(1600, 900);
        var game = screen.Run("--mute", "--data-dir", Path.Combine(dir, "data"));
        Thread.Sleep(3000);
        Assert.True(CardShare(game) < 0.05, "the check's card shows before any close was asked");

        // The second request arrives while the card is already up, and must neither end the game
        // nor take the card away.
        for (int request = 1; request <= 2; request++)
        {
            WindowManagerClose.Send(screen.Display, game.Window);
            Thread.Sleep(1500);
            // Checked before the photograph, so a game that has ended is reported with its ending.
            Assert.False(game.HasExited, $"the game ended at close request {request} ({game.Ending})");
            Assert.True(CardShare(game) > 0.3, $"the grown-up check's card does not show after close request {request}" + (game.HasExited ? $" ({game.Ending})" : ""));
        }

        // The check's close (Escape) leaves the game playing on.
        game.Key("Escape");
        Thread.Sleep(1500);
        Assert.False(game.HasExited);
        Assert.True(CardShare(game) < 0.05, "the check's card still shows after Escape");
    }

    /// <summary>The share of the window in the cream of the grown-up check's card.</summary>
    private static double CardShare(OwnScreen.RunningGame game)
    {
        using var picture = game.Photograph();
        int cream = 0, looked = 0;
        for (int y = 0; y < picture.Height; y += 4)
            for (int x = 0; x < picture.Width; x += 4)
            {
                looked++;
                SKColor p = picture.GetPixel(x, y);
                // Sums the differences of the three channels from (255, 246, 224). A pixel of
                // (250, 246, 224) differs by 5 and counts; pure white differs by 0 + 9 + 31 = 40
                // and does not.
                if (Math.Abs(p.Red - 0xFF) + Math.Abs(p.Green - 0xF6) + Math.Abs(p.Blue - 0xE0) <= 12) cream++;
            }
        return (double)cream / looked;
    }
}
