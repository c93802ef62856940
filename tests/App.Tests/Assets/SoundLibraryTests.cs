/*
 * Checks how sounds are found, decoded, kept and freed. Decode and PathOf are called without an
 * audio device; the two tests that use GetSound open the real one and are skipped where there is
 * none. Those two pass the time in as a number, so ageing is tested without waiting. Every test
 * works on files copied into its own temporary root, and the shared log shows which files were
 * refused and how often.
 */
using LittleScholar.App.Tests.Rasterizing;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Assets;

/// <summary>Decoding on worker threads needs no window or audio device, so it is checked here directly.</summary>
[Collection(Audio.AudioDeviceCollection.Name)]
public sealed class SoundLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the root and the log start afresh each
    /// time and Dispose clears up after that one case.
    /// </summary>
    private readonly string root = TestAssets.TempDirectory("sounds");
    private readonly RecordingLog log = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Call this once per test: File.Copy does not overwrite, so a second call would throw on
    /// tone.ogg. A further library over the same files is built directly from the root.
    /// </summary>
    private SoundLibrary Library()
    {
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        File.Copy(TestAssets.Fixture("tone-440hz-0.3s.ogg"), Path.Combine(root, "sounds", "tone.ogg"));
        File.WriteAllText(Path.Combine(root, "sounds", "broken.ogg"), "not an ogg file at all");
        return new SoundLibrary(new AssetPaths(root), log);
    }

    [Theory]
    [InlineData(null, 22050, 1)]
    [InlineData(48000, 48000, 2)]
    public async Task A_clip_decodes_to_the_devices_format_off_the_main_thread(int? deviceRate, int expectedRate, int expectedChannels)
    {
        var library = Library();
        // With null the format is left unset and the clip is expected at 22050 Hz with one
        // channel; otherwise the decoded wave must take on the device's rate and its two channels.
        if (deviceRate is int rate) library.DeviceFormat = (rate, 32, 2);
        var wave = await Task.Run(() => library.Decode(new AudioClip("tone")));

        Assert.NotNull(wave);
        var w = wave.Value;
        Assert.Equal(expectedRate, (int)w.SampleRate);
        Assert.Equal(expectedChannels, (int)w.Channels);
        // The length must hold at either rate: 0.3 s is 6615 samples at 22050 Hz and 14400 at
        // 48000 Hz. The count is per channel, since counting both stereo channels would give 0.6
        // s.
        Assert.InRange(w.SampleCount / (double)w.SampleRate, 0.28, 0.32);
        // The decoded samples are native memory that the caller of Decode has to free.
        UnloadWave(w);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("broken", "could not be decoded")]
    [InlineData("absent", "is missing")]
    public void A_broken_or_missing_clip_gives_nothing_and_one_warning(string clip, string warning)
    {
        var library = Library();
        Assert.Null(library.Decode(new AudioClip(clip)));
        // The second call must give null again but add no further warning, or the Assert.Single
        // below would find two.
        Assert.Null(library.Decode(new AudioClip(clip)));
        Assert.Single(log.Lines, l => l.Contains(warning, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_played_clip_stays_decoded_while_in_use_and_is_freed_once_left_unplayed()
    {
        InitAudioDevice();
        // Skip.IfNot throws to leave the test, so the finally closes the device after a skip as
        // well as after a failure.
        try
        {
            Skip.IfNot(IsAudioDeviceReady(), "no audio device");
            var library = Library();
            library.DeviceReady = true;
            var tone = new AudioClip("tone");
            Assert.NotNull(library.GetSound(tone, now: 0));
            Assert.Equal(1, library.DecodedCount);

            // The clip was last played at time 0. It survives a sweep at half the limit though
            // unused, then one past the limit because it is in use, and goes only when it is both
            // too old and unused.
            library.ReleaseUnused(SoundLibrary.ReleaseAfterSeconds / 2, _ => false);
            Assert.Equal(1, library.DecodedCount);
            library.ReleaseUnused(SoundLibrary.ReleaseAfterSeconds + 1, _ => true);
            Assert.Equal(1, library.DecodedCount);
            library.ReleaseUnused(SoundLibrary.ReleaseAfterSeconds + 1, _ => false);
            Assert.Equal(0, library.DecodedCount);

            // Played again, it decodes again.
            Assert.NotNull(library.GetSound(tone, now: 100));
            Assert.Equal(1, library.DecodedCount);
            // The sounds are unloaded here, while the device they were made for is still open.
            library.UnloadAll();
        }
        finally
        {
            CloseAudioDevice();
        }
    }

    [SkippableFact]
    public void Beyond_the_kept_bytes_the_clips_played_longest_ago_go_but_not_one_playing()
    {
        InitAudioDevice();
        try
        {
            Skip.IfNot(IsAudioDeviceReady(), "no audio device");
            // This first library only measures what one decoded tone takes, so the limit below
            // holds for whatever format the device has.
            var measure = Library();
            foreach (var name in new[] { "a", "b", "c", "d" })
                File.Copy(TestAssets.Fixture("tone-440hz-0.3s.ogg"), Path.Combine(root, "sounds", name + ".ogg"));
            measure.DeviceReady = true;
            Assert.NotNull(measure.GetSound(new AudioClip("tone"), now: 0));
            long one = measure.DecodedBytes;
            Assert.True(one > 0);
            measure.UnloadAll();
            Assert.Equal(0, measure.DecodedBytes);

            string playing = "a";
            // The limit is two and a half clips, as all the copies are the same size: if one takes
            // 1000 bytes, two fit in 2500 and a third makes 3000, so one must go. InUse reads the
            // local variable at each call, so changing it later changes the answer.
            var library = new SoundLibrary(new AssetPaths(root), log) { KeepDecodedBytes = 5 * one / 2, DeviceReady = true, InUse = p => p == playing };
            Assert.NotNull(library.GetSound(new AudioClip("a"), now: 0));
            Assert.NotNull(library.GetSound(new AudioClip("b"), now: 1));
            Assert.NotNull(library.GetSound(new AudioClip("c"), now: 2));
            // "a" was played first but is still playing: "b" goes instead.
            Assert.Equal((2, 2 * one), (library.DecodedCount, library.DecodedBytes));
            Assert.True(library.IsLoaded(new AudioClip("a")) && !library.IsLoaded(new AudioClip("b")));
            // Now that "a" no longer counts as playing, its play time of 0 makes it the oldest,
            // ahead of "c" at 2, and loading "d" pushes it out.
            playing = "";
            Assert.NotNull(library.GetSound(new AudioClip("d"), now: 3));
            Assert.True(library.IsLoaded(new AudioClip("c")) && library.IsLoaded(new AudioClip("d")) && !library.IsLoaded(new AudioClip("a")));
            library.ReleaseUnused(100, _ => false);
            Assert.Equal((0, 0L), (library.DecodedCount, library.DecodedBytes));
        }
        finally
        {
            CloseAudioDevice();
        }
    }

    /// <summary>
    /// Three lines cover the three cases: the pack has a good apple, a broken ball and no cat,
    /// while the shipped voice has all three.
    /// </summary>
    [Fact]
    public void A_chosen_voice_pack_speaks_its_good_lines_and_the_shipped_voice_the_rest()
    {
        string shipped = Path.Combine(root, "sounds", "voice", "en");
        Directory.CreateDirectory(shipped);
        foreach (var line in new[] { "word-apple", "word-ball", "word-cat" })
            File.Copy(TestAssets.Fixture("tone-440hz-0.3s.ogg"), Path.Combine(shipped, line + ".ogg"));
        string packDir = Path.Combine(root, "grandma");
        Directory.CreateDirectory(packDir);
        File.Copy(TestAssets.Fixture("tone-440hz-0.3s.ogg"), Path.Combine(packDir, "word-apple.ogg"));
        File.WriteAllText(Path.Combine(packDir, "word-ball.ogg"), "a recording that went wrong");
        var pack = new Engine.Platform.Voices.VoicePack("grandma", "Grandma", "en", "", "", new Dictionary<string, string>
        {
            ["word-apple"] = Path.Combine(packDir, "word-apple.ogg"),
            ["word-ball"] = Path.Combine(packDir, "word-ball.ogg"),
        });
        var choice = new Engine.Platform.Voices.VoicePackChoice(new[] { pack });
        var library = new SoundLibrary(new AssetPaths(root), log) { Voices = choice };
        // The choice is made after the library was built, so the library must consult it at each
        // lookup rather than copy it at the start.
        choice.Choose("en", "grandma");

        Assert.Equal(Path.Combine(packDir, "word-apple.ogg"), library.PathOf(new AudioClip("voice/en/word-apple")));
        Assert.Equal(Path.Combine(shipped, "word-cat.ogg"), library.PathOf(new AudioClip("voice/en/word-cat")));
        // The pack is for "en" only, so a "bn" line keeps its shipped path. That file does not
        // exist, which shows PathOf answers without needing it.
        Assert.Equal(Path.Combine(root, "sounds", "voice", "bn", "x.ogg"), library.PathOf(new AudioClip("voice/bn/x")));

        // The broken recording is refused once, and the shipped line plays in its place from then on.
        for (int i = 0; i < 2; i++)
        {
            var wave = library.Decode(new AudioClip("voice/en/word-ball"));
            Assert.NotNull(wave);
            UnloadWave(wave.Value);
        }
        Assert.Single(log.Lines, l => l.Contains("Voice pack line 'voice/en/word-ball'", StringComparison.Ordinal));
        // The refusal is remembered: PathOf now skips the pack's file for this line, though the
        // pack is still chosen.
        Assert.Equal(Path.Combine(shipped, "word-ball.ogg"), library.PathOf(new AudioClip("voice/en/word-ball")));

        choice.Choose("en", null);
        Assert.Equal(Path.Combine(shipped, "word-apple.ogg"), library.PathOf(new AudioClip("voice/en/word-apple")));
    }
}
