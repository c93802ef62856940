/*
 * Runs make-pack.sh on two recordings synthesised with sox and inspects the pack it writes. The
 * test lays out a recordings folder with its pack.json, runs the script through bash, then reads
 * the printed report and asks sox for the rate, channels and length of both results. Run starts
 * each of these programs and fails the test on a non-zero exit code, so a broken step stops it
 * there with that program's error text. The recordings and the pack lie under one temporary
 * folder, which Dispose removes.
 */
using System.Diagnostics;
using LittleScholar.App.Tests.Rasterizing;

namespace LittleScholar.App.Tests.Tools;

/// <summary>
/// The pack-making script on two recordings as a phone might give them (another rate, stereo, too soft, with
/// silence around): both become the game's format, and what is missing or odd is listed.
/// </summary>
public sealed class VoicePackScriptTests : IDisposable
{
    private readonly string root = TestAssets.TempDirectory("voice-pack-script");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [SkippableFact]
    public void Two_recordings_become_a_pack_in_the_games_format()
    {
        Skip.IfNot(OnPath("sox") && OnPath("ffmpeg"), "needs sox and ffmpeg");
        string recordings = Path.Combine(root, "recordings");
        Directory.CreateDirectory(recordings);
        File.WriteAllText(Path.Combine(recordings, "pack.json"), """{ "name": "Test", "language": "en", "recordedBy": "a test", "licence": "CC0-1.0" }""");
        // A "word": a few hundred milliseconds of a voiced-like tone with silence around it.
        Run("sox", "-n", "-r", "44100", "-c", "2", Path.Combine(recordings, "word-apple.wav"), "synth", "0.6", "sawtooth", "180", "gain", "-12", "pad", "0.5", "0.5");
        // Differs from the first recording in file type, sample rate, wave and level (-30 dB
        // against -12), so the script can't pass by handling one kind of input.
        Run("sox", "-n", "-r", "16000", Path.Combine(recordings, "word-ball.flac"), "synth", "0.5", "square", "220", "gain", "-30", "pad", "0.3", "0.3");
        string pack = Path.Combine(root, "pack");

        string report = Run("bash", Script(), recordings, pack);

        Assert.Contains("2 lines made", report, StringComparison.Ordinal);
        Assert.Contains("missing:", report, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(pack, "pack.json")));
        foreach (var line in new[] { "word-apple", "word-ball" })
        {
            string file = Path.Combine(pack, line + ".ogg");
            Assert.Equal("22050", Run("sox", "--i", "-r", file).Trim());
            Assert.Equal("1", Run("sox", "--i", "-c", file).Trim());
            double seconds = double.Parse(Run("sox", "--i", "-D", file).Trim(), System.Globalization.CultureInfo.InvariantCulture);
            // The tones last 0.6 s and 0.5 s, so with 0.15 s kept each side about 0.9 s and 0.8 s
            // are expected. Uncut they would be 1.6 s and 1.1 s, both over the limit.
            Assert.InRange(seconds, 0.5, 1.0); // the silence around was cut to 0.15 s each side
        }
    }

    private static string Script()
    {
        // Climbs from the folder of the test binaries towards the root, so the script is found
        // whatever the working directory is.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tools", "voices", "make-pack.sh");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("tools/voices/make-pack.sh");
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    private static string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{program} {string.Join(' ', args)}: {errors}");
        return output;
    }
}
