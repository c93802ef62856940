using System.Collections.Concurrent;
using LittleScholar.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Decoded sounds by clip. Decoding, and converting to the audio device's own format, runs on worker threads
/// during a scene load, so the main thread's upload is a plain copy. A clip played before it was prepared is
/// decoded on the spot. Long files (music) are not decoded at all: they stream while they play. A missing or
/// broken file is reported once and plays nothing.
/// </summary>
public sealed class SoundLibrary
{
    private readonly AssetPaths paths;
    private readonly ILog log;
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly ConcurrentDictionary<string, bool> warned = new();

    public SoundLibrary(AssetPaths paths, ILog log)
    {
        this.paths = paths;
        this.log = log;
    }

    /// <summary>Files larger than this stream while they play instead of being decoded ahead.</summary>
    public const long StreamAboveBytes = 128 * 1024;

    /// <summary>False when there is no audio device: decoding is skipped.</summary>
    public bool DeviceReady { get; set; }

    /// <summary>The device's sample rate, sample size and channels, once known; sounds are converted to it ahead.</summary>
    public (int SampleRate, int SampleSize, int Channels)? DeviceFormat { get; set; }

    public bool IsStreamed(AudioClip clip)
    {
        var info = new FileInfo(PathOf(clip));
        return info.Exists && info.Length > StreamAboveBytes;
    }

    public string PathOf(AudioClip clip) => paths.Sound(clip.Path);

    public void WarnMissing(AudioClip clip)
    {
        if (warned.TryAdd(clip.Path, true)) log.Warn($"Sound '{clip.Path}' is missing ({PathOf(clip)}).");
    }

    public bool IsLoaded(AudioClip clip) => sounds.ContainsKey(clip.Path);

    /// <summary>
    /// Worker thread: decodes the clip's file into a wave in the device's format, or returns null when it is
    /// missing or broken. The caller hands the wave to <see cref="Upload"/>, which frees it.
    /// </summary>
    public Wave? Decode(AudioClip clip)
    {
        var path = PathOf(clip);
        if (!File.Exists(path))
        {
            WarnMissing(clip);
            return null;
        }
        // raylib's own Ogg decoder is native and several times faster than a managed one; it keeps no
        // global state, so worker threads may use it side by side.
        var wave = LoadWaveFromMemory(".ogg", File.ReadAllBytes(path));
        if (!IsWaveValid(wave))
        {
            if (wave.SampleCount > 0) UnloadWave(wave);
            if (warned.TryAdd(clip.Path, true)) log.Warn($"Sound '{clip.Path}' could not be decoded ({path}).");
            return null;
        }
        if (DeviceFormat is { } f) WaveFormat(ref wave, f.SampleRate, f.SampleSize, f.Channels);
        return wave;
    }

    /// <summary>Main thread: hands a decoded wave to the audio device and frees it.</summary>
    public void Upload(AudioClip clip, Wave? decoded)
    {
        if (decoded is not { } wave) return;
        if (DeviceReady && !sounds.ContainsKey(clip.Path)) sounds[clip.Path] = LoadSoundFromWave(wave);
        UnloadWave(wave);
    }

    public Sound? GetSound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.Path, out var s)) return s;
        if (!DeviceReady) return null;
        Upload(clip, Decode(clip));
        return sounds.TryGetValue(clip.Path, out s) ? s : null;
    }

    public void UnloadAll()
    {
        foreach (var s in sounds.Values) UnloadSound(s);
        sounds.Clear();
    }
}
