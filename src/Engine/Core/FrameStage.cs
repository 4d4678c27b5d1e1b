namespace Engine.Core;

/// <summary>The points of a frame where engine systems (input, animation, tweens, layout, drawing) run.</summary>
public enum FrameStage
{
    /// <summary>After the components' fixed steps, once per fixed step.</summary>
    FixedStep,

    /// <summary>Before the components' updates: layout, then input and UI events.</summary>
    BeforeUpdate,

    /// <summary>After the updates and timed tasks: animation clips and their events, tweens, figures, particles.</summary>
    AfterUpdate,

    /// <summary>After the late updates: layout and audio.</summary>
    AfterLateUpdate,

    /// <summary>After end-of-frame destruction: collecting what to draw.</summary>
    EndOfFrame,
}

/// <summary>An engine service that runs at given stages of every frame, in ascending <see cref="Order"/>.</summary>
public interface IFrameSystem
{
    int Order { get; }

    void Run(World world, FrameStage stage);
}
