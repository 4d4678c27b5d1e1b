using System.Globalization;
using BenchmarkDotNet.Running;
using Game.Benchmarks;

// dotnet run -c Release --project bench/Game.Benchmarks [-- --filter *MainMenu*]
// dotnet run -c Release --project bench/Game.Benchmarks -- --goals    (the whole-fight goals, each with a verdict)
// dotnet run -c Release --project bench/Game.Benchmarks -- --fights [COUNT] [--seed FIRST]
if (args.Length > 0 && args[0] == "--fights")
{
    var count = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1000;
    var seedAt = Array.IndexOf(args, "--seed");
    var first = seedAt >= 0 && seedAt + 1 < args.Length && int.TryParse(args[seedAt + 1], CultureInfo.InvariantCulture, out var s) ? s : 1;
    return FightSurvey.Run(count, first);
}
if (args.Contains("--goals")) FightGoals.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
