using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>What a pointer receiver is told; every position is in reference pixels of the screen.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal init; }

    /// <summary>Where the current press went down (the position itself when no press is under way).</summary>
    public Vector2 PressPosition { get; internal init; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal init; }

    /// <summary>Wheel movement this frame; positive scrolls content up.</summary>
    public float ScrollDelta { get; internal init; }

    /// <summary>The object whose graphic lies under the pointer now, if any.</summary>
    public SceneObject? Hit { get; internal init; }

    /// <summary>The object that was under the pointer when the press went down.</summary>
    public SceneObject? PressHit { get; internal init; }

    /// <summary>Whether the press has become a drag.</summary>
    public bool IsDragging { get; internal init; }
}
