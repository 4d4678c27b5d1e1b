/*
 * Supplies the lists that CharacterScrollView fills in OnStart and then reads by index.
 */
using Engine.Core;

namespace Game.Heroes;

/// <summary>The older gallery's base: its fixed lists of heroes, enemies and bosses.</summary>
public abstract class BiographiesWindowManager : Component
{
    public List<Hero> inmates = [];
    public List<Enemy> enemies = [];
    public List<Boss> bosses = [];

    public void AddInmates() => inmates.AddRange([Hero.Alfred, Hero.Barlow, Hero.Bihe, Hero.Ciano, Hero.Bertha]);

    /// <summary>
    /// Appends five entries of three kinds, as Archer1 and Bandit1 come twice; a second call would
    /// append them again.
    /// </summary>
    public void AddEnemies() => enemies.AddRange([Enemy.Archer1, Enemy.Bandit1, Enemy.Merc1, Enemy.Archer1, Enemy.Bandit1]);

    public void AddBosses() => bosses.AddRange([Boss.ElGigante, Boss.BossWithThugs, Boss.ElGigante, Boss.BossWithThugs]);
}
