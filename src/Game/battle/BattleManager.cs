using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Timing;
using Game.Battle.Characters;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle;

/// <summary>
/// Runs every fight: places the units, orders each round by speed, gives each unit its turn, takes the
/// player's target (or picks one under auto battle), sends hero attacks through the timing wheel, runs the
/// enemies' turns on timers, lands hits on animation events, and announces everything on
/// <see cref="BattleEvents"/>. It never advances by itself at the five presentation hooks: the first round
/// waits for the battle screen's opening clip, hits for the attack clip's hit events, the turn's end for the
/// attacker's cell to finish animating, a super attack with full hero pictures for the picture's clip, and
/// the modes' result window for the screen's closing clip. Main thread only.
/// </summary>
/// <remarks>
/// Each turn has a token; every delayed step (a skipped turn's end, the automatic target, the enemy's turn)
/// acts only while its turn is still the running one, so nothing of one battle acts in the next or after a leave.
/// </remarks>
public sealed class BattleManager : Singleton<BattleManager>
{
    /// <summary>Set by the scene: fired at battle start and at battle end.</summary>
    public event Action? onBattleStart;

    public event Action? onBattleEnd;

    public FactoryHandler? factoryHandler;
    public ZorvChipController? zorvChipController;
    public FullCharacterController? fullCharacterController;
    public List<BattleCell> playerCells = [];
    public List<BattleCell> enemyCells = [];
    public BattleView? battleView;
    public BattleCell? fourCells;
    public BattleCell? verticalLeftCell;
    public BattleCell? verticalRightCell;
    public List<BattleCell> singleCells = [];

    public static bool IsSuperAttack;
    public static bool IsBattleActive;
    public static bool BossBattle;

    /// <summary>Marks a tutorial battle (its enemies all move at the same speed); the end of a won battle clears it.</summary>
    public static bool TutorialBattle { get; set; }

    public static int playerDamageBoost;
    public static bool playerDecoy;
    public static int playerWinHealAmount;

    /// <summary>Percent of every 100 gold added to a loot entry that is added again, raised by artifacts.</summary>
    public static int bonusGoldPercent;

    public static int bossBonusRewards;
    public static int battleStartHealAmount;

    /// <summary>The units of each side in placement order, dead ones included; kept after a battle until the next starts.</summary>
    public static readonly List<BattleUnit> playerUnits = [];

    public static readonly List<BattleUnit> enemyUnits = [];

    /// <summary>The living units in turn order for the current round.</summary>
    public static readonly List<BattleUnit> roundQueue = [];

    /// <summary>The units that had a turn in the current round, for inspection.</summary>
    public static readonly List<BattleUnit> debugQueue = [];

    /// <summary>Taunting heroes and taunting enemies; emptied at every battle start.</summary>
    public static readonly List<TauntTarget> PlayerTauntTargets = [];

    public static readonly List<TauntTarget> EnemyTauntTargets = [];

    /// <summary>The wheel's reading for the current hero attack; null otherwise.</summary>
    public static BattleWheelData? battleWheelData;

    /// <summary>Toggled by the pause window; holds back only the start of an enemy's attack.</summary>
    public static bool paused;

    /// <summary>The layout of the last boss battle.</summary>
    public static CellType BossCellType;

    /// <summary>The unit whose turn it is (or was last).</summary>
    public static BattleUnit? CurrentUnit { get; private set; }

    public readonly List<BattleUnit> NextRoundQueue = [];

    public ZorvChip? zorvChip;
    int currentTurn;
    BattleUnit? currentTarget;
    bool battleEnded;
    /// <summary>The attack controllers being read ahead for the running fight.</summary>
    List<ContentRequest> readAhead = [];
    bool isPlayerAttacking;
    bool isTargetSelected;

    /// <summary>The highest enemy level of the running battle; it picks the experience.</summary>
    int mostEnemyLvl;

    /// <summary>The wheel's next layout starts at its preset sector instead of a random one.</summary>
    public bool kos = true;

    int turnToken;
    bool turnOver;

    /// <summary>Units announced to join the enemy side shortly (a boss that splits at its death).</summary>
    static int arrivalsDue;

    /// <summary>A turn ended while the enemy side stood empty but units were due: it goes on when they came.</summary>
    bool waitingForArrivals;
    TimedTask? enemyTurn;

    public static BattleSettings? BattleSettings => BattleSettings.Instance;

    public static bool IsPlayerTurn => Instance.isPlayerAttacking;

    public static bool IsTargetSelected => Instance.isTargetSelected;

    /// <summary>The battle has ended or was left, and the result window has not closed yet.</summary>
    public bool BattleEnded => battleEnded;

    public BattleUnit? CurrentTarget => currentTarget;

    public static int AliveEnemiesAmount => enemyUnits.Count(u => !u.IsUnitDead());

    protected override void OnCreate()
    {
        BattleView.OnBattleViewEnableAnimationEnd += BattleView_OnBattleViewEnabled;
        BattleResultWindow.OnResultWindowClose += OnResultWindowClose;
    }

    protected override void OnDestroyed()
    {
        BattleView.OnBattleViewEnableAnimationEnd -= BattleView_OnBattleViewEnabled;
        BattleResultWindow.OnResultWindowClose -= OnResultWindowClose;
        LetGoOfReadAhead();
    }

    /// <summary>
    /// Reads the fighters' attack controllers (their clips and pictures with them) on worker threads while the battle
    /// screen opens, so a fighter's first attack does not stop its frame to read and decode them; a load still gives
    /// and reports what a read of its own would.
    /// </summary>
    void ReadAhead()
    {
        LetGoOfReadAhead();
        readAhead = [.. playerUnits.Concat(enemyUnits).Select(u => u.AnimatorPath).OfType<string>().Distinct()
            .Select(path => new ContentRequest(typeof(MotionController), path))];
        ContentStore.Shared.Preload(readAhead);
    }

    /// <summary>What no attack of the fight took is not kept for the next.</summary>
    void LetGoOfReadAhead()
    {
        ContentStore.Shared.DropPreloads(readAhead);
        readAhead = [];
    }

    void OnResultWindowClose() => battleEnded = false;

    public BattleInfo GetBattleInfo() => new(BossBattle, BossCellType, CurrentUnit, playerUnits, enemyUnits, zorvChip);

    // ---- starting a battle --------------------------------------------------------------------------

    /// <summary>A fight of heroes against up to four enemies: <c>units[i]</c> with <c>unitData[i]</c> in hero cell i, enemy j in enemy cell j.</summary>
    /// <exception cref="ArgumentException">The hero lists differ in length, a list is too long, or an entry is null; nothing is changed.</exception>
    public void StartCommonBattle(List<BattleUnit> units, List<PlayerUnitData> unitData, List<EnemyCharacter> enemyCharacters, ZorvChip? chip, IUnitDecorator<EnemyUnit>[]? enemyDecorators)
    {
        CheckHeroes(units, unitData);
        ArgumentNullException.ThrowIfNull(enemyCharacters);
        if (enemyCharacters.Count > enemyCells.Count || enemyCharacters.Any(e => e is null))
            throw new ArgumentException($"A fight takes up to {enemyCells.Count} enemies, none of them null.", nameof(enemyCharacters));
        zorvChip = chip;
        ResetBattle();
        AddHeroes(units, unitData);
        for (var j = 0; j < enemyCharacters.Count; j++)
            AddEnemy(Factories.EnemyUnitFactory.Generate(enemyCharacters[j], enemyCells[j], enemyDecorators ?? []), false);
        BossBattle = false;
        StartSequence();
    }

    /// <summary>A fight of heroes against a boss placed by the boss factory; bosses come before the heroes.</summary>
    /// <exception cref="ArgumentException">The hero lists are wrong, or the boss kind makes no unit by itself; nothing is changed.</exception>
    public void StartBossBattle(List<BattleUnit> playerUnits, List<PlayerUnitData> unitData, BossCharacter bossCharacter, ZorvChip? chip, IUnitDecorator<BossUnit>[]? decorators)
    {
        CheckHeroes(playerUnits, unitData);
        ArgumentNullException.ThrowIfNull(bossCharacter);
        var bosses = Factories.BossUnitFactory.Generate(bossCharacter, decorators ?? []);
        if (bosses.Count == 0) throw new ArgumentException($"The boss {bossCharacter.Boss} cannot start a fight by itself.", nameof(bossCharacter));
        zorvChip = chip;
        ResetBattle();
        foreach (var boss in bosses) AddEnemy(boss, false);
        BossCellType = bosses[0].cellType;
        AddHeroes(playerUnits, unitData);
        BossBattle = true;
        StartSequence();
    }

    FactoryHandler Factories => factoryHandler ?? throw new InvalidOperationException("The battle scene has no unit factories.");

    void CheckHeroes(List<BattleUnit> units, List<PlayerUnitData> unitData)
    {
        ArgumentNullException.ThrowIfNull(units);
        ArgumentNullException.ThrowIfNull(unitData);
        if (units.Count != unitData.Count) throw new ArgumentException("Every hero needs its carried state: the two lists differ in length.", nameof(unitData));
        if (units.Count > playerCells.Count) throw new ArgumentException($"A squad has at most {playerCells.Count} heroes.", nameof(units));
        if (units.Any(u => u is null) || unitData.Any(d => d is null)) throw new ArgumentException("No hero entry may be null.", nameof(units));
    }

    void ResetBattle()
    {
        playerUnits.Clear();
        enemyUnits.Clear();
        roundQueue.Clear();
        NextRoundQueue.Clear();
        PlayerTauntTargets.Clear();
        EnemyTauntTargets.Clear();
        IsBattleActive = true;
        battleEnded = false;
        currentTarget = null;
        isTargetSelected = false;
        isPlayerAttacking = false;
        battleWheelData = null;
        arrivalsDue = 0;
        waitingForArrivals = false;
        NewToken();
    }

    void AddHeroes(List<BattleUnit> units, List<PlayerUnitData> unitData)
    {
        for (var i = 0; i < units.Count; i++) AddPlayerUnit(units[i], unitData[i], playerCells[i]);
    }

    void AddPlayerUnit(BattleUnit unit, PlayerUnitData data, BattleCell cell)
    {
        (IsBattleActive ? NextRoundQueue : roundQueue).Add(unit);
        playerUnits.Add(unit);
        var record = RemoteConfigManager.LoadCharacterData(unit.Name);
        unit.SetupUnit(cell, false, record);
        unit.LoadUnitData(data);
        // A hero who fell in an earlier fight of a run comes in dead and takes no turns: nothing would end them.
        if (unit.IsUnitDead())
        {
            roundQueue.Remove(unit);
            NextRoundQueue.Remove(unit);
        }
    }

    /// <summary>Joins the enemy side: at once into this round's queue when asked (or outside a battle), else at the next round.</summary>
    void AddEnemy(BattleUnit unit, bool currentRound)
    {
        (!IsBattleActive || currentRound ? roundQueue : NextRoundQueue).Add(unit);
        enemyUnits.Add(unit);
        unit.SetupUnit(null, false, default);
    }

    void StartSequence()
    {
        IsSuperAttack = false;
        // Never lowered: a weaker fight later in the same game scene still pays the strongest level met.
        mostEnemyLvl = enemyUnits.Select(u => u.Level).Append(mostEnemyLvl).Max();
        foreach (var unit in playerUnits) unit.Heal(battleStartHealAmount);
        onBattleStart?.Invoke();
        ReadAhead();
        var info = GetBattleInfo();
        BattleEvents.CallAnyBattleStartEvents(info);
        if (BossBattle) BattleEvents.CallBossBattleStartEvents(new BossBattleStartInfo(BossCellType, playerUnits, enemyUnits));
        else BattleEvents.CallCommonBattleStartEvents(new CommonBattleStartInfo(playerUnits, enemyUnits));
    }

    /// <summary>The end of the battle screen's opening clip: the first round starts.</summary>
    public void BattleView_OnBattleViewEnabled()
    {
        if (IsBattleActive && !battleEnded) NewRound();
    }

    // ---- rounds and turns ---------------------------------------------------------------------------

    /// <summary>
    /// Orders the queue by current speed, highest first; the sort is stable, so equals keep their order
    /// (heroes before enemies in a common fight's first round, survivors before newcomers later).
    /// </summary>
    public void NewRound()
    {
        roundQueue.AddRange(NextRoundQueue);
        NextRoundQueue.Clear();
        var ordered = roundQueue.OrderByDescending(u => u.SpeedStat.Value).ToList();
        roundQueue.Clear();
        roundQueue.AddRange(ordered);
        debugQueue.Clear();
        BattleEvents.CallAfterRoundEvents(GetBattleInfo());
        currentTurn = -1;
        // Nobody left to act (a fight started without units): the result is already decided.
        if (roundQueue.Count == 0) EndIfDecided();
        else NextUnitTurn();
    }

    void NextUnitTurn()
    {
        if (battleEnded) return;
        currentTurn++;
        if (currentTurn >= roundQueue.Count)
        {
            NewRound();
            return;
        }
        var unit = roundQueue[currentTurn];
        CurrentUnit = unit;
        debugQueue.Add(unit);
        var token = NewToken();
        turnOver = false;
        isPlayerAttacking = false;
        BattleEvents.CallBeforeTurnEvents(GetBattleInfo());
        // Killed at its turn start (burn, bleeding): its death ends the turn.
        if (unit.IsUnitDead() || token != turnToken) return;
        var controller = unit.CharacterController;
        if (!unit.Controllable)
        {
            BattleLogger.Log("Unit is uncontrollable, unit: " + controller + ", cell: " + CellNum(unit));
            Later(1, token, EndAttack);
            return;
        }
        if (!controller.CanAttack)
        {
            BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Unit can't attack, unit: {0}, cell: {1}", controller, CellNum(unit)));
            Later(1, token, EndAttack);
            return;
        }
        if (controller.IsSuperAttackAvailable() && controller.CurrentSuperAttackCharge == controller.SuperAttackCharge) IsSuperAttack = true;
        if (unit is PlayerUnit)
        {
            isPlayerAttacking = true;
            if (PlayerProfile.AutoBattle) Later(BattleSettings.EnemyAttackDelay, token, () => SelectTarget(GetEnemyUnitWithLowestHP()));
        }
        else
        {
            enemyTurn = StartTask(EnemyTurn(unit, token));
        }
    }

    int NewToken() => ++turnToken;

    /// <summary>
    /// Ends the running turn after <paramref name="seconds"/>, unless it has ended (or the battle has) by then,
    /// or its attack is under way: the attack ends the turn itself once its hits have landed.
    /// </summary>
    public void EndTurnAfter(float seconds) => Later(seconds, turnToken, () =>
    {
        if (battleWheelData is null) EndAttack();
    });

    /// <summary>A persistent delayed step that acts only while its turn is still the running one.</summary>
    void Later(float seconds, int token, Action action) => MiscUtils.DelayedAction(seconds, () =>
    {
        if (token == turnToken && !battleEnded) action();
    });

    IEnumerator EnemyTurn(BattleUnit unit, int token)
    {
        while (unit.Cell is { IsAnimating: true }) yield return null;
        yield return Wait.Seconds(BattleSettings.EnemySelectTargetDelay);
        if (token != turnToken) yield break;
        SelectTarget(GetRandomPlayerUnit());
        yield return Wait.Seconds(BattleSettings.EnemyAttackDelay);
        while (paused) yield return null;
        // Its death has ended the turn already.
        if (token != turnToken || unit.IsUnitDead()) yield break;
        if (unit.CharacterController.IsSuperAttackReady()) StopSuperAttack();
        else StopNormalAttack();
    }

    /// <summary>
    /// The automatic target: a random living enemy while the first four are all unhurt, else the living
    /// enemy with the least health (the first among equals).
    /// </summary>
    public static BattleUnit? GetEnemyUnitWithLowestHP()
    {
        var living = GetAllUnitsByType(UnitType.Enemy);
        if (living.Count == 0) return null;
        var firstFour = enemyUnits.Take(4).ToList();
        if (firstFour.Count == 4 && firstFour.All(u => u.CurrentHealth == u.HealthStat.Value)) return BattleRandom.Pick(living);
        var lowest = living[0];
        foreach (var unit in living)
            if (unit.CurrentHealth < lowest.CurrentHealth) lowest = unit;
        return lowest;
    }

    /// <summary>Chooses this turn's target (a tap, auto battle, an enemy's turn or the tutorial); a second choice in the same turn is ignored.</summary>
    public static void SelectTarget(BattleUnit? target)
    {
        var manager = Instance;
        if (manager.isTargetSelected || manager.battleEnded) return;
        manager.currentTarget = target;
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Select {0} in cell {1} as current target", target?.CharacterController, target is null ? "" : CellNum(target)));
        target?.SelectAsTarget();
        manager.isTargetSelected = true;
        if (manager.isPlayerAttacking) BattleWheel.Instance.StartRotate(IsSuperAttack ? 3 : 1);
    }

    /// <summary>The wheel's reading after a one-lap hero attack: the chip's energy, then the attack clip on the target's cell.</summary>
    public void StopNormalAttack(BattleWheelData data)
    {
        battleWheelData = data;
        AddChipEnergy(data.chipEnergy);
        ShowAttack(super: false);
    }

    /// <summary>An enemy's attack start, without the wheel.</summary>
    public void StopNormalAttack() => ShowAttack(super: false);

    /// <summary>The third lap's reading: the hero's full-size picture first when that option is on.</summary>
    public void StopSuperAttack(BattleWheelData data)
    {
        battleWheelData = data;
        if (GameSettings.fullCharacterAnimation && CurrentUnit is PlayerUnit hero && fullCharacterController is not null)
            fullCharacterController.UpdateSprite(hero.Hero);
        else CharacterAnimationEnded();
    }

    /// <summary>An enemy's super attack, without picture and wheel.</summary>
    public void StopSuperAttack() => ShowAttack(super: true);

    /// <summary>The end of the full-size hero picture's clip: the chip's energy, then the super-attack clip.</summary>
    public static void CharacterAnimationEnded()
    {
        var manager = Instance;
        if (manager.battleEnded || battleWheelData is null) return;
        manager.AddChipEnergy(battleWheelData.chipEnergy);
        manager.ShowAttack(super: true);
    }

    void ShowAttack(bool super)
    {
        if (CurrentUnit is not { } attacker) return;
        // Without a target (every opponent is gone) there is no clip to deal hits, so the turn ends here.
        if (currentTarget?.Cell is not { } cell)
        {
            EndAttack();
            return;
        }
        var controller = attacker.CharacterController;
        if (super) cell.SuperAttackAnimation(controller, controller.SuperAttackingSelectedTarget);
        else cell.AttackAnimation(controller, controller.AttackingSelectedTarget);
    }

    /// <summary>A hit event of an attack clip, relayed by the attacker's animation handler.</summary>
    public static void HandleAttackEvent()
    {
        var manager = Instance;
        if (manager.battleEnded || CurrentUnit is not { } attacker) return;
        var target = manager.currentTarget;
        if (battleWheelData is { } data)
        {
            if (IsSuperAttack) attacker.SuperAttack(target, data);
            else attacker.Attack(target, data);
        }
        else if (IsSuperAttack) attacker.SuperAttack(target);
        else attacker.Attack(target);
    }

    /// <summary>The turn's end, once per turn, called by the attacker's cell when its animations are over; then the win and loss tests.</summary>
    public void EndAttack()
    {
        if (battleEnded || turnOver || !IsBattleActive) return;
        turnOver = true;
        CurrentUnit?.EndAttackHits();
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Attack end, current unit: {0}", CurrentUnit?.CharacterController));
        BattleEvents.CallAfterTurnEvents(GetBattleInfo());
        battleWheelData = null;
        isTargetSelected = false;
        IsSuperAttack = false;
        DismissTarget();
        // An empty enemy side with units due has not lost yet: the turns go on once they have come.
        if (arrivalsDue > 0 && enemyUnits.All(u => u.IsUnitDead()))
        {
            waitingForArrivals = true;
            return;
        }
        if (!EndIfDecided()) NextUnitTurn();
    }

    /// <summary>Announces units that will join the enemy side soon; the fight is not decided until <see cref="ArrivalDone"/>.</summary>
    public static void ExpectArrival() => arrivalsDue++;

    /// <summary>The announced units have come (or will not): a turn that waited for them goes on.</summary>
    public static void ArrivalDone()
    {
        if (arrivalsDue > 0) arrivalsDue--;
        var manager = Instance;
        if (arrivalsDue > 0 || !manager.waitingForArrivals) return;
        manager.waitingForArrivals = false;
        if (!manager.battleEnded && !manager.EndIfDecided()) manager.NextUnitTurn();
    }

    void DismissTarget()
    {
        currentTarget?.DismissTarget();
        currentTarget = null;
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Select {0} in cell {1} as current target", "", ""));
    }

    /// <summary>Every enemy dead (or none): a win, also when the heroes fell too; every hero dead: a loss.</summary>
    bool EndIfDecided()
    {
        if (enemyUnits.All(u => u.IsUnitDead())) EndBattle(BattleResult.Win);
        else if (playerUnits.All(u => u.IsUnitDead())) EndBattle(BattleResult.Lose);
        else return false;
        return true;
    }

    // ---- the end ------------------------------------------------------------------------------------

    /// <summary>Ends the running battle once; a second call for the same battle does nothing.</summary>
    public void EndBattle(BattleResult result)
    {
        if (battleEnded) return;
        onBattleEnd?.Invoke();
        if (BossBattle) EndBossBattle(result);
        else EndCommonBattle(result);
    }

    public void EndCommonBattle(BattleResult result)
    {
        if (battleEnded) return;
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "End common battle, result: {0}", result));
        var exp = Finish(result);
        BattleEvents.CallCommonBattleEndEvents(new CommonBattleResultInfo(result, exp + Bonus(exp), playerUnits, enemyUnits));
        AfterEnd(result);
    }

    /// <summary>Also settles a boss fight as won without playing it (the dungeon).</summary>
    public void EndBossBattle(BattleResult result)
    {
        if (battleEnded) return;
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "End boss battle, result: {0}", result));
        var exp = Finish(result);
        BattleEvents.CallBossBattleEndEvents(new BossBattleResultInfo(result, BossCellType, exp + Bonus(exp)));
        BossBattle = false;
        AfterEnd(result);
    }

    int Finish(BattleResult result)
    {
        battleEnded = true;
        IsBattleActive = false;
        LetGoOfReadAhead();
        NewToken();
        var exp = Experience(Math.Max(1, mostEnemyLvl));
        BattleEvents.CallAnyBattleEndEvents(new BattleResultInfo(result, BossBattle, exp, playerUnits, enemyUnits, zorvChip));
        return exp;
    }

    static int Experience(int level)
    {
        var table = BattleSettings.ExperienceDictionary;
        if (table.Contains(level)) return table[level];
        Log.Error(string.Format(CultureInfo.InvariantCulture, "The experience table has no entry for level {0}", level));
        return 0;
    }

    /// <summary>The run's experience bonus: a percent of <paramref name="exp"/>, rounded half to even.</summary>
    static int Bonus(int exp) => (int)MathF.Round(exp / 100f * BattleBonuses.bonusExpPercent, MidpointRounding.ToEven);

    /// <summary>A win heals every hero of the squad, the fallen too (the victory artifact raises them so), and ends a tutorial battle.</summary>
    static void AfterEnd(BattleResult result)
    {
        if (result != BattleResult.Win) return;
        foreach (var unit in playerUnits) unit.Heal(playerWinHealAmount);
        TutorialBattle = false;
    }

    /// <summary>The pause window's leave: no end event, no experience, no loot.</summary>
    public void LeaveBattle()
    {
        battleEnded = true;
        IsBattleActive = false;
        LetGoOfReadAhead();
        NewToken();
        if (enemyTurn is { IsRunning: true }) StopTask(enemyTurn);
        DismissTarget();
        BattleEvents.CallBattleLeaveEndEvents(GetBattleInfo());
    }

    /// <summary>Toggled by the pause window as it opens and closes.</summary>
    public static void PauseBattle() => paused = !paused;

    /// <summary>A unit's death: the death event, then it leaves the queue so the next turn goes to the unit after the acting one.</summary>
    public static void UnitDeath(BattleUnit unit)
    {
        BattleEvents.CallUnitDeathEvents(unit);
        var manager = Instance;
        // A newcomer killed before its first round would otherwise get a turn that nothing ends.
        manager.NextRoundQueue.Remove(unit);
        var place = roundQueue.IndexOf(unit);
        if (place < 0) return;
        if (place <= manager.currentTurn) manager.currentTurn--;
        roundQueue.RemoveAt(place);
    }

    // ---- the chip -----------------------------------------------------------------------------------

    /// <summary>The wheel's chip energy of one hero attack (twice as much in the tutorial); the button follows, and a full chip says so.</summary>
    public void AddChipEnergy(int energy)
    {
        if (zorvChip is null) return;
        zorvChip.AddEnergy(TutorialBattle ? energy * 2 : energy);
        zorvChipController?.UpdateChip(zorvChip.Energy, zorvChip.CurrentEnergy);
        if (CanUseZorvChip()) BattleEvents.CallZorvChipReadyEvents(GetBattleInfo());
    }

    public static bool CanUseZorvChip() => Instance.zorvChip?.CanBeUsed() ?? false;

    /// <summary>The chip button: only on a hero's turn.</summary>
    public static void UseZorvChip()
    {
        var manager = Instance;
        if (CurrentUnit is not PlayerUnit || manager.zorvChip is not { } chip) return;
        chip.UseZorvChip();
        // An effect that could not act keeps the chip's energy, and the fill says so.
        manager.zorvChipController?.UpdateChip(chip.Energy, chip.CurrentEnergy);
        BattleEvents.CallZorvChipUseEvents(manager.GetBattleInfo());
    }

    // ---- queries and services -----------------------------------------------------------------------

    /// <summary>The living units of a side: the heroes for Player, the enemy side for any other type.</summary>
    public static List<BattleUnit> GetAllUnitsByType(UnitType type) =>
        (type == UnitType.Player ? playerUnits : enemyUnits).Where(u => !u.IsUnitDead()).ToList();

    public static List<BattleUnit> GetAllUnits(UnitType type, BattleUnit? except) =>
        GetAllUnitsByType(type).Where(u => !ReferenceEquals(u, except)).ToList();

    public static BattleUnit? GetRandomPlayerUnit(BattleUnit? except = null) => RandomOf(GetAllUnits(UnitType.Player, except));

    public static BattleUnit? GetRandomEnemyUnit(BattleUnit? except = null) => RandomOf(GetAllUnits(UnitType.Enemy, except));

    /// <summary>The living enemies with <paramref name="count"/> of them taken away at random; all of them when the count is not between 1 and their number.</summary>
    public static List<BattleUnit> GetRandomEnemyUnit(int count)
    {
        var living = GetAllUnitsByType(UnitType.Enemy);
        if (count <= 0 || count > living.Count) return living;
        for (var i = 0; i < count; i++) living.RemoveAt(BattleRandom.Range(0, living.Count));
        return living;
    }

    static BattleUnit? RandomOf(List<BattleUnit> units) => units.Count == 0 ? null : BattleRandom.Pick(units);

    public static void HealAllUnits(UnitType type, int percent)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "HealAllUnits {0} by {1}", type, percent));
        foreach (var unit in GetAllUnitsByType(type)) unit.HealByHealthPercent(percent);
    }

    /// <summary>Brings the side's dead back with a percent of their maximum health; the living are untouched.</summary>
    public static void ResurrectAllUnits(UnitType type, int resurrectHealth)
    {
        foreach (var unit in type == UnitType.Player ? playerUnits : enemyUnits)
            if (unit.CurrentHealth <= 0) unit.HealByHealthPercent(resurrectHealth);
    }

    /// <summary>The passive of the first enemy whose controller is exactly of that class.</summary>
    public static void CallPassiveAbility(Type controllerType) =>
        enemyUnits.FirstOrDefault(u => u.CharacterController.GetType() == controllerType)?.CharacterController.PassiveAbility();

    /// <summary>A hero or an ordinary enemy draws the other side's next <paramref name="duration"/> attacks; bosses and their parts cannot taunt.</summary>
    public static void TauntTarget(BattleUnit unit, int duration)
    {
        if (unit is PlayerUnit) PlayerTauntTargets.Add(new TauntTarget(unit, duration));
        else if (unit is EnemyUnit) EnemyTauntTargets.Add(new TauntTarget(unit, duration));
    }

    /// <summary>A new enemy in <paramref name="cell"/>, without the modes' scalers; it joins at the next round.</summary>
    public void SpawnEnemyInBattle(Enemy enemy, BattleCell cell, CharacterRare rare, int level)
    {
        var character = new EnemyCharacterFactory().CreateCharacter(CharacterManager.LoadEnemyCharacterObject(enemy), rare, level);
        AddEnemy(Factories.EnemyUnitFactory.Generate(character, cell, []), false);
    }

    /// <summary>A boss part or thug at the spawner's level in the first free single boss cell; a failure is logged and nothing is spawned.</summary>
    public void SpawnBossEnemyInBattle(BattleUnit spawner, BossEnemy bossEnemy, CharacterRare rare, bool currentRound)
    {
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Spawn boss enemy unit: {0}, attacking current round: {1}", bossEnemy, currentRound));
        try
        {
            var cell = GetFirstFreeSingleBossCell();
            Log.Info("Spawn in single boss cell " + cell.num);
            var character = new BossEnemyCharacterFactory().CreateCharacter(CharacterManager.LoadBossEnemyCharacterObject(bossEnemy), rare, spawner.Level);
            AddEnemy(Factories.BossEnemyUnitFactory.Generate(character, cell, []), currentRound);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            Log.Error("Can't spawn new boss enemy unit: " + e.Message + " " + e.StackTrace);
        }
    }

    static bool IsFree(BattleCell cell) => cell.Unit is not { } unit || unit.IsUnitDead();

    /// <summary>
    /// A free enemy cell drawn uniformly with the top of the range left out: of two or more free cells the last
    /// in cell order is never the one, a lone free cell is taken; null when none is free.
    /// </summary>
    public BattleCell? GetRandomEnemyFreeCell()
    {
        var free = GetAllFreeEnemyBattleCells();
        return free.Count == 0 ? null : free[BattleRandom.Range(0, Math.Max(1, free.Count - 1))];
    }

    /// <exception cref="InvalidOperationException">Every single boss cell holds a living unit.</exception>
    public BattleCell GetFirstFreeSingleBossCell() =>
        singleCells.FirstOrDefault(IsFree) ?? throw new InvalidOperationException("No single boss cell is free.");

    public BattleCell? GetFirstFreeEnemyCell() => enemyCells.FirstOrDefault(IsFree);

    public bool AnyFreeEnemyCell => enemyCells.Any(IsFree);

    public List<BattleCell> GetAllFreeEnemyBattleCells() => enemyCells.Where(IsFree).ToList();

    /// <summary>The enemy cells, or in a boss fight the cells of its layout.</summary>
    public List<BattleCell> GetEnemyCells()
    {
        if (!BossBattle) return [.. enemyCells];
        return BossCellType switch
        {
            CellType.Single => [.. singleCells],
            CellType.Vertical => [verticalLeftCell!, verticalRightCell!],
            _ => [fourCells!],
        };
    }

    // ---- neighbours ---------------------------------------------------------------------------------

    public static BattleUnit? GetHorizontalNeighborEnemyUnit(int cellNum) => EnemyNeighbour(cellNum, NeighborType.Horizontal);

    public static BattleUnit? GetVerticalNeighborEnemyUnit(int cellNum) => EnemyNeighbour(cellNum, NeighborType.Vertical);

    public static BattleUnit? GetHorizontalNeighborPlayerUnit(int cellNum) => UnitAt(playerUnits, Neighbour(cellNum, NeighborType.Horizontal));

    public static BattleUnit? GetVerticalNeighborPlayerUnit(int cellNum) => UnitAt(playerUnits, Neighbour(cellNum, NeighborType.Vertical));

    static BattleUnit? EnemyNeighbour(int cellNum, NeighborType type) =>
        BossBattle ? Instance.GetBossCell(cellNum, type)?.Unit : UnitAt(enemyUnits, Neighbour(cellNum, type));

    /// <summary>The boss layout's neighbour cell: by number in the single layout, the other tall cell horizontally in the vertical one, none in the full-side one.</summary>
    public BattleCell? GetBossCell(int index, NeighborType type)
    {
        var neighbour = Neighbour(index, type);
        return BossCellType switch
        {
            CellType.Single => singleCells.ElementAtOrDefault(neighbour),
            CellType.Vertical when type == NeighborType.Horizontal => index == 0 ? verticalRightCell : verticalLeftCell,
            _ => null,
        };
    }

    /// <summary>Whether the enemy cell at the neighbour's number holds a living unit.</summary>
    public bool HasNeighborUnit(int cellNum, NeighborType type) =>
        enemyCells.ElementAtOrDefault(Neighbour(cellNum, type))?.Unit is { } unit && !unit.IsUnitDead();

    public BattleCell GetEnemyCell(int index) => enemyCells[index];

    public BattleCell PlayerCell(int index) => playerCells[index];

    /// <summary>Cells of a side form a 2×2 grid: the horizontal neighbour of n is n XOR 1, the vertical one n XOR 2.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The number is outside 0 to 3.</exception>
    static int Neighbour(int cellNum, NeighborType type)
    {
        if (cellNum is < 0 or > 3)
            throw new ArgumentOutOfRangeException(nameof(cellNum), cellNum, string.Format(CultureInfo.InvariantCulture, "Cell num should be in range of 0 and 3 but it's {0}", cellNum));
        return cellNum ^ (type == NeighborType.Horizontal ? 1 : 2);
    }

    static BattleUnit? UnitAt(List<BattleUnit> side, int index) => index < side.Count ? side[index] : null;

    static string CellNum(BattleUnit unit) => unit.Cell?.num.ToString(CultureInfo.InvariantCulture) ?? "";

    // ---- bonuses from artifacts and curses ----------------------------------------------------------

    public static void BoostPlayerDamage(int amount) => playerDamageBoost += amount;

    public static void AddPlayerWinHeal(int amount) => playerWinHealAmount += amount;

    public static void AddGoldBonus(int percent) => bonusGoldPercent += percent;

    public static void AddPlayerBattleStartHeal(int amount) => battleStartHealAmount += amount;

    public static void AddDecoy() => playerDecoy = true;

    // ---- tutorial hooks -----------------------------------------------------------------------------

    /// <summary>The tutorial's fixed first attack: the wheel starts at sector 10 and enemy cell 1 is the target.</summary>
    public void SetTutorialCurrentEnemy()
    {
        BattleWheel.Instance.indexForStop = 10;
        kos = true;
        SelectTarget(enemyCells[1].Unit);
    }

    public static void SelectTargetForTutor()
    {
        Instance.isTargetSelected = true;
        BattleWheel.Instance.StartRotateForTutor();
    }

    /// <summary>
    /// The story's hand-over to tutorial battle <paramref name="number"/>. The tutorial scene starts its battles
    /// itself (the story switches on their trigger objects), so nothing more is done here.
    /// </summary>
    public void StartTutorialBattle(int number) { }
}
