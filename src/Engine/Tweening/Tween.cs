using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;

namespace Engine.Tweening;

/// <summary>What a tween does when a pass ends and another follows.</summary>
public enum LoopKind
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate forward and backward.</summary>
    Yoyo,
}

/// <summary>
/// A change of one value over time. Made by the factories below, a tween starts at once and advances in
/// every frame after the updates (on scaled time unless <see cref="SetUnscaledTime"/>); its start value is
/// read when its delay is over. A new tween of the same property of the same object replaces the running one
/// (which stops where it is, without its completion callback); a tween whose object is destroyed stops
/// silently. Main thread only.
/// </summary>
public abstract class Tween
{
    internal const int Infinite = -1;

    /// <summary>Times this close count as reached, so sums of frame times land on authored ends.</summary>
    internal const double Tolerance = 1e-6;

    float delay;
    Easing easing = Easing.Linear;
    int loops = 1;
    LoopKind loopKind;
    Action? completed;
    Action? updated;
    bool begun;
    int currentPass = -1;
    double time;

    internal TweenSequence? Owner { get; private set; }

    internal TweenRunner? Runner { get; set; }

    /// <summary>Seconds of one pass.</summary>
    public abstract float Duration { get; }

    public float Delay => delay;

    /// <summary>Passes to play; -1 for endless.</summary>
    public int Loops => loops;

    public bool UsesUnscaledTime { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Neither killed nor complete: it is waiting for its delay or playing.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    internal double Span => loops == Infinite ? double.PositiveInfinity : delay + (double)Duration * loops;

    internal virtual (SceneObject Target, ObjectProperty Property)? ReplacementKey => null;

    /// <summary>The object the tween changes has been destroyed.</summary>
    internal abstract bool TargetGone { get; }

    // ---- factories --------------------------------------------------------------------------------------

    /// <summary>Moves a UI rect's anchored position, or a plain object's local position, to <paramref name="to"/>.</summary>
    public static Tween Move(SceneObject target, Vector2 to, float duration) =>
        PropertyTween.Start(target, ObjectProperty.Position, new Vector4(to, 0, 0), duration);

    public static Tween Scale(SceneObject target, Vector2 to, float duration) =>
        PropertyTween.Start(target, ObjectProperty.Scale, new Vector4(to, 0, 0), duration);

    /// <summary>Turns the object to <paramref name="degrees"/> (clockwise on screen).</summary>
    public static Tween Rotate(SceneObject target, float degrees, float duration) =>
        PropertyTween.Start(target, ObjectProperty.Rotation, new Vector4(degrees, 0, 0, 0), duration);

    /// <summary>Resizes a UI rect.</summary>
    /// <exception cref="ArgumentException">The object has no UI rect.</exception>
    public static Tween Size(SceneObject target, Vector2 to, float duration) =>
        PropertyTween.Start(target, ObjectProperty.Size, new Vector4(to, 0, 0), duration);

    /// <summary>Changes the colour of the object's graphic (alpha included).</summary>
    /// <exception cref="ArgumentException">The object has no coloured graphic.</exception>
    public static Tween Tint(SceneObject target, Color to, float duration) =>
        PropertyTween.Start(target, ObjectProperty.Color, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Fades the object's group, or its graphic when it has no group, to <paramref name="alpha"/>.</summary>
    /// <exception cref="ArgumentException">The object has neither a group nor a coloured graphic.</exception>
    public static Tween Fade(SceneObject target, float alpha, float duration) =>
        PropertyTween.Start(target, ObjectProperty.Alpha, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>
    /// Drives any number from its value at the start (read through <paramref name="getter"/>) to
    /// <paramref name="to"/>. With an <paramref name="owner"/> the tween stops silently once that object is
    /// destroyed. Such tweens never replace one another.
    /// </summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration, SceneObject? owner = null) =>
        FloatTween.Start(getter, setter, to, duration, owner);

    /// <summary>An empty sequence to fill with <see cref="TweenSequence.Append"/> and its kin.</summary>
    public static TweenSequence Sequence() => TweenSequence.Start();

    // ---- options ----------------------------------------------------------------------------------------

    public Tween SetDelay(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        delay = seconds;
        return this;
    }

    public Tween SetEase(Easing value)
    {
        easing = value;
        return this;
    }

    /// <param name="count">Passes to play, at least 1; -1 plays for ever.</param>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        if (count < 1 && count != Infinite)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Play at least one pass, or -1 for endless loops.");
        if (count == Infinite && Owner is not null)
            throw new InvalidOperationException("A tween inside a sequence cannot loop for ever: the sequence would never end.");
        loops = count;
        loopKind = kind;
        return this;
    }

    /// <summary>Advance on real time, so the tween runs while the game's time scale is 0.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Called once, after the last pass has set its end value.</summary>
    public Tween OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Called after every change of the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        updated += callback;
        return this;
    }

    // ---- control ----------------------------------------------------------------------------------------

    /// <summary>Stops where it is; the completion callback is not called.</summary>
    public void Kill()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
    }

    /// <summary>Jumps to the end value (the end of one pass for endless loops), calls the completion callback and stops.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (loops != Infinite)
        {
            SetTime(Span);
            return;
        }
        if (TargetGone) { Kill(); return; }
        EnsureBegun();
        ApplyProgress(EasingCurves.Evaluate(easing, 1));
        Finish();
    }

    // ---- playing ----------------------------------------------------------------------------------------

    /// <summary>Runs one frame of a tween that plays on its own; false once it is done with.</summary>
    internal bool Advance(double deltaSeconds)
    {
        if (Owner is not null || !IsActive) return false;
        SetTime(time + deltaSeconds);
        return IsActive;
    }

    /// <summary>Shows the tween as it is <paramref name="seconds"/> after it began, delay included.</summary>
    internal void SetTime(double seconds)
    {
        if (!IsActive) return;
        if (TargetGone)
        {
            Kill();
            return;
        }
        time = seconds;
        var played = seconds - delay;
        if (played < 0)
        {
            if (!begun) return;
            played = 0;
        }
        EnsureBegun();
        Goto(played);
        Notify(updated);
        if (played >= Span - delay - Tolerance && IsActive) Finish();
    }

    void EnsureBegun()
    {
        if (begun) return;
        begun = true;
        Begin();
    }

    void Goto(double played)
    {
        double d = Duration;
        int pass;
        double inPass;
        if (d <= 0)
        {
            pass = loops == Infinite ? 0 : loops - 1;
            inPass = 0;
        }
        else
        {
            pass = (int)Math.Floor((played + Tolerance) / d);
            inPass = Math.Max(0, played - pass * d);
            if (loops != Infinite && pass >= loops)
            {
                pass = loops - 1;
                inPass = d;
            }
        }
        if (currentPass >= 0 && pass != currentPass)
        {
            // A frame may cross the end of a pass: that pass first shows its end, as a slower frame rate would.
            ApplyPass(currentPass, d);
            if (loopKind == LoopKind.Restart) Rewind();
        }
        currentPass = pass;
        ApplyPass(pass, inPass);
    }

    void ApplyPass(int pass, double inPass)
    {
        double d = Duration;
        var forward = loopKind == LoopKind.Restart || pass % 2 == 0;
        var progress = d > 0 ? (float)(inPass / d) : 1;
        ApplyProgress(EasingCurves.Evaluate(easing, forward ? progress : 1 - progress));
    }

    void Finish()
    {
        IsComplete = true;
        Notify(completed);
        OnKilled();
    }

    /// <summary>Lets a sequence play its children again from the start.</summary>
    internal void ResetPlayback()
    {
        currentPass = -1;
        time = 0;
        IsComplete = false;
    }

    internal void Adopt(TweenSequence sequence)
    {
        if (Owner is not null) throw new ArgumentException("The tween already belongs to a sequence.");
        if (begun || time > 0 || !IsActive) throw new ArgumentException("Only a tween that has not started can join a sequence.");
        if (loops == Infinite) throw new ArgumentException("A tween that loops for ever cannot join a sequence.");
        Owner = sequence;
        Runner?.ReleaseKey(this);
    }

    static void Notify(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at eased progress <paramref name="eased"/> of a pass (0 start, 1 end; may overshoot).</summary>
    protected abstract void ApplyProgress(float eased);

    /// <summary>A pass ended and the next starts from the beginning.</summary>
    protected virtual void Rewind() { }

    /// <summary>The tween stopped for good (killed or complete).</summary>
    protected virtual void OnKilled() => Runner?.ReleaseKey(this);
}
