using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Turns the raw input of each frame into pointer events for the UI. It runs first among the systems
/// before the updates: it starts the frame's <see cref="InputState"/>, finds what lies under the pointer
/// and tells the receivers (see the receiver interfaces).
/// <para>A press goes down to the nearest down receiver; its release goes back to that same object; it
/// clicks when it comes up over the same nearest click receiver and never moved more than
/// <see cref="DragThreshold"/> from where it went down. A press that moves further becomes a drag owned by
/// the nearest drag receiver at the press (a scroll area around a button, say) and does not click. A press
/// held still for <see cref="HoldSeconds"/> of real time is a hold, once per press; it does not stop the click.
/// Hover (enter, exit) follows the pointer whenever it is over the window, pressed or not.</para>
/// </summary>
public sealed class PointerSystem : IFrameSystem
{
    readonly List<SceneObject> hovered = [];
    readonly List<SceneObject> nextHovered = [];
    readonly List<Component> receivers = [];

    bool pressing, moved, dragging, holdSent;
    Vector2 pressPosition, lastPosition;
    double pressTime;
    SceneObject? pressHit, downTarget, clickTarget, dragTarget;

    public int Order => 0;

    public static PointerSystem Current => World.Current.GetOrAddSystem<PointerSystem>();

    /// <summary>How far, in reference pixels, a press may wander before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>Seconds of real time a press must stay down, without dragging, to become a hold.</summary>
    public double HoldSeconds { get; set; } = 0.5;

    /// <summary>Whether the back key (Escape on desktop) came this frame; the window stack reads it.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>What has the keyboard focus, if anything.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>The graphic the pointer would hit at <paramref name="point"/> (reference pixels) in the running world.</summary>
    public static UiGraphic? GraphicAt(Vector2 point) => UiHitTest.Find(World.Current, point);

    /// <summary>The object of the graphic under <paramref name="point"/>, or null over empty screen.</summary>
    public static SceneObject? ObjectAt(Vector2 point) => GraphicAt(point)?.SceneObject;

    /// <summary>Gives the focus to <paramref name="target"/> (or to nothing); the one that had it is told.</summary>
    public void SetFocus(IFocusable? target)
    {
        if (Focused == target) return;
        var previous = Focused;
        Focused = target;
        if (previous is null) return;
        try { previous.OnFocusLost(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Drops the focus if <paramref name="target"/> has it, without telling it (it is letting go itself).</summary>
    public void ReleaseFocus(IFocusable target)
    {
        if (Focused == target) Focused = null;
    }

    public void Run(World world, FrameStage stage)
    {
        if (stage != FrameStage.BeforeUpdate) return;
        InputState.BeginFrame();
        BackPressed = InputState.WasPressed(Key.Back);

        var position = InputState.PointerPosition;
        var present = InputState.PointerPresent;
        var hit = present || pressing ? UiHitTest.Find(world, position)?.SceneObject : null;
        UpdateHover(present ? hit : null, position);

        if (pressing && InputState.PointerPressedThisFrame) EndPress(hit, position);
        if (InputState.PointerPressedThisFrame) BeginPress(world, hit, position);
        else if (pressing)
        {
            Continue(world, hit, position);
            if (!InputState.PointerHeld) EndPress(hit, position);
        }

        if (InputState.ScrollDelta != 0 && hit is not null)
        {
            var e = Event(hit, position, Vector2.Zero, InputState.ScrollDelta);
            Deliver<IScrollReceiver>(Nearest<IScrollReceiver>(hit), e, static (r, e) => r.OnScroll(e));
        }
    }

    void UpdateHover(SceneObject? hit, Vector2 position)
    {
        nextHovered.Clear();
        for (var o = hit; o is not null; o = o.Parent) nextHovered.Add(o);
        PointerEvent? e = null;
        foreach (var o in hovered)
        {
            if (nextHovered.Contains(o)) continue;
            e ??= Event(hit, position, Vector2.Zero);
            Deliver<IPointerExitReceiver>(o, e, static (r, e) => r.OnPointerExit(e));
        }
        foreach (var o in nextHovered)
        {
            if (hovered.Contains(o)) continue;
            e ??= Event(hit, position, Vector2.Zero);
            Deliver<IPointerEnterReceiver>(o, e, static (r, e) => r.OnPointerEnter(e));
        }
        hovered.Clear();
        hovered.AddRange(nextHovered);
    }

    void BeginPress(World world, SceneObject? hit, Vector2 position)
    {
        pressing = true;
        moved = dragging = holdSent = false;
        pressPosition = lastPosition = position;
        pressTime = world.UnscaledTimeAsDouble;
        pressHit = hit;
        if (Focused is Component { IsDestroyed: false } focused && !IsWithin(hit, focused.SceneObject)) SetFocus(null);
        downTarget = Nearest<IPointerDownReceiver>(hit);
        clickTarget = Nearest<IPointerClickReceiver>(hit);
        dragTarget = Nearest<IDragReceiver>(hit);
        var e = Event(hit, position, Vector2.Zero);
        Deliver<IPointerDownReceiver>(downTarget, e, static (r, e) => r.OnPointerDown(e));
    }

    void Continue(World world, SceneObject? hit, Vector2 position)
    {
        var delta = position - lastPosition;
        lastPosition = position;
        if (!moved && Vector2.Distance(position, pressPosition) > DragThreshold)
        {
            moved = true;
            if (dragTarget is not null)
            {
                dragging = true;
                var begin = Event(hit, position, delta);
                Deliver<IDragBeginReceiver>(dragTarget, begin, static (r, e) => r.OnDragBegin(e));
            }
        }
        if (dragging && delta != Vector2.Zero)
        {
            var e = Event(hit, position, delta);
            Deliver<IDragReceiver>(dragTarget, e, static (r, e) => r.OnDrag(e));
        }
        if (!moved && !holdSent && world.UnscaledTimeAsDouble - pressTime >= HoldSeconds - 1e-9)
        {
            holdSent = true;
            var e = Event(hit, position, Vector2.Zero);
            Deliver<IHoldReceiver>(Nearest<IHoldReceiver>(pressHit), e, static (r, e) => r.OnHold(e));
        }
    }

    void EndPress(SceneObject? hit, Vector2 position)
    {
        var e = Event(hit, position, Vector2.Zero);
        Deliver<IPointerUpReceiver>(downTarget, e, static (r, e) => r.OnPointerUp(e));
        if (!moved && clickTarget is not null && Nearest<IPointerClickReceiver>(hit) == clickTarget)
            Deliver<IPointerClickReceiver>(clickTarget, e, static (r, e) => r.OnPointerClick(e));
        if (dragging) Deliver<IDragEndReceiver>(dragTarget, e, static (r, e) => r.OnDragEnd(e));
        pressing = moved = dragging = false;
        pressHit = downTarget = clickTarget = dragTarget = null;
    }

    PointerEvent Event(SceneObject? hit, Vector2 position, Vector2 delta, float scroll = 0) => new()
    {
        Position = position,
        PressPosition = pressing ? pressPosition : position,
        Delta = delta,
        ScrollDelta = scroll,
        Hit = hit,
        PressHit = pressHit,
        IsDragging = dragging,
    };

    static bool IsWithin(SceneObject? o, SceneObject ancestor)
    {
        for (var x = o; x is not null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    static SceneObject? Nearest<T>(SceneObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            foreach (var c in o.components)
                if (c is T && c.IsActiveAndEnabled) return o;
        }
        return null;
    }

    // Static callbacks with the event passed in: a lambda that captured the event would make the
    // compiler allocate its closure on every frame, whether anything is delivered or not.
    void Deliver<T>(SceneObject? target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        receivers.Clear();
        foreach (var c in target.components)
            if (c is T && c.IsActiveAndEnabled) receivers.Add(c);
        foreach (var c in receivers.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            try { call((T)(object)c, e); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
