using Game.Battle;
using Game.Heroes;

namespace Game.Tests.Battle.Characters.Heroes;

/// <summary>
/// One Master hero (Attack 100, no crit) against enemies of 1000 health that act after it, on the headless
/// battle screen with the authored records and clips. A strike chooses the target, reads the wheel as the
/// test says and plays the hero's clip until the hero's turn is over.
/// </summary>
sealed class HeroDuel : IDisposable
{
    public readonly BattleStage Stage;
    public readonly PlayerUnit Hero;

    public HeroDuel(Hero hero, int enemies, SuperAttackTier tier = SuperAttackTier.Tier1, int enemyHealth = 1000, int seed = 1, PlayerUnit[]? allies = null)
    {
        Stage = new BattleStage(seed, autoBattle: false);
        Hero = Fighters.Hero(hero, health: 1000, attack: 100, speed: 50, rare: CharacterRare.Master, tier: tier);
        var foes = new[] { Enemy.Bandit1, Enemy.Merc1, Enemy.Thief1, Enemy.Rogue1 }.Take(enemies).Select(e => Fighters.EnemyCharacter(e, health: enemyHealth, attack: 1)).ToArray();
        Stage.Common(Stage.Heroes([Hero, .. allies ?? []]), [new Fighters.Speed(1)], foes);
    }

    public List<BattleUnit> Enemies => BattleManager.enemyUnits;

    public float[] EnemyHealth => [.. Enemies.Select(e => e.CurrentHealth)];

    /// <summary>
    /// Plays to the hero's turn, filling the charge first for a super; strikes; true when the turn ended.
    /// <paramref name="eachFrame"/> looks at the screen on every frame of the attack.
    /// </summary>
    public bool Strike(int target, float wheel, bool super, Action? eachFrame = null)
    {
        var controller = Hero.CharacterController;
        if (super) controller.CurrentSuperAttackCharge = controller.SuperAttackCharge - 1;
        var endsBefore = TurnEnds;
        if (!Stage.PlayUntil(() => BattleManager.IsPlayerTurn && BattleManager.CurrentUnit == Hero && !BattleManager.IsTargetSelected, 30, tapWheel: false)) return false;
        Assert.Equal(super, BattleManager.IsSuperAttack);
        BattleManager.SelectTarget(Enemies[target]);
        Stage.Wheel.StopRotator(false);
        var data = new BattleWheelData(wheel, 0);
        if (super) Stage.Manager.StopSuperAttack(data);
        else Stage.Manager.StopNormalAttack(data);
        return Stage.PlayUntil(() =>
        {
            eachFrame?.Invoke();
            return TurnEnds > endsBefore;
        }, 30, tapWheel: false);
    }

    int TurnEnds => Stage.Events.Count(e => e == "TurnEnd " + Hero.Name);

    public void Dispose() => Stage.Dispose();
}
