using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;

namespace Game.Battle;

/// <summary>
/// The battle screen over the game scene. It opens with its "show" clip when a battle starts and closes
/// with its "end" clip when the battle ends or is left; the cell groups slide in and out with it. Its three
/// class-wide events are what the rest of the battle hangs on: the screen was enabled (carried icons and
/// charge show again), the "show" clip ended (the first round starts) and the "end" clip hid it (cells
/// reset, the modes open the result window).
/// </summary>
public sealed class BattleView : Component
{
    /// <summary>The screen's draw order: above the menus, below the fight windows and dialogs.</summary>
    public const int SortingOrder = 30;

    public static event Action? OnBattleViewEnabled;
    public static event Action? OnBattleViewEnableAnimationEnd;
    public static event Action? OnBattleViewDisabled;

    public CellsData playerCells = new();
    public CellsData enemyCells = new();
    public CellsData fourCells = new();
    public CellsData bossSingleCells = new();
    public CellsData verticalCells = new();

    UiLayer? canvas;
    UiLayerHits? raycaster;
    MotionPlayer? animator;

    /// <summary>Each start, end or leave begins a new sequence; a delayed step of an earlier one does nothing.</summary>
    int sequence;

    /// <summary>One group of cells with its own layer, hits and slide clips ("up" brings it in, "down" takes it out).</summary>
    public sealed class CellsData
    {
        public UiLayer? canvas;
        public UiLayerHits? raycaster;
        public MotionPlayer? animator;
        public bool up;

        public void ChangeState(bool on)
        {
            if (canvas is not null) canvas.Enabled = on;
            if (raycaster is not null) raycaster.Enabled = on;
        }

        /// <summary>The first call of a battle brings the group in, the second takes it out.</summary>
        public void Animate()
        {
            animator?.SetTrigger(up ? "down" : "up");
            up = !up;
        }
    }

    protected override void OnCreate()
    {
        CheckComponents();
        animator = GetComponent<MotionPlayer>();
        BattleEvents.OnCommonBattleStart += OnCommonBattleStart;
        BattleEvents.OnBossBattleStart += OnBossBattleStart;
        BattleEvents.OnCommonBattleEnd += OnCommonBattleEnd;
        BattleEvents.OnBossBattleEnd += OnBossBattleEnd;
        BattleEvents.OnBattleLeave += OnBattleLeave;
    }

    protected override void OnDestroyed()
    {
        BattleEvents.OnCommonBattleStart -= OnCommonBattleStart;
        BattleEvents.OnBossBattleStart -= OnBossBattleStart;
        BattleEvents.OnCommonBattleEnd -= OnCommonBattleEnd;
        BattleEvents.OnBossBattleEnd -= OnBossBattleEnd;
        BattleEvents.OnBattleLeave -= OnBattleLeave;
    }

    /// <summary>Finds the screen's layer and hits again when they are missing; true when both are there.</summary>
    public bool CheckComponents()
    {
        if (canvas is not { IsDestroyed: false }) canvas = GetComponent<UiLayer>();
        if (raycaster is not { IsDestroyed: false }) raycaster = GetComponent<UiLayerHits>();
        return canvas is not null && raycaster is not null;
    }

    public void EnableBattleView()
    {
        if (!CheckComponents()) return;
        canvas!.Enabled = true;
        raycaster!.Enabled = true;
        animator?.SetTrigger("show");
        OnBattleViewEnabled?.Invoke();
    }

    public void DisableBattleView()
    {
        if (!CheckComponents()) return;
        canvas!.Enabled = false;
        raycaster!.Enabled = false;
    }

    public void EnablePlayerCells() => Bring(playerCells);

    public void EnableEnemyCells() => Bring(enemyCells);

    /// <summary>Switches the layout's group on and slides it; also used when a boss changes layout mid-fight.</summary>
    public void EnableBossCells(CellType type) => Bring(Group(type));

    public void AnimateBossCells(CellType type)
    {
        Log.Info("Animate boss cells: " + type);
        Group(type).Animate();
    }

    public void DisablePlayerCells() => playerCells.ChangeState(false);

    public void DisableEnemyCells() => enemyCells.ChangeState(false);

    public void DisableBossCells(CellType type) => Group(type).ChangeState(false);

    public void AnimateBattleEnd() => animator?.SetTrigger("end");

    /// <summary>The event at the end of the "show" clip.</summary>
    public void BattleViewEnableAnimationEndEvent() => OnBattleViewEnableAnimationEnd?.Invoke();

    /// <summary>The event of the "end" clip, when the screen is hidden.</summary>
    public void BattleViewDisableAnimationEvent() => OnBattleViewDisabled?.Invoke();

    /// <summary>Switches a group on and slides it in, also when an interrupted end sequence left it marked as in.</summary>
    static void Bring(CellsData group)
    {
        group.ChangeState(true);
        group.up = false;
        group.Animate();
    }

    CellsData Group(CellType type) => type switch
    {
        CellType.Vertical => verticalCells,
        CellType.Maximize => fourCells,
        _ => bossSingleCells,
    };

    void OnCommonBattleStart(CommonBattleStartInfo info) => Open(enemyCells);

    void OnBossBattleStart(BossBattleStartInfo info) => Open(Group(info.CellType));

    void OnCommonBattleEnd(CommonBattleResultInfo info) => Close(enemyCells);

    void OnBossBattleEnd(BossBattleResultInfo info) => Close(Group(info.CellType));

    void Open(CellsData opponents)
    {
        sequence++;
        EnableBattleView();
        Bring(playerCells);
        Bring(opponents);
    }

    /// <summary>The end of a fought battle: a second's pause, the groups and the screen slide out, and a second later all go off.</summary>
    void Close(CellsData opponents)
    {
        var mine = ++sequence;
        After(mine, 1, () => SlideOut(opponents));
        After(mine, 2, () => SwitchOff(opponents));
    }

    void OnBattleLeave(BattleInfo info)
    {
        var opponents = info.Boss ? Group(info.CellType) : enemyCells;
        var mine = ++sequence;
        SlideOut(opponents);
        After(mine, 1, () => SwitchOff(opponents));
    }

    void SlideOut(CellsData opponents)
    {
        playerCells.Animate();
        opponents.Animate();
        AnimateBattleEnd();
    }

    void SwitchOff(CellsData opponents)
    {
        DisableBattleView();
        DisablePlayerCells();
        opponents.ChangeState(false);
    }

    /// <summary>A persistent delay of sequence <paramref name="mine"/>; once a newer sequence has begun it does nothing.</summary>
    void After(int mine, float seconds, Action step) => MiscUtils.DelayedAction(seconds, () =>
    {
        if (sequence == mine) step();
    });
}
