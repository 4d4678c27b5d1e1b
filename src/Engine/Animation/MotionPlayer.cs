using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="MotionController"/> on its object. Each frame, after the updates and timed tasks, it
/// enters a state asked for with <see cref="Play"/>, advances the current clip (on scaled time unless
/// <see cref="UseUnscaledTime"/>), poses the object, fires the clip's events that the frame reached (each
/// once per pass, in time order, also when one frame jumps over several or over the end of a loop), and
/// then takes the first transition whose conditions hold: transitions from any state first, then those of
/// the current state, in the order given. A state is entered at time 0; its events at time 0 fire with the
/// next frame's advance. Being deactivated puts the player back to the default state with default
/// parameters when it is next enabled. Main thread only.
/// </summary>
public sealed class MotionPlayer : Component, IStepped
{
    /// <summary>Times this close count as reached, so sums of frame times land on authored times.</summary>
    const double Tolerance = 1e-6;

    MotionController? controller;
    float[] values = [];
    MotionState? state;
    int stateIndex;
    MotionState? requested;
    double elapsed;
    bool fresh;
    int generation;
    bool restartOnEnable;
    CurveTarget[] targets = [];
    long boundVersion = -1;
    HashSet<(string Kind, string Name)>? warned;

    /// <summary>The state machine played; setting another one (or null) starts it from its default state.</summary>
    public MotionController? Controller
    {
        get => controller;
        set
        {
            if (value == controller) return;
            controller = value;
            Restart();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1;

    public bool UseUnscaledTime { get; set; }

    public MotionState? CurrentState => state;

    public string? CurrentStateName => state?.Name;

    /// <summary>Passes of the current clip played so far: 0.5 is half-way through the first, 1 its end, 2.5 half-way through the third.</summary>
    public float NormalizedTime => state?.Clip is { } clip ? (float)(elapsed / clip.Length) : 1;

    /// <summary>
    /// A state will change or a clip is still playing: a <see cref="Play"/> is waiting, the current clip is
    /// not looping and has not reached its end, or a transition's conditions hold (it may wait for its exit time).
    /// </summary>
    public bool IsAnimating =>
        controller is not null
        && (requested is not null
            || state?.Clip is { } clip && !state.Loop && elapsed < clip.Length - Tolerance
            || FindTransition(checkExitTime: false) is not null);

    public void SetTrigger(string name) => Set(name, 1, ParameterKind.Trigger);

    public void ResetTrigger(string name) => Set(name, 0, ParameterKind.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, ParameterKind.Bool);

    public void SetInteger(string name, int value) => Set(name, value, ParameterKind.Int);

    public void SetFloat(string name, float value) => Set(name, value, ParameterKind.Float);

    /// <summary>Starts <paramref name="stateName"/> from its beginning on this frame's animation step.</summary>
    public void Play(string stateName)
    {
        if (controller is null)
        {
            if (FirstTime(("play", stateName))) Log.Warning($"'{Name}' cannot play '{stateName}': it has no animation controller.");
            return;
        }
        var index = controller.IndexOfState(stateName);
        if (index < 0)
        {
            if (FirstTime(("play", stateName))) Log.Warning($"The animation controller '{controller.Name}' of '{Name}' has no state '{stateName}'.");
            return;
        }
        requested = controller.States[index];
    }

    void Set(string name, float value, ParameterKind kind)
    {
        if (controller is null) return;
        var index = controller.IndexOfParameter(name);
        if (index < 0 || controller.Parameters[index].Kind != kind)
        {
            if (FirstTime(("parameter", name))) Log.Warning($"The animation controller '{controller.Name}' of '{Name}' has no {kind} parameter '{name}'.");
            return;
        }
        values[index] = value;
    }

    // ---- lifecycle ----------------------------------------------------------------------------------

    protected internal override void OnEnabled()
    {
        if (restartOnEnable)
        {
            restartOnEnable = false;
            Restart();
        }
        // A scene builder may add the animated children after it gave the player its controller.
        else if (state is not null) Bind(state.Clip);
        SceneObject.World.GetOrAddSystem<MotionRunner>().Add(this);
    }

    protected internal override void OnDisabled()
    {
        SceneObject.World.GetSystem<MotionRunner>()?.Remove(this);
        restartOnEnable = !SceneObject.ActiveInHierarchy;
    }

    protected internal override void OnCloned()
    {
        // The copied targets point into the original's tree.
        warned = null;
        targets = [];
        if (state is not null) Bind(state.Clip);
    }

    void Restart()
    {
        generation++;
        requested = null;
        state = null;
        values = controller is null ? [] : controller.Parameters.Select(p => p.Default).ToArray();
        if (controller is not null) Enter(controller.DefaultState);
    }

    // ---- the frame ----------------------------------------------------------------------------------

    /// <summary>One frame of <paramref name="deltaSeconds"/> (before the speeds apply).</summary>
    void IStepped.Step(double deltaSeconds)
    {
        if (controller is null || state is null) return;
        if (requested is { } next)
        {
            requested = null;
            Enter(next);
        }
        else if (boundVersion != SceneObject.World.HierarchyVersion) Bind(state.Clip);
        var run = generation;
        Advance(deltaSeconds * Speed * state.Speed);
        if (run != generation || requested is not null || !IsActiveAndEnabled) return;
        if (FindTransition(checkExitTime: true) is { } transition)
        {
            transition.ConsumeTriggers(values);
            Enter(controller.States[transition.To]);
        }
    }

    void Enter(MotionState next)
    {
        generation++;
        state = next;
        stateIndex = controller!.IndexOfState(next.Name);
        elapsed = 0;
        fresh = true;
        Bind(next.Clip);
        Pose(0);
    }

    void Advance(double delta)
    {
        var clip = state!.Clip;
        var from = elapsed;
        var startsPass = fresh;
        fresh = false;
        elapsed += delta;
        if (clip is null) return;
        Pose(LocalTime(clip, elapsed));
        if (clip.Events.Count > 0) FireEvents(clip, from, elapsed, startsPass);
    }

    double LocalTime(MotionClip clip, double time) =>
        state!.Loop ? time % clip.Length : Math.Min(time, clip.Length);

    void FireEvents(MotionClip clip, double from, double to, bool includeFrom)
    {
        var run = generation;
        double length = clip.Length;
        if (!state!.Loop)
        {
            FirePass(clip, from, Math.Min(to, length), includeFrom, run);
            return;
        }
        var firstPass = Math.Floor((from + Tolerance) / length);
        var lastPass = Math.Floor((to + Tolerance) / length);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var start = pass * length;
            var lo = pass == firstPass ? from - start : 0;
            var hi = pass == lastPass ? to - start : length;
            if (!FirePass(clip, lo, hi, pass != firstPass || includeFrom, run)) return;
        }
    }

    /// <summary>Fires the events in (lo, hi] ([lo, hi] when including lo); false when a handler changed the state.</summary>
    bool FirePass(MotionClip clip, double lo, double hi, bool includeLo, int run)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > hi + Tolerance) break;
            if (includeLo ? e.Time < lo - Tolerance : e.Time <= lo + Tolerance) continue;
            if (!MotionEventHandlers.Invoke(SceneObject, e))
                if (FirstTime(("event", e.Handler))) Log.Warning($"The animation event '{e.Handler}' of clip '{clip.Name}' found no handler on '{Name}'.");
            // A handler that changed or asked for another state ends this pass.
            if (run != generation || requested is not null || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    CompiledTransition? FindTransition(bool checkExitTime)
    {
        if (controller is null || state is null) return null;
        foreach (var t in controller.AnyState)
        {
            if (t.To == stateIndex && !t.CanTransitionToSelf) continue;
            if (Ready(t, checkExitTime)) return t;
        }
        foreach (var t in controller.FromState[stateIndex])
            if (Ready(t, checkExitTime)) return t;
        return null;
    }

    bool Ready(CompiledTransition t, bool checkExitTime) =>
        (!checkExitTime || t.ExitTime is not { } exit || NormalizedTime >= exit - Tolerance) && t.ConditionsHold(values);

    // ---- posing -------------------------------------------------------------------------------------

    void Bind(MotionClip? clip)
    {
        var curves = clip?.Curves ?? [];
        boundVersion = SceneObject.World.HierarchyVersion;
        if (targets.Length < curves.Count) targets = new CurveTarget[curves.Count];
        for (var i = 0; i < curves.Count; i++) targets[i] = CurveTarget.Find(SceneObject, curves[i]);
    }

    void Pose(double time)
    {
        if (state?.Clip is not { } clip) return;
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++) targets[i].Apply(curves[i], (float)time);
    }

    /// <summary>True the first time <paramref name="key"/> comes up, so each problem is logged once.</summary>
    bool FirstTime((string Kind, string Name) key) => (warned ??= []).Add(key);

    /// <summary>What one curve drives, found when its clip is entered.</summary>
    readonly struct CurveTarget
    {
        readonly SceneObject? target;
        readonly PropertyBinding property;
        readonly UiImage? sprite;

        CurveTarget(SceneObject target, PropertyBinding property, UiImage? sprite)
        {
            this.target = target;
            this.property = property;
            this.sprite = sprite;
        }

        /// <summary>A curve whose object or property is missing drives nothing.</summary>
        public static CurveTarget Find(SceneObject animated, MotionCurve curve)
        {
            var target = curve.Path.Length == 0 ? animated : animated.Find(curve.Path);
            if (target is null) return default;
            switch (curve.Property)
            {
                case MotionProperty.Active:
                    return new CurveTarget(target, default, null);
                case MotionProperty.Sprite:
                    return target.GetComponent<UiImage>() is { } holder ? new CurveTarget(target, default, holder) : default;
                default:
                    return PropertyBinding.TryCreate(target, ToObjectProperty(curve.Property), out var binding)
                        ? new CurveTarget(target, binding, null)
                        : default;
            }
        }

        public void Apply(MotionCurve curve, float time)
        {
            if (target is null || target.IsDestroyed) return;
            var value = curve.Evaluate(time);
            switch (curve.Property)
            {
                case MotionProperty.Active:
                    target.SetActive(value.X >= 0.5f);
                    break;
                case MotionProperty.Sprite:
                    if (!sprite!.IsDestroyed) sprite.Sprite = curve.SpriteFor(value);
                    break;
                default:
                    if (!property.IsGone) property.Write(value);
                    break;
            }
        }

        static ObjectProperty ToObjectProperty(MotionProperty p) => p switch
        {
            MotionProperty.Position => ObjectProperty.Position,
            MotionProperty.Scale => ObjectProperty.Scale,
            MotionProperty.Rotation => ObjectProperty.Rotation,
            MotionProperty.Color => ObjectProperty.Color,
            _ => ObjectProperty.Alpha,
        };
    }
}
