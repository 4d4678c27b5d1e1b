using BenchmarkDotNet.Running;
using StartupBench;

// The game program must be built first: dotnet build src/Game.App -c Release
BenchmarkRunner.Run<ReturningPlayerStartup>(args: args);
