using System.Numerics;
using Engine.Content;
using Engine.Graphics;

namespace Engine.Figures;

/// <summary>One bone of the setup pose, placed relative to its parent (y down, degrees clockwise).</summary>
/// <param name="Parent">The index of the parent bone, which comes earlier in the list; -1 for the root.</param>
public sealed record BoneData(string Name, int Parent, Vector2 Position, float Rotation, Vector2 Scale);

/// <summary>A sprite attached to a bone, placed by its pivot at <paramref name="Offset"/> in the bone's space.</summary>
public sealed record SlotData(string Name, int Bone, Sprite Sprite, Vector2 Offset, float Rotation, Vector2 Scale);

public enum BoneChannel
{
    /// <summary>Degrees added to the setup rotation (value x).</summary>
    Rotate,

    /// <summary>Pixels added to the setup position (x, y).</summary>
    Translate,

    /// <summary>Factors of the setup scale (x, y).</summary>
    Scale,
}

public readonly record struct BoneKey(float Time, Vector2 Value);

/// <summary>Keys of one channel of one bone, straight lines between them.</summary>
public sealed class BoneTimeline
{
    readonly BoneKey[] keys;

    /// <exception cref="ArgumentException">No keys, or keys out of time order.</exception>
    public BoneTimeline(int bone, BoneChannel channel, IReadOnlyList<BoneKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Count; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"Key {i} comes before the key ahead of it; keys must be in time order.", nameof(keys));
        Bone = bone;
        Channel = channel;
        this.keys = [.. keys];
    }

    public int Bone { get; }

    public BoneChannel Channel { get; }

    public IReadOnlyList<BoneKey> Keys => keys;

    public Vector2 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return b.Time > a.Time ? Vector2.Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time)) : b.Value;
        }
        return keys[^1].Value;
    }
}

public sealed class FigureAnimation
{
    readonly BoneTimeline?[][] byChannel;

    /// <exception cref="ArgumentOutOfRangeException">The duration is not above 0.</exception>
    /// <exception cref="ArgumentException">Two timelines drive the same channel of one bone.</exception>
    public FigureAnimation(string name, float duration, IReadOnlyList<BoneTimeline> timelines)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(timelines);
        if (!(duration > 0) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "An animation lasts longer than 0 seconds.");
        Name = name;
        Duration = duration;
        Timelines = [.. timelines];
        var bones = timelines.Count == 0 ? 0 : timelines.Max(t => t.Bone) + 1;
        byChannel = [new BoneTimeline?[bones], new BoneTimeline?[bones], new BoneTimeline?[bones]];
        foreach (var t in timelines)
        {
            if (t.Bone < 0) throw new ArgumentException("A timeline names a bone below 0.", nameof(timelines));
            ref var slot = ref byChannel[(int)t.Channel][t.Bone];
            if (slot is not null) throw new ArgumentException($"Two {t.Channel} timelines drive bone {t.Bone}.", nameof(timelines));
            slot = t;
        }
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<BoneTimeline> Timelines { get; }

    internal Vector2? Value(BoneChannel channel, int bone, float time)
    {
        var timelines = byChannel[(int)channel];
        return bone < timelines.Length && timelines[bone] is { } t ? t.Evaluate(time) : null;
    }
}

/// <summary>A skeletal figure as data: its bone tree, the sprites on its bones in draw order, and its animations.</summary>
public sealed class FigureData
{
    readonly Dictionary<string, FigureAnimation> animations;

    static FigureData() => FigureFiles.Register();

    /// <exception cref="ArgumentException">A bone's parent does not come before it, a slot or timeline names a
    /// bone that is not there, or two animations share a name.</exception>
    public FigureData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<FigureAnimation> animations)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(animations);
        if (bones.Count == 0) throw new ArgumentException("A figure needs at least one bone.", nameof(bones));
        for (var i = 0; i < bones.Count; i++)
        {
            if (bones[i].Parent >= i || bones[i].Parent < -1)
                throw new ArgumentException($"The bone '{bones[i].Name}' must come after its parent.", nameof(bones));
        }
        foreach (var slot in slots)
            if (slot.Bone < 0 || slot.Bone >= bones.Count) throw new ArgumentException($"The slot '{slot.Name}' hangs on a bone that is not there.", nameof(slots));
        this.animations = new Dictionary<string, FigureAnimation>(StringComparer.Ordinal);
        foreach (var animation in animations)
        {
            if (!this.animations.TryAdd(animation.Name, animation))
                throw new ArgumentException($"The animation '{animation.Name}' appears twice.", nameof(animations));
            foreach (var timeline in animation.Timelines)
                if (timeline.Bone < 0 || timeline.Bone >= bones.Count)
                    throw new ArgumentException($"The animation '{animation.Name}' moves a bone that is not there.", nameof(animations));
        }
        Name = name;
        Bones = [.. bones];
        Slots = [.. slots];
    }

    /// <summary>
    /// The figure at a resource path such as "Figures/Kyng/Kyng_SkeletonData" (the format is described on
    /// <see cref="FigureFiles"/>), from <paramref name="store"/> (the shared store by default); null when it is
    /// missing or unreadable (logged). The same one while it is held, read again once released.
    /// </summary>
    public static FigureData? Load(string path, ContentStore? store = null) => (store ?? ContentStore.Shared).Load<FigureData>(path);

    public string Name { get; }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>Back to front.</summary>
    public IReadOnlyList<SlotData> Slots { get; }

    public IEnumerable<string> AnimationNames => animations.Keys;

    public FigureAnimation? FindAnimation(string name) => animations.GetValueOrDefault(name);

    public int IndexOfBone(string name)
    {
        for (var i = 0; i < Bones.Count; i++)
            if (Bones[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Writes each bone's placement in the figure's space into <paramref name="world"/> for
    /// <paramref name="animation"/> at <paramref name="time"/> seconds (the setup pose without an animation).
    /// </summary>
    public void Pose(FigureAnimation? animation, float time, Span<Matrix3x2> world)
    {
        if (world.Length < Bones.Count) throw new ArgumentException($"Room for {Bones.Count} bones is needed.", nameof(world));
        for (var i = 0; i < Bones.Count; i++)
        {
            var bone = Bones[i];
            var turn = animation?.Value(BoneChannel.Rotate, i, time)?.X ?? 0;
            var move = animation?.Value(BoneChannel.Translate, i, time) ?? Vector2.Zero;
            var scale = animation?.Value(BoneChannel.Scale, i, time) ?? Vector2.One;
            var local = Matrix3x2.CreateScale(bone.Scale * scale)
                * Matrix3x2.CreateRotation((bone.Rotation + turn) * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(bone.Position + move);
            world[i] = bone.Parent < 0 ? local : local * world[bone.Parent];
        }
    }
}
