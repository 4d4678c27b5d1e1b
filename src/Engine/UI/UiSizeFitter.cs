using Engine.Core;

namespace Engine.UI;

public enum FitMode
{
    /// <summary>The size along this axis is left alone.</summary>
    Unconstrained,

    /// <summary>The size along this axis becomes what the object's content wants.</summary>
    Preferred,
}

/// <summary>
/// Sizes its object to the wanted size of the content on the same object (a layout group, a label, an
/// image): the width first, then the height for that width. Scroll contents use it to grow with their items.
/// </summary>
public sealed class UiSizeFitter : Component
{
    FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set { horizontalFit = value; MarkDirty(); }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set { verticalFit = value; MarkDirty(); }
    }

    public RectBox Rect => RectBox.Of(SceneObject);

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnEnabled() => MarkDirty();

    void MarkDirty()
    {
        if (IsActiveAndEnabled) UiLayoutSystem.Mark(SceneObject);
    }

    internal void Fit()
    {
        var box = Rect;
        var size = box.Size;
        if (horizontalFit == FitMode.Preferred) size.X = Wanted(static (s, _) => s.PreferredWidth, 0);
        if (verticalFit == FitMode.Preferred) size.Y = Wanted(static (s, width) => s.PreferredHeightFor(width), size.X);
        box.Size = size;
    }

    float Wanted(Func<ILayoutSized, float, float> measure, float width)
    {
        var best = 0f;
        foreach (var c in SceneObject.Components)
            if (c is ILayoutSized sized && c.IsActiveAndEnabled) best = Math.Max(best, measure(sized, width));
        return best;
    }
}
