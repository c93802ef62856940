using System.Collections.Concurrent;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Platform.Voices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Decoded sounds by clip. A short clip is decoded, and converted to the audio device's own format, when it is
/// first played (a few milliseconds), or ahead on a worker thread when asked to; a decoded clip that has not
/// been played for <see cref="ReleaseAfterSeconds"/> is freed again, so the sounds of a section left behind do
/// not stay in memory (the device's format is 32-bit stereo: a spoken word takes half a megabyte), and beyond
/// <see cref="KeepDecodedBytes"/> the clips played longest ago go at once (see <see cref="Upload"/>). Long files
/// (music) are not decoded at all: they stream while they play. A missing or broken file is reported once and
/// plays nothing.
/// </summary>
public sealed class SoundLibrary
{
    private readonly AssetPaths paths;
    private readonly ILog log;
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly Dictionary<string, double> lastPlayed = new();
    private readonly List<string> stale = new();
    private readonly List<Sound> freeWhenOpen = new();

    /// <summary>A decoded clip unplayed this long is freed.</summary>
    public const double ReleaseAfterSeconds = 60;

    /// <summary>
    /// The decoded samples kept at most: a page turned every few seconds (a card set's letters and words) would
    /// otherwise hold a minute's worth of words. A clip freed this way decodes again, a few milliseconds, when
    /// it is played again.
    /// </summary>
    public long KeepDecodedBytes { get; init; } = 4L * 1024 * 1024;

    /// <summary>The bytes of samples decoded now.</summary>
    public long DecodedBytes { get; private set; }
    private readonly ConcurrentDictionary<string, bool> warned = new();

    public SoundLibrary(AssetPaths paths, ILog log)
    {
        this.paths = paths;
        this.log = log;
        voices.Changed += ForgetVoices;
    }

    /// <summary>Files larger than this stream while they play instead of being decoded ahead.</summary>
    public const long StreamAboveBytes = 128 * 1024;

    /// <summary>False when there is no audio device: decoding is skipped.</summary>
    public bool DeviceReady { get; set; }

    /// <summary>The device's sample rate, sample size and channels, once known; sounds are converted to it ahead.</summary>
    public (int SampleRate, int SampleSize, int Channels)? DeviceFormat { get; set; }

    /// <summary>Whether the clip streams (music); a recorded voice line in its place is decoded like the shipped one.</summary>
    public bool IsStreamed(AudioClip clip)
    {
        var info = new FileInfo(paths.Sound(clip.Path));
        return info.Exists && info.Length > StreamAboveBytes;
    }

    /// <summary>A recorded voice line is cut off after this long: it is not one line.</summary>
    public const double LongestPackLineSeconds = 10;

    private readonly ConcurrentDictionary<string, bool> refusedPackLines = new();

    /// <summary>When this variable is 1, every clip decoded logs the file it came from (checks of voice packs).</summary>
    public const string ReportVariable = "LITTLE_SCHOLAR_REPORT_SOUNDS";
    private readonly bool reportDecodes = Environment.GetEnvironmentVariable(ReportVariable) == "1";
    private IVoicePacks voices = new VoicePackChoice();

    /// <summary>The voice packs chosen to speak; a new choice frees the voice lines decoded before it.</summary>
    public IVoicePacks Voices
    {
        get => voices;
        set
        {
            voices.Changed -= ForgetVoices;
            voices = value;
            voices.Changed += ForgetVoices;
        }
    }

    /// <summary>The file the clip plays: the chosen voice pack's line where it has a playable one, else the shipped file.</summary>
    public string PathOf(AudioClip clip) => PackLine(clip) ?? paths.Sound(clip.Path);

    // Voice lines are "voice/<language>/<line key>".
    private string? PackLine(AudioClip clip)
    {
        var parts = clip.Path.Split('/');
        if (parts.Length != 3 || parts[0] != "voice") return null;
        if (voices.Chosen(parts[1]) is not { } pack || !pack.Lines.TryGetValue(parts[2], out var file)) return null;
        return refusedPackLines.ContainsKey(file) ? null : file;
    }

    private void ForgetVoices()
    {
        foreach (var path in sounds.Keys.Where(p => p.StartsWith("voice/", StringComparison.Ordinal)).ToList())
            if (!InUse(path)) Drop(path);
    }

    public void WarnMissing(AudioClip clip)
    {
        if (warned.TryAdd(clip.Path, true)) log.Warn($"Sound '{clip.Path}' is missing ({PathOf(clip)}).");
    }

    /// <summary>Opens the audio device if it is closed (it closes while nothing plays); whether it is open.</summary>
    public Func<bool> OpenDevice { get; set; } = static () => true;

    /// <summary>Whether the audio device is closed now: decoded samples are then freed once it opens again.</summary>
    public Func<bool> DeviceClosed { get; set; } = static () => false;

    // The audio library frees a sound under the device's lock, which a closed device no longer has.
    private void Free(Sound sound)
    {
        if (DeviceClosed()) freeWhenOpen.Add(sound);
        else UnloadSound(sound);
    }

    /// <summary>Frees the samples let go while the device was closed (call once it is open).</summary>
    public void FreeDeferred()
    {
        foreach (var s in freeWhenOpen) UnloadSound(s);
        freeWhenOpen.Clear();
    }

    public bool IsLoaded(AudioClip clip) => sounds.ContainsKey(clip.Path);

    /// <summary>
    /// Worker thread: decodes the clip's file into a wave in the device's format, or returns null when it is
    /// missing or broken. The caller hands the wave to <see cref="Upload"/>, which frees it.
    /// </summary>
    public Wave? Decode(AudioClip clip)
    {
        if (PackLine(clip) is { } recorded)
        {
            if (DecodeFile(clip, recorded, fromPack: true) is { } line) return line;
            // The shipped line speaks instead.
        }
        return DecodeFile(clip, paths.Sound(clip.Path), fromPack: false);
    }

    private Wave? DecodeFile(AudioClip clip, string path, bool fromPack)
    {
        if (!File.Exists(path))
        {
            WarnMissing(clip);
            return null;
        }
        // raylib's own Ogg decoder is native and several times faster than a managed one; it keeps no
        // global state, so worker threads may use it side by side.
        var wave = LoadWaveFromMemory(".ogg", File.ReadAllBytes(path));
        if (fromPack && (!IsWaveValid(wave) || wave.SampleCount > LongestPackLineSeconds * wave.SampleRate))
        {
            if (wave.SampleCount > 0) UnloadWave(wave);
            if (refusedPackLines.TryAdd(path, true))
                log.Warn($"Voice pack line '{clip.Path}' is not a playable line of at most {LongestPackLineSeconds:0} s ({path}); the game's own voice speaks it.");
            return null;
        }
        if (!IsWaveValid(wave))
        {
            if (wave.SampleCount > 0) UnloadWave(wave);
            if (warned.TryAdd(clip.Path, true)) log.Warn($"Sound '{clip.Path}' could not be decoded ({path}).");
            return null;
        }
        if (DeviceFormat is { } f) WaveFormat(ref wave, f.SampleRate, f.SampleSize, f.Channels);
        if (reportDecodes) log.Info($"Sound '{clip.Path}' decoded from {path}");
        return wave;
    }

    /// <summary>Main thread: hands a decoded wave to the audio device and frees it.</summary>
    public void Upload(AudioClip clip, Wave? decoded)
    {
        if (decoded is not { } wave) return;
        if (DeviceReady && !sounds.ContainsKey(clip.Path) && OpenDevice())
        {
            var sound = LoadSoundFromWave(wave);
            sounds[clip.Path] = sound;
            DecodedBytes += BytesOf(sound);
            lastPlayed.TryAdd(clip.Path, CurrentTime());
            KeepWithinBudget(clip.Path);
        }
        UnloadWave(wave);
    }

    /// <summary>Frees the clips played longest ago, but not <paramref name="keep"/> nor one playing, until the decoded samples fit <see cref="KeepDecodedBytes"/>.</summary>
    private void KeepWithinBudget(string keep)
    {
        while (DecodedBytes > KeepDecodedBytes)
        {
            string? oldest = null;
            double oldestPlayed = double.PositiveInfinity;
            foreach (var path in sounds.Keys)
            {
                double played = lastPlayed.GetValueOrDefault(path, double.NegativeInfinity);
                if (path != keep && played < oldestPlayed && !InUse(path)) (oldest, oldestPlayed) = (path, played);
            }
            if (oldest is null) return;
            Drop(oldest);
        }
    }

    private static long BytesOf(Sound sound) => (long)sound.FrameCount * sound.Stream.Channels * sound.Stream.SampleSize / 8;

    private void Drop(string path)
    {
        var sound = sounds[path];
        DecodedBytes -= BytesOf(sound);
        Free(sound);
        sounds.Remove(path);
        lastPlayed.Remove(path);
    }

    /// <summary>The decoded sound to play at <paramref name="now"/> (seconds), decoding it on the spot if needed.</summary>
    public Sound? GetSound(AudioClip clip, double now)
    {
        lastPlayed[clip.Path] = now;
        if (sounds.TryGetValue(clip.Path, out var s)) return s;
        if (!DeviceReady) return null;
        Upload(clip, Decode(clip));
        return sounds.TryGetValue(clip.Path, out s) ? s : null;
    }

    /// <summary>How many clips are decoded now.</summary>
    public int DecodedCount => sounds.Count;

    /// <summary>
    /// Frees the clips not played for <see cref="ReleaseAfterSeconds"/> before <paramref name="now"/>, except
    /// those <paramref name="inUse"/> says are still playing (their voices share the decoded samples).
    /// </summary>
    public void ReleaseUnused(double now, Func<string, bool> inUse)
    {
        stale.Clear();
        foreach (var path in sounds.Keys)
            if (now - lastPlayed.GetValueOrDefault(path, double.NegativeInfinity) >= ReleaseAfterSeconds && !inUse(path)) stale.Add(path);
        foreach (var path in stale) Drop(path);
    }

    /// <summary>Frees a clip's decoded samples now, unless <see cref="InUse"/> says it is playing.</summary>
    public void Release(AudioClip clip)
    {
        var path = clip.Path;
        if (!sounds.ContainsKey(path) || InUse(path)) return;
        Drop(path);
    }

    /// <summary>Whether a clip (by path) is playing now; the audio device tells.</summary>
    public Func<string, bool> InUse { get; set; } = static _ => false;

    /// <summary>The clock decoded clips are aged by (the window's time by default).</summary>
    public Func<double> CurrentTime { get; set; } = GetTime;

    public void UnloadAll()
    {
        foreach (var s in sounds.Values) Free(s);
        sounds.Clear();
        lastPlayed.Clear();
        DecodedBytes = 0;
    }
}
