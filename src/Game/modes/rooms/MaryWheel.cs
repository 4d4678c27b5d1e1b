using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Game.Modes;

/// <summary>
/// Mary's wheel of fortune: its cells hold good and bad outcomes; a spin speeds up, runs to a drawn cell,
/// slows down over about three seconds and grants the cell under the arrow. The cell under the arrow is
/// found from the wheel's angle: cell i sits i sectors clockwise from the arrow when the wheel is at rest.
/// </summary>
public sealed class MaryWheel : Component
{
    public MaryRoom? maryRoom;
    public SceneObject? wheel;
    public SceneObject? wheelArrow;
    public float speed = 720;
    public float acceleration = 720;
    public float currentSpeed;
    public MaryWheelCell? currentCell;
    public List<MaryWheelCell> cells = [];
    public readonly List<int> availablePositiveRewards = [];
    public readonly List<int> availableNegativeRewards = [];
    TimedTask? spinner;
    bool accelerating;
    bool decelerating;
    bool stopped;

    /// <summary>The wheel's turn in degrees, clockwise on screen.</summary>
    public float Rotation
    {
        get => wheel?.LocalRotation ?? 0;
        set
        {
            if (wheel is not null) wheel.LocalRotation = value;
        }
    }

    public bool IsSpinning => spinner is { IsRunning: true } || accelerating || decelerating || currentSpeed > 0;

    /// <summary>Resets the wheel and fills every cell with an outcome drawn from the room's lists for the difficulty.</summary>
    public void GenerateCells(DeadEndDifficulty difficulty, IReadOnlyList<int> good, IReadOnlyList<int> bad)
    {
        StopSpin();
        Rotation = 0;
        stopped = false;
        currentCell = null;
        var outcomes = MaryOutcomes.ForCells(cells.Count, difficulty, good, bad, availablePositiveRewards, availableNegativeRewards);
        for (var i = 0; i < cells.Count; i++) cells[i].SetupCell(i, outcomes[i]);
    }

    public void StartRotate()
    {
        if (IsSpinning || stopped || cells.Count == 0) return;
        spinner = StartTask(Spin());
    }

    /// <summary>Looks for the cell under the arrow; true when it changed.</summary>
    public bool CheckCell()
    {
        if (cells.Count == 0) return false;
        var index = MaryOutcomes.CellUnderArrow(Rotation, cells.Count);
        var cell = cells[index];
        if (!cell.Active || ReferenceEquals(cell, currentCell)) return false;
        currentCell = cell;
        RoomSounds.Play("WheelTick");
        return true;
    }

    public void DisableColliders()
    {
        foreach (var cell in cells) cell.DisableCollider();
    }

    public void RewardLastCell(int index) => maryRoom?.Reward(index);

    protected override void OnFixedStep()
    {
        var dt = (float)SceneObject.World.FixedDeltaTime;
        if (accelerating && currentSpeed < speed) currentSpeed = MathF.Min(speed, currentSpeed + acceleration * dt);
        if (decelerating)
        {
            currentSpeed -= speed / 3 * dt;
            if (currentSpeed <= 0) Stop();
        }
        if (currentSpeed > 0)
        {
            Rotation += currentSpeed * dt;
            CheckCell();
        }
    }

    protected override void OnDisabled() => StopSpin();

    IEnumerator Spin()
    {
        currentSpeed = 0;
        CheckCell();
        if (wheelArrow is not null) wheelArrow.LocalRotation = 0;
        accelerating = true;
        var last = cells.Count - 1;
        while (currentCell?.CellIndex != last) yield return Wait.NextFrame;
        var stopAt = MaryOutcomes.StopPosition(RoomRandom.Range(0, cells.Count), cells.Count);
        while (currentCell?.CellIndex != stopAt) yield return Wait.NextFrame;
        accelerating = false;
        decelerating = true;
    }

    void Stop()
    {
        currentSpeed = 0;
        decelerating = false;
        stopped = true;
        CheckCell();
        DisableColliders();
        if (currentCell is null) return;
        currentCell.PlayStopped();
        RoomSounds.Play("WheelStop");
        RewardLastCell(currentCell.RewardIndex);
    }

    void StopSpin()
    {
        StopTask(spinner);
        spinner = null;
        accelerating = false;
        decelerating = false;
        currentSpeed = 0;
    }
}
