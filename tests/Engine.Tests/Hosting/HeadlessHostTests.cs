/*
 * Checks which frame lengths a HeadlessHost accepts and that its fixed steps keep up with them.
 * The expected counts rest on a fixed step of 0.02 s: accepted lengths divide it or are multiples
 * of it. 0.34 is refused although it is 17 whole steps, so there is also an upper limit.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

[Collection(EngineStateCollection.Name)]
public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(0.01, true)]
    [InlineData(0.005, true)]
    [InlineData(0.02, true)]
    [InlineData(0.12, true)]
    [InlineData(0.32, true)]
    [InlineData(0.3, true)]
    [InlineData(0.03, false)]
    [InlineData(0.015, false)]
    [InlineData(0.34, false)]
    [InlineData(0, false)]
    [InlineData(-0.02, false)]
    [InlineData(double.NaN, false)]
    public void A_frame_length_must_fit_the_fixed_step_and_keep_every_second(double seconds, bool allowed)
    {
        using var host = new HeadlessHost();

        var error = Record.Exception(() => host.FrameSeconds = seconds);

        Assert.Equal(allowed, error is null);
        if (!allowed) Assert.IsType<ArgumentOutOfRangeException>(error);
        // A refused value is not stored; FrameSeconds reads null.
        Assert.Equal(allowed ? seconds : null, host.FrameSeconds);
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(0.02)]
    [InlineData(0.06)]
    [InlineData(0.32)]
    public void The_steps_foretold_for_the_next_frame_are_the_steps_it_runs_and_no_time_is_dropped(double seconds)
    {
        using var host = new HeadlessHost { FrameSeconds = seconds };
        // 19.2 s is a whole number of frames for each length, for example 320 at 0.06; rounding
        // removes the floating-point error.
        var frames = (int)Math.Round(19.2 / seconds);

        for (var i = 0; i < frames; i++)
        {
            var foretold = host.FixedStepsInNextFrame;
            var before = host.World.FixedStepCount;
            host.Step();
            Assert.Equal(foretold, host.World.FixedStepCount - before);
        }

        // 19.2 / 0.02 = 960, whatever the frame length.
        Assert.Equal(960, host.World.FixedStepCount);
        Assert.Equal(19.2, host.World.TimeAsDouble, 6);
    }
}
