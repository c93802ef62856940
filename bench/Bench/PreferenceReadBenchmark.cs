using BenchmarkDotNet.Attributes;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Shell;

namespace LittleScholar.Bench;

/// <summary>Reading an int preference, as four behaviours do every frame (unsealed: BenchmarkDotNet derives from it).</summary>
[MemoryDiagnoser]
public class PreferenceReadBenchmark : IDisposable
{
    private FilePreferences preferences = null!;
    private ProfilePreferences firstChild = null!;
    private ProfilePreferences secondChild = null!;
    private string dir = "";

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "ls-bench-" + Guid.NewGuid().ToString("N"));
        preferences = new FilePreferences(dir, new RecordingLog());
        for (int i = 0; i < 20; i++) preferences.SetInt("Key_" + i, i);
        preferences.SetInt("Unlocked_Level", 3);
        firstChild = new ProfilePreferences(preferences);
        // A second view on the same file with its own child playing: the view reads who plays from the store.
        secondChild = new ProfilePreferences(new MemoryPreferences());
        Children.Add(secondChild);
        Children.Play(secondChild, 2);
        secondChild.SetInt("Unlocked_Level", 3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Dispose();
        Directory.Delete(dir, recursive: true);
    }

    public void Dispose()
    {
        preferences?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public int ReadInt() => preferences.GetInt("Unlocked_Level");

    /// <summary>The same read through the children's view, as the game makes it: the first child's bare key.</summary>
    [Benchmark]
    public int ReadIntFirstChild() => firstChild.GetInt("Unlocked_Level");

    /// <summary>Another child's key, made once and then looked up.</summary>
    [Benchmark]
    public int ReadIntSecondChild() => secondChild.GetInt("Unlocked_Level");
}
