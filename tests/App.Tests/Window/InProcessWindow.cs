namespace LittleScholar.App.Tests.Window;

/// <summary>Tests that open a raylib window inside the test process: raylib has one window, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
