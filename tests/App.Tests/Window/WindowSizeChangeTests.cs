using SkiaSharp;

namespace LittleScholar.App.Tests.Window;

/// <summary>
/// Growing, shrinking and fullscreening the real window on a screen larger than it: the game lives on, and the
/// screen shows the very picture that a fresh start at the new size shows (not one drawn shifted, with a stale
/// strip, or cut off). Each row takes two runs of the game until its picture rests, some 25 seconds each.
/// </summary>
public sealed class WindowSizeChangeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-size-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>The changes made to a running window, the size it ends at, and how a fresh start gets that size.</summary>
    public static TheoryData<string, int, int, string[]> Changes() => new()
    {
        { "grown, stormed with sizes, grown a little, fullscreened", 1920, 1080, ["--fullscreen"] },
        { "shrunk", 900, 650, ["--size", "900x650"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Changes))]
    public void After_a_size_change_the_screen_shows_what_a_fresh_start_at_that_size_shows(string changes, int width, int height, string[] freshStart)
    {
        var unavailable = OwnScreen.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        using var screen = OwnScreen.Start(1920, 1080);

        var changed = screen.Run("--mute", "--data-dir", Path.Combine(dir, "changed"));
        Thread.Sleep(3000);
        if (changes == "shrunk") changed.Resize(900, 650);
        else
        {
            changed.Resize(1280, 1000);
            Thread.Sleep(700);
            var random = new Random(5);
            for (int i = 0; i < 25; i++)
            {
                changed.Resize(700 + random.Next(1300), 500 + random.Next(700));
                Thread.Sleep(random.Next(60));
            }
            changed.Resize(800, 600);
            Thread.Sleep(700);
            changed.Resize(810, 610);
            Thread.Sleep(700);
            changed.Key("F11");
        }
        Thread.Sleep(1000);
        Assert.Equal((width, height), changed.Size());
        using var afterChange = changed.PhotographAtRest();
        Assert.False(changed.HasExited, $"the game ended after the size change ({changed.Ending})");
        changed.Stop();

        var fresh = screen.Run([.. freshStart, "--mute", "--data-dir", Path.Combine(dir, "fresh")]);
        using var freshPicture = fresh.PhotographAtRest();

        Assert.Equal((width, height), (afterChange.Width, afterChange.Height));
        double share = Pictures.DifferingShare(afterChange, freshPicture);
        if (share >= 0.03) Save(afterChange, freshPicture);
        Assert.True(share < 0.03, $"{share:P1} of the picture differs from a fresh start at {width}x{height} (pictures in {dir}-kept)");
    }

    private void Save(SKBitmap afterChange, SKBitmap fresh)
    {
        Directory.CreateDirectory(dir + "-kept");
        foreach (var (name, bitmap) in new[] { ("after-change.png", afterChange), ("fresh.png", fresh) })
        {
            using var file = File.Create(Path.Combine(dir + "-kept", name));
            bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        }
    }
}
