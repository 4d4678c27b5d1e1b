using Game.Heroes;
using Game.Modes;

namespace Game.Battle;

/// <summary>
/// The static hub of battle and dungeon milestones. Listeners are called in the order they subscribed;
/// a raise works on the listeners as they stood when it began, so subscribing or unsubscribing from
/// inside a listener changes only later raises. Raised on the main thread.
/// </summary>
/// <remarks>
/// One battle raises: any-battle start, then common or boss start; per round the after-round event, then
/// per turn before-turn, any unit deaths and chip events, after-turn; at the end any-battle end, then
/// common or boss end. A battle left from the pause window raises only the leave event.
/// </remarks>
public static class BattleEvents
{
    public delegate void AnyBattleStartEvent(BattleInfo info);
    public delegate void AnyBattleEndEvent(BattleResultInfo info);
    public delegate void CommonBattleStartEvent(CommonBattleStartInfo info);
    public delegate void CommonBattleEndEvent(CommonBattleResultInfo info);
    public delegate void BossBattleStartEvent(BossBattleStartInfo info);
    public delegate void BossBattleEndEvent(BossBattleResultInfo info);
    public delegate void BattleLeaveEvent(BattleInfo info);
    public delegate void BattleEvent(BattleInfo info);
    public delegate void UnitDeathEvent(BattleUnit unit);
    public delegate void DeadEndStartEvent(DeadEnd deadEnd, Squad squad);
    public delegate void DeadEndEvent(DeadEnd deadEnd);
    public delegate void DeadEndLeaveEvent(DeadEnd deadEnd);

    // Field-like events subscribe through a compare-and-swap loop, so the listener set is never seen half-changed.
    public static event AnyBattleStartEvent? OnAnyBattleStart;
    public static event AnyBattleEndEvent? OnAnyBattleEnd;
    public static event CommonBattleStartEvent? OnCommonBattleStart;
    public static event CommonBattleEndEvent? OnCommonBattleEnd;
    public static event BossBattleStartEvent? OnBossBattleStart;
    public static event BossBattleEndEvent? OnBossBattleEnd;
    public static event BattleLeaveEvent? OnBattleLeave;
    public static event BattleEvent? OnBeforeTurn;
    public static event BattleEvent? OnAfterTurn;
    public static event BattleEvent? OnAfterRound;
    public static event UnitDeathEvent? OnUnitDeath;
    public static event BattleEvent? OnZorvChipReady;
    public static event BattleEvent? OnZorvChipUse;
    public static event DeadEndStartEvent? OnDeadEndStart;
    public static event DeadEndEvent? OnDeadEndFinish;
    public static event DeadEndLeaveEvent? OnDeadEndLeave;

    public static void CallAnyBattleStartEvents(BattleInfo info) => OnAnyBattleStart?.Invoke(info);

    public static void CallAnyBattleEndEvents(BattleResultInfo info) => OnAnyBattleEnd?.Invoke(info);

    public static void CallCommonBattleStartEvents(CommonBattleStartInfo info) => OnCommonBattleStart?.Invoke(info);

    public static void CallCommonBattleEndEvents(CommonBattleResultInfo info) => OnCommonBattleEnd?.Invoke(info);

    public static void CallBossBattleStartEvents(BossBattleStartInfo info) => OnBossBattleStart?.Invoke(info);

    public static void CallBossBattleEndEvents(BossBattleResultInfo info) => OnBossBattleEnd?.Invoke(info);

    public static void CallBattleLeaveEndEvents(BattleInfo info) => OnBattleLeave?.Invoke(info);

    public static void CallBeforeTurnEvents(BattleInfo info) => OnBeforeTurn?.Invoke(info);

    public static void CallAfterTurnEvents(BattleInfo info) => OnAfterTurn?.Invoke(info);

    public static void CallAfterRoundEvents(BattleInfo info) => OnAfterRound?.Invoke(info);

    public static void CallUnitDeathEvents(BattleUnit unit) => OnUnitDeath?.Invoke(unit);

    public static void CallZorvChipReadyEvents(BattleInfo info) => OnZorvChipReady?.Invoke(info);

    public static void CallZorvChipUseEvents(BattleInfo info) => OnZorvChipUse?.Invoke(info);

    public static void CallDeadEndStartEvents(DeadEnd deadEnd, Squad squad) => OnDeadEndStart?.Invoke(deadEnd, squad);

    public static void CallDeadEndFinishEvents(DeadEnd deadEnd) => OnDeadEndFinish?.Invoke(deadEnd);

    public static void CallDeadEndLeaveEvents(DeadEnd deadEnd) => OnDeadEndLeave?.Invoke(deadEnd);
}
