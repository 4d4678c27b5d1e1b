using Engine.Hosting;
using Engine.Net;

namespace Game.Tests.Support;

public static class HostSteps
{
    /// <summary>
    /// Real time after which a wait on another thread (a loopback server's reply, a held request) counts as a
    /// hang. Far beyond what the slowest, busiest machine takes, so only a game that never gets there fails.
    /// </summary>
    public static readonly TimeSpan HangCeiling = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Steps frames until the condition holds. While a request is out it pauses briefly between frames, so
    /// replies from other threads can arrive; fails the test only when the condition still does not hold after
    /// <see cref="HangCeiling"/> of real time.
    /// </summary>
    public static void StepUntil(this HeadlessHost host, Func<bool> condition, string? what = null)
    {
        var end = DateTime.UtcNow + HangCeiling;
        while (!condition())
        {
            if (DateTime.UtcNow > end) Assert.Fail("Timed out waiting" + (what is null ? "" : " for " + what));
            host.Step();
            if (HttpOperation.InFlight > 0) Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Steps at least <paramref name="frames"/> frames, then on until no request has been out for a few frames
    /// running: every reply on its way has been handed over and what it set off has gone and come back too,
    /// however slow the machine. <paramref name="held"/> tells how many requests the test's server is holding on
    /// purpose just then; those are not waited for.
    /// </summary>
    public static void Settle(this HeadlessHost host, int frames, Func<int>? held = null)
    {
        var stepped = 0;
        var quiet = 0;
        host.StepUntil(() =>
        {
            if (stepped++ < frames) return false;
            quiet = HttpOperation.InFlight <= (held?.Invoke() ?? 0) ? quiet + 1 : 0;
            return quiet > QuietFrames;
        }, what: "the requests out to be answered");
    }

    // A result is handed over at the start of the frame after its transfer ended; one more frame lets what
    // its callback set off go out.
    const int QuietFrames = 2;
}
