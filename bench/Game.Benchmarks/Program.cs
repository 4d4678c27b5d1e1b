using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Game.Benchmarks [-- --filter *MainMenu*]
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
