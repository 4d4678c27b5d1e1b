using BenchmarkDotNet.Running;

// The pieces of a record load, one by one: dotnet run -c Release --project bench/GameServer.Benchmarks [-- --filter *Store*]
BenchmarkSwitcher.FromAssembly(typeof(GameServer.Benchmarks.StoreBenchmarks).Assembly).Run(args);
