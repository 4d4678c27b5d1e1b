using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The endless ladder's screen: one row per level, a level's fight prepared in the endless preparation
/// window and fought with the endless stat scaling. The window hears the battle events only from a
/// confirmed start to that fight's end or leave, and raises its three events only for those fights. A won
/// fight clears the level, pays its rewards and opens the next one. Main thread only.
/// </summary>
public sealed class EndlessWindow : Window
{
    public delegate void EndlessBattleEvent(BattleInfo info);
    public delegate void EndlessBattleEndEvent(BattleResultInfo info);

    static EndlessWindow? self;

    public static event EndlessBattleEvent? OnEndlessBattleStart;
    public static event EndlessBattleEndEvent? OnEndlessBattleEnd;
    public static event EndlessBattleEvent? OnEndlessBattleLeave;

    public EndlessPreparationWindow? preparationWindow;
    public CustomScrollView? scrollView;
    public UiLayer? scrollViewCanvas;
    public EndlessScrollItem? itemTemplate;
    public EndlessBattleData endlessData;
    public List<PlayerCharacter> squadCharacters = [];

    bool listening;
    BattleResultInfo lastResult;
    List<BattleLoot> resultLoot = [];

    /// <summary>The scene's ladder window.</summary>
    /// <exception cref="InvalidOperationException">The scene holds none.</exception>
    public static EndlessWindow Instance
    {
        get
        {
            if (self is { IsDestroyed: false }) return self;
            var found = World.Current.FindAll<EndlessWindow>(includeInactive: true);
            return self = found.Count > 0 ? found[0] : throw new InvalidOperationException("No \"EndlessWindow\" object in scene");
        }
    }

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
    }

    protected override void OnDestroyed()
    {
        Listen(false);
        BattleView.OnBattleViewDisabled -= ShowResult;
        BattleResultWindow.OnResultWindowClose -= ResultClosed;
        if (self == this) self = null;
    }

    public override void RefreshWindow()
    {
        if (scrollView is not null && itemTemplate is not null)
            scrollView.SetupScrollView(itemTemplate, EndlessManager.Data.Cast<object>(), null);
        base.RefreshWindow();
    }

    /// <summary>A row's play button: the level's preparation.</summary>
    public static void StartPreparation(EndlessBattleData data)
    {
        var window = Instance;
        window.endlessData = data;
        window.preparationWindow?.BeginPreparation(new EndlessPreparationData(data));
    }

    /// <summary>The heroes of the squad that goes in, shown in the result window.</summary>
    public static void EndPreparation(List<PlayerCharacter> characters) => Instance.squadCharacters = [.. characters];

    /// <summary>
    /// The confirmed start of the prepared level: the squad's units and their starting state, then exactly
    /// one fight: the level's boss, made afresh, or its enemy group.
    /// </summary>
    public void StartBattle(Squad squad, ZorvChip? chip)
    {
        ArgumentNullException.ThrowIfNull(squad);
        EndPreparation(Enumerable.Range(0, squad.CharacterCount).Select(squad.Item).OfType<PlayerCharacter>().ToList());
        chip?.Refresh();
        var units = squad.GenerateUnits().OfType<BattleUnit>().ToList();
        var snapshots = units.Select(unit => unit.GetUnitData()).ToList();
        Listen(true);
        var model = endlessData.Model;
        if (model.isBossLevel)
            BattleManager.Instance.StartBossBattle(units, snapshots, model.NewBoss(), chip, [new EndlessBossDecorator()]);
        else
            BattleManager.Instance.StartCommonBattle(units, snapshots, model.EnemyCharacters, chip, [new EndlessEnemyDecorator()]);
    }

    void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        if (on)
        {
            BattleEvents.OnAnyBattleStart += OnAnyBattleStart;
            BattleEvents.OnAnyBattleEnd += OnAnyBattleEnd;
            BattleEvents.OnBattleLeave += OnBattleLeave;
        }
        else
        {
            BattleEvents.OnAnyBattleStart -= OnAnyBattleStart;
            BattleEvents.OnAnyBattleEnd -= OnAnyBattleEnd;
            BattleEvents.OnBattleLeave -= OnBattleLeave;
        }
    }

    void OnAnyBattleStart(BattleInfo info)
    {
        ShowList(false);
        OnEndlessBattleStart?.Invoke(info);
    }

    void OnAnyBattleEnd(BattleResultInfo info)
    {
        resultLoot = [];
        if (info.Result == BattleResult.Win)
        {
            EndlessManager.ClearEndless(endlessData.Model.index);
            resultLoot = [.. endlessData.Model.Rewards];
            foreach (var loot in resultLoot) loot.Get();
        }
        lastResult = info;
        BattleResultWindow.OnResultWindowClose -= ResultClosed;
        BattleResultWindow.OnResultWindowClose += ResultClosed;
        BattleView.OnBattleViewDisabled -= ShowResult;
        BattleView.OnBattleViewDisabled += ShowResult;
        OnEndlessBattleEnd?.Invoke(info);
        Listen(false);
    }

    void OnBattleLeave(BattleInfo info)
    {
        ShowList(true);
        OnEndlessBattleLeave?.Invoke(info);
        Listen(false);
    }

    void ShowResult()
    {
        BattleView.OnBattleViewDisabled -= ShowResult;
        ShowList(true);
        BattleResultWindow.SetupWindow(lastResult.Result, squadCharacters, lastResult.Exp, resultLoot);
    }

    void ResultClosed()
    {
        BattleResultWindow.OnResultWindowClose -= ResultClosed;
        ShowList(true);
        RefreshWindow();
    }

    void ShowList(bool shown)
    {
        if (scrollViewCanvas is not null) scrollViewCanvas.Enabled = shown;
    }

    /// <summary>For tests: whether the window hears the battle events.</summary>
    internal bool Listening => listening;
}
