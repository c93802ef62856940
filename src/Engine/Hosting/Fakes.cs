using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Hosting;

/// <summary>Preferences in memory only: for tests, and for the demo, which plays on a store of its own.</summary>
public sealed class MemoryPreferences : IPreferences, IPreferenceKeys
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    public List<string> Writes { get; } = new();

    public int GetInt(string key) => Ints.TryGetValue(key, out var v) ? v : 0;
    public string GetString(string key) => Strings.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        Ints[key] = value;
        Writes.Add($"{key}={value}");
    }

    public void SetString(string key, string value)
    {
        Strings[key] = value;
        Writes.Add($"{key}={value}");
    }

    public IReadOnlyCollection<string> Keys => Ints.Keys.Concat(Strings.Keys).Distinct(StringComparer.Ordinal).ToArray();

    public void Remove(params string[] keys)
    {
        foreach (var key in keys)
        {
            Ints.Remove(key);
            Strings.Remove(key);
            Writes.Add($"{key} removed");
        }
    }
}

/// <summary>Records vibrations, quit requests and addresses opened.</summary>
public sealed class RecordingDevice : IDevice
{
    public int Vibrations { get; private set; }
    public bool QuitRequested => Quits > 0;
    public int Quits { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    public void Vibrate() => Vibrations++;
    public void Quit() => Quits++;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}

/// <summary>
/// Records log lines; errors are kept apart so a test can fail on them. Safe to write from any thread (the ad
/// network logs from its own); reads return a copy.
/// </summary>
public sealed class RecordingLog : ILog
{
    private readonly object gate = new();
    private readonly List<string> lines = new();
    private readonly List<string> errors = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (gate) return errors.ToArray(); }
    }

    public int ErrorCount
    {
        get { lock (gate) return errors.Count; }
    }

    public void Info(string message) => Add(message, false);
    public void Warn(string message) => Add("warning: " + message, false);
    public void Error(string message) => Add("error: " + message, true, message);

    private void Add(string line, bool error, string? message = null)
    {
        lock (gate)
        {
            lines.Add(line);
            if (error) errors.Add(message!);
        }
    }
}

/// <summary>Records every sound played and stopped; a looping sound stays playing until stopped.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    private readonly Dictionary<int, bool> playing = new();
    private int next;

    public List<string> Played { get; } = new();
    public List<string> Stopped { get; } = new();
    private readonly Dictionary<int, string> clips = new();

    public int Play(AudioClip clip, bool loop, float volume)
    {
        int id = next++;
        playing[id] = true;
        clips[id] = clip.Path;
        Played.Add(clip.Path);
        return id;
    }

    public void Stop(int voice)
    {
        if (playing.Remove(voice) && clips.TryGetValue(voice, out var path)) Stopped.Add(path);
    }

    public bool IsPlaying(int voice) => playing.ContainsKey(voice);

    public bool IsClipPlaying(string path)
    {
        foreach (var (id, _) in playing)
            if (clips[id] == path) return true;
        return false;
    }
}

/// <summary>
/// An asset pipeline that prepares a fixed number of assets per frame (all at once by default), so tests can
/// watch a load's progress rise.
/// </summary>
public sealed class SteppedAssetPipeline : IAssetPipeline
{
    private readonly List<AssetPreparation> running = new();

    public SteppedAssetPipeline(int perFrame = int.MaxValue) => PerFrame = perFrame;

    public int PerFrame { get; set; }
    public List<Asset> Prepared { get; } = new();
    public List<Asset> Released { get; } = new();

    public void Release(IReadOnlyList<Asset> assets) => Released.AddRange(assets);

    public AssetPreparation Prepare(IReadOnlyList<Asset> assets)
    {
        var prep = new AssetPreparation(assets.Count);
        Prepared.AddRange(assets);
        if (PerFrame == int.MaxValue) prep.MarkReady(assets.Count);
        else running.Add(prep);
        return prep;
    }

    public void Pump()
    {
        foreach (var prep in running)
            prep.MarkReady(Math.Min(PerFrame, prep.Total - prep.Ready));
        running.RemoveAll(static p => p.IsComplete);
    }
}

/// <summary>A wall clock a test sets by hand, forward or back.</summary>
public sealed class FakeWallClock : IWallClock
{
    public FakeWallClock(DateTimeOffset start) => Now = start;

    public DateTimeOffset Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
