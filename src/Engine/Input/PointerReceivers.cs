namespace Engine.Input;

// Components implement these to hear the pointer. An event goes to the nearest object, from the one hit
// up through its parents, that has an active component implementing the interface, and to every such
// component on that object. Enter and exit are the exception: they reach every object that the pointer
// starts or stops being over (the hit object and its parents).

/// <summary>The pointer went down over this object.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>A press that went down to this object was released (wherever the pointer is now).</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>A press went down and came up over this object without turning into a drag.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>The pointer came over this object or one of its children.</summary>
public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>The pointer left this object and its children.</summary>
public interface IPointerExitReceiver
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>A press on this object moved beyond the drag threshold. Sent to the object that receives <see cref="IDragReceiver"/>.</summary>
public interface IDragBeginReceiver
{
    void OnDragBegin(PointerEvent e);
}

/// <summary>The dragging pointer moved. The nearest object with this receiver at the press owns the drag.</summary>
public interface IDragReceiver
{
    void OnDrag(PointerEvent e);
}

/// <summary>The drag ended with the release of the pointer.</summary>
public interface IDragEndReceiver
{
    void OnDragEnd(PointerEvent e);
}

/// <summary>A press stayed down, without dragging, for the hold time of the <see cref="PointerSystem"/>.</summary>
public interface IHoldReceiver
{
    void OnHold(PointerEvent e);
}

/// <summary>The wheel turned over this object.</summary>
public interface IScrollReceiver
{
    void OnScroll(PointerEvent e);
}

/// <summary>Something that takes the keyboard while it has the focus (an input field).</summary>
public interface IFocusable
{
    /// <summary>The focus moved elsewhere: a press outside, another focus, or the object went away.</summary>
    void OnFocusLost();
}
