using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A long list shown in a grid of <see cref="itemsHorizontal"/> columns and <see cref="itemsVertical"/>
/// rows through a small pool of cells: one screenful plus one spare line. When a line has scrolled out at
/// one end it is moved to the other and bound to the objects that come into view. A drag adds to a pending
/// distance that is worked off over the following fixed steps, and the list springs back when pulled past
/// either end.
/// <para>Positions are the cells' local positions measured from the view's centre, with y pointing down as
/// everywhere on screen: the first row lies at the top, at the most negative y.</para>
/// </summary>
public sealed class CustomScrollView : Component, IPointerDownReceiver, IDragBeginReceiver, IDragReceiver, IDragEndReceiver
{
    public enum ScrollType
    {
        Horizontal = 0,
        Vertical = 1,
    }

    const float SpringDivisor = 10;
    const float DragSeconds = 0.1f;
    const float PopInSeconds = 0.01f;
    const float RecycledPopInSeconds = 0.03f;

    public ScrollType scrollType;
    public bool scrollActive = true;
    public bool controlItemSize = true;
    public bool objectPooling;
    public int itemsHorizontal = 1;
    public int itemsVertical = 1;
    public List<CustomScrollItem> scrollItems = [];
    public List<object> objects = [];
    public int itemsToDisplay;
    public float scrollWidth, scrollHeight;
    public float itemWidth, itemHeight;
    public float firstItemPosX, firstItemPosY;
    public float lastItemPosX, lastItemPosY;

    /// <summary>Drag distance not yet applied, along the axis.</summary>
    public float distance;

    public bool dragging;

    readonly List<TimedTask> popIns = [];
    Vector2 centre;

    int H => itemsHorizontal;

    int V => itemsVertical;

    /// <summary>Builds and lays out the pool, binds every cell, calls <paramref name="callback"/> and starts the pop-ins.</summary>
    /// <param name="template">A cell on a template object; copies of it become the pool (unless <see cref="objectPooling"/> reuses the cells already listed).</param>
    public void SetupScrollView(CustomScrollItem template, IEnumerable<object> list, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(list);
        var items = list as IReadOnlyList<object> ?? list.ToList();
        scrollActive = true;
        distance = 0;
        if (!objectPooling)
        {
            foreach (var cell in scrollItems)
                if (!cell.IsDestroyed) cell.SceneObject.DestroyNow();
            scrollItems.Clear();
        }
        if (items.Count > 0)
        {
            objects = [.. items];
            LayOut(template, items.Count);
        }
        for (var i = 0; i < scrollItems.Count; i++) scrollItems[i].OnRefresh(objects[i]);
        callback?.Invoke();
        StopPopIns();
        TrackPopIn(StartTask(PopIns()));
    }

    public void SetupObjectList(IEnumerable<object> list)
    {
        objects = [.. list];
        RefreshItems();
    }

    /// <summary>Re-binds every cell in place after the data behind the list changed; cells past the end are hidden.</summary>
    public void RefreshItems()
    {
        foreach (var cell in scrollItems)
        {
            if (cell.Index >= 1 && cell.Index <= objects.Count)
            {
                cell.OnRefresh(objects[cell.Index - 1]);
                cell.Enable();
            }
            else cell.Disable();
        }
    }

    public void Enable() => scrollActive = true;

    /// <summary>Stops the grid and hides it: the pending pop-ins are dropped and every cell will pop in again.</summary>
    public void Disable()
    {
        scrollActive = false;
        StopPopIns();
        foreach (var cell in scrollItems)
        {
            cell.Disable();
            cell.IsItemAnimating = false;
        }
    }

    // A press without a drag leaves the flag set until a later drag ends, as the grid was authored to.
    public void OnPointerDown(PointerEvent e) => dragging = true;

    public void OnDragBegin(PointerEvent e) => dragging = true;

    public void OnDrag(PointerEvent e)
    {
        dragging = true;
        // Pointer positions are already in reference pixels, the units the grid lays out in.
        distance += scrollType == ScrollType.Vertical ? e.Delta.Y : e.Delta.X;
    }

    public void OnDragEnd(PointerEvent e) => dragging = false;

    protected override void OnFixedStep()
    {
        if (!scrollActive || scrollItems.Count == 0 || objects.Count <= H * V) return;
        var frameTime = Clock.DeltaTime;
        SpringBack(frameTime);
        Drag(frameTime);
        if (scrollType == ScrollType.Vertical)
        {
            RecycleForwardVertical();
            RecycleBackwardVertical();
        }
        else
        {
            RecycleForwardHorizontal();
            RecycleBackwardHorizontal();
        }
    }

    // ---- layout ---------------------------------------------------------------------------------------

    void LayOut(CustomScrollItem template, int count)
    {
        var rect = RectBox.Of(SceneObject).Rect;
        centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        scrollWidth = rect.Width;
        scrollHeight = rect.Height;
        if (controlItemSize)
        {
            itemWidth = scrollWidth / H;
            itemHeight = scrollHeight / V;
        }
        else
        {
            var size = RectBox.Of(template.SceneObject).Size;
            itemWidth = size.X;
            itemHeight = size.Y;
        }
        itemsToDisplay = scrollType == ScrollType.Horizontal ? H * V + V : H * V + H;
        firstItemPosX = itemWidth / 2 - scrollWidth / 2;
        firstItemPosY = itemHeight / 2 - scrollHeight / 2;
        lastItemPosX = scrollWidth / 2 - itemWidth / 2;
        lastItemPosY = scrollHeight / 2 - itemHeight / 2;
        if (scrollType == ScrollType.Vertical)
            firstItemPosX = H % 2 == 1 ? -itemWidth * (H - 1) / 2 : -itemWidth;

        var made = Math.Min(count, itemsToDisplay);
        for (var k = 0; k < made; k++)
        {
            var cell = objectPooling ? scrollItems[k] : Make(template, k);
            cell.Index = k + 1;
            if (controlItemSize || (scrollType == ScrollType.Horizontal && k == 0))
                RectBox.Of(cell.SceneObject).Size = new Vector2(itemWidth, itemHeight);
            SetPosition(cell, Placement(k));
        }
    }

    CustomScrollItem Make(CustomScrollItem template, int k)
    {
        var copy = template.SceneObject.Clone(SceneObject);
        copy.Name = template.SceneObject.Name + " " + (k + 1);
        var cell = copy.GetComponent<CustomScrollItem>()
            ?? throw new ArgumentException("The cell template has no CustomScrollItem.", nameof(template));
        scrollItems.Add(cell);
        return cell;
    }

    Vector2 Placement(int k)
    {
        if (scrollType == ScrollType.Horizontal)
        {
            var column = k / V;
            var row = k % V;
            var y = V == 1 && k == 0 ? 0 : firstItemPosY + itemHeight * row;
            return new Vector2(firstItemPosX + itemWidth * column, y);
        }
        return new Vector2(firstItemPosX + itemWidth * (k % H), firstItemPosY + itemHeight * (k / H));
    }

    Vector2 Position(CustomScrollItem cell) => cell.SceneObject.LocalPosition - centre;

    void SetPosition(CustomScrollItem cell, Vector2 position) => cell.SceneObject.LocalPosition = centre + position;

    void MoveAll(Vector2 offset)
    {
        foreach (var cell in scrollItems) cell.SceneObject.LocalPosition += offset;
    }

    // ---- motion ---------------------------------------------------------------------------------------

    void SpringBack(float frameTime)
    {
        if (dragging) return;
        var first = scrollItems[0];
        var last = scrollItems[^1];
        var a = Position(first);
        var b = Position(last);
        if (scrollType == ScrollType.Vertical)
        {
            if (a.Y > firstItemPosY && first.Index == 1 && MathF.Abs(firstItemPosY - a.Y) > 1)
                MoveAll(new Vector2(0, (firstItemPosY - a.Y) / SpringDivisor * frameTime));
            else if (b.Y < lastItemPosY && last.Index >= objects.Count && MathF.Abs(b.Y - lastItemPosY) > 1)
                MoveAll(new Vector2(0, (lastItemPosY - b.Y) / SpringDivisor * frameTime));
            return;
        }
        if (a.X > firstItemPosX && first.Index == 1 && MathF.Abs(MathF.Abs(firstItemPosX) - MathF.Abs(a.X)) > 1)
            MoveAll(new Vector2((firstItemPosX - a.X) / SpringDivisor * frameTime, 0));
        else if (b.X < lastItemPosX && last.Index >= objects.Count && MathF.Abs(MathF.Abs(lastItemPosX) - MathF.Abs(b.X)) > 1)
            MoveAll(new Vector2((lastItemPosX - b.X) / SpringDivisor * frameTime, 0));
    }

    void Drag(float frameTime)
    {
        var step = distance / DragSeconds * frameTime;
        var most = MathF.Abs(step);
        foreach (var cell in scrollItems)
        {
            var start = cell.SceneObject.LocalPosition;
            var goal = scrollType == ScrollType.Vertical ? start with { Y = start.Y + distance } : start with { X = start.X + distance };
            cell.SceneObject.LocalPosition = MoveTowards(start, goal, most);
        }
        distance -= step;
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= most || length == 0 ? to : from + gap / length * most;
    }

    // ---- recycling ------------------------------------------------------------------------------------

    void RecycleForwardVertical()
    {
        var last = scrollItems[^1];
        if (Position(last).Y > lastItemPosY || last.Index >= objects.Count) return;
        for (var i = 0; i < H; i++)
        {
            last = scrollItems[^1];
            var cell = scrollItems[0];
            cell.Index += scrollItems.Count;
            var at = Position(last);
            SetPosition(cell, last.Index % H != 0 ? (at with { X = at.X + itemWidth }) : new Vector2(firstItemPosX, at.Y + itemHeight));
            scrollItems.RemoveAt(0);
            scrollItems.Add(cell);
            if (!cell.IsItemAnimating && cell.Index <= objects.Count) TrackPopIn(StartTask(PopIn(cell)));
            if (cell.Index > objects.Count) cell.Disable();
            else
            {
                cell.OnRefresh(objects[cell.Index - 1]);
                cell.Enable();
            }
        }
    }

    void RecycleBackwardVertical()
    {
        var first = scrollItems[0];
        if (Position(first).Y < firstItemPosY || first.Index == 1) return;
        for (var i = 0; i < H && scrollItems[0].Index != 1; i++)
        {
            first = scrollItems[0];
            var cell = scrollItems[^1];
            cell.Index -= scrollItems.Count;
            var at = Position(first);
            SetPosition(cell, cell.Index % H != 0 ? (at with { X = at.X - itemWidth }) : new Vector2(lastItemPosX, at.Y - itemHeight));
            scrollItems.RemoveAt(scrollItems.Count - 1);
            scrollItems.Insert(0, cell);
            cell.OnRefresh(objects[cell.Index - 1]);
            cell.Enable();
        }
    }

    void RecycleForwardHorizontal()
    {
        if (Position(scrollItems[0]).X > firstItemPosX - itemWidth || scrollItems[^1].Index == objects.Count) return;
        var lastX = Position(scrollItems[^1]).X;
        for (var i = 0; i < V && scrollItems[^1].Index != objects.Count; i++)
        {
            var cell = scrollItems[0];
            cell.Index += scrollItems.Count;
            SetPosition(cell, Position(cell) with { X = lastX + itemWidth });
            scrollItems.RemoveAt(0);
            scrollItems.Add(cell);
            cell.OnRefresh(objects[cell.Index - 1]);
        }
    }

    void RecycleBackwardHorizontal()
    {
        if (Position(scrollItems[^1]).X <= lastItemPosX + itemWidth || scrollItems[0].Index == 1) return;
        for (var i = 0; i < V && Position(scrollItems[^1]).X > lastItemPosX + itemWidth && scrollItems[0].Index != 1; i++)
        {
            var cell = scrollItems[^1];
            cell.Index -= scrollItems.Count;
            var x = Position(scrollItems[Math.Min(V, scrollItems.Count) - 1]).X - itemWidth;
            SetPosition(cell, Position(cell) with { X = x });
            scrollItems.RemoveAt(scrollItems.Count - 1);
            scrollItems.Insert(0, cell);
            cell.OnRefresh(objects[cell.Index - 1]);
        }
    }

    // ---- pop-ins --------------------------------------------------------------------------------------

    IEnumerator PopIns()
    {
        foreach (var cell in scrollItems.ToArray())
        {
            yield return Wait.Seconds(PopInSeconds);
            if (!cell.IsDestroyed) cell.PlayAnimation();
        }
    }

    IEnumerator PopIn(CustomScrollItem cell)
    {
        yield return Wait.Seconds(RecycledPopInSeconds);
        if (cell.IsDestroyed) yield break;
        cell.PlayAnimation();
        cell.IsItemAnimating = true;
    }

    // Finished pop-ins are dropped as new ones come, so a long scroll does not keep every task it ran.
    void TrackPopIn(TimedTask task)
    {
        popIns.RemoveAll(static t => !t.IsRunning);
        popIns.Add(task);
    }

    void StopPopIns()
    {
        foreach (var task in popIns) task.Stop();
        popIns.Clear();
    }
}
