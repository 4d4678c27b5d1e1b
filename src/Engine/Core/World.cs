using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Threading;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// All live objects, scenes, time and tasks of one running game. Hosts create one and call
/// <see cref="Frame"/>; game code reaches it through <see cref="Current"/> and the static facades
/// (<see cref="Clock"/>, <see cref="SceneDirector"/>). Main thread only.
/// <para>One frame, in order:</para>
/// <list type="number">
/// <item>work posted from other threads (<see cref="MainThread"/>), then a scene load that was asked for;</item>
/// <item>the clock advances; for each fixed step due (0.02 s of scaled time each): pending OnStart calls,
/// every OnFixedStep, the <see cref="FrameStage.FixedStep"/> systems, then tasks waiting for a fixed step;</item>
/// <item>pending OnStart calls (components enabled since the last pass, in the order they were enabled);</item>
/// <item><see cref="FrameStage.BeforeUpdate"/> systems (layout, then input), every OnUpdate, then due timed tasks;</item>
/// <item><see cref="FrameStage.AfterUpdate"/> systems (animation, tweens, figures, particles), every OnLateUpdate,
/// <see cref="FrameStage.AfterLateUpdate"/> systems (layout, then sound);</item>
/// <item>objects destroyed with <see cref="SceneObject.Destroy"/> go, then <see cref="FrameStage.EndOfFrame"/> systems (the draw list).</item>
/// </list>
/// Components are called in the order they were first created; a component made during a frame gets its
/// first update on the next frame, after its OnStart.
/// </summary>
public sealed class World
{
    static World? current;

    readonly List<Component> live = [];

    // The live components whose type has its own fixed step, update or late update, in the order of live: most
    // have none, and a long headless frame of many fixed steps would otherwise walk every component each step.
    readonly List<Component> fixedSteppers = [];
    readonly List<Component> updaters = [];
    readonly List<Component> lateUpdaters = [];
    readonly List<Component> pendingStart = [];
    readonly List<SceneObject> destroyQueue = [];
    readonly List<IFrameSystem> systems = [];
    readonly List<SceneObject> underConstruction = [];
    int constructionDepth;
    bool waking;
    long nextOrder;
    double fixedAccumulator;
    bool liveNeedsCompaction;

    public World()
    {
        current = this;
        Tasks = new TaskRunner(this);
        Scenes = new SceneDirectorState(this);
    }

    /// <summary>The world of the running host (the last one created).</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running: create a host (or a World) first.");

    public static bool HasCurrent => current is not null;

    /// <summary>Raised once when the host shuts down, after every component's OnQuit.</summary>
    public static event Action? Quitting;

    internal TaskRunner Tasks { get; }

    internal SceneDirectorState Scenes { get; }

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    /// <summary>Scaled seconds since the world began; inside a fixed step, the time of that step.</summary>
    public double TimeAsDouble => InFixedStep ? fixedTime : frameTime;

    double frameTime;
    double fixedTime;

    public double UnscaledTimeAsDouble { get; private set; }

    public double DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public double UnscaledDeltaTime { get; private set; }

    double frameDelta;

    public double TimeScale { get; set; } = 1;

    public double FixedDeltaTime { get; set; } = 0.02;

    /// <summary>The longest scaled time one frame may advance, so a stall does not run hundreds of fixed steps.</summary>
    public double MaximumDeltaTime { get; set; } = 1.0 / 3.0;

    public int TargetFrameRate { get; set; } = 100;

    public bool InFixedStep { get; private set; }

    public DateTime StartUtc { get; set; } = DateTime.UtcNow;

    public bool HasFocus { get; private set; } = true;

    public int LiveComponentCount => live.Count(c => !c.destroyed);

    public int RunningTaskCount => Tasks.RunningCount;

    // ---- systems -------------------------------------------------------------------------------------

    public T GetOrAddSystem<T>() where T : class, IFrameSystem, new()
    {
        if (GetSystem<T>() is { } existing) return existing;
        var system = new T();
        AddSystem(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        foreach (var s in addedWhileRunning)
            if (s is T t) return t;
        return null;
    }

    public void AddSystem(IFrameSystem system)
    {
        // A system added while the systems run joins from the next stage on, so no stage runs one twice.
        if (runningSystems) addedWhileRunning.Add(system);
        else Insert(system);
    }

    void Insert(IFrameSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    readonly List<IFrameSystem> addedWhileRunning = [];
    bool runningSystems;

    void RunSystems(FrameStage stage)
    {
        runningSystems = true;
        try
        {
            foreach (var system in systems)
            {
                try { system.Run(this, stage); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { runningSystems = false; }
        if (addedWhileRunning.Count == 0) return;
        foreach (var system in addedWhileRunning) Insert(system);
        addedWhileRunning.Clear();
    }

    // ---- the frame -----------------------------------------------------------------------------------

    /// <summary>
    /// How many fixed steps a frame of <paramref name="unscaledSeconds"/> begun now would run before its
    /// update, so a driver of the game (a bot, a benchmark) can act at a chosen fixed step.
    /// </summary>
    public int FixedStepsIn(double unscaledSeconds)
    {
        var accumulator = fixedAccumulator + ScaledDelta(Math.Max(0, unscaledSeconds));
        var steps = 0;
        for (; FixedStepDue(accumulator); steps++) accumulator -= FixedDeltaTime;
        return steps;
    }

    double ScaledDelta(double unscaledSeconds) => Math.Min(unscaledSeconds, MaximumDeltaTime) * TimeScale;

    /// <summary>Whether the accumulated time holds another fixed step (a hair short counts, for rounding).</summary>
    bool FixedStepDue(double accumulator) => accumulator >= FixedDeltaTime - 1e-9;

    /// <summary>Runs one frame that lasted <paramref name="unscaledSeconds"/> of real (or virtual) time.</summary>
    public void Frame(double unscaledSeconds)
    {
        current = this;
        FrameCount++;
        MainThread.RunQueued();
        Scenes.RunRequestedLoad();

        UnscaledDeltaTime = Math.Max(0, unscaledSeconds);
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        frameDelta = ScaledDelta(UnscaledDeltaTime);
        frameTime += frameDelta;
        fixedAccumulator += frameDelta;
        while (FixedStepDue(fixedAccumulator))
        {
            fixedAccumulator -= FixedDeltaTime;
            fixedTime += FixedDeltaTime;
            RunFixedStep();
        }

        RunStarts();
        RunSystems(FrameStage.BeforeUpdate);
        ForEachLive(updaters, static c => c.OnUpdate());
        Tasks.ResumeAfterUpdate();
        RunSystems(FrameStage.AfterUpdate);
        ForEachLive(lateUpdaters, static c => c.OnLateUpdate());
        RunSystems(FrameStage.AfterLateUpdate);
        RunDestroyQueue();
        RunSystems(FrameStage.EndOfFrame);
        CompactLive();
    }

    void RunFixedStep()
    {
        RunStarts();
        InFixedStep = true;
        try
        {
            ForEachLive(fixedSteppers, static c => c.OnFixedStep());
            RunSystems(FrameStage.FixedStep);
        }
        finally { InFixedStep = false; }
        FixedStepCount++;
        Tasks.ResumeAfterFixedStep(FixedStepCount);
    }

    static void ForEachLive(List<Component> callees, Action<Component> call)
    {
        var count = callees.Count;
        for (var i = 0; i < count; i++)
        {
            var c = callees[i];
            if (!c.started || !c.WantsFrameCalls) continue;
            Invoke(c, call);
        }
    }

    void RunStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.destroyed) continue;
            if (!c.WantsFrameCalls || c.owner!.pendingDestroy) continue;
            c.started = true;
            Invoke(c, static x => x.OnStart());
        }
        pendingStart.RemoveAll(c => c.started || c.destroyed);
    }

    static void Invoke(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception(e); }
    }

    // ---- creation, activation ------------------------------------------------------------------------

    /// <summary>
    /// Defers OnCreate and OnEnabled of objects created until the returned scope ends, so a builder can
    /// set every field first (the way a scene file is read before its objects wake up).
    /// </summary>
    public IDisposable Construct()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    sealed class ConstructionScope(World world) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            world.EndConstruction();
        }
    }

    /// <summary>
    /// True while a construction scope (a scene build) is open or its objects are waking one by one: an
    /// object's creation step may then run before later objects of the same build have woken.
    /// </summary>
    public bool IsConstructing => constructionDepth > 0 || waking;

    void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var built = underConstruction.ToArray();
        underConstruction.Clear();
        foreach (var o in built) o.constructing = false;
        var outer = waking;
        waking = true;
        try
        {
            foreach (var o in built) WakeObject(o, cloned: false);
        }
        finally { waking = outer; }
    }

    internal void ObjectCreated(SceneObject o)
    {
        if (o.isTemplate)
        {
            o.SetActiveInHierarchyFlag(false);
            return;
        }
        if (constructionDepth > 0)
        {
            o.constructing = true;
            underConstruction.Add(o);
        }
        o.SetActiveInHierarchyFlag(o.ActiveSelf && (o.Parent is null || o.Parent.ActiveInHierarchy));
    }

    internal void ComponentAdded(Component c)
    {
        var o = c.owner!;
        if (o.isTemplate || o.constructing) return;
        Sync(c, cloned: false);
    }

    /// <summary>Brings one component's created and enabled state in line with its object.</summary>
    void Sync(Component c, bool cloned)
    {
        if (c.destroyed) return;
        var o = c.owner!;
        if (o.isTemplate || o.constructing || o.destroyed) return;
        if (!c.created && o.ActiveInHierarchy)
        {
            c.created = true;
            c.order = nextOrder++;
            live.Add(c);
            var calls = FrameCallsOf.For(c.GetType());
            if (calls.HasFlag(FrameCalls.FixedStep)) fixedSteppers.Add(c);
            if (calls.HasFlag(FrameCalls.Update)) updaters.Add(c);
            if (calls.HasFlag(FrameCalls.LateUpdate)) lateUpdaters.Add(c);
            if (cloned) Invoke(c, static x => x.OnCloned());
            Invoke(c, static x => x.OnCreate());
            if (c.destroyed || o.destroyed) return;
        }
        var shouldBeEnabled = c.created && c.Enabled && o.ActiveInHierarchy && !o.destroyed;
        if (shouldBeEnabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            if (!c.started && !c.queuedForStart)
            {
                c.queuedForStart = true;
                pendingStart.Add(c);
            }
            Invoke(c, static x => x.OnEnabled());
        }
        else if (!shouldBeEnabled && c.enabledCalled)
        {
            c.enabledCalled = false;
            Invoke(c, static x => x.OnDisabled());
        }
    }

    void WakeObject(SceneObject o, bool cloned)
    {
        foreach (var c in o.components.ToArray())
        {
            if (o.destroyed || !o.ActiveInHierarchy) return;
            Sync(c, cloned);
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.owner is { } o && !o.isTemplate && !o.constructing) Sync(c, cloned: false);
    }

    /// <summary>After an object's own active flag or parent changed: wakes or puts to sleep its subtree.</summary>
    internal void RefreshActive(SceneObject root)
    {
        if (root.isTemplate) return;
        var changed = new List<SceneObject>();
        SetFlags(root, root.Parent is null || root.Parent.ActiveInHierarchy, changed);
        foreach (var o in changed)
        {
            if (o.destroyed || o.constructing) continue;
            if (!o.ActiveInHierarchy)
            {
                foreach (var c in o.components.ToArray())
                {
                    c.StopAllTasks();
                    Sync(c, cloned: false);
                }
            }
            else WakeObject(o, cloned: false);
        }
    }

    static void SetFlags(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        var active = parentActive && o.ActiveSelf && !o.destroyed;
        if (active != o.ActiveInHierarchy)
        {
            o.SetActiveInHierarchyFlag(active);
            changed.Add(o);
        }
        foreach (var child in o.Children) SetFlags(child, active, changed);
    }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Changes whenever an object moves in the tree; systems that cache draw or hit order watch it.</summary>
    public long HierarchyVersion { get; private set; }

    // ---- cloning ------------------------------------------------------------------------------------

    internal SceneObject Clone(SceneObject source, SceneObject? parent)
    {
        var template = parent?.isTemplate ?? false;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<SceneObject>();
        constructionDepth++;
        SceneObject root;
        try
        {
            root = CopyTree(source, parent, template, map, copies);
            foreach (var (from, to) in map)
                if (from is Component fc) CloneFields.Copy(fc, (Component)to, map);
        }
        finally { constructionDepth--; }
        foreach (var o in copies)
        {
            o.constructing = false;
            underConstruction.Remove(o);
        }
        if (template) return root;
        root.SetActiveInHierarchyFlag(false);
        SetFlags(root, parent is null || parent.ActiveInHierarchy, []);
        if (constructionDepth > 0)
        {
            foreach (var o in copies)
            {
                o.constructing = true;
                underConstruction.Add(o);
            }
            return root;
        }
        foreach (var o in copies)
            if (o.ActiveInHierarchy) WakeObject(o, cloned: true);
        HierarchyChanged();
        return root;
    }

    SceneObject CopyTree(SceneObject source, SceneObject? parent, bool template, Dictionary<object, object> map, List<SceneObject> copies)
    {
        var copy = SceneObject.CreateCopyShell(this, source, parent, template);
        copies.Add(copy);
        map[source] = copy;
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var cc = CloneFields.Shell(c);
            cc.owner = copy;
            copy.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source.Children) CopyTree(child, copy, template, map, copies);
        return copy;
    }

    // ---- destruction --------------------------------------------------------------------------------

    internal void DestroyLater(SceneObject o)
    {
        if (o.destroyed || o.pendingDestroy) return;
        o.pendingDestroy = true;
        destroyQueue.Add(o);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.destroyed || c.owner is null) return;
        pendingComponentDestroy.Add(c);
    }

    readonly List<Component> pendingComponentDestroy = [];

    void RunDestroyQueue()
    {
        while (destroyQueue.Count > 0 || pendingComponentDestroy.Count > 0)
        {
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objects) DestroyNow(o);
            var comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
    }

    /// <summary>
    /// Destroys one component at once (its tasks stop, it is disabled and destroyed and leaves its object),
    /// for code that puts a component back and may add one of the same kind in the same frame.
    /// </summary>
    public void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c.owner is null) return;
        c.StopAllTasks();
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Invoke(c, static x => x.OnDisabled());
        }
        c.destroyed = true;
        if (c.created) Invoke(c, static x => x.OnDestroyed());
        c.owner!.components.Remove(c);
        liveNeedsCompaction = true;
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.destroyed) return;
        var subtree = new List<SceneObject>();
        Collect(o, subtree);
        foreach (var x in subtree) x.MarkDestroyed(true);
        foreach (var x in subtree)
        {
            x.SetActiveInHierarchyFlag(false);
            foreach (var c in x.components.ToArray())
            {
                c.StopAllTasks();
                if (c.enabledCalled)
                {
                    c.enabledCalled = false;
                    Invoke(c, static y => y.OnDisabled());
                }
            }
        }
        foreach (var x in subtree)
        {
            foreach (var c in x.components.ToArray())
            {
                if (c.destroyed) continue;
                c.destroyed = true;
                if (c.created) Invoke(c, static y => y.OnDestroyed());
            }
        }
        o.RemoveFromTree();
        if (o.constructing) underConstruction.RemoveAll(x => x.destroyed);
        liveNeedsCompaction = true;
        HierarchyChanged();
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Children) Collect(child, into);
    }

    void CompactLive()
    {
        if (!liveNeedsCompaction) return;
        liveNeedsCompaction = false;
        live.RemoveAll(c => c.destroyed);
        fixedSteppers.RemoveAll(c => c.destroyed);
        updaters.RemoveAll(c => c.destroyed);
        lateUpdaters.RemoveAll(c => c.destroyed);
    }

    // ---- finding ------------------------------------------------------------------------------------

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes (templates never).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Scenes.AllRoots())
            found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return found;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Scenes.AllRoots())
            if (root.GetComponentInChildren<T>(includeInactive) is { } t) return t;
        return null;
    }

    // ---- focus and shutdown -------------------------------------------------------------------------

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        foreach (var c in live.ToArray())
            if (c.WantsFrameCalls) Invoke(c, x => x.OnFocusChanged(focused));
    }

    /// <summary>Tells every component the game is quitting, then destroys every object.</summary>
    public void Shutdown()
    {
        foreach (var c in live.ToArray())
            if (c.WantsFrameCalls) Invoke(c, static x => x.OnQuit());
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
        foreach (var root in Scenes.AllRoots().ToArray()) DestroyNow(root);
        CompactLive();
    }
}
