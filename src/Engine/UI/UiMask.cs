using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips everything under its object, drawing and pointer hits alike, to the object's rectangle (its
/// axis-aligned bounds on screen). Scroll area viewports use it.
/// </summary>
public sealed class UiMask : Component
{
    public RectBox Rect => RectBox.Of(SceneObject);

    protected internal override void OnCreate() => _ = Rect;
}
