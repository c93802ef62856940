using BenchmarkDotNet.Running;
using LittleScholar.Bench;

// dotnet run -c Release --project bench/Bench -- micro [BenchmarkDotNet filters]   engine frame, preference reads
// dotnet run -c Release --project bench/Bench -- startup                          process start to first frame
// dotnet run -c Release --project bench/Bench -- draw                             engine drawing vs bare raylib (needs a display)
// dotnet run -c Release --project bench/Bench -- assets                           "MainScene" pictures and sounds ready, longest frame (needs a display)
// dotnet run -c Release --project bench/Bench -- monkey [frames] [seed]           random input over the headless game: guarded actions must stay 0
return args.FirstOrDefault() switch
{
    "startup" => StartupBenchmark.Run(),
    "draw" => DrawBenchmark.Run(),
    "assets" => AssetLoadBenchmark.Run(),
    "monkey" => MonkeyRun.Run(args.Skip(1).ToArray()),
    "contact-sheet" => ContactSheet.Run(args.ElementAtOrDefault(1) ?? "contact-sheets"),
    _ => RunMicro(args.Skip(args.Length > 0 && args[0] == "micro" ? 1 : 0).ToArray()),
};

static int RunMicro(string[] rest)
{
    BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmark).Assembly).Run(rest.Length > 0 ? rest : new[] { "--filter", "*" });
    return 0;
}
