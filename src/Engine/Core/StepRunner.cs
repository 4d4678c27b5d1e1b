namespace Engine.Core;

/// <summary>A component that an engine system advances once per frame while it is enabled.</summary>
internal interface IStepped
{
    /// <summary>Whether it follows real time, unaffected by the clock's time scale (and by a pause).</summary>
    bool UseUnscaledTime { get; }

    /// <summary>One frame of <paramref name="deltaSeconds"/>, scaled or real as <see cref="UseUnscaledTime"/> asks.</summary>
    void Step(double deltaSeconds);
}

/// <summary>
/// Steps its enabled components once per frame, in the <see cref="FrameStage.AfterUpdate"/> stage (after
/// every OnUpdate and the timed tasks, before OnLateUpdate), in the order they were enabled; an exception
/// is logged and the others still run. Components join in OnEnabled and leave in OnDisabled.
/// </summary>
internal abstract class StepRunner<T> : IFrameSystem where T : class, IStepped
{
    static readonly Action<T, World> StepOne = static (item, world) =>
        item.Step(item.UseUnscaledTime ? world.UnscaledDeltaTime : world.DeltaTime);

    readonly RunList<T> items = new();

    public abstract int Order { get; }

    public void Add(T item) => items.Add(item);

    public void Remove(T item) => items.Remove(item);

    public void Run(World world, FrameStage stage)
    {
        if (stage == FrameStage.AfterUpdate) items.ForEach(world, StepOne);
    }
}
