using Engine.Content;

namespace Engine.Animation;

public enum ParameterKind
{
    /// <summary>Set until a transition that tests it fires (or it is reset).</summary>
    Trigger,
    Bool,
    Int,
    Float,
}

public enum ConditionMode
{
    /// <summary>The trigger is set or the bool is true.</summary>
    If,

    /// <summary>The bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <param name="Default">The starting value: 0 or 1 for bools, the number for ints and floats.</param>
public sealed record MotionParameter(string Name, ParameterKind Kind, float Default = 0);

public sealed record MotionCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

/// <summary>One state: a clip played at a speed; without a clip the state holds the pose it was left in.</summary>
public sealed class MotionState
{
    /// <param name="loop">Whether the clip repeats; null keeps the clip's own setting.</param>
    public MotionState(string name, MotionClip? clip, float speed = 1, bool? loop = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(speed >= 0) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed is 0 or more.");
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop ?? clip?.Loop ?? false;
    }

    public string Name { get; }

    public MotionClip? Clip { get; }

    public float Speed { get; }

    public bool Loop { get; }
}

/// <summary>
/// A move to <see cref="To"/> when every condition holds and, with an <see cref="ExitTime"/>, once the
/// state has played that far (in passes of its clip: 1 is the end of the first pass). The move is
/// immediate. A transition without <see cref="From"/> leaves any state.
/// </summary>
public sealed record MotionTransition(string? From, string To, IReadOnlyList<MotionCondition> Conditions, float? ExitTime = null, bool CanTransitionToSelf = true);

/// <summary>
/// An animation state machine as data: states, parameters and transitions. Shared by every player that
/// uses it; all run-time values live in the player.
/// </summary>
public sealed class MotionController
{
    readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    static MotionController() => MotionFiles.Register();

    /// <summary>
    /// The controller at a resource path such as "Animations/Controllers/Cell" (see <see cref="MotionFiles"/>
    /// for the format), with its clips, from <paramref name="store"/> (the shared store by default); null when
    /// it is missing or unreadable (logged). The same one while it is held, read again once released.
    /// </summary>
    public static MotionController? Load(string path, ContentStore? store = null) => (store ?? ContentStore.Shared).Load<MotionController>(path);

    /// <exception cref="ArgumentException">A name is repeated, a transition or condition names something missing,
    /// a condition does not suit its parameter, or a transition has neither a condition nor an exit time.</exception>
    public MotionController(string name, IReadOnlyList<MotionState> states, string defaultState,
        IReadOnlyList<MotionParameter>? parameters = null, IReadOnlyList<MotionTransition>? transitions = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(states);
        Name = name;
        States = [.. states];
        Parameters = parameters is null ? [] : [.. parameters];
        for (var i = 0; i < States.Count; i++)
        {
            if (!stateIndex.TryAdd(States[i].Name, i))
                throw new ArgumentException($"The state '{States[i].Name}' appears twice.", nameof(states));
        }
        for (var i = 0; i < Parameters.Count; i++)
        {
            if (!parameterIndex.TryAdd(Parameters[i].Name, i))
                throw new ArgumentException($"The parameter '{Parameters[i].Name}' appears twice.", nameof(parameters));
        }
        DefaultState = States[IndexOfState(defaultState) is var d and >= 0 ? d
            : throw new ArgumentException($"The default state '{defaultState}' is not one of the states.", nameof(defaultState))];

        var any = new List<CompiledTransition>();
        var byState = States.Select(_ => new List<CompiledTransition>()).ToArray();
        foreach (var t in transitions ?? [])
        {
            var compiled = Compile(t);
            if (t.From is null) any.Add(compiled);
            else byState[IndexOfState(t.From) is var f and >= 0 ? f
                : throw new ArgumentException($"A transition leaves the unknown state '{t.From}'.", nameof(transitions))].Add(compiled);
        }
        AnyState = [.. any];
        FromState = byState.Select(list => list.ToArray()).ToArray();
    }

    public string Name { get; }

    public IReadOnlyList<MotionState> States { get; }

    public MotionState DefaultState { get; }

    public IReadOnlyList<MotionParameter> Parameters { get; }

    internal CompiledTransition[] AnyState { get; }

    internal CompiledTransition[][] FromState { get; }

    public int IndexOfState(string name) => stateIndex.GetValueOrDefault(name, -1);

    public int IndexOfParameter(string name) => parameterIndex.GetValueOrDefault(name, -1);

    CompiledTransition Compile(MotionTransition t)
    {
        var to = IndexOfState(t.To);
        if (to < 0) throw new ArgumentException($"A transition goes to the unknown state '{t.To}'.", nameof(t));
        if (t.Conditions.Count == 0 && t.ExitTime is null)
            throw new ArgumentException($"The transition to '{t.To}' has neither a condition nor an exit time, so it would fire on every frame.", nameof(t));
        var conditions = new CompiledCondition[t.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = t.Conditions[i];
            var p = IndexOfParameter(c.Parameter);
            if (p < 0) throw new ArgumentException($"A condition of the transition to '{t.To}' tests the unknown parameter '{c.Parameter}'.", nameof(t));
            var kind = Parameters[p].Kind;
            var fits = kind switch
            {
                ParameterKind.Trigger => c.Mode == ConditionMode.If,
                ParameterKind.Bool => c.Mode is ConditionMode.If or ConditionMode.IfNot,
                ParameterKind.Int => c.Mode is ConditionMode.Greater or ConditionMode.Less or ConditionMode.Equals or ConditionMode.NotEqual,
                _ => c.Mode is ConditionMode.Greater or ConditionMode.Less,
            };
            if (!fits) throw new ArgumentException($"The {kind} parameter '{c.Parameter}' cannot be tested with {c.Mode}.", nameof(t));
            conditions[i] = new CompiledCondition(p, c.Mode, c.Threshold, kind == ParameterKind.Trigger);
        }
        return new CompiledTransition(to, conditions, t.ExitTime, t.CanTransitionToSelf);
    }
}

internal readonly record struct CompiledCondition(int Parameter, ConditionMode Mode, float Threshold, bool IsTrigger)
{
    public bool Holds(float[] values)
    {
        var v = values[Parameter];
        return Mode switch
        {
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            ConditionMode.Greater => v > Threshold,
            ConditionMode.Less => v < Threshold,
            ConditionMode.Equals => (int)v == (int)Threshold,
            _ => (int)v != (int)Threshold,
        };
    }
}

internal sealed record CompiledTransition(int To, CompiledCondition[] Conditions, float? ExitTime, bool CanTransitionToSelf)
{
    public bool ConditionsHold(float[] values)
    {
        foreach (var c in Conditions)
            if (!c.Holds(values)) return false;
        return true;
    }

    /// <summary>Clears the triggers this transition tested, as it fires.</summary>
    public void ConsumeTriggers(float[] values)
    {
        foreach (var c in Conditions)
            if (c.IsTrigger) values[c.Parameter] = 0;
    }
}
