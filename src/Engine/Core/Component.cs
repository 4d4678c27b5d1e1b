using System.Collections;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The world calls the lifecycle methods on the main
/// thread in this order (see <see cref="World"/> for the frame):
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is first active in the hierarchy (at once on
/// <see cref="SceneObject.AddComponent{T}"/> for a live object; after the whole tree is built for a scene
/// build or a clone).</item>
/// <item><see cref="OnEnabled"/> each time the component becomes enabled and its object active.</item>
/// <item><see cref="OnStart"/> once, before the first <see cref="OnUpdate"/> or <see cref="OnFixedStep"/>
/// that it receives; never on the frame it was created in if that frame's start pass has already run.</item>
/// <item><see cref="OnFixedStep"/>, <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/> each frame while
/// enabled.</item>
/// <item><see cref="OnDisabled"/> each time it stops being enabled (object deactivated, component
/// disabled, or before destruction).</item>
/// <item><see cref="OnDestroyed"/> once, when it or its object is destroyed.</item>
/// </list>
/// Timed tasks started with <see cref="StartTask"/> belong to this component: they stop when it is
/// destroyed or its object is deactivated, but not when only the component is disabled.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    internal SceneObject? owner;
    internal bool created;
    internal bool started;
    internal bool queuedForStart;
    internal bool enabledCalled;
    internal bool destroyed;
    internal long order;
    internal List<TimedTask>? tasks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public string Name => SceneObject.Name;

    /// <summary>Whether the component takes part in the frame; a disabled component keeps its tasks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true } && !destroyed;

    public bool IsDestroyed => destroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>The host is shutting down; runs before the objects are destroyed.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>Called on the copy after <see cref="SceneObject.Clone"/> has copied and remapped fields,
    /// before the copy's <see cref="OnCreate"/>.</summary>
    protected internal virtual void OnCloned() { }

    internal bool WantsFrameCalls => created && !destroyed && enabled && owner is { ActiveInHierarchy: true };

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed task hosted by this component. The routine runs at once up to its first wait.
    /// Yield <c>null</c> for the next frame, or a value of <see cref="Wait"/>, an <see cref="IPendingOperation"/>,
    /// another routine or a <see cref="TimedTask"/> to wait for it. An exception ends the task and is logged.
    /// </summary>
    public TimedTask StartTask(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner is null || destroyed || !owner.ActiveInHierarchy)
            throw new InvalidOperationException($"A timed task cannot start on '{owner?.Name}': its object is inactive or destroyed.");
        var task = new TimedTask(this, routine);
        (tasks ??= []).Add(task);
        owner.World.Tasks.Start(task);
        return task;
    }

    public void StopTask(TimedTask? task)
    {
        if (task is null || task.Owner != this) return;
        task.Stop();
    }

    public void StopAllTasks()
    {
        if (tasks is null) return;
        foreach (var task in tasks.ToArray()) task.Stop();
        tasks.Clear();
    }

    internal void ForgetTask(TimedTask task) => tasks?.Remove(task);

    public override string ToString() => $"{GetType().Name} on {owner?.Name ?? "(detached)"}";
}
