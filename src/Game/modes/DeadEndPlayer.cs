using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Settings;

namespace Game.Modes;

/// <summary>
/// The player's token on the dungeon map. It walks straight to a cell on fixed steps, a horizontal or a
/// vertical step taking <see cref="moveTimeInMl"/> milliseconds, and enters the cell on arrival.
/// </summary>
public sealed class DeadEndPlayer : Component
{
    public const string StepSound = "DeadEnd_TokenStep";

    public float moveTimeInMl = 500;

    TimedTask? move;

    public bool Moving { get; private set; }

    /// <summary>Where the token stands, in the map's units (as <see cref="DeadEndCell.LocalPosition"/>).</summary>
    public Vector2 LocalPosition { get; private set; }

    public void Place(Vector2 position)
    {
        LocalPosition = position;
        var box = RectBox.Of(SceneObject);
        box.Anchor = new Vector2(0.5f, 1);
        box.AnchoredPosition = new Vector2(position.X, -position.Y);
    }

    public void MoveToPoint(DeadEndCell cell)
    {
        StopTask(move);
        Moving = true;
        SoundsManager.PlayMenuAudioByName(StepSound);
        move = StartTask(MoveTo(cell));
    }

    IEnumerator MoveTo(DeadEndCell cell)
    {
        var target = cell.LocalPosition;
        var delta = target - LocalPosition;
        var seconds = moveTimeInMl / 1000;
        var speed = (delta.X != 0 ? MathF.Abs(delta.X) : MathF.Abs(delta.Y)) / seconds;
        while (LocalPosition != target)
        {
            var left = target - LocalPosition;
            var step = speed * Clock.FixedDeltaTime;
            Place(left.Length() <= step ? target : LocalPosition + Vector2.Normalize(left) * step);
            yield return Wait.NextFixedStep;
        }
        Moving = false;
        cell.Enter();
    }
}
