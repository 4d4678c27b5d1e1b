using System.Globalization;
using BenchmarkDotNet.Running;
using StartupBench;

// Publishes (and builds) the game program itself before the measured runs, then ends with the goal's verdict.
var summary = BenchmarkRunner.Run<ReturningPlayerStartup>(args: args);
foreach (var report in summary.Reports)
{
    if (report.ResultStatistics is not { } statistics) continue;
    var build = (string)report.BenchmarkCase.Parameters[nameof(ReturningPlayerStartup.Build)];
    var seconds = statistics.Mean / 1e9;
    var figure = string.Create(CultureInfo.InvariantCulture, $"start-up of a returning player to the game scene, {build}: {seconds:F2} s");
    Console.WriteLine(build == ReturningPlayerStartup.Published
        ? (seconds <= 0.5 ? "goal met:     " : "goal NOT met: ") + figure + " (goal: at most 0.5 s)"
        : "beside it:    " + figure);
}
