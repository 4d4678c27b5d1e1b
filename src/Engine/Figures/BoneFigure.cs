using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.Figures;

/// <summary>
/// Draws a <see cref="FigureData"/> at its object and plays its animations, posing the bones each frame
/// after the updates (on scaled time unless <see cref="UseUnscaledTime"/>). Drawn by the UI draw pass where
/// it sits in the hierarchy. Main thread only.
/// </summary>
public sealed class BoneFigure : Component, IRenderable, IStepped
{
    Queue<(FigureAnimation Animation, bool Loop)> queued = new();
    FigureData? data;
    FigureAnimation? current;
    bool looping;
    double time;
    Matrix3x2[] pose = [];

    /// <summary>The figure shown; setting it shows the setup pose and plays <see cref="StartAnimation"/>.</summary>
    public FigureData? Data
    {
        get => data;
        set
        {
            data = value;
            pose = new Matrix3x2[value?.Bones.Count ?? 0];
            current = null;
            queued.Clear();
            time = 0;
            PlayStart();
            Pose();
        }
    }

    /// <summary>Played, looping, whenever the figure gets its data or is enabled with nothing playing.</summary>
    public string? StartAnimation { get; set; }

    /// <summary>Multiplies the speed of every animation.</summary>
    public float TimeScale { get; set; } = 1;

    public bool UseUnscaledTime { get; set; }

    public string? CurrentAnimation => current?.Name;

    /// <summary>Seconds into the current animation (within its pass when it loops).</summary>
    public float Time => current is null ? 0 : (float)(looping ? time % current.Duration : Math.Min(time, current.Duration));

    /// <summary>Starts <paramref name="name"/> from its beginning, dropping anything queued.</summary>
    public void Play(string name, bool loop = true)
    {
        if (Find(name) is not { } animation) return;
        queued.Clear();
        Begin(animation, loop);
    }

    /// <summary>Plays <paramref name="name"/> once the current animation ends its pass (at once when nothing plays).</summary>
    public void Queue(string name, bool loop = true)
    {
        if (Find(name) is not { } animation) return;
        if (current is null) Begin(animation, loop);
        else queued.Enqueue((animation, loop));
    }

    /// <summary>Where the bone named <paramref name="bone"/> is, in the figure object's space; null when there is no such bone.</summary>
    public Matrix3x2? BoneMatrix(string bone) => data?.IndexOfBone(bone) is >= 0 and var i ? pose[i] : null;

    FigureAnimation? Find(string name)
    {
        if (data?.FindAnimation(name) is { } animation) return animation;
        Log.Warning($"The figure '{data?.Name}' on '{Name}' has no animation '{name}'.");
        return null;
    }

    void Begin(FigureAnimation animation, bool loop)
    {
        current = animation;
        looping = loop;
        time = 0;
        Pose();
    }

    void PlayStart()
    {
        if (current is null && StartAnimation is { } start && data?.FindAnimation(start) is { } animation) Begin(animation, loop: true);
    }

    protected internal override void OnEnabled()
    {
        PlayStart();
        SceneObject.World.GetOrAddSystem<FigureRunner>().Add(this);
    }

    protected internal override void OnDisabled() => SceneObject.World.GetSystem<FigureRunner>()?.Remove(this);

    protected internal override void OnCloned()
    {
        // The pose array and the queue would otherwise be shared with the original.
        pose = new Matrix3x2[data?.Bones.Count ?? 0];
        queued = new Queue<(FigureAnimation Animation, bool Loop)>(queued);
        Pose();
    }

    void IStepped.Step(double deltaSeconds)
    {
        if (current is null) return;
        time += deltaSeconds * TimeScale;
        // A queued animation takes over at the end of the pass, keeping the time past it.
        while (current is not null && time >= current.Duration && queued.TryDequeue(out var next))
        {
            time -= current.Duration;
            current = next.Animation;
            looping = next.Loop;
        }
        Pose();
    }

    void Pose() => data?.Pose(current, Time, pose);

    public void Draw(DrawList list, in RenderContext context)
    {
        if (data is null) return;
        var tint = Color.White with { A = context.Alpha };
        foreach (var slot in data.Slots)
        {
            var sprite = slot.Sprite;
            var placed = Matrix3x2.CreateScale(slot.Scale) * Matrix3x2.CreateRotation(slot.Rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(slot.Offset) * pose[slot.Bone] * context.World;
            // The sprite's pivot counts from its bottom-left corner; the screen's y points down.
            var rect = new RectangleF(-sprite.Pivot.X * sprite.Width, -(1 - sprite.Pivot.Y) * sprite.Height, sprite.Width, sprite.Height);
            var texture = sprite.Texture;
            var uv = new RectangleF((float)sprite.Source.X / texture.Width, (float)sprite.Source.Y / texture.Height,
                (float)sprite.Width / texture.Width, (float)sprite.Height / texture.Height);
            list.AddQuad(texture, rect, uv, tint, placed);
        }
    }
}

/// <summary>Poses every enabled figure, after the tweens.</summary>
sealed class FigureRunner : StepRunner<BoneFigure>
{
    public override int Order => 300;
}
