using Game.Battle;
using Game.Heroes;

namespace Game.Tests.Battle.Characters.Bosses;

/// <summary>
/// A boss fight on the headless battle screen: every boss unit has exact stats (Attack 20, no crit, speed
/// 50, so it acts first) against heroes of 1000 health and speed 1 that act only when auto battle is on.
/// </summary>
sealed class BossFight : IDisposable
{
    static readonly Hero[] Squad = [Hero.Kyng, Hero.Barlow, Hero.Ygla, Hero.Abe];

    public readonly BattleStage Stage;

    public BossFight(Boss boss, int heroes = 2, int bossHealth = 1000, int level = 5, int seed = 1, bool autoBattle = false, int heroAttack = 1)
    {
        Stage = new BattleStage(seed, autoBattle);
        var squad = Squad.Take(heroes).Select(h => (BattleUnit)Fighters.Hero(h, health: 1000, attack: heroAttack, speed: 1)).ToList();
        Stage.Manager.StartBossBattle(squad, [.. squad.Select(h => h.GetUnitData())], Fighters.BossCharacter(boss, level), null, [new Exact(bossHealth)]);
    }

    public BattleUnit Boss => BattleManager.enemyUnits[0];

    public List<BattleUnit> Heroes => BattleManager.playerUnits;

    public float[] HeroDamage => [.. Heroes.Select(h => h.HealthStat.Value - h.CurrentHealth)];

    /// <summary>Plays to the end of the boss's next turn; true when it ended.</summary>
    public bool Turn()
    {
        var endsBefore = TurnEnds;
        return Stage.PlayUntil(() => TurnEnds > endsBefore, 30, tapWheel: false);
    }

    int TurnEnds => Stage.Events.Count(e => e == "TurnEnd " + Boss.Name);

    /// <summary>Frames for about <paramref name="seconds"/>.</summary>
    public void Wait(double seconds)
    {
        var end = Stage.Ui.Host.World.UnscaledTimeAsDouble + seconds;
        Stage.PlayUntil(() => Stage.Ui.Host.World.UnscaledTimeAsDouble >= end, seconds + 1, tapWheel: false);
    }

    public void Dispose() => Stage.Dispose();

    sealed class Exact(int health) : IUnitDecorator<BossUnit>
    {
        public void DecorateUnit(BossUnit unit)
        {
            unit.HealthStat.SetValue(health);
            unit.CurrentHealth = health;
            unit.AttackStat.SetValue(20);
            unit.CritStat.SetValue(0);
            unit.SpeedStat.SetValue(50);
            unit.CharacterClass = CharacterClass.Watcher;
        }
    }
}
