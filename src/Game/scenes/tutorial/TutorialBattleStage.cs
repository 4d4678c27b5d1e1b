using System.Collections;
using Engine.Animation;
using Engine.Core;
using Game.Battle;
using Game.Heroes;

namespace Game.Scenes.Tutorial;

/// <summary>A hero of a tutorial battle, made for that fight alone; a charged one starts with a full super attack.</summary>
public sealed record TutorialHero(Hero Hero, CharacterRare Rare, int Level, bool SuperCharged = false);

/// <summary>An enemy of a tutorial battle.</summary>
public sealed record TutorialEnemy(Enemy Enemy, CharacterRare Rare, int Level);

/// <summary>
/// One battle of the tutorial scene. Switching its object on starts the fight, marked as a tutorial battle,
/// of heroes made for this fight alone against the authored enemies: nobody is logged in yet, so nothing
/// of the fight touches the roster, the profile or the server. When the battle screen has closed the result
/// window shows the outcome (with no experience, since nothing is kept); closing it after a win switches the
/// stage off and raises <see cref="Won"/>, after a loss the same fight starts again, so the story always
/// goes on with a won fight. Main thread only.
/// </summary>
public sealed class TutorialBattleStage : Component
{
    public List<TutorialHero> heroes = [];
    public List<TutorialEnemy> enemies = [];

    /// <summary>The squad's chip kind (a <see cref="ZorvChip"/> class); none when null.</summary>
    public Type? chipKind;

    /// <summary>The result window of a won fight has closed.</summary>
    public event Action? Won;

    List<PlayerCharacter> squad = [];
    BattleResult? result;
    bool listening;

    /// <summary>The heroes of the running (or last) fight.</summary>
    public IReadOnlyList<PlayerCharacter> Squad => squad;

    protected override void OnEnabled() => StartFight();

    /// <summary>
    /// The fight again after a loss. Its tutorial has started the first round of the first fight already, so
    /// this one starts its own once the battle screen has opened.
    /// </summary>
    void Refight()
    {
        StartFight();
        StartTask(FirstRoundWhenOpen());
    }

    static IEnumerator FirstRoundWhenOpen()
    {
        var screen = BattleManager.Instance.battleView?.GetComponent<MotionPlayer>();
        // The opening clip runs from the "Show" state into "Shown".
        do yield return null;
        while (screen is not null && screen.CurrentStateName != "Shown");
        if (BattleManager.IsBattleActive) BattleManager.Instance.NewRound();
    }

    protected override void OnDisabled() => Listen(false);

    protected override void OnDestroyed() => Listen(false);

    void StartFight()
    {
        // Before the enemies are made: in a tutorial battle they all move at one speed, so the order is known.
        BattleManager.TutorialBattle = true;
        result = null;
        squad = heroes.Select(h => new PlayerCharacter(CharacterManager.LoadPlayerCharacterObject(h.Hero), h.Rare, h.Level)).ToList();
        var units = squad.Select(c => (BattleUnit)PlayerUnit.CharacterToUnit(c)).ToList();
        var unitData = units.Select(u => u.GetUnitData()).ToList();
        var factory = new EnemyCharacterFactory();
        var foes = enemies.Select(e => factory.CreateCharacter(CharacterManager.LoadEnemyCharacterObject(e.Enemy), e.Rare, e.Level)).ToList();
        var chip = chipKind is null ? null : ZorvChipManager.CreateInstance(chipKind);
        Listen(true);
        BattleManager.Instance.StartCommonBattle(units, unitData, foes, chip, []);
        // The charge's size comes with the hero's ability record, which the fight's start reads.
        for (var i = 0; i < units.Count; i++)
            if (heroes[i].SuperCharged) units[i].CharacterController.CurrentSuperAttackCharge = units[i].CharacterController.SuperAttackCharge;
    }

    void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        if (on)
        {
            BattleEvents.OnAnyBattleEnd += OnAnyBattleEnd;
            BattleView.OnBattleViewDisabled += OnBattleViewDisabled;
            BattleResultWindow.OnResultWindowClose += OnResultWindowClose;
        }
        else
        {
            BattleEvents.OnAnyBattleEnd -= OnAnyBattleEnd;
            BattleView.OnBattleViewDisabled -= OnBattleViewDisabled;
            BattleResultWindow.OnResultWindowClose -= OnResultWindowClose;
        }
    }

    void OnAnyBattleEnd(BattleResultInfo info) => result = info.Result;

    void OnBattleViewDisabled()
    {
        if (result is { } outcome) BattleResultWindow.SetupWindow(outcome, squad, 0, []);
    }

    void OnResultWindowClose()
    {
        if (result is not { } outcome) return;
        if (outcome != BattleResult.Win)
        {
            Refight();
            return;
        }
        result = null;
        Listen(false);
        SceneObject.SetActive(false);
        Won?.Invoke();
    }
}
