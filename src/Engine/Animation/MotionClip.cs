using System.Numerics;
using Engine.Content;
using Engine.Graphics;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>What a curve of a clip drives on its object.</summary>
public enum MotionProperty
{
    /// <summary>x, y: a UI rect's anchored position, otherwise the local position.</summary>
    Position,

    /// <summary>x, y.</summary>
    Scale,

    /// <summary>x: degrees, clockwise on screen.</summary>
    Rotation,

    /// <summary>Red, green, blue, alpha of the object's UI graphic.</summary>
    Color,

    /// <summary>x: the object's UI group alpha, otherwise its UI graphic's alpha.</summary>
    Alpha,

    /// <summary>x: the index of the frame among the curve's sprites, shown by the object's UI image; always stepped.</summary>
    Sprite,

    /// <summary>x: active when 0.5 or more; always stepped.</summary>
    Active,
}

public enum CurveInterpolation
{
    Linear,

    /// <summary>Each key's value holds until the next key.</summary>
    Stepped,
}

/// <param name="Ease">How the segment that starts at this key reaches the next key.</param>
public readonly record struct MotionKey(float Time, Vector4 Value, Easing Ease = Easing.Linear);

/// <summary>Key frames of one property of the animated object or of a descendant named by a path.</summary>
public sealed class MotionCurve
{
    readonly MotionKey[] keys;

    /// <param name="path">A "/"-separated path of child names below the animated object; empty for the object itself.</param>
    /// <param name="sprites">The frames of a <see cref="MotionProperty.Sprite"/> curve.</param>
    /// <exception cref="ArgumentException">No keys, keys out of time order, or a sprite curve without sprites.</exception>
    public MotionCurve(MotionProperty property, IReadOnlyList<MotionKey> keys, string path = "",
        CurveInterpolation interpolation = CurveInterpolation.Linear, IReadOnlyList<Sprite>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Count == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Key {i} at {keys[i].Time} s comes before the key ahead of it; keys must be in time order.", nameof(keys));
        }
        if (property == MotionProperty.Sprite && (sprites is null || sprites.Count == 0))
            throw new ArgumentException("A sprite curve needs the sprites its keys pick from.", nameof(sprites));
        Property = property;
        this.keys = [.. keys];
        Path = path;
        Interpolation = property is MotionProperty.Sprite or MotionProperty.Active ? CurveInterpolation.Stepped : interpolation;
        Sprites = sprites ?? [];
    }

    public MotionProperty Property { get; }

    public string Path { get; }

    public IReadOnlyList<MotionKey> Keys => keys;

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The value at <paramref name="time"/> seconds; before the first key its value, after the last the last.</summary>
    public Vector4 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        var lo = 0;
        var hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        if (Interpolation == CurveInterpolation.Stepped) return a.Value;
        var b = keys[hi];
        var t = (time - a.Time) / (b.Time - a.Time);
        return Vector4.Lerp(a.Value, b.Value, EasingCurves.Evaluate(a.Ease, t));
    }

    /// <summary>The sprite a value of this curve shows.</summary>
    internal Sprite SpriteFor(Vector4 value) => Sprites[Math.Clamp((int)value.X, 0, Sprites.Count - 1)];
}

/// <summary>
/// A call made when a clip reaches <see cref="Time"/>: every component of the animated object that has a
/// method named <see cref="Handler"/> with no parameter, or one int, float, string or object parameter,
/// receives it with the matching argument.
/// </summary>
public sealed class MotionEvent
{
    object?[]? intArguments;
    object?[]? floatArguments;
    object?[]? stringArguments;
    object?[]? objectArguments;

    public MotionEvent(float time, string handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(handler);
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        Time = time;
        Handler = handler;
    }

    public float Time { get; }

    public string Handler { get; }

    public int IntArgument { get; init; }

    public float FloatArgument { get; init; }

    public string? StringArgument { get; init; }

    public object? ObjectArgument { get; init; }

    /// <summary>The argument list for a handler whose one parameter is of <paramref name="type"/> (null: none).</summary>
    internal object?[] ArgumentsFor(Type? type) =>
        type is null ? []
        : type == typeof(int) ? intArguments ??= [IntArgument]
        : type == typeof(float) ? floatArguments ??= [FloatArgument]
        : type == typeof(string) ? stringArguments ??= [StringArgument]
        : objectArguments ??= [ObjectArgument];
}

/// <summary>A timed set of curves and events.</summary>
public sealed class MotionClip
{
    static MotionClip() => MotionFiles.Register();

    /// <summary>The clip at a resource path such as "Animations/Clips/Cell_Shake"; null when missing or unreadable (logged).</summary>
    public static MotionClip? Load(string path, ContentStore? store = null) => (store ?? ContentStore.Shared).Load<MotionClip>(path);

    /// <exception cref="ArgumentOutOfRangeException">The length is not above 0.</exception>
    /// <exception cref="ArgumentException">An event lies beyond the clip's length.</exception>
    public MotionClip(string name, float length, bool loop, IReadOnlyList<MotionCurve>? curves = null, IReadOnlyList<MotionEvent>? events = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts longer than 0 seconds.");
        Name = name;
        Length = length;
        Loop = loop;
        Curves = curves is null ? [] : [.. curves];
        var sorted = events is null ? [] : events.OrderBy(e => e.Time).ToArray();
        foreach (var e in sorted)
        {
            if (e.Time > length)
                throw new ArgumentException($"The event '{e.Handler}' at {e.Time} s lies beyond the clip's {length} s.", nameof(events));
        }
        Events = sorted;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<MotionCurve> Curves { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<MotionEvent> Events { get; }
}
