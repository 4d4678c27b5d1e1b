/*
 * Records pointer events so that tests can check who heard what and in which order. On attaches a
 * PointerLog and gives it a journal that several logs can share; the handlers go through Note,
 * which writes the text entry and keeps the event. ClickLog implements the click interface alone.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Hears every pointer event and writes "label.Event" into a shared journal.</summary>
class PointerLog : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver, IPointerEnterReceiver,
    IPointerExitReceiver, IDragBeginReceiver, IDragReceiver, IDragEndReceiver, IHoldReceiver, IScrollReceiver
{
    public List<string> Journal = [];
    public string Label = "";
    /// <summary>
    /// Holds this component's events. An index here matches one in Journal only while nothing else
    /// writes to that journal.
    /// </summary>
    public List<PointerEvent> Events = [];

    public static PointerLog On(SceneObject o, List<string> journal)
    {
        var log = o.AddComponent<PointerLog>();
        log.Journal = journal;
        // Copied once, so a later change of the object's name does not show in the entries.
        log.Label = o.Name;
        return log;
    }

    void Note(string what, PointerEvent e)
    {
        Journal.Add($"{Label}.{what}");
        Events.Add(e);
    }

    public void OnPointerDown(PointerEvent e) => Note("Down", e);
    public void OnPointerUp(PointerEvent e) => Note("Up", e);
    public void OnPointerClick(PointerEvent e) => Note("Click", e);
    public void OnPointerEnter(PointerEvent e) => Note("Enter", e);
    public void OnPointerExit(PointerEvent e) => Note("Exit", e);
    public void OnDragBegin(PointerEvent e) => Note("DragBegin", e);
    public void OnDrag(PointerEvent e) => Note("Drag", e);
    public void OnDragEnd(PointerEvent e) => Note("DragEnd", e);
    public void OnHold(PointerEvent e) => Note("Hold", e);
    public void OnScroll(PointerEvent e) => Note("Scroll", e);
}

/// <summary>Hears clicks only.</summary>
sealed class ClickLog : Component, IPointerClickReceiver
{
    public List<string> Journal = [];

    public void OnPointerClick(PointerEvent e) => Journal.Add($"{SceneObject.Name}.Click");
}
