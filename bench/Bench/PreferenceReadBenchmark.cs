using BenchmarkDotNet.Attributes;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Bench;

/// <summary>Reading an int preference, as four behaviours do every frame.</summary>
[MemoryDiagnoser]
public sealed class PreferenceReadBenchmark : IDisposable
{
    private FilePreferences preferences = null!;
    private string dir = "";

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "ls-bench-" + Guid.NewGuid().ToString("N"));
        preferences = new FilePreferences(dir, new RecordingLog());
        for (int i = 0; i < 20; i++) preferences.SetInt("Key_" + i, i);
        preferences.SetInt("Unlocked_Level", 3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Dispose();
        Directory.Delete(dir, recursive: true);
    }

    public void Dispose() => preferences?.Dispose();

    [Benchmark]
    public int ReadInt() => preferences.GetInt("Unlocked_Level");
}
