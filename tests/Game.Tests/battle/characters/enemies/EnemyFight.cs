using Game.Battle;
using Game.Heroes;

namespace Game.Tests.Battle.Characters.Enemies;

/// <summary>
/// One enemy (speed 50, Attack 20 by default, no crit) against heroes of 1000 health that act after it, on
/// the headless battle screen with the authored clips. A turn plays the enemy's attack through its clips
/// until the enemy's turn is over; the heroes never act unless auto battle is on.
/// </summary>
sealed class EnemyFight : IDisposable
{
    static readonly Hero[] Squad = [Hero.Kyng, Hero.Barlow, Hero.Ygla, Hero.Abe];

    public readonly BattleStage Stage;

    public EnemyFight(Enemy enemy, int heroes = 1, int attack = 20, int seed = 1, bool autoBattle = false, int heroHealth = 1000, params EnemyCharacter[] allies)
    {
        Stage = new BattleStage(seed, autoBattle);
        var squad = Squad.Take(heroes).Select(h => Fighters.Hero(h, health: heroHealth, attack: 1, speed: 1)).ToList();
        Stage.Common(squad, [new Fighters.Speed(50)], [Fighters.EnemyCharacter(enemy, health: 1000, attack: attack), .. allies]);
    }

    public BattleUnit Enemy => BattleManager.enemyUnits[0];

    public List<BattleUnit> Heroes => BattleManager.playerUnits;

    public float[] HeroDamage => [.. Heroes.Select(h => h.HealthStat.Value - h.CurrentHealth)];

    /// <summary>Plays the enemy's next turn, with a full charge for a super; true when its turn ended.</summary>
    public bool Turn(bool super = false)
    {
        var controller = Enemy.CharacterController;
        if (super) controller.CurrentSuperAttackCharge = controller.SuperAttackCharge - 1;
        var endsBefore = TurnEnds;
        if (!Stage.PlayUntil(() => BattleManager.CurrentUnit == Enemy, 30, tapWheel: false)) return false;
        Assert.Equal(super, controller.IsSuperAttackReady());
        return Stage.PlayUntil(() => TurnEnds > endsBefore, 30, tapWheel: false);
    }

    public int TurnEnds => Stage.Events.Count(e => e == "TurnEnd " + Enemy.Name);

    public void Dispose() => Stage.Dispose();
}
