using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. Each child plays at its place on the timeline with its own
/// delay, easing and loops; the sequence's own options apply to the whole timeline. Children are added
/// before the sequence starts playing (the frame after it is made); callbacks run when the timeline plays
/// forward past their time.
/// </summary>
public sealed class TweenSequence : Tween
{
    readonly List<Entry> entries = [];
    readonly List<(double Time, Action Callback)> callbacks = [];
    double duration;
    double lastStart;
    double shown = -1;
    bool locked;

    readonly record struct Entry(Tween Tween, double Start)
    {
        public double End => Start + Tween.Span;
    }

    TweenSequence() { }

    internal static TweenSequence Start()
    {
        var sequence = new TweenSequence();
        TweenRunner.Of(World.Current).Add(sequence);
        return sequence;
    }

    public override float Duration => (float)duration;

    internal override bool TargetGone => false;

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public TweenSequence Append(Tween tween)
    {
        var start = duration;
        InsertAt(start, tween);
        lastStart = start;
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> together with the one appended last.</summary>
    public TweenSequence Join(Tween tween) => InsertAt(lastStart, tween);

    /// <summary>Plays <paramref name="tween"/> from <paramref name="seconds"/> after the sequence starts.</summary>
    public TweenSequence Insert(float seconds, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return InsertAt(seconds, tween);
    }

    TweenSequence InsertAt(double seconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        EnsureOpen();
        tween.Adopt(this);
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Start > seconds) at--;
        entries.Insert(at, new Entry(tween, seconds));
        duration = Math.Max(duration, seconds + tween.Span);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before whatever is appended next.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        EnsureOpen();
        lastStart = duration;
        duration += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches everything added so far.</summary>
    public TweenSequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        callbacks.Add((duration, callback));
        return this;
    }

    void EnsureOpen()
    {
        if (locked) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    protected override void Begin() => locked = true;

    protected override void ApplyProgress(float eased) => MoveTo(Math.Clamp(eased * duration, 0, duration));

    protected override void Rewind()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var child = entries[i].Tween;
            child.ResetPlayback();
            child.SetTime(0);
        }
        shown = -1;
    }

    protected override void OnKilled()
    {
        base.OnKilled();
        foreach (var entry in entries) entry.Tween.Kill();
    }

    void MoveTo(double now)
    {
        var previous = shown;
        shown = now;
        var low = Math.Min(previous, now);
        var high = Math.Max(previous, now);
        if (now >= previous)
        {
            for (var i = 0; i < entries.Count; i++) Touch(entries[i], now, low, high, backward: false);
            RunCallbacks(previous, now);
        }
        else
        {
            // Going back, the earliest child of a property must be the last to write it.
            for (var i = entries.Count - 1; i >= 0; i--) Touch(entries[i], now, low, high, backward: true);
        }
    }

    static void Touch(in Entry entry, double now, double low, double high, bool backward)
    {
        if (entry.End < low || entry.Start > high) return;
        if (backward && entry.Tween.IsComplete) entry.Tween.ResetPlayback();
        entry.Tween.SetTime(Math.Clamp(now - entry.Start, 0, entry.Tween.Span));
    }

    void RunCallbacks(double previous, double now)
    {
        foreach (var (at, callback) in callbacks)
        {
            if (at <= previous + Tolerance || at > now + Tolerance) continue;
            try { callback(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
