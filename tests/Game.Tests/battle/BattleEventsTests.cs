/*
 * Exercises the static battle events through their Call methods: raising with nobody listening,
 * the order of the calls, listeners that change during a raise, and what the payloads carry.
 * Payloads are built by hand and no fight runs, so only the raising itself is under test. Because
 * the events are static, each test that subscribes keeps its delegates in variables and removes
 * them in a finally block; one left behind would go on hearing the raises of later tests.
 */
using Game.Battle;
using Game.Heroes;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which static events need:
/// a raise from another test would otherwise reach these listeners.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class BattleEventsTests
{
    static BattleInfo Info(List<BattleUnit> players, List<BattleUnit> enemies, BattleUnit? current = null) =>
        new(false, CellType.Vertical, current, players, enemies, null);

    [Fact]
    public void Raising_without_listeners_does_nothing()
    {
        // There is nothing to assert: the test passes if no call throws, as invoking an event's
        // null delegate would.
        var info = Info([], []);
        BattleEvents.CallAnyBattleStartEvents(info);
        BattleEvents.CallAnyBattleEndEvents(new BattleResultInfo(BattleResult.Win, false, 5, [], [], null));
        BattleEvents.CallUnitDeathEvents(Fighters.Hero());
        BattleEvents.CallDeadEndStartEvents(new DeadEnd(), new Squad());
        BattleEvents.CallZorvChipReadyEvents(info);
    }

    [Fact]
    public void Listeners_are_called_in_subscription_order_with_the_payload_as_raised()
    {
        var heard = new List<string>();
        var players = new List<BattleUnit> { Fighters.Hero() };
        var acting = players[0];
        // The entry records whether the current unit is the very object passed in and how many
        // players came along, hence "first True 1" in the expected list.
        BattleEvents.BattleEvent first = info => heard.Add("first " + (info.CurrentUnit == acting) + " " + info.PlayerUnits.Count);
        BattleEvents.BattleEvent second = _ => heard.Add("second");
        BattleEvents.OnBeforeTurn += first;
        BattleEvents.OnBeforeTurn += second;
        try
        {
            BattleEvents.CallBeforeTurnEvents(Info(players, [], acting));
        }
        finally
        {
            BattleEvents.OnBeforeTurn -= first;
            BattleEvents.OnBeforeTurn -= second;
        }
        Assert.Equal(["first True 1", "second"], heard);
    }

    [Fact]
    public void A_listener_that_changes_the_listeners_during_a_raise_affects_only_later_raises()
    {
        var heard = new List<string>();
        BattleEvents.UnitDeathEvent late = _ => heard.Add("late");
        // The variable is assigned before the lambda because the lambda names itself in order to
        // unsubscribe.
        BattleEvents.UnitDeathEvent adder = null!;
        adder = _ =>
        {
            heard.Add("adder");
            BattleEvents.OnUnitDeath -= adder;
            BattleEvents.OnUnitDeath += late;
        };
        BattleEvents.OnUnitDeath += adder;
        try
        {
            // The first raise goes through the listeners it began with, so "late", added in the
            // middle, is not called. The second raise finds "adder" gone and calls "late" only.
            BattleEvents.CallUnitDeathEvents(Fighters.Hero());
            BattleEvents.CallUnitDeathEvents(Fighters.Hero());
        }
        finally
        {
            // Removing a delegate that is no longer subscribed does nothing, so both can be
            // removed wherever the test stopped.
            BattleEvents.OnUnitDeath -= adder;
            BattleEvents.OnUnitDeath -= late;
        }
        Assert.Equal(["adder", "late"], heard);
    }

    [Fact]
    public void Payload_unit_lists_are_the_raiser_s_live_lists()
    {
        var players = new List<BattleUnit>();
        List<BattleUnit>? kept = null;
        BattleEvents.AnyBattleStartEvent keep = info => kept = info.PlayerUnits;
        BattleEvents.OnAnyBattleStart += keep;
        try
        {
            BattleEvents.CallAnyBattleStartEvents(Info(players, []));
        }
        finally { BattleEvents.OnAnyBattleStart -= keep; }

        // The unit is added after the raise is over and still appears in the kept list. A listener
        // that needs the units as they were must copy them.
        players.Add(Fighters.Hero());
        Assert.Same(players, kept);
        Assert.Single(kept!);
    }

    [Fact]
    public void End_payloads_carry_the_experience_each_was_given()
    {
        var heard = new List<int>();
        BattleEvents.AnyBattleEndEvent any = info => heard.Add(info.Exp);
        BattleEvents.CommonBattleEndEvent common = info => heard.Add(info.Exp);
        BattleEvents.BossBattleEndEvent boss = info => heard.Add(info.Exp);
        BattleEvents.OnAnyBattleEnd += any;
        BattleEvents.OnCommonBattleEnd += common;
        BattleEvents.OnBossBattleEnd += boss;
        try
        {
            // Three different amounts tie each entry to its own call, and a raise that also
            // reached one of the other events would add a fourth entry.
            BattleEvents.CallAnyBattleEndEvents(new BattleResultInfo(BattleResult.Win, false, 100, [], [], null));
            BattleEvents.CallCommonBattleEndEvents(new CommonBattleResultInfo(BattleResult.Win, 110, [], []));
            BattleEvents.CallBossBattleEndEvents(new BossBattleResultInfo(BattleResult.Lose, CellType.Single, 120));
        }
        finally
        {
            BattleEvents.OnAnyBattleEnd -= any;
            BattleEvents.OnCommonBattleEnd -= common;
            BattleEvents.OnBossBattleEnd -= boss;
        }
        Assert.Equal([100, 110, 120], heard);
    }
}
