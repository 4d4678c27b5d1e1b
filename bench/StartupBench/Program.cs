using BenchmarkDotNet.Running;
using StartupBench;

// Publishes the game program itself before the measured runs.
BenchmarkRunner.Run<ReturningPlayerStartup>(args: args);
