using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// One page of squad editing: the squad's four slot cells, the cell waiting for a hero, and the sideways
/// drag and slide that turn pages. Placed by the squad window and the dungeon preparation window.
/// </summary>
public class SquadController : Component, IDragBeginReceiver, IDragReceiver, IDragEndReceiver
{
    /// <summary>A drag longer than this, in reference pixels, turns the page.</summary>
    public const float PageTurnDistance = 100;

    /// <summary>Reference pixels the page slides per step of 0.01 s.</summary>
    public const float SlideStep = 30;

    public List<SquadCell> squadCells = [];

    /// <summary>Raised after each assignment.</summary>
    public Action? onUnitAssigned;

    public IPageMoveable? pageMoveableWindow;
    public Squad? _squad;
    public SquadCell? assigningCell;
    public float delta;

    /// <summary>Shows the squad: each cell gets its slot's hero, this page and its slot number.</summary>
    public void Initiate(Squad squad)
    {
        _squad = squad;
        for (var i = 0; i < squadCells.Count; i++) squadCells[i].SetupObject(this, squad.Item(i), i);
    }

    /// <summary>Empties every cell on screen; the squad itself is untouched.</summary>
    public void Clear()
    {
        for (var i = 0; i < squadCells.Count; i++) squadCells[i].SetupObject(this, null, i);
    }

    /// <summary>A hero may replace one of its own kind in the waiting cell; otherwise its kind must not be in the squad yet.</summary>
    public bool CanBeAssigned(Hero hero) =>
        assigningCell?.CanSwapSameCharacters(hero) == true || _squad?.HeroCanBeInSquad(hero) != false;

    /// <summary>Puts the hero (or none) into the waiting cell's slot of the squad and shows it there.</summary>
    public void AssignCharacter(PlayerCharacter? character)
    {
        if (assigningCell is not { } cell) return;
        _squad?.InsertCharacter(character, cell.CellIndex);
        cell.AssignCharacter(character);
        onUnitAssigned?.Invoke();
    }

    public void InitiateAssign(SquadCell cell) => assigningCell = cell;

    /// <summary>Slides the page to (x, y) and tells the window when it is there.</summary>
    public void MovePage(float x, float y) => StartTask(Slide(new Vector2(x, y)));

    IEnumerator Slide(Vector2 target)
    {
        while (Vector2.DistanceSquared(SceneObject.LocalPosition, target) >= 1e-10f)
        {
            var position = SceneObject.LocalPosition;
            var step = Math.Clamp(target.X - position.X, -SlideStep, SlideStep);
            SceneObject.LocalPosition = new Vector2(position.X + step, target.Y);
            yield return Wait.Seconds(0.01);
        }
        pageMoveableWindow?.StopPageMoving();
    }

    public virtual void OnBeginDrag(PointerEvent e) => delta = 0;

    public virtual void OnEndDrag(PointerEvent e)
    {
        if (delta < -PageTurnDistance) pageMoveableWindow?.NextPage();
        else if (delta > PageTurnDistance) pageMoveableWindow?.PrevPage();
    }

    public virtual void OnDrag(PointerEvent e) => delta += e.Delta.X;

    void IDragBeginReceiver.OnDragBegin(PointerEvent e) => OnBeginDrag(e);

    void IDragEndReceiver.OnDragEnd(PointerEvent e) => OnEndDrag(e);
}
