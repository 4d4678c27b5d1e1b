using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places the active children of its object inside its rectangle less <see cref="Padding"/>. Children
/// are anchored at the top-left corner and given position and size; a child's wanted size is the largest
/// its <see cref="ILayoutSized"/> components ask for, or its current size when it has none.
/// </summary>
public abstract class UiLayoutGroup : Component, ILayoutSized
{
    readonly List<RectBox> placed = [];
    UiPadding padding;
    UiAlignment childAlignment;
    Vector2 lastPreferred = new(float.NaN);

    public UiPadding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public UiAlignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    public RectBox Rect => RectBox.Of(SceneObject);

    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeightFor(float width);

    /// <summary>Sets a layout setting and asks for the children to be placed again.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        field = value;
        MarkDirty();
    }

    /// <summary>Asks for the children to be placed again at the next layout point.</summary>
    public void MarkDirty()
    {
        if (IsActiveAndEnabled) UiLayoutSystem.Mark(SceneObject);
    }

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnEnabled() => MarkDirty();

    protected internal override void OnDisabled() => UiLayoutSystem.ContentChanged(SceneObject);

    /// <summary>Places the children; true when the group's own wanted size changed since the last time.</summary>
    internal bool Arrange()
    {
        ArrangeChildren(Rect.Size);
        var preferred = new Vector2(PreferredWidth, PreferredHeightFor(Rect.Size.X));
        if (preferred == lastPreferred) return false;
        lastPreferred = preferred;
        return true;
    }

    private protected abstract void ArrangeChildren(Vector2 size);

    /// <summary>The children that take part: active, with a rectangle; the list is reused between calls.</summary>
    private protected List<RectBox> Children()
    {
        placed.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            if (child.GetComponent<RectBox>() is { } box) placed.Add(box);
        }
        return placed;
    }

    private protected static float WantedWidth(RectBox child)
    {
        var best = -1f;
        foreach (var c in child.SceneObject.Components)
            if (c is ILayoutSized sized && c.IsActiveAndEnabled) best = Math.Max(best, sized.PreferredWidth);
        return best < 0 ? child.Size.X : best;
    }

    private protected static float WantedHeight(RectBox child, float width)
    {
        var best = -1f;
        foreach (var c in child.SceneObject.Components)
            if (c is ILayoutSized sized && c.IsActiveAndEnabled) best = Math.Max(best, sized.PreferredHeightFor(width));
        return best < 0 ? child.Size.Y : best;
    }
}
