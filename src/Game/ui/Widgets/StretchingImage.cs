using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>An image as wide as the screen that reaches down to its target.</summary>
public sealed class StretchingImage : Component
{
    public SceneObject? target;
    public RectBox? rt;

    public void Setup(SceneObject stretchTarget)
    {
        target = stretchTarget;
        rt ??= RectBox.Of(SceneObject);
    }

    protected override void OnUpdate()
    {
        if (target is null || rt is null) return;
        // The UI lays out in reference pixels, in which the screen is always the reference width wide.
        rt.Size = new(ReferenceScaler.ReferenceWidth, MathF.Abs(target.LocalPosition.Y));
    }
}
