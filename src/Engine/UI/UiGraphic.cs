using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Color = Engine.Maths.Color;

namespace Engine.UI;

/// <summary>Where and how a graphic is drawn this frame, worked out by the draw pass.</summary>
/// <param name="World">From the graphic's object space to reference pixels.</param>
/// <param name="Alpha">Product of the group alphas above it.</param>
/// <param name="Interactable">Whether the groups above it allow interaction (controls tint accordingly).</param>
readonly record struct UiDrawState(Matrix3x2 World, float Alpha, bool Interactable, RectBox Box);

/// <summary>
/// Something a layer draws inside its object's rectangle: an image or a label. Its colour tints what
/// it draws; with <see cref="HitTarget"/> set it catches the pointer over its rectangle.
/// </summary>
public abstract class UiGraphic : Component
{
    RectBox? rect;

    /// <summary>The control whose state tints this graphic (set through <see cref="UiControl.TargetGraphic"/>).</summary>
    internal UiControl? tintedBy;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool HitTarget { get; set; } = true;

    public RectBox Rect => rect is { IsDestroyed: false } ? rect : rect = RectBox.Of(SceneObject);

    protected internal override void OnCreate() => _ = Rect;

    /// <summary>The colour to draw with: own colour, the control's state tint and the groups' alpha.</summary>
    internal Color DrawColor(in UiDrawState state, Color color)
    {
        if (tintedBy is { IsActiveAndEnabled: true } control) color *= control.TintFor(state.Interactable);
        return color with { A = color.A * state.Alpha };
    }

    internal abstract void Emit(DrawList list, in UiDrawState state);
}
