using Engine.Hosting;

namespace Game.Tests.Support;

public static class HostSteps
{
    /// <summary>
    /// Steps frames until the condition holds, pausing briefly between frames so replies from other
    /// threads can arrive; fails the test after <paramref name="seconds"/> of real time.
    /// </summary>
    public static void StepUntil(this HeadlessHost host, Func<bool> condition, double seconds = 15, string? what = null)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) Assert.Fail("Timed out waiting" + (what is null ? "" : " for " + what));
            host.Step();
            Thread.Sleep(1);
        }
    }
}
