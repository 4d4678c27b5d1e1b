/*
 * Runs one visit to a wheel of outcomes. Entering clears the three flags and has the wheel fill
 * its cells from the two index lists. Spin starts the wheel after a short delay, and when the
 * wheel stops it calls back into Reward with the outcome of the cell under the arrow. Reward
 * applies that outcome at once through Apply, then Announce shows the message, hands over the loot
 * and triggers the end of the game.
 */
using System.Collections;
using Engine.Core;
using Engine.Timing;
using Game.Battle;
using Game.Economy;
using Game.Quests;
using Game.UI;

namespace Game.Modes;

/// <summary>Mary's room: one spin of her wheel of fortune per visit, good outcomes and bad, more bad ones at higher difficulty.</summary>
public sealed class MaryRoom : GreenRoom
{
    public const string Place = "mary_room";

    public readonly Dictionary<string, string> _rewardsText = new()
    {
        ["buff_stat"] = "Increase the {0} for all your team",
        ["heal_all"] = "All your team have been healed",
        ["resurrect_all"] = "All your dead units have been resurrected",
        ["remove_curse"] = "One curse have been removed from your team",
        ["apply_curse"] = "One curse have been applied on your team",
        ["debuff_stat"] = "Decrease the {0} for all your team",
        ["damage_unit"] = "One of your units have got damage",
    };

    public MaryWheel? maryWheel;
    public SceneObject? playButton;
    public SceneObject? spinButton;
    public SceneObject? exitButton;
    /// <summary>
    /// Outcome numbers as Apply knows them; the wheel draws from copies, so a visit leaves both
    /// lists unchanged.
    /// </summary>
    public List<int> positiveRewardIndexes = [];
    public List<int> negativeRewardIndexes = [];
    /// <summary>
    /// Only decides what the action key does next; Spin itself does not check it.
    /// </summary>
    bool started;
    bool spun;
    bool rewarded;

    public override string Id => "mary_room_id";

    public int GoldReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 50, 75, 100);

    public int OxyStonesReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 2, 4, 6);

    protected override void OnEnter()
    {
        started = false;
        spun = false;
        rewarded = false;
        SetTrigger("enter");
        // Also stops a running spin and turns the wheel back to rest. A wheel that has stopped
        // refuses to start again until this has run, so it is needed on each visit.
        maryWheel?.GenerateCells(CurrentDifficulty, positiveRewardIndexes, negativeRewardIndexes);
    }

    protected override void OnLeave() { }

    // Enter (or the space bar) presses Play, then Spin.
    protected override void OnUpdate()
    {
        // Each press takes one step: the first starts the game, the next spins, and later ones are
        // ignored.
        if (!RoomKeys.ActionPressed || spun) return;
        if (started) Spin();
        else StartGame();
    }

    public void StartGame()
    {
        started = true;
        SetTrigger("start_game");
    }

    public void RotateWheel() => Spin();

    /// <summary>The spin button: the wheel turns once per visit, a tenth of a second after the press.</summary>
    public void Spin()
    {
        if (spun || !InVisit || maryWheel is null) return;
        // Set before the delay, so a second press within that tenth of a second cannot start
        // another task.
        spun = true;
        StartTask(SpinLater(maryWheel));
    }

    public void LeaveBeforeGame() => SetTrigger("leave");

    public void LeaveAfterGame() => SetTrigger("leave_after_game");

    /// <summary>The wheel stopped on an outcome: counted as a spin for the quests, applied, shown, paid; once per visit.</summary>
    public void Reward(int index)
    {
        // A wheel that stops after the visit has ended pays nothing and is not counted for the
        // quests.
        if (rewarded || !InVisit) return;
        rewarded = true;
        QuestsEventHandler.MaryWheelSpin();
        var (loot, message) = Apply(index);
        StartTask(Announce(loot, message));
    }

    /// <summary>The outcome's effect; a currency outcome comes back as loot, every other as its message.</summary>
    public (List<BattleLoot> Loot, string Message) Apply(int index)
    {
        // Both stay empty for a number without a case, such as the -1 of a cell that got no
        // outcome.
        var loot = new List<BattleLoot>();
        var message = "";
        switch (index)
        {
            case 0:
                loot = RoomLootEntry.RollAll([RoomLootEntry.Gold(GoldReward, 100, Place)]);
                break;
            case 1:
                {
                    // Drawn outside the lambda so that the effect and the message name the same
                    // stat.
                    var stat = RoomRandom.Pick<StatType>();
                    ChangeHeroes(() => BuffManager.BuffAllUnitsByPercent(UnitType.Player, stat, 3, 10, 100, false, false, ""));
                    message = string.Format(_rewardsText["buff_stat"], stat);
                    break;
                }
            case 2:
                ChangeHeroes(() => BattleManager.HealAllUnits(UnitType.Player, 100));
                message = _rewardsText["heal_all"];
                break;
            // Two numbers share this effect, so a list holding both can put it on two cells of the
            // wheel.
            case 3:
            case 4:
                ChangeHeroes(() => BattleManager.ResurrectAllUnits(UnitType.Player, 30));
                message = _rewardsText["resurrect_all"];
                break;
            case 5:
                loot = RoomLootEntry.RollAll([RoomLootEntry.OxyStones(OxyStonesReward, 100, Place)]);
                break;
            case 6:
                // When no curse was removed, the message stays empty instead of claiming one.
                if (CursesManager.RemoveRandomCurse()) message = _rewardsText["remove_curse"];
                break;
            case 7:
                ChangeHeroes(CursesManager.ApplyRandomCurse);
                message = _rewardsText["apply_curse"];
                break;
            case 8:
                {
                    var stat = RoomRandom.Pick<StatType>();
                    ChangeHeroes(() => BuffManager.DebuffAllUnitsByPercent(UnitType.Player, stat, 3, 10, 100, false, false, ""));
                    message = string.Format(_rewardsText["debuff_stat"], stat);
                    break;
                }
            case 9:
                ChangeHeroes(() =>
                {
                    var living = BattleManager.GetAllUnitsByType(UnitType.Player);
                    // The check keeps Pick from being asked to choose from an empty list.
                    if (living.Count > 0) RoomRandom.Pick(living).Damage(50);
                });
                message = _rewardsText["damage_unit"];
                break;
        }
        return (loot, message);
    }

    IEnumerator SpinLater(MaryWheel wheel)
    {
        yield return Wait.Seconds(0.1);
        wheel.StartRotate();
    }

    IEnumerator Announce(List<BattleLoot> loot, string message)
    {
        // Hero and curse effects have already happened in Apply; only the message and the loot
        // wait for this second. The closing trigger follows 2.25 seconds later, 3.25 after the
        // wheel's stop.
        yield return Wait.Seconds(1);
        InfoWindow.ShowPanel(message);
        GiveLoot(loot);
        yield return Wait.Seconds(2.25);
        SetTrigger("end_game");
    }
}
