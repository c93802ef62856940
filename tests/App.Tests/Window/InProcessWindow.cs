using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Window;

/// <summary>Tests that open a raylib window inside the test process: raylib has one window, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";

    /// <summary>Runs <paramref name="check"/> with a hidden window open (a GL context for textures), closing it after.</summary>
    public static void Hidden(int width, int height, Action check)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(width, height, "in-process check");
        try
        {
            check();
        }
        finally
        {
            // raylib keeps its window flags from one window to the next: the next window of this process (a real
            // game window in a later test) must not open hidden.
            ClearWindowState(ConfigFlags.HiddenWindow);
            CloseWindow();
        }
    }
}
