using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Game.UI;

/// <summary>
/// A list of data objects on pages of six cells, turned with the next and previous buttons or a sideways
/// swipe of more than 100 units; the outgoing and incoming pages slide side by side.
/// </summary>
public sealed class ObjectsPageController : Component, IPageMoveable, IDragBeginReceiver, IDragReceiver, IDragEndReceiver
{
    public const int PageSize = 6;
    const float SwipeThreshold = 100;

    /// <summary>How far a sliding page moves per step, in local units.</summary>
    public float speed = 40;

    public SceneObject? pageParent;
    public SceneObject? prevButton, nextButton;
    public List<ObjectsPage> pages = [];
    public List<PageBase> objects = [];
    public int currentPageIndex;
    public bool pageMoving;

    /// <summary>The sideways sum of the current drag.</summary>
    public float a;

    /// <summary>Builds the pages for <paramref name="items"/> from <paramref name="pageTemplate"/>, the first page in view.</summary>
    public void SetupController(ObjectsPage pageTemplate, PageBase? unusedCell, IReadOnlyList<object> items)
    {
        ArgumentNullException.ThrowIfNull(pageTemplate);
        ArgumentNullException.ThrowIfNull(items);
        foreach (var page in pages)
            if (!page.IsDestroyed) page.SceneObject.DestroyNow();
        foreach (var cell in objects)
            if (!cell.IsDestroyed) cell.SceneObject.DestroyNow();
        pages.Clear();
        objects.Clear();

        var count = items.Count <= PageSize ? 1 : (items.Count + PageSize - 1) / PageSize;
        var start = pageTemplate.SceneObject.LocalPosition;
        for (var p = 0; p < count; p++)
        {
            var page = pageTemplate.SceneObject.Clone(pageParent ?? SceneObject).GetComponent<ObjectsPage>()!;
            page.SceneObject.LocalPosition = p == 0 ? start : start with { X = start.X + page.Width };
            var taken = Math.Min(PageSize, items.Count - PageSize * p);
            page.SetupPage(this, unusedCell, Slice(items, PageSize * p, taken));
            pages.Add(page);
        }
        currentPageIndex = 0;
        prevButton?.SetActive(false);
        nextButton?.SetActive(pages.Count > 1);
    }

    public void NextPage()
    {
        if (pageMoving || currentPageIndex >= pages.Count - 1) return;
        Turn(currentPageIndex + 1, outgoingShift: -1);
        if (currentPageIndex == pages.Count - 1) nextButton?.SetActive(false);
        prevButton?.SetActive(true);
    }

    public void PrevPage()
    {
        if (pageMoving || currentPageIndex <= 0) return;
        Turn(currentPageIndex - 1, outgoingShift: 1);
        if (currentPageIndex == 0) prevButton?.SetActive(false);
        nextButton?.SetActive(true);
    }

    public void StopPageMoving() => pageMoving = false;

    public void OnDragBegin(PointerEvent e) => a = 0;

    public void OnDrag(PointerEvent e) => a += e.Delta.X;

    public void OnDragEnd(PointerEvent e)
    {
        if (a < -SwipeThreshold) NextPage();
        else if (a > SwipeThreshold) PrevPage();
    }

    void Turn(int to, int outgoingShift)
    {
        var outgoing = pages[currentPageIndex];
        outgoing.MovePage(new Vector2(outgoing.SceneObject.LocalPosition.X + outgoingShift * outgoing.Width, 0));
        currentPageIndex = to;
        pages[to].MovePage(new Vector2(SceneObject.LocalPosition.X, 0));
    }

    static List<object> Slice(IReadOnlyList<object> items, int start, int count)
    {
        var slice = new List<object>(count);
        for (var i = 0; i < count; i++) slice.Add(items[start + i]);
        return slice;
    }
}
