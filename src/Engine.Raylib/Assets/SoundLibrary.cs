using System.Collections.Concurrent;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Rasterizing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Decoded sounds by clip. Decoding runs on worker threads during a scene load; the upload to the audio
/// device happens on the main thread. A clip played before it was prepared is decoded on the spot.
/// A missing or broken file is reported once and plays nothing.
/// </summary>
public sealed class SoundLibrary
{
    private readonly AssetPaths paths;
    private readonly ILog log;
    private readonly SoundDecoder decoder;
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly ConcurrentDictionary<string, bool> warned = new();

    public SoundLibrary(AssetPaths paths, ILog log)
    {
        this.paths = paths;
        this.log = log;
        decoder = new SoundDecoder(message => log.Warn(message));
    }

    /// <summary>False when there is no audio device: decoding is skipped.</summary>
    public bool DeviceReady { get; set; }

    public string PathOf(AudioClip clip) => paths.Sound(clip.Path);

    public void WarnMissing(AudioClip clip)
    {
        if (warned.TryAdd(clip.Path, true)) log.Warn($"Sound '{clip.Path}' is missing ({PathOf(clip)}).");
    }

    public bool IsLoaded(AudioClip clip) => sounds.ContainsKey(clip.Path);

    /// <summary>Worker thread: decodes the clip's file, or returns null when it is missing or broken.</summary>
    public DecodedSound? Decode(AudioClip clip)
    {
        var path = PathOf(clip);
        if (!File.Exists(path))
        {
            WarnMissing(clip);
            return null;
        }
        return decoder.Decode(path);
    }

    /// <summary>Main thread: hands decoded samples to the audio device.</summary>
    public void Upload(AudioClip clip, DecodedSound? decoded)
    {
        if (decoded is null || !DeviceReady || sounds.ContainsKey(clip.Path)) return;
        var wave = decoded.ToWave();
        sounds[clip.Path] = LoadSoundFromWave(wave);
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
