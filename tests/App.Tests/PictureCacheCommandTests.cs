/*
 * Runs the real command line in-process and judges it by its exit code, its printed lines and the
 * files it leaves, with each test working in its own temp folder that Dispose removes.
 */
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.App.Tests;

/// <summary>The build's way of recording the game's pictures: <c>--write-picture-cache DIR</c>.</summary>
public sealed class PictureCacheCommandTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-recorded-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The field only names the folder and does not make it, so it may not exist if a test
        // fails early, and Delete would then throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Every_picture_of_the_assets_is_recorded_and_a_second_run_keeps_them()
    {
        string cache = Path.Combine(dir, "recorded-pictures");
        var output = new StringWriter();
        var error = new StringWriter();

        // Both runs share one output writer, so lines[0] below belongs to the first run and
        // lines[1] to the second.
        Assert.Equal(0, CommandLine.Run(["--write-picture-cache", cache], output, error));
        Assert.Equal(0, CommandLine.Run(["--write-picture-cache", cache], output, error));

        // The expected number is counted from the assets, so adding a picture needs no change
        // here.
        int svgs = Directory.GetFiles(Path.Combine(Rasterizing.TestAssets.FontsDirectory, "..", "pictures"), "*.svg").Length;
        Assert.Equal(svgs, Directory.GetFiles(cache, "*" + RecordedPictureCache.Extension).Length);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains($"{svgs} written, 0 kept", lines[0], StringComparison.Ordinal);
        Assert.Contains($"0 written, {svgs} kept", lines[1], StringComparison.Ordinal);
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gets_one_line_and_exit_code_5()
    {
        // A plain file stands where the command needs a parent folder, so creating the cache
        // folder must fail.
        Directory.CreateDirectory(dir);
        string aFile = Path.Combine(dir, "a-file");
        File.WriteAllText(aFile, "in the way");
        var error = new StringWriter();

        Assert.Equal(5, CommandLine.Run(["--write-picture-cache", Path.Combine(aFile, "recorded-pictures")], new StringWriter(), error));

        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("little-scholar: could not write the recorded pictures", line, StringComparison.Ordinal);
    }
}
