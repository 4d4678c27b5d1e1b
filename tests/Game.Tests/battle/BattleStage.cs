/*
 * Runs whole fights without a display for the battle tests. The constructor seeds the battle's
 * random source, prepares settings and profile, builds the screen and windows, and hooks up the
 * event recorder. A test then makes heroes, starts a fight with Common and calls PlayUntil, which
 * runs frames and stops the wheel until a condition holds, often one on Events. Much of the battle
 * state is static, so Dispose has to unhook and reset it before the next stage is made.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>
/// The battle screen and its windows built on the headless host, with a seeded battle, and a finger that
/// taps the wheel and the cells through the engine's input.
/// </summary>
sealed class BattleStage : IDisposable
{
    public readonly UiHost Ui = new();
    public readonly BattleManager Manager;
    readonly List<string> events = [];
    /// <summary>
    /// One undo action per subscription, added by Listen and run by Dispose.
    /// </summary>
    readonly List<Action> unsubscribe = [];

    public BattleStage(int seed = 1, bool autoBattle = true)
    {
        // Seeding comes first, so that rolls made from here on, including the speeds of enemies a
        // test creates later, follow from the seed.
        BattleRandom.Seed(seed);
        RemoteConfigStore.SetEnvironment("production");
        RemoteConfigStore.Fetch();
        Preferences.SetString(PlayerProfile.AUTO_BATTLE_KEY, autoBattle ? "True" : "False");
        PlayerProfile.LoadProfile(new PlayerProfileModel { level = 1, loginDate = DateTime.UtcNow });
        Manager = BattleScreenBuilder.Build();
        FightWindowsBuilder.Build();
        // Listening starts before the first frame, so events raised in that frame are recorded as
        // well.
        Listen();
        Ui.Step();
    }

    public BattleWheel Wheel => BattleWheel.Instance;

    /// <summary>The battle events heard, by name ("Turn Kyng" for a turn start), and the screen's three events.</summary>
    public IReadOnlyList<string> Events => events;

    /// <summary>The chip the next fight is started with.</summary>
    public ZorvChip? Chip { get; set; }

    public List<PlayerUnit> Heroes(params PlayerUnit[] heroes) => [.. heroes];

    /// <summary>
    /// The manager gets new lists holding the same units, and the unit data is in the same order as
    /// the heroes.
    /// </summary>
    public void Common(List<PlayerUnit> heroes, params EnemyCharacter[] enemies) =>
        Manager.StartCommonBattle([.. heroes], heroes.Select(h => h.GetUnitData()).ToList(), [.. enemies], Chip, []);

    /// <summary>Speeds of enemies are rolled; the decorator sets them exactly.</summary>
    public void Common(List<PlayerUnit> heroes, IUnitDecorator<EnemyUnit>[] decorators, params EnemyCharacter[] enemies) =>
        Manager.StartCommonBattle([.. heroes], heroes.Select(h => h.GetUnitData()).ToList(), [.. enemies], Chip, decorators);

    /// <summary>Frames until <paramref name="condition"/> holds, tapping the wheel whenever a lap spins; false after the time.</summary>
    public bool PlayUntil(Func<bool> condition, double seconds = 600, bool tapWheel = true)
    {
        // The limit counts the world's unscaled time, not the time the test takes to run. The
        // condition is checked before the limit, so one met on the last frame still returns true.
        var end = Ui.Host.World.UnscaledTimeAsDouble + seconds;
        while (!condition())
        {
            if (Ui.Host.World.UnscaledTimeAsDouble > end) return false;
            // The tapping branch takes no step of its own, so the loop depends on the tap to move
            // the game on.
            if (tapWheel && Wheel.IsSpinning && Wheel.canRotate) TapWheel();
            else Ui.Step();
        }
        return true;
    }

    /// <summary>Frames until <paramref name="condition"/> holds, the wheel stopped by <paramref name="finger"/>; false after the time.</summary>
    public bool PlayUntil(Func<bool> condition, WheelFinger finger, double seconds = 600)
    {
        var end = Ui.Host.World.UnscaledTimeAsDouble + seconds;
        while (!condition())
        {
            if (Ui.Host.World.UnscaledTimeAsDouble > end) return false;
            // The finger acts before the step, so its input is in place for the frame about to
            // run.
            finger.BeforeFrame();
            Ui.Step();
        }
        return true;
    }

    public void TapWheel() => Ui.Tap(RectBox.Of(Wheel.SceneObject));

    public void TapCell(BattleCell cell) => Ui.Tap(UiHost.Centre(RectBox.Of(cell.SceneObject)));

    /// <summary>
    /// Reads only the active flag, so it does not tell a finished fight from one that has not
    /// started.
    /// </summary>
    public bool Ended => !BattleManager.IsBattleActive;

    void Listen()
    {
        // C# events can't be passed as values, so each one comes as a pair of lambdas for += and
        // -=. Both get the same handler instance, because removal with a newly written lambda
        // would find no match.
        void On<T>(Action<T> add, Action<T> remove, T handler)
        {
            add(handler);
            unsubscribe.Add(() => remove(handler));
        }
        On<BattleEvents.AnyBattleStartEvent>(h => BattleEvents.OnAnyBattleStart += h, h => BattleEvents.OnAnyBattleStart -= h, _ => events.Add("AnyStart"));
        On<BattleEvents.CommonBattleStartEvent>(h => BattleEvents.OnCommonBattleStart += h, h => BattleEvents.OnCommonBattleStart -= h, _ => events.Add("CommonStart"));
        On<BattleEvents.BossBattleStartEvent>(h => BattleEvents.OnBossBattleStart += h, h => BattleEvents.OnBossBattleStart -= h, _ => events.Add("BossStart"));
        On<BattleEvents.BattleEvent>(h => BattleEvents.OnAfterRound += h, h => BattleEvents.OnAfterRound -= h, _ => events.Add("Round"));
        On<BattleEvents.BattleEvent>(h => BattleEvents.OnBeforeTurn += h, h => BattleEvents.OnBeforeTurn -= h, i => events.Add("Turn " + i.CurrentUnit!.Name));
        On<BattleEvents.BattleEvent>(h => BattleEvents.OnAfterTurn += h, h => BattleEvents.OnAfterTurn -= h, i => events.Add("TurnEnd " + i.CurrentUnit!.Name));
        On<BattleEvents.UnitDeathEvent>(h => BattleEvents.OnUnitDeath += h, h => BattleEvents.OnUnitDeath -= h, u => events.Add("Death " + u.Name));
        // The result and experience are part of the text, as in "AnyEnd Win 32", so comparing two
        // event lists also compares the outcomes.
        On<BattleEvents.AnyBattleEndEvent>(h => BattleEvents.OnAnyBattleEnd += h, h => BattleEvents.OnAnyBattleEnd -= h, i => events.Add($"AnyEnd {i.Result} {i.Exp}"));
        On<BattleEvents.CommonBattleEndEvent>(h => BattleEvents.OnCommonBattleEnd += h, h => BattleEvents.OnCommonBattleEnd -= h, i => events.Add($"CommonEnd {i.Result} {i.Exp}"));
        On<BattleEvents.BossBattleEndEvent>(h => BattleEvents.OnBossBattleEnd += h, h => BattleEvents.OnBossBattleEnd -= h, i => events.Add($"BossEnd {i.Result} {i.Exp}"));
        On<BattleEvents.BattleLeaveEvent>(h => BattleEvents.OnBattleLeave += h, h => BattleEvents.OnBattleLeave -= h, _ => events.Add("Leave"));
        On<Action>(h => BattleView.OnBattleViewEnabled += h, h => BattleView.OnBattleViewEnabled -= h, () => events.Add("ViewEnabled"));
        On<Action>(h => BattleView.OnBattleViewEnableAnimationEnd += h, h => BattleView.OnBattleViewEnableAnimationEnd -= h, () => events.Add("ShowEnd"));
        // The random tests wait for this exact text to see that a fight has closed; renaming it
        // would leave them running to the time limit.
        On<Action>(h => BattleView.OnBattleViewDisabled += h, h => BattleView.OnBattleViewDisabled -= h, () => events.Add("ViewDisabled"));
    }

    public void Dispose()
    {
        // The recorder is unhooked first, so nothing raised during the teardown below is added to
        // the events.
        foreach (var off in unsubscribe) off();
        // The unit lists are static and the units hold subscriptions of their own, which would
        // otherwise still react in the next stage's fight.
        foreach (var unit in BattleManager.playerUnits.Concat(BattleManager.enemyUnits)) unit.Unsubscribe();
        BattleManager.paused = false;
        // These static values outlive the stage, so a bonus set by one test would carry into the
        // next.
        BattleManager.playerWinHealAmount = 0;
        BattleManager.battleStartHealAmount = 0;
        BattleBonuses.bonusExpPercent = 0;
        Ui.Dispose();
    }
}
