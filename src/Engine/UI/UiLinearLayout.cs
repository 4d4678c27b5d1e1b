using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the children one after another along a line with <see cref="Spacing"/> between them. With
/// child control a child is given its wanted size (along the cross axis too); with expansion the free
/// space along the line is shared out between the children and, across it, they fill the rectangle.
/// </summary>
public abstract class UiLinearLayout : UiLayoutGroup
{
    readonly bool vertical;
    float spacing;
    bool controlChildWidth, controlChildHeight, expandChildWidth, expandChildHeight;

    private protected UiLinearLayout(bool vertical) => this.vertical = vertical;

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public bool ControlChildWidth
    {
        get => controlChildWidth;
        set => Set(ref controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => controlChildHeight;
        set => Set(ref controlChildHeight, value);
    }

    public bool ExpandChildWidth
    {
        get => expandChildWidth;
        set => Set(ref expandChildWidth, value);
    }

    public bool ExpandChildHeight
    {
        get => expandChildHeight;
        set => Set(ref expandChildHeight, value);
    }

    public override float PreferredWidth
    {
        get
        {
            var children = Children();
            var total = 0f;
            foreach (var child in children)
            {
                var width = ChildWidth(child);
                total = vertical ? Math.Max(total, width) : total + width;
            }
            if (!vertical && children.Count > 1) total += Spacing * (children.Count - 1);
            return total + Padding.Horizontal;
        }
    }

    public override float PreferredHeightFor(float width)
    {
        var children = Children();
        var inner = width - Padding.Horizontal;
        var total = 0f;
        foreach (var child in children)
        {
            var childWidth = vertical ? CrossSize(child, inner, child.Size.X) : ChildWidth(child);
            var height = ControlChildHeight ? WantedHeight(child, childWidth) : child.Size.Y;
            total = vertical ? total + height : Math.Max(total, height);
        }
        if (vertical && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + Padding.Vertical;
    }

    private protected override void ArrangeChildren(Vector2 size)
    {
        var children = Children();
        if (children.Count == 0) return;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var align = ChildAlignment.Fractions();
        var controlMain = vertical ? ControlChildHeight : ControlChildWidth;
        var expandMain = vertical ? ExpandChildHeight : ExpandChildWidth;
        var innerMain = vertical ? inner.Y : inner.X;
        var innerCross = vertical ? inner.X : inner.Y;
        var alignMain = vertical ? align.Y : align.X;
        var alignCross = vertical ? align.X : align.Y;

        Span<Vector2> sizes = children.Count <= 256 ? stackalloc Vector2[children.Count] : new Vector2[children.Count];
        var total = Spacing * (children.Count - 1);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float main, cross;
            if (vertical)
            {
                cross = CrossSize(child, innerCross, child.Size.X);
                main = controlMain ? WantedHeight(child, cross) : child.Size.Y;
            }
            else
            {
                main = ChildWidth(child);
                cross = CrossSize(child, innerCross, main);
            }
            sizes[i] = new Vector2(main, cross);
            total += main;
        }

        var free = innerMain - total;
        var share = expandMain && free > 0 ? free / children.Count : 0;
        var position = (vertical ? Padding.Top : Padding.Left) + (share > 0 ? 0 : free * alignMain);
        for (var i = 0; i < children.Count; i++)
        {
            var (main, cross) = (sizes[i].X, sizes[i].Y);
            var slot = main + share;
            if (controlMain) main = slot;
            var along = position + (slot - main) * alignMain;
            var across = (vertical ? Padding.Left : Padding.Top) + (innerCross - cross) * alignCross;
            var topLeft = vertical ? new Vector2(across, along) : new Vector2(along, across);
            var childSize = vertical ? new Vector2(cross, main) : new Vector2(main, cross);
            children[i].PlaceAt(topLeft, childSize);
            position += slot + Spacing;
        }
    }

    /// <summary>A child's width from its content alone: its wanted width when controlled, else its own.</summary>
    float ChildWidth(RectBox child) => ControlChildWidth ? WantedWidth(child) : child.Size.X;

    /// <summary>
    /// A child's size across the line: the whole inner size when controlled and expanded, its wanted size
    /// when controlled (a height for <paramref name="width"/> in a row), else its own.
    /// </summary>
    float CrossSize(RectBox child, float innerCross, float width)
    {
        var control = vertical ? ControlChildWidth : ControlChildHeight;
        var expand = vertical ? ExpandChildWidth : ExpandChildHeight;
        if (!control) return vertical ? child.Size.X : child.Size.Y;
        if (expand) return innerCross;
        return vertical ? WantedWidth(child) : WantedHeight(child, width);
    }
}

/// <summary>Children side by side from the left.</summary>
public sealed class UiHorizontalLayout() : UiLinearLayout(vertical: false);

/// <summary>Children one below the other from the top.</summary>
public sealed class UiVerticalLayout() : UiLinearLayout(vertical: true);
