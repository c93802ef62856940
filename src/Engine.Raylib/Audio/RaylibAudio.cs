using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Audio;

/// <summary>
/// Sound through the audio device. A one-shot plays on its own alias of the clip's decoded sound, so the same
/// clip can overlap itself; a looping or long clip streams as music. With no audio device (or when muted) nothing
/// plays and the game runs on; the missing device is logged once. While nothing plays for a few seconds the
/// device is closed (see <see cref="AudioDeviceSleep"/>) and the next sound opens it again.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private readonly SoundLibrary library;
    private readonly Func<string, bool> playing;
    private readonly AudioDeviceSleep sleep;
    private int nextVoice = 1;
    private double nextSweep;

    public RaylibAudio(SoundLibrary library, ILog log, bool mute)
    {
        this.library = library;
        playing = path => voices.Values.Any(v => v.Path == path);
        library.InUse = playing;
        sleep = new AudioDeviceSleep(log, open: false);
        if (mute)
        {
            log.Info("Sound is muted (--mute).");
            return;
        }
        // The window may have opened the device on another thread while it opened itself.
        if (!IsAudioDeviceReady()) InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            Enabled = true;
            sleep = new AudioDeviceSleep(log, open: true);
            library.DeviceFormat = ProbeDeviceFormat();
            library.OpenDevice = () => sleep.Wake(library.CurrentTime(), Reopened);
            library.DeviceClosed = () => !sleep.Open;
        }
        else log.Warn("No audio device could be opened; the game runs silent.");
    }

    /// <summary>Whether the device is open now (it closes while nothing plays).</summary>
    public bool DeviceOpen => sleep.Open;

    /// <summary>
    /// The device was opened again: the samples freed while it was closed go now, and should the server now
    /// play another format (its settings changed meanwhile), the clips decoded for the old one are dropped.
    /// </summary>
    private void Reopened()
    {
        library.FreeDeferred();
        var format = ProbeDeviceFormat();
        if (format == library.DeviceFormat) return;
        library.UnloadAll();
        library.DeviceFormat = format;
    }

    /// <summary>The format the device plays, read off a one-frame sound (raylib converts every sound to it).</summary>
    private static unsafe (int, int, int) ProbeDeviceFormat()
    {
        var wave = new Wave { SampleCount = 1, SampleRate = 22050, SampleSize = 16, Channels = 1, Data = MemAlloc(2) };
        var sound = LoadSoundFromWave(wave);
        var format = ((int)sound.Stream.SampleRate, (int)sound.Stream.SampleSize, (int)sound.Stream.Channels);
        UnloadSound(sound);
        UnloadWave(wave);
        return format;
    }

    public bool Enabled { get; }

    public int Play(AudioClip clip, bool loop, float volume)
    {
        int id = nextVoice++;
        if (!Enabled || !sleep.Wake(library.CurrentTime(), Reopened)) return id;
        if (loop || library.IsStreamed(clip))
        {
            var path = library.PathOf(clip);
            if (!File.Exists(path))
            {
                library.WarnMissing(clip);
                return id;
            }
            var music = LoadMusicStream(path);
            if (music.FrameCount == 0) return id;
            music.Looping = loop;
            SetMusicVolume(music, volume);
            PlayMusicStream(music);
            voices[id] = new Voice(null, music, clip.Path);
            return id;
        }
        if (library.GetSound(clip, library.CurrentTime()) is not { } sound) return id;
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        PlaySound(alias);
        voices[id] = new Voice(alias, null, clip.Path);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    /// <summary>Stops every voice, for a game that is left behind (the demo handing over to the child).</summary>
    public void StopAll()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return false;
        return v.Sound is { } s ? IsSoundPlaying(s) : v.Music is { } m && IsMusicStreamPlaying(m);
    }

    /// <summary>Once per frame: feeds the music streams and frees finished one-shots.</summary>
    public void Update()
    {
        if (!Enabled) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Music is { } m)
            {
                UpdateMusicStream(m);
                if (!m.Looping && !IsMusicStreamPlaying(m)) finished.Add(id);
            }
            else if (v.Sound is { } s && !IsSoundPlaying(s)) finished.Add(id);
        }
        foreach (var id in finished) Stop(id);
        double now = library.CurrentTime();
        if (now >= nextSweep)
        {
            nextSweep = now + 5;
            library.ReleaseUnused(now, playing);
        }
        sleep.SleepWhenQuiet(now, voices.Count > 0);
    }

    private static void Release(Voice v)
    {
        if (v.Sound is { } s)
        {
            StopSound(s);
            UnloadSoundAlias(s);
        }
        if (v.Music is { } m)
        {
            StopMusicStream(m);
            UnloadMusicStream(m);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        if (!sleep.Open) return;
        library.UnloadAll();
        CloseAudioDevice();
    }

    private readonly record struct Voice(Sound? Sound, Music? Music, string Path);
}
