using System.Text.Json.Serialization;
using Engine.Core;

namespace Game.Story;

/// <summary>
/// One authored reaction of a script (a step's start event, a sentence's event): the name of a call from
/// <see cref="SceneActions"/> and, for calls that act on an object, the path of that object.
/// </summary>
public sealed record SceneAction(
    [property: JsonPropertyName("call")] string call,
    [property: JsonPropertyName("target")] string? target = null);

/// <summary>
/// What an authored event runs: the actions bound when the script was loaded, plus listeners added by
/// code, in the order they were added.
/// </summary>
public sealed class SceneEvent
{
    readonly List<Action> listeners = [];

    /// <summary>The authored actions it was bound from (written back when a script is saved).</summary>
    public List<SceneAction> Authored { get; } = [];

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}

/// <summary>
/// The one vocabulary of authored calls. Each name binds to an action on the scene when a script is
/// loaded, so a misspelt name or a path that names nothing is found at load time, not when it fires.
/// </summary>
public static class SceneActions
{
    sealed record Entry(bool NeedsTarget, Func<SceneObject?, Action> Bind);

    static readonly Dictionary<string, Entry> Table = new(StringComparer.Ordinal)
    {
        ["Activate"] = new(true, target => () => target!.SetActive(true)),
        ["Deactivate"] = new(true, target => () => target!.SetActive(false)),
        ["Toggle"] = new(true, target => () => target!.SetActive(!target.ActiveSelf)),
        ["Click"] = new(true, target => () => TutorialButton.Own(target!)?.Press()),
        ["EndOfAllTutotorial"] = new(false, _ => () => MenuTutorialManager.instance?.EndOfAllTutotorial()),
        ["NextStep"] = new(false, _ => () => MenuTutorialManager.instance?.NextStep(false)),
    };

    /// <summary>The known call names.</summary>
    public static IEnumerable<string> Names => Table.Keys;

    /// <summary>
    /// The action <paramref name="action"/> stands for, with its target resolved through <see cref="ScenePath"/>;
    /// null with <paramref name="error"/> saying why when the call is unknown, its target is missing or
    /// names no object.
    /// </summary>
    public static Action? Bind(SceneAction action, out string? error)
    {
        ArgumentNullException.ThrowIfNull(action);
        error = null;
        if (action.call is null || !Table.TryGetValue(action.call, out var entry))
        {
            error = $"unknown action '{action.call}'";
            return null;
        }
        if (!entry.NeedsTarget) return entry.Bind(null);
        if (string.IsNullOrWhiteSpace(action.target))
        {
            error = $"action '{action.call}' needs a target";
            return null;
        }
        if (ScenePath.Resolve(action.target) is not { } target)
        {
            error = $"no object at path '{action.target}'";
            return null;
        }
        if (action.call == "Click" && TutorialButton.Own(target) is null)
        {
            error = $"no button at path '{action.target}'";
            return null;
        }
        return entry.Bind(target);
    }
}
