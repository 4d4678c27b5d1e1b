namespace Engine.Timing;

/// <summary>What a timed task can wait for; yield one of these (or null for the next frame).</summary>
public abstract class WaitInstruction
{
    internal WaitInstruction() { }
}

public static class Wait
{
    /// <summary>Resume at the next frame (the same as yielding null).</summary>
    public static readonly WaitInstruction NextFrame = new NextFrameWait();

    /// <summary>Resume after the next fixed step.</summary>
    public static readonly WaitInstruction NextFixedStep = new FixedStepWait();

    /// <summary>Resume once <paramref name="seconds"/> of scaled time have passed (never in the same frame).</summary>
    public static WaitInstruction Seconds(double seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Resume once <paramref name="seconds"/> of unscaled time have passed (never in the same frame).</summary>
    public static WaitInstruction RealSeconds(double seconds) => new SecondsWait(seconds, scaled: false);

    /// <summary>Resume at the first frame after this one on which <paramref name="condition"/> holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)), expected: true);

    /// <summary>Resume at the first frame after this one on which <paramref name="condition"/> no longer holds.</summary>
    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)), expected: false);

    /// <summary>Resume at the first frame after this one on which the operation is done.</summary>
    public static WaitInstruction For(IPendingOperation operation) => new OperationWait(operation ?? throw new ArgumentNullException(nameof(operation)));
}

sealed class NextFrameWait : WaitInstruction;

sealed class FixedStepWait : WaitInstruction;

sealed class SecondsWait(double seconds, bool scaled) : WaitInstruction
{
    public double Seconds { get; } = seconds;
    public bool Scaled { get; } = scaled;
}

sealed class ConditionWait(Func<bool> condition, bool expected) : WaitInstruction
{
    public bool IsMet() => condition() == expected;
}

sealed class OperationWait(IPendingOperation operation) : WaitInstruction
{
    public IPendingOperation Operation { get; } = operation;
}
