using Engine.Core;
using Engine.Diagnostics;
using Game.Battle;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The window of one dungeon run. It builds the map, previews and starts the fights of its cells, carries
/// the heroes' state from one fight to the next, rolls and grants each won fight's loot into the run's
/// tally, sets the dungeon's star when the boss falls, and frames the run with the dungeon start and one
/// finish (or leave) event. Whatever a run set up (carried state, the bonuses bought in its rooms) is
/// cleared when it finishes, is left or is exited. Main thread only.
/// </summary>
public sealed class DeadEndWindow : Window
{
    public const string CommonBattlePlace = "dead_end_enemy_battle";
    public const string BossBattlePlace = "dead_end_boss_battle";

    static DeadEndWindow? self;

    public DeadEndGenerator? generator;
    public DeadEndRewardsWindow? rewardsWindow;
    public EnemyBattleInfoWindow? enemyBattleInfoWindow;
    public BossBattleInfoWindow? bossBattleInfoWindow;
    public Engine.UI.RectBox? scrollContent;
    public RoomInfoWindow? roomInfoWindow;

    /// <summary>The run's dungeon, "Easy 1" and so on.</summary>
    public Engine.UI.UiLabel? titleText;

    DeadEnd selectedDeadEnd = new();
    Squad selectedSquad = new();
    ZorvChip? selectedZorvChip;
    List<Artifact?> selectedArtifacts = [];
    LootRepository lootRepository = new();
    DeadEndPlayer? player;
    DeadEndCell? currentCell;
    List<Reward> commonRewards = [];
    List<Reward> bossRewards = [];
    BossCharacter? bossCharacter;
    readonly List<PlayerUnitData> playerUnitsData = [];
    readonly DeadEndEnemyFactory enemyFactory = new(new EnemyCharacterFactory());
    readonly DeadEndBossFactory bossFactory = new(new BossCharacterFactory());
    bool cantLeave;
    bool listening;
    List<BattleLoot> fightLoot = [];
    BattleResult fightResult;
    int fightExp;
    bool closeAfterResult;

    /// <summary>The enemies of each battle cell, made when the cell is first previewed and fought as shown.</summary>
    public Dictionary<DeadEndCell, List<EnemyCharacter>> BattleEnemies { get; } = [];

    /// <summary>From the run's start event to its finish or leave event.</summary>
    public static bool InDeadEnd { get; private set; }

    /// <summary>The scene's run window.</summary>
    /// <exception cref="InvalidOperationException">"No "DeadEndWindow" object in scene".</exception>
    public static DeadEndWindow Instance
    {
        get
        {
            if (self is { IsDestroyed: false }) return self;
            var found = World.Current.FindAll<DeadEndWindow>(includeInactive: true);
            return self = found.Count > 0 ? found[0] : throw new InvalidOperationException("No \"DeadEndWindow\" object in scene");
        }
    }

    public override bool CanBeClosedByGesture => false;

    public DeadEndPlayer? Player => player;

    public DeadEndCell? CurrentCell => currentCell;

    /// <summary>The cells of the run's map.</summary>
    public List<DeadEndCell> Cells =>
        scrollContent is null ? [] : scrollContent.SceneObject.Children.Select(c => c.GetComponent<DeadEndCell>()).OfType<DeadEndCell>().ToList();

    /// <summary>The first fight, then a column from the bottom up (the left one unless asked for the right).</summary>
    public List<DeadEndCell> ColumnPath(bool left = true) =>
    [
        .. Cells.OfType<DeadEndTwoSidesBattleCell>(),
        .. Cells.Where(c => c is DeadEndBattleCell or DeadEndRoomCell && c is not DeadEndTwoSidesBattleCell && c.LocalPosition.X < 0 == left)
            .OrderBy(c => c.LocalPosition.Y),
    ];

    /// <summary>A copy of the record of the dungeon being run.</summary>
    public DeadEnd SelectedDeadEnd => selectedDeadEnd with { };

    public Squad SelectedSquad => selectedSquad;

    /// <summary>The heroes' carried state, in squad order; empty outside a run.</summary>
    public IReadOnlyList<PlayerUnitData> PlayerUnitsData => playerUnitsData;

    public List<Reward> CommonRewards => [.. commonRewards];

    public List<Reward> BossRewards => [.. bossRewards];

    /// <summary>The run's tally, as the rewards window shows it.</summary>
    public List<BattleLoot> Loot => lootRepository.LootList;

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
        BattleEvents.OnDeadEndStart += OnDeadEndStart;
        BattleEvents.OnDeadEndFinish += OnDeadEndFinish;
        BattleEvents.OnDeadEndLeave += OnDeadEndLeave;
    }

    protected override void OnDestroyed()
    {
        UnSubscribe();
        BattleEvents.OnDeadEndStart -= OnDeadEndStart;
        BattleEvents.OnDeadEndFinish -= OnDeadEndFinish;
        BattleEvents.OnDeadEndLeave -= OnDeadEndLeave;
        if (self == this) self = null;
    }

    // ---- starting -----------------------------------------------------------------------------------

    /// <summary>Starts a run of the dungeon with the squad, the chip and the two artifacts chosen in the preparation window; the artifacts act for the whole run.</summary>
    public static void StartDeadEnd(DeadEnd deadEnd, Squad squad, ZorvChip? chip, List<Artifact?> artifacts) =>
        Instance._StartDeadEnd(deadEnd, squad, chip, artifacts);

    /// <exception cref="ArgumentException">The squad is not full.</exception>
    void _StartDeadEnd(DeadEnd deadEnd, Squad squad, ZorvChip? chip, List<Artifact?> artifacts)
    {
        ArgumentNullException.ThrowIfNull(deadEnd);
        ArgumentNullException.ThrowIfNull(squad);
        if (!squad.SquadIsFull) throw new ArgumentException("A dungeon run takes a full squad.", nameof(squad));
        selectedDeadEnd = deadEnd with { };
        selectedSquad = squad;
        selectedZorvChip = chip;
        selectedArtifacts = [.. artifacts ?? []];
        playerUnitsData.Clear();
        playerUnitsData.AddRange(FreshUnits().Select(unit => unit.GetUnitData()));
        chip?.Refresh();
        RunArtifacts.Raise(selectedArtifacts);
        lootRepository = new LootRepository();
        BattleEnemies.Clear();
        bossCharacter = null;
        Subscribe();
        FindSceneRooms();
        currentCell = (generator ?? throw new InvalidOperationException("The run window has no map builder.")).Generate(this, selectedDeadEnd, out player);
        commonRewards = Previews(RewardFactory.GetCurrencyReward("Gold", false), RewardFactory.GetItemReward(nameof(ExpPill), false), RewardFactory.GetCurrencyReward("OxyStone", true));
        bossRewards = Previews(RewardFactory.GetCurrencyReward("Gold", false), RewardFactory.GetItemReward(nameof(ExpPill), false),
            RewardFactory.GetCurrencyReward("OxyStone", false), RewardFactory.GetItemReward(nameof(VioletShard), false));
        if (titleText is not null) titleText.Text = selectedDeadEnd.difficulty + " " + selectedDeadEnd.index;
        OpenWindow();
        BattleEvents.CallDeadEndStartEvents(SelectedDeadEnd, selectedSquad);
        cantLeave = selectedDeadEnd.index == 1 && !DeadEndManager.GetDeadEndProfile(selectedDeadEnd.difficulty, 0).firstStar;
    }

    /// <summary>The rooms and their window belong to the scene, built apart from this window.</summary>
    void FindSceneRooms()
    {
        if (generator is not null) generator.roomManager ??= World.Current.FindAll<RoomManager>(includeInactive: true).FirstOrDefault();
        roomInfoWindow ??= World.Current.FindAll<RoomInfoWindow>(includeInactive: true).FirstOrDefault();
        enemyBattleInfoWindow ??= World.Current.FindAll<EnemyBattleInfoWindow>(includeInactive: true).FirstOrDefault();
        bossBattleInfoWindow ??= World.Current.FindAll<BossBattleInfoWindow>(includeInactive: true).FirstOrDefault();
    }

    static List<Reward> Previews(params Reward?[] rewards) => rewards.OfType<Reward>().ToList();

    List<BattleUnit> FreshUnits() => selectedSquad.GenerateUnits().Select(unit => unit ?? throw new InvalidOperationException("The run's squad lost a hero.")).ToList();

    // ---- previews and moves -------------------------------------------------------------------------

    public void ShowCommonBattleInfo(DeadEndCell cell)
    {
        if (!InDeadEnd) return;
        var enemies = EnemiesOf(cell);
        enemyBattleInfoWindow?.ShowInfo(enemies, CommonRewards, cell.CanMoveHere(currentCell), cell.Move);
    }

    public void ShowBossBattleInfo(DeadEndCell cell)
    {
        if (!InDeadEnd) return;
        bossCharacter ??= bossFactory.GenerateForDeadEnd(selectedDeadEnd);
        bossBattleInfoWindow?.ShowInfo([bossCharacter], BossRewards, cell.CanMoveHere(currentCell), cell.Move);
    }

    public void ShowRoomInfo(Room room, bool canMoveHere, RoomInfoAcceptEvent move)
    {
        if (InDeadEnd) roomInfoWindow?.ShowInfo(room, canMoveHere, move);
    }

    List<EnemyCharacter> EnemiesOf(DeadEndCell cell)
    {
        if (BattleEnemies.TryGetValue(cell, out var enemies)) return enemies;
        enemies = Enumerable.Range(0, 4).Select(_ => enemyFactory.GenerateCharacterForDeadEnd(selectedDeadEnd)).ToList();
        BattleEnemies[cell] = enemies;
        return enemies;
    }

    /// <summary>Moves the token onto the cell when the cell's rule lets it come from the current cell; taps wait until it arrives.</summary>
    public void MovePlayer(DeadEndCell cell)
    {
        if (!InDeadEnd || player is null || !cell.CanMoveHere(currentCell)) return;
        IgnorePointer.Enable();
        currentCell = cell;
        player.MoveToPoint(cell);
    }

    // ---- fights -------------------------------------------------------------------------------------

    public void StartCommonBattle(DeadEndCell cell)
    {
        if (!InDeadEnd) return;
        BattleManager.Instance.StartCommonBattle(FreshUnits(), [.. playerUnitsData], EnemiesOf(cell), selectedZorvChip, [new DeadEndEnemyDecorator()]);
    }

    public void StartBossBattle()
    {
        if (!InDeadEnd) return;
        BattleManager.Instance.StartBossBattle(FreshUnits(), [.. playerUnitsData], bossFactory.GenerateForDeadEnd(selectedDeadEnd), selectedZorvChip, [new DeadEndBossDecorator()]);
    }

    void OnCommonBattleEnd(CommonBattleResultInfo info)
    {
        var loot = new List<BattleLoot>();
        if (info.Result == BattleResult.Lose) BattleEvents.CallDeadEndFinishEvents(SelectedDeadEnd);
        else
        {
            for (var i = 0; i < playerUnitsData.Count && i < info.PlayerUnits.Count; i++) playerUnitsData[i] = info.PlayerUnits[i].GetUnitData();
            Roll(loot, LootManager.GetCurrencyLoot(CurrencyType.Gold, selectedDeadEnd.GoldReward([]), CommonBattlePlace, 100, 0));
            Roll(loot, LootManager.GetItemLoot(typeof(ExpPill), selectedDeadEnd.ExpReward([]), 100, 0));
            Roll(loot, LootManager.GetCurrencyLoot(CurrencyType.OxyStone, selectedDeadEnd.OxyStonesReward([]), CommonBattlePlace, 30, 0));
        }
        ShowResultWhenScreenCloses(info.Result, info.Exp, loot, closeRun: info.Result == BattleResult.Lose);
    }

    void OnBossBattleEnd(BossBattleResultInfo info)
    {
        var loot = new List<BattleLoot>();
        if (info.Result == BattleResult.Lose) BattleEvents.CallDeadEndFinishEvents(SelectedDeadEnd);
        else
        {
            var deadEnd = selectedDeadEnd;
            var m = BossRewardsMultiplier;
            DeadEndManager.DeadEndCleared(deadEnd.difficulty, deadEnd.index - 1);
            float[] multipliers = [m];
            Roll(loot, LootManager.GetCurrencyLoot(CurrencyType.Gold, deadEnd.GoldReward(multipliers), BossBattlePlace, 100, 0));
            Roll(loot, LootManager.GetItemLoot(typeof(ExpPill), deadEnd.ExpReward(multipliers), 100, 0));
            Roll(loot, LootManager.GetCurrencyLoot(CurrencyType.OxyStone, deadEnd.OxyStonesReward(multipliers), BossBattlePlace, 100, 0));
            Roll(loot, LootManager.GetPlayerExpLoot(100, 100, 0));
            var shards = MathF.Round(m * BattleRandom.Range(deadEnd.countFrom, deadEnd.countTo + 1), MidpointRounding.ToEven);
            Roll(loot, LootManager.GetItemLoot(typeof(VioletShard), (int)shards, 100, 0));
            Roll(loot, LootManager.GetItemLoot(typeof(ExclusiveKeycard), 1, 5, m));
        }
        ShowResultWhenScreenCloses(info.Result, info.Exp, loot, closeRun: true);
    }

    /// <summary>
    /// What the boss rewards are multiplied by: the run's boss bonus, and the percent the boss bets add
    /// (the bets are placed in the run's bet room and are read nowhere else).
    /// </summary>
    public static float BossRewardsMultiplier => BattleBonuses.bossBonusRewardsMultiplier * (1 + BattleManager.bossBonusRewards / 100f);

    void Roll(List<BattleLoot> loot, BattleLoot? entry)
    {
        if (entry is null) return;
        loot.Add(entry);
        lootRepository.AddLoot(entry);
    }

    void ShowResultWhenScreenCloses(BattleResult result, int exp, List<BattleLoot> loot, bool closeRun)
    {
        fightResult = result;
        fightExp = exp;
        fightLoot = loot;
        closeAfterResult = closeRun;
        BattleView.OnBattleViewDisabled -= ShowResult;
        BattleView.OnBattleViewDisabled += ShowResult;
    }

    void ShowResult()
    {
        BattleView.OnBattleViewDisabled -= ShowResult;
        if (closeAfterResult)
        {
            BattleResultWindow.OnResultWindowClose -= CloseAfterResult;
            BattleResultWindow.OnResultWindowClose += CloseAfterResult;
        }
        BattleResultWindow.SetupWindow(fightResult, SquadHeroes(), fightExp, fightLoot);
    }

    List<PlayerCharacter> SquadHeroes() =>
        Enumerable.Range(0, selectedSquad.CharacterCount).Select(selectedSquad.Item).OfType<PlayerCharacter>().ToList();

    void CloseAfterResult()
    {
        UnSubscribe();
        CloseWindow(true);
    }

    // ---- carried state ------------------------------------------------------------------------------

    /// <summary>
    /// A change to the heroes between fights (a room's heal, resurrection, damage or buff): it runs on fresh
    /// units made from the carried state, standing in the turn engine's hero list, and what it did is the
    /// carried state the next fight is built from. Outside a run it acts on the hero list as it stands.
    /// </summary>
    public void ChangeCarriedHeroes(Action effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (!InDeadEnd || playerUnitsData.Count == 0)
        {
            effect();
            return;
        }
        CarriedHeroes.Change(FreshUnits(), playerUnitsData, effect);
    }

    // ---- loot ---------------------------------------------------------------------------------------

    /// <summary>A room's rewards: each entry is granted and added to the tally, then the list is shown.</summary>
    public void AddLoot(List<BattleLoot> loot)
    {
        foreach (var entry in loot) lootRepository.AddLoot(entry);
        RewardsWindow.ShowRewards(loot);
    }

    public void OpenDeadEndRewardsWindow() => rewardsWindow?.SetupWindow(lootRepository.LootList);

    // ---- ending -------------------------------------------------------------------------------------

    /// <summary>The leave control: refused in a first dungeon without its first star, otherwise asked.</summary>
    public void Leave()
    {
        if (cantLeave)
        {
            InfoWindow.ShowPanel("You can't run right now!");
            return;
        }
        ConfirmWindow.NeedToConfirm("You sure want to leave?", confirmed =>
        {
            if (!confirmed) return;
            BattleEvents.CallDeadEndLeaveEvents(SelectedDeadEnd);
            UnSubscribe();
            CloseWindow(true);
        });
    }

    /// <summary>Closes the run without asking and without an event; the run's state goes with it.</summary>
    public void Exit()
    {
        UnSubscribe();
        RunBonus.EndAll();
        EndRun();
        CloseWindow(true);
    }

    /// <summary>Ends the run as finished, once.</summary>
    public void FinishDeadEnd()
    {
        if (InDeadEnd) BattleEvents.CallDeadEndFinishEvents(SelectedDeadEnd);
    }

    /// <summary>Sets the next star of the run's dungeon (which finishes the run), once.</summary>
    public void DeadEndCleared()
    {
        if (InDeadEnd) DeadEndManager.DeadEndCleared(selectedDeadEnd.difficulty, selectedDeadEnd.index - 1);
    }

    public void RemoveChildren() => Utils.RemoveChildren(scrollContent?.SceneObject);

    void OnDeadEndStart(DeadEnd deadEnd, Squad squad) => InDeadEnd = true;

    void OnDeadEndFinish(DeadEnd deadEnd) => EndRun();

    void OnDeadEndLeave(DeadEnd deadEnd)
    {
        EndRun();
        if (Opened) CloseWindow(true);
    }

    /// <summary>
    /// What a run set up goes with it: the carried state, the previewed boss and the cells' enemies. The
    /// bonuses bought in its rooms end with the finish and leave events (<see cref="RunBonus"/>).
    /// </summary>
    void EndRun()
    {
        InDeadEnd = false;
        playerUnitsData.Clear();
        bossCharacter = null;
        BattleEnemies.Clear();
    }

    void Subscribe()
    {
        if (listening) return;
        listening = true;
        BattleEvents.OnCommonBattleEnd += OnCommonBattleEnd;
        BattleEvents.OnBossBattleEnd += OnBossBattleEnd;
    }

    /// <summary>Stops hearing the fights and the result window.</summary>
    void UnSubscribe()
    {
        listening = false;
        BattleEvents.OnCommonBattleEnd -= OnCommonBattleEnd;
        BattleEvents.OnBossBattleEnd -= OnBossBattleEnd;
        BattleResultWindow.OnResultWindowClose -= CloseAfterResult;
        BattleView.OnBattleViewDisabled -= ShowResult;
    }
}
