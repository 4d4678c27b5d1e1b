/*
 * Runs a timing game over the entries of lines. Entering resets the counters, has each line draw
 * its hit zone and starts the marker on the first line. The fixed step then moves the marker,
 * while a click on a line and the action key both end in LineTapped, which scores the stop and
 * starts either the next line or Finish. Marker steps and taps act only while moving is set, and
 * StartMoving is the one place that sets it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Battle;
using Game.Economy;

namespace Game.Modes;

/// <summary>
/// Stop the marker inside the hit zone on three lines, each faster than the one before; more hits, a better
/// reward. The marker sweeps the current line back and forth on fixed steps until the line is tapped.
/// </summary>
public sealed class ImpulseRoom : BlueRoom
{
    public const string Place = "impulse_room";
    public const float MarkerRise = 42.5f;

    public RectBox? movingObject;
    public SceneObject? raycastObject;
    public List<ImpulseLine> lines = [];
    public float speedStart = 400;
    public float speedMultiplier = 150;
    public int rightHit;
    public float speedCurrent;
    bool moving;
    /// <summary>
    /// The sign of the marker's step along x; it flips at the edges, and each line starts towards
    /// negative x.
    /// </summary>
    float direction = -1;
    bool finished;

    public override string Id => "impulse_room_id";

    public int CurrentIndex { get; private set; }

    public int GoldReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 15, 30, 50);

    /// <summary>
    /// Loot holds its own copy of these amounts, so change both together; it pays three times the
    /// amount, giving 3, 6 or 9 shards.
    /// </summary>
    public int VioletShardsReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 1, 2, 3);

    /// <summary>Whether the marker is sweeping a line now.</summary>
    public bool Moving => moving;

    protected override void OnEnter()
    {
        SetTrigger("enter");
        CurrentIndex = 0;
        rightHit = 0;
        finished = false;
        speedCurrent = speedStart;
        foreach (var line in lines) line.Setup();
        StartMoving();
    }

    protected override void OnLeave()
    {
        // A visit can end in mid-sweep; with this cleared, later fixed steps and taps do nothing.
        moving = false;
        foreach (var line in lines) line.ExitAnimator();
    }

    protected override void OnUpdate()
    {
        if (moving && RoomKeys.ActionPressed && CurrentIndex < lines.Count) LineTapped(lines[CurrentIndex]);
    }

    protected override void OnFixedStep()
    {
        if (!moving || movingObject is null || CurrentIndex >= lines.Count) return;
        var half = (lines[CurrentIndex].Rect.SizeDelta.X - movingObject.SizeDelta.X) / 2;
        var x = movingObject.AnchoredPosition.X + direction * speedCurrent * (float)SceneObject.World.FixedDeltaTime;
        if (x <= -half)
        {
            x = -half;
            direction = 1;
        }
        else if (x >= half)
        {
            x = half;
            direction = -1;
        }
        movingObject.AnchoredPosition = new Vector2(x, movingObject.AnchoredPosition.Y);
    }

    /// <summary>A tap on a line: only the current line stops the marker.</summary>
    public void LineTapped(ImpulseLine line)
    {
        // A second tap on a line just stopped fails here, because CurrentIndex has moved on, or
        // moving is off after the last line.
        if (!moving || finished || CurrentIndex >= lines.Count || !ReferenceEquals(lines[CurrentIndex], line)) return;
        moving = false;
        if (movingObject is not null && line.Hits(movingObject.AnchoredPosition.X))
        {
            rightHit++;
            line.AnimateCorrect();
            RoomSounds.Play("Hit");
        }
        else
        {
            line.AnimateWrong();
            RoomSounds.Play("Miss");
        }
        if (CurrentIndex < lines.Count - 1)
        {
            CurrentIndex++;
            // With the default fields the lines run at 400, 550 and 700 units per second.
            speedCurrent += speedMultiplier;
            StartMoving();
            return;
        }
        finished = true;
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Impulse End right hits: {0}", rightHit));
        StartTask(Finish());
    }

    /// <summary>The reward for the hits: one hit gold, two a potion, three violet shards; none for no hit.</summary>
    public static List<RoomLootEntry> Loot(int hits, DeadEndDifficulty difficulty) => hits switch
    {
        1 => [RoomLootEntry.Gold(RoomLootEntry.ByDifficulty(difficulty, 15, 30, 50), 100, Place)],
        2 => [RoomLootEntry.Item(typeof(Potion), 1, 100)],
        3 => [RoomLootEntry.Item(typeof(VioletShard), 3 * RoomLootEntry.ByDifficulty(difficulty, 1, 2, 3), 100)],
        _ => [],
    };

    void StartMoving()
    {
        // Returning here leaves moving unset, so without a marker no tap is scored.
        if (CurrentIndex >= lines.Count || movingObject is null) return;
        var line = lines[CurrentIndex].Rect;
        movingObject.AnchoredPosition = new Vector2(line.AnchoredPosition.X, line.AnchoredPosition.Y - MarkerRise);
        direction = -1;
        moving = true;
    }

    IEnumerator Finish()
    {
        yield return Wait.Seconds(1);
        // With no hit the loot is skipped, but the leave trigger below is still set.
        if (rightHit > 0) GiveLoot(RoomLootEntry.RollAll(Loot(rightHit, CurrentDifficulty)));
        SetTrigger("leave");
    }
}
