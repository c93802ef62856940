using BenchmarkDotNet.Running;
using LittleScholar.Bench;

// dotnet run -c Release --project bench/Bench -- micro [BenchmarkDotNet filters]   engine frame, preference reads
// dotnet run -c Release --project bench/Bench -- startup                          process start to first frame
// dotnet run -c Release --project bench/Bench -- draw                             engine drawing vs bare raylib (needs a display)
// dotnet run -c Release --project bench/Bench -- ad-screenshots [folder]         the banner and the interstitial in the real window (needs a display)
// dotnet run -c Release --project bench/Bench -- assets                           "MainScene" pictures and sounds ready, longest frame (needs a display)
// dotnet run -c Release --project bench/Bench -- puzzle-pages [folder] [WxH...]   pictures of every puzzle book page at 1280x720 and 1024x768 (needs a display)
// dotnet run -c Release --project bench/Bench -- screens [folder] [WxH] [filter] [en|bn]    pictures of every menu, section and story screen, in that language (needs a display)
// dotnet run -c Release --project bench/Bench -- hard-kill [N]                    N (1000) kills of a preferences writer mid-save: torn, lost, stale locks
// dotnet run -c Release --project bench/Bench -- idle                             CPU, memory and start-up against the floor and GCompris (needs a display)
// dotnet run -c Release --project bench/Bench -- walk [PROGRAM]                  memory and CPU of the real game through title, story, Skip, menu, a card page (needs a display)
// dotnet run -c Release --project bench/Bench -- tracing                          ink latency and CPU while writing on Write it, against the floor (needs a display)
// dotnet run -c Release --project bench/Bench -- frames [N]                       the demo round in the real window: fps, longest frame and switches per scene (needs a display)
// dotnet run -c Release --project bench/Bench -- idle-game SCENE [moving|changing] [frames N screenshot FILE]   the game opening on SCENE
// dotnet run -c Release --project bench/Bench -- feedback-screens [folder] [WxH]  pictures of the game answering presses: stars, locks, quiz picks (needs a display)
// dotnet run -c Release --project bench/Bench -- monkey [frames] [seed]           random input over the headless game: guarded actions must stay 0
// dotnet run -c Release --project bench/Bench -- practice [children] [days]       simulated children: items mastered under fixed, random and the memory model's picks
// dotnet run -c Release --project bench/Bench -- check-odds [answers] [seed]      random pad taps and keys against the grown-up check, its lock lifted
return args.FirstOrDefault() switch
{
    "startup" => StartupBenchmark.Run(),
    "draw" => DrawBenchmark.Run(),
    "assets" => AssetLoadBenchmark.Run(),
    "hard-kill" => HardKillCheck.Run(int.Parse(args.ElementAtOrDefault(1) ?? "1000", System.Globalization.CultureInfo.InvariantCulture)),
    "prefs-writer" => HardKillCheck.Writer(args[1]),
    "idle" => IdleBenchmark.Run(),
    "walk" => GameWalk.Print(args.ElementAtOrDefault(1)),
    "tracing" => TracingBenchmark.Run(),
    "tracing-game" => TracingGameWindow.Run(synthetic: args.Contains("synthetic")),
    "frames" => FrameBenchmark.Run(int.Parse(args.ElementAtOrDefault(1) ?? "48000", System.Globalization.CultureInfo.InvariantCulture)),
    "idle-floor" => FloorWindow.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : null),
    "idle-game" => IdleGameWindow.Run(args.ElementAtOrDefault(1) ?? "MainScene", args.Contains("moving") ? "moving" : args.Contains("changing") ? "changing" : "",
        args.Contains("mute"), OptionAfter(args, "frames") is { } n ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : null, OptionAfter(args, "screenshot")),
    "monkey" => MonkeyRun.Run(args.Skip(1).ToArray()),
    "practice" => PracticeSimulation.Run(args.Skip(1).ToArray()),
    "check-odds" => CheckOdds.Run(args.Skip(1).ToArray()),
    "contact-sheet" => ContactSheet.Run(args.ElementAtOrDefault(1) ?? "contact-sheets"),
    "puzzle-pages" => PuzzlePages.Run(args.ElementAtOrDefault(1) ?? "puzzle-pages", args.Skip(2)),
    "corner-screens" => CornerScreens.Run(args.ElementAtOrDefault(1) ?? "corner-screens", args.ElementAtOrDefault(2), args.ElementAtOrDefault(3)),
    "screens" => Screens.Run(args.ElementAtOrDefault(1) ?? "screens", args.ElementAtOrDefault(2), args.ElementAtOrDefault(3), args.ElementAtOrDefault(4)),
    "feedback-screens" => FeedbackScreens.Run(args.ElementAtOrDefault(1) ?? "feedback-screens", args.Skip(2)),
    "ad-screenshots" => AdScreenshots.Run(args.ElementAtOrDefault(1) ?? "ad-screenshots"),
    _ => RunMicro(args.Skip(args.Length > 0 && args[0] == "micro" ? 1 : 0).ToArray()),
};

static string? OptionAfter(string[] args, string name) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

static int RunMicro(string[] rest)
{
    BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmark).Assembly).Run(rest.Length > 0 ? rest : new[] { "--filter", "*" });
    return 0;
}
