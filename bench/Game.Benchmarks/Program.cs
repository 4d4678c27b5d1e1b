using BenchmarkDotNet.Running;
using Game.Benchmarks;

// dotnet run -c Release --project bench/Game.Benchmarks [-- --filter *MainMenu*]
// dotnet run -c Release --project bench/Game.Benchmarks -- --goals    (the whole-fight goals, each with a verdict)
if (args.Contains("--goals")) FightGoals.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
