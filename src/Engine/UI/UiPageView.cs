using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A horizontal carousel of pages that snaps: the children of <see cref="Content"/> are the pages, each as
/// large as the view (its own rectangle) and laid side by side by <see cref="Layout"/>. A drag moves them
/// with the finger; on release the view settles on the page nearest to where it was let go, or on the next
/// page in the drag's direction when the drag was a quick flick. Taps on a page still reach the page, as a
/// press that does not move beyond the drag threshold is no drag. Settling runs on real frame time after
/// the updates. Main thread only.
/// </summary>
public sealed class UiPageView : Component, IDragBeginReceiver, IDragReceiver, IDragEndReceiver
{
    Vector2 pointerStart;
    float contentStart;
    double dragStartedAt;
    float velocity;
    int currentPage;

    /// <summary>The row of pages; a child of the view.</summary>
    public RectBox? Content { get; set; }

    /// <summary>Roughly the seconds a page takes to settle after release.</summary>
    public float SnapTime { get; set; } = 0.12f;

    /// <summary>Reference pixels per second above which a short drag turns the page.</summary>
    public float FlickSpeed { get; set; } = 500;

    public bool IsDragging { get; private set; }

    /// <summary>The page the view shows or settles on, from 0.</summary>
    public int CurrentPage => currentPage;

    /// <summary>The active children of <see cref="Content"/>.</summary>
    public int PageCount => Pages().Count();

    /// <summary>Raised with the new page when the page the view settles on changes.</summary>
    public event Action<int>? PageChanged;

    public RectBox Rect => RectBox.Of(SceneObject);

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        velocity = 0;
    }

    /// <summary>Sizes every page to the view, lays them out left to right and shows the current page at once.</summary>
    public void Layout()
    {
        if (Content is null) return;
        var size = Rect.Size;
        var index = 0;
        foreach (var page in Pages())
        {
            var box = RectBox.Of(page);
            box.Anchor = Vector2.Zero;
            box.Pivot = Vector2.Zero;
            box.SizeDelta = size;
            box.AnchoredPosition = new Vector2(size.X * index++, 0);
        }
        Content.Anchor = Vector2.Zero;
        Content.Pivot = Vector2.Zero;
        Content.SizeDelta = new Vector2(size.X * Math.Max(index, 1), size.Y);
        SetPage(Math.Clamp(currentPage, 0, Math.Max(index - 1, 0)));
        Content.AnchoredPosition = new Vector2(PageX(currentPage), 0);
        velocity = 0;
    }

    /// <summary>Settles on <paramref name="page"/> (clamped to the pages there are); at once unless <paramref name="animate"/>.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        SetPage(Math.Clamp(page, 0, Math.Max(PageCount - 1, 0)));
        if (!animate && Content is not null)
        {
            Content.AnchoredPosition = new Vector2(PageX(currentPage), 0);
            velocity = 0;
        }
    }

    public void OnDragBegin(PointerEvent e)
    {
        if (Content is null) return;
        IsDragging = true;
        velocity = 0;
        pointerStart = InView(e.Position);
        contentStart = Content.AnchoredPosition.X;
        dragStartedAt = SceneObject.World.UnscaledTimeAsDouble;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsDragging || Content is null) return;
        var x = contentStart + InView(e.Position).X - pointerStart.X;
        // Past the first and the last page the row follows at half the finger's speed.
        var last = PageX(Math.Max(PageCount - 1, 0));
        if (x > 0) x /= 2;
        else if (x < last) x = last + (x - last) / 2;
        Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (!IsDragging || Content is null) return;
        IsDragging = false;
        var width = Rect.Size.X;
        if (width <= 0) return;
        var moved = Content.AnchoredPosition.X - contentStart;
        var seconds = Math.Max(SceneObject.World.UnscaledTimeAsDouble - dragStartedAt, 1e-3);
        var nearest = (int)MathF.Round(-Content.AnchoredPosition.X / width);
        var page = nearest;
        if (Math.Abs(moved) / seconds >= FlickSpeed && nearest == PageStartedFrom(width))
            page = nearest - Math.Sign(moved);
        SetPage(Math.Clamp(page, 0, Math.Max(PageCount - 1, 0)));
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is null || IsDragging) return;
        var dt = (float)SceneObject.World.UnscaledDeltaTime;
        var target = PageX(currentPage);
        var x = Content.AnchoredPosition.X;
        if (dt <= 0 || x == target) return;
        x = Spring.Damp(x, target, ref velocity, SnapTime, dt);
        if (Math.Abs(x - target) < 0.5f)
        {
            x = target;
            velocity = 0;
        }
        Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);
    }

    int PageStartedFrom(float width) => (int)MathF.Round(-contentStart / width);

    float PageX(int page) => -Rect.Size.X * page;

    void SetPage(int page)
    {
        if (page == currentPage) return;
        currentPage = page;
        PageChanged?.Invoke(page);
    }

    IEnumerable<SceneObject> Pages() =>
        Content is null ? [] : Content.SceneObject.Children.Where(child => child.ActiveSelf && !child.IsDestroyed);

    Vector2 InView(Vector2 screenPoint) =>
        Matrix3x2.Invert(SceneObject.WorldMatrix, out var inverse) ? Vector2.Transform(screenPoint, inverse) : screenPoint;
}
