using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where and how a component is drawn this frame, worked out by the UI's draw pass.</summary>
/// <param name="World">From the component's object space to reference pixels.</param>
/// <param name="Alpha">Product of the group fades above it, from 0 to 1.</param>
public readonly record struct RenderContext(Matrix3x2 World, float Alpha);

/// <summary>
/// A component that adds its own commands to the frame's draw list (particles, skeletal figures). The UI
/// draw pass calls it in hierarchy order with the layers it sits under, so it is drawn in front of
/// earlier siblings and behind later ones.
/// </summary>
public interface IRenderable
{
    void Draw(DrawList list, in RenderContext context);
}
