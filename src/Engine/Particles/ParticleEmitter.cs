using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>In the emitter's space: they move with it.</summary>
    Local,

    /// <summary>In world space: they stay where they were emitted when the emitter moves.</summary>
    World,
}

/// <summary><paramref name="Count"/> particles at once, <paramref name="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Emits small sprites (or solid squares) from its object's origin and moves them each frame after the
/// updates; drawn by the UI draw pass where it sits in the hierarchy, so it works inside UI layers. A cycle
/// lasts <see cref="Duration"/> seconds and emits <see cref="RateOverTime"/> particles a second plus its
/// <see cref="Bursts"/>; a looping emitter starts the next cycle at once. Main thread only.
/// </summary>
public sealed class ParticleEmitter : Component, IRenderable, IStepped
{
    Particle[] particles = [];
    int count;
    bool playing;
    double cycleTime;
    double owed;
    int nextBurst;
    int? seed;
    Random random = new();
    ParticleBurst[] bursts = [];

    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }

    public float Duration { get; set; } = 1;

    public bool Looping { get; set; } = true;

    /// <summary>Starts a cycle whenever the emitter is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles a second, spread evenly over the cycle.</summary>
    public float RateOverTime { get; set; } = 10;

    /// <summary>In any order; each fires once per cycle.</summary>
    public IReadOnlyList<ParticleBurst> Bursts
    {
        get => bursts;
        set => bursts = [.. (value ?? throw new ArgumentNullException(nameof(value))).OrderBy(b => b.Time)];
    }

    public float LifetimeMin { get; set; } = 1;

    public float LifetimeMax { get; set; } = 1;

    /// <summary>Reference pixels a second.</summary>
    public float SpeedMin { get; set; } = 100;

    public float SpeedMax { get; set; } = 100;

    /// <summary>The middle of the cone of directions, in degrees clockwise from right (-90 is up).</summary>
    public float Direction { get; set; } = -90;

    /// <summary>The cone's full width in degrees; 360 sends particles every way.</summary>
    public float ConeAngle { get; set; }

    /// <summary>Reference pixels a second per second, added to every particle's velocity (positive y pulls down).</summary>
    public Vector2 Gravity { get; set; }

    public float StartSize { get; set; } = 10;

    public float EndSize { get; set; } = 10;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>Emission pauses while this many particles live.</summary>
    public int MaxParticles { get; set; } = 100;

    public SimulationSpace Space { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Makes the random choices repeat: the same seed gives the same particles.</summary>
    public int? Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = value is { } s ? new Random(s) : new Random();
        }
    }

    /// <summary>Emitting (particles may outlive it).</summary>
    public bool IsPlaying => playing;

    public int ParticleCount => count;

    /// <summary>Starts a cycle from its beginning unless one is playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        cycleTime = 0;
        owed = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; the living particles play out.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every living particle.</summary>
    public void Clear() => count = 0;

    protected internal override void OnEnabled()
    {
        SceneObject.World.GetOrAddSystem<ParticleRunner>().Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        SceneObject.World.GetSystem<ParticleRunner>()?.Remove(this);
        Stop();
        Clear();
    }

    protected internal override void OnCloned()
    {
        // The copy starts empty, with a random source of its own.
        particles = [];
        count = 0;
        playing = false;
        Seed = seed;
    }

    void IStepped.Step(double deltaSeconds)
    {
        var dt = (float)deltaSeconds;
        Simulate(dt);
        if (playing) Emit(deltaSeconds);
    }

    void Simulate(float dt)
    {
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void Emit(double deltaSeconds)
    {
        var duration = Math.Max(Duration, 1e-3);
        var left = deltaSeconds;
        while (playing)
        {
            // Within one cycle: the rate's share and the bursts this stretch of time reaches.
            var span = Math.Min(left, duration - cycleTime);
            var end = cycleTime + span;
            owed += RateOverTime * span;
            var due = (int)(owed + 1e-6);
            owed -= due;
            Spawn(due);
            while (nextBurst < bursts.Length && bursts[nextBurst].Time <= end + 1e-6)
                Spawn(bursts[nextBurst++].Count);
            cycleTime = end;
            left -= span;
            if (cycleTime < duration - 1e-6) break;
            if (!Looping)
            {
                playing = false;
                break;
            }
            cycleTime = 0;
            nextBurst = 0;
            if (left <= 0) break;
        }
    }

    void Spawn(int how)
    {
        if (how <= 0) return;
        how = Math.Min(how, MaxParticles - count);
        if (how <= 0) return;
        if (particles.Length < MaxParticles) Array.Resize(ref particles, MaxParticles);
        var toWorld = SceneObject.WorldMatrix;
        for (var i = 0; i < how; i++)
        {
            var angle = (Direction + (float)(random.NextDouble() - 0.5) * ConeAngle) * MathF.PI / 180f;
            var speed = Between(SpeedMin, SpeedMax);
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            var position = Vector2.Zero;
            if (Space == SimulationSpace.World)
            {
                position = Vector2.Transform(position, toWorld);
                var turned = Vector2.TransformNormal(velocity, toWorld);
                velocity = turned == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(turned) * speed;
            }
            particles[count++] = new Particle { Position = position, Velocity = velocity, Lifetime = Math.Max(1e-3f, Between(LifetimeMin, LifetimeMax)) };
        }
    }

    float Between(float a, float b) => a + (float)random.NextDouble() * (b - a);

    public void Draw(DrawList list, in RenderContext context)
    {
        if (count == 0) return;
        var toObject = Matrix3x2.Identity;
        if (Space == SimulationSpace.World && !Matrix3x2.Invert(SceneObject.WorldMatrix, out toObject)) return;
        var texture = Sprite?.Texture;
        var uv = Sprite is { } s
            ? new RectangleF((float)s.Source.X / s.Texture.Width, (float)s.Source.Y / s.Texture.Height,
                (float)s.Source.Width / s.Texture.Width, (float)s.Source.Height / s.Texture.Height)
            : new RectangleF(0, 0, 1, 1);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            var size = StartSize + (EndSize - StartSize) * t;
            var color = Color.Lerp(StartColor, EndColor, t);
            color = color with { A = color.A * context.Alpha };
            var at = Space == SimulationSpace.World ? Vector2.Transform(p.Position, toObject) : p.Position;
            list.AddQuad(texture, new RectangleF(at.X - size / 2, at.Y - size / 2, size, size), uv, color, context.World);
        }
    }
}

/// <summary>Moves and emits the particles of every enabled emitter, after the figures.</summary>
sealed class ParticleRunner : StepRunner<ParticleEmitter>
{
    public override int Order => 400;
}
