/*
 * Strikes fresh heroes many times with a boss's normal attack, counts how often an ailment sticks
 * and compares the share with the expected chance. SeededSides(11) supplies the seed, so a result
 * can be repeated. One boss and its controller are set up per test case and serve all its blows.
 */
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters.Bosses;

/// <summary>The bosses' ailments measured over many seeded blows on units outside a battle screen.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BossAilmentTests() : SeededSides(11)
{

    [Theory]
    [InlineData(Boss.QuadrupleBleed, StatusAilmentType.Bleeding, 5)]
    [InlineData(Boss.QuadrupleBurn, StatusAilmentType.Burn, 10)]
    [InlineData(Boss.QuadrupleFrost, StatusAilmentType.Frost, 10)]
    [InlineData(Boss.QuadruplePoison, StatusAilmentType.Poison, 10)]
    [InlineData(Boss.ElGigante, StatusAilmentType.Paralysis, 0)]
    public void A_quadruple_boss_leaves_its_ailment_at_its_chance(Boss kind, StatusAilmentType ailment, int percent)
    {
        const int trials = 3000;
        var boss = new BossUnit(Fighters.BossCharacter(kind), null, []);
        boss.CharacterController.Setup(boss, default);
        var landed = 0;
        for (var i = 0; i < trials; i++)
        {
            // A new hero each time keeps an ailment from one blow out of the next count, and
            // 100000 health outlasts the hit.
            var hero = Fighters.Hero(health: 100000);
            BattleManager.playerUnits.Clear();
            BattleManager.playerUnits.Add(hero);
            boss.Attack(hero);
            if (hero.StatusEffectsController.HasAilmentWithType(ailment)) landed++;
        }
        // The margin is two points: for 5 percent, 90 to 210 landings in 3000 pass.
        Assert.InRange(landed * 100.0 / trials, percent - 2, percent + 2);
    }

    [Fact]
    public void Each_hero_hit_by_a_quadro_parts_blow_has_its_own_five_in_a_hundred_chance_of_paralysis()
    {
        const int trials = 1500;
        var boss = new BossUnit(Fighters.BossCharacter(Boss.QuadroParts), null, []);
        boss.CharacterController.Setup(boss, default);
        var paralysed = 0;
        for (var i = 0; i < trials; i++)
        {
            BattleManager.playerUnits.Clear();
            BattleManager.playerUnits.AddRange([Fighters.Hero(health: 100000), Fighters.Hero(health: 100000)]);
            boss.Attack(BattleManager.playerUnits[0]);
            paralysed += BattleManager.playerUnits.Count(h => h.StatusEffectsController.HasAilmentWithType(StatusAilmentType.Paralysis));
        }
        // Two heroes per blow give 3000 chances, so 105 to 195 paralysed heroes pass.
        Assert.InRange(paralysed * 100.0 / (2 * trials), 3.5, 6.5);
    }
}
