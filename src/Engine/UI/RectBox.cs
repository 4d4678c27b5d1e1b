using System.Drawing;
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out against its parent's rectangle the way screens are authored:
/// anchors (fractions of the parent's rectangle, (0,0) its top-left, (1,1) its bottom-right), a pivot
/// (a fraction of this rectangle, the point the object is placed by), an anchored position (the pivot's
/// offset from the anchor point) and a size delta (what the size adds to the distance between the anchors).
/// <para>The box writes the object's <see cref="SceneObject.LocalPosition"/>, so children, other components
/// and the draw pass follow it; the object's origin is the pivot, so <see cref="Rect"/> is relative to it.
/// A direct write to LocalPosition (a tween, game code) is honoured: the anchored position follows it.
/// When the object moves to another parent it keeps its anchored position, unless the move also changed
/// its local position (kept world position), in which case it stays where it is on screen.</para>
/// <para>An object without a parent lays out against the 720 x 1280 reference screen; one whose parent has
/// no box lays out against an empty rectangle at the parent's origin. Main thread only.</para>
/// </summary>
public sealed class RectBox : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 sizeDelta = new(100, 100);

    // What the last resolution found; a resolution is redone when the parent or the local position changed.
    Vector2 anchored;
    Vector2 anchorPoint;
    Vector2 appliedLocal;
    Vector2 size;
    SceneObject? resolvedParent;
    RectBox? parentBox;
    bool resolved;

    /// <summary>The box of <paramref name="o"/>, added when it has none.</summary>
    public static RectBox Of(SceneObject o) => o.GetComponent<RectBox>() ?? o.AddComponent<RectBox>();

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { Refresh(); anchorMin = value; Resolve(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { Refresh(); anchorMax = value; Resolve(); } }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        set { Refresh(); anchorMin = anchorMax = value; Resolve(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            Refresh();
            pivot = value;
            Resolve();
            // The children are placed against this rectangle, which the pivot moves about the object's origin.
            ResolveChildren();
        }
    }

    /// <summary>The pivot's offset from the anchor point (the anchors blended by the pivot), in parent pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get { Refresh(); return anchored; }
        set { Refresh(); anchored = value; Resolve(); }
    }

    /// <summary>The size minus the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { Refresh(); sizeDelta = value; Resolve(); } }
    }

    /// <summary>The resolved size in this object's own pixels; setting it adjusts <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get { Refresh(); return size; }
        set
        {
            Refresh();
            sizeDelta = value - AnchorSpan(ParentRect());
            Resolve();
        }
    }

    /// <summary>The top-left corner's offset from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Refresh(); return anchored - sizeDelta * pivot; }
        set
        {
            Refresh();
            var change = value - (anchored - sizeDelta * pivot);
            sizeDelta -= change;
            anchored += change * (Vector2.One - pivot);
            Resolve();
        }
    }

    /// <summary>The bottom-right corner's offset from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Refresh(); return anchored + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Refresh();
            var change = value - (anchored + sizeDelta * (Vector2.One - pivot));
            sizeDelta += change;
            anchored += change * pivot;
            Resolve();
        }
    }

    /// <summary>The rectangle in this object's own space (its origin is the pivot).</summary>
    public RectangleF Rect
    {
        get
        {
            Refresh();
            return LocalRect;
        }
    }

    /// <summary>The rectangle in the parent's space.</summary>
    public RectangleF RectInParent
    {
        get
        {
            var local = Rect;
            var position = SceneObject.LocalPosition;
            return new RectangleF(local.X + position.X, local.Y + position.Y, local.Width, local.Height);
        }
    }

    /// <summary>The corners on the reference screen, through every parent's placement.</summary>
    public Corners WorldCorners => Corners.Of(Rect, SceneObject.WorldMatrix);

    /// <summary>The axis-aligned bounds of <see cref="WorldCorners"/>, in reference pixels.</summary>
    public RectangleF ScreenRect => WorldCorners.Bounds;

    /// <summary>Whether a point of the reference screen lies inside the rectangle as it is placed.</summary>
    public bool ContainsPoint(Vector2 screenPoint)
    {
        var local = Rect;
        return Matrix3x2.Invert(SceneObject.WorldMatrix, out var inverse) && Contains(local, Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>Stretches the rectangle over the whole parent rectangle, less <paramref name="inset"/> on every side.</summary>
    public void FillParent(float inset = 0)
    {
        Refresh();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2 * inset);
        anchored = new Vector2(inset) * (Vector2.One - 2 * pivot);
        Resolve();
    }

    /// <summary>Places the rectangle by its top-left corner in the parent's rectangle, anchored there (layout groups).</summary>
    internal void PlaceAt(Vector2 topLeft, Vector2 newSize)
    {
        Refresh();
        anchorMin = anchorMax = Vector2.Zero;
        sizeDelta = newSize;
        anchored = topLeft + newSize * pivot;
        Resolve();
    }

    internal RectangleF LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    internal static bool Contains(RectangleF rect, Vector2 point) =>
        point.X >= rect.Left && point.X <= rect.Right && point.Y >= rect.Top && point.Y <= rect.Bottom;

    protected internal override void OnCreate() => Resolve();

    protected internal override void OnEnabled()
    {
        Refresh();
        UiLayoutSystem.ContentChanged(SceneObject);
    }

    protected internal override void OnDisabled() => UiLayoutSystem.ContentChanged(SceneObject);

    protected internal override void OnCloned() => parentBox = null;

    /// <summary>Brings the box up to date with its parent chain and any direct move of its object.</summary>
    internal void Refresh()
    {
        var box = ParentBox();
        box?.Refresh();
        RefreshAgainst(box);
    }

    /// <summary>As <see cref="Refresh"/> when the parent's box (or its absence) is known to be current.</summary>
    internal void RefreshAgainst(RectBox? currentParentBox)
    {
        var o = SceneObject;
        if (!resolved || o.Parent != resolvedParent || o.LocalPosition != appliedLocal || currentParentBox != parentBox) Resolve();
    }

    RectBox? ParentBox()
    {
        var parent = SceneObject.Parent;
        if (parent is null) return null;
        if (parent == resolvedParent && parentBox is { IsDestroyed: false }) return parentBox;
        return parent.GetComponent<RectBox>();
    }

    RectangleF ParentRect()
    {
        var parent = SceneObject.Parent;
        if (parent is null) return new RectangleF(0, 0, ReferenceScaler.ReferenceWidth, ReferenceScaler.ReferenceHeight);
        return ParentBox()?.LocalRect ?? RectangleF.Empty;
    }

    Vector2 AnchorSpan(RectangleF parent) => new Vector2(parent.Width, parent.Height) * (anchorMax - anchorMin);

    void Resolve()
    {
        var o = SceneObject;
        var box = ParentBox();
        var parentRect = o.Parent is null
            ? new RectangleF(0, 0, ReferenceScaler.ReferenceWidth, ReferenceScaler.ReferenceHeight)
            : box?.LocalRect ?? RectangleF.Empty;
        var span = AnchorSpan(parentRect);
        var newAnchorPoint = new Vector2(parentRect.X, parentRect.Y) + new Vector2(parentRect.Width, parentRect.Height) * anchorMin + span * pivot;

        var local = o.LocalPosition;
        if (!resolved) anchored = local - newAnchorPoint;
        else if (local != appliedLocal) anchored = local - (o.Parent != resolvedParent ? newAnchorPoint : anchorPoint);

        resolved = true;
        resolvedParent = o.Parent;
        parentBox = box;
        anchorPoint = newAnchorPoint;
        var oldSize = size;
        size = span + sizeDelta;
        appliedLocal = anchorPoint + anchored;
        if (local != appliedLocal) o.LocalPosition = appliedLocal;
        if (oldSize != size) SizeChanged();
    }

    void SizeChanged()
    {
        ResolveChildren();
        UiLayoutSystem.ContentChanged(SceneObject);
    }

    void ResolveChildren()
    {
        foreach (var child in SceneObject.Children)
            child.GetComponent<RectBox>()?.Resolve();
    }
}
