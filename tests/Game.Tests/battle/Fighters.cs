using Game.Battle;
using Game.Heroes;

namespace Game.Tests.Battle;

/// <summary>Fighters with exact stats for battle tests, made the way the game makes them (level 1 keeps the asset's stats).</summary>
static class Fighters
{
    public static PlayerCharacter HeroCharacter(Hero hero = Game.Heroes.Hero.Kyng, int health = 100, int attack = 10, int speed = 10, float crit = 0,
        CharacterClass characterClass = CharacterClass.Watcher, CharacterRare rare = CharacterRare.Brawler, SuperAttackTier tier = SuperAttackTier.Tier1)
    {
        var asset = new PlayerCharacterObject
        {
            hero = hero,
            characterClass = characterClass,
            health = health,
            attack = attack,
            speed = speed,
            crit = crit,
        };
        return new PlayerCharacter(asset, new PlayerCharacterStruct { hero = hero, rare = rare, level = 1, superAttackTier = tier });
    }

    public static PlayerUnit Hero(Hero hero = Game.Heroes.Hero.Kyng, int health = 100, int attack = 10, int speed = 10, float crit = 0,
        CharacterClass characterClass = CharacterClass.Watcher, CharacterRare rare = CharacterRare.Brawler, SuperAttackTier tier = SuperAttackTier.Tier1) =>
        PlayerUnit.CharacterToUnit(HeroCharacter(hero, health, attack, speed, crit, characterClass, rare, tier));

    public static EnemyCharacter EnemyCharacter(Enemy enemy = Game.Heroes.Enemy.Bandit1, int health = 100, int attack = 10, int speed = 10, float crit = 0,
        CharacterClass characterClass = CharacterClass.Watcher, int level = 1)
    {
        var asset = new EnemyCharacterObject
        {
            enemy = enemy,
            characterClass = characterClass,
            health = health,
            attack = attack,
            crit = crit,
            speedFrom = speed,
            speedTo = speed,
        };
        return new EnemyCharacter(asset, CharacterRare.Brawler, level);
    }

    /// <summary>An enemy unit without a cell; its speed is set exactly (the character's is rolled).</summary>
    public static EnemyUnit Enemy(Enemy enemy = Game.Heroes.Enemy.Bandit1, int health = 100, int attack = 10, int speed = 10, float crit = 0,
        CharacterClass characterClass = CharacterClass.Watcher, int level = 1) =>
        new(EnemyCharacter(enemy, health, attack, speed, crit, characterClass, level), null, [new Speed(speed)]);

    /// <summary>Sets the speed exactly, as the modes' decorators set stats.</summary>
    public sealed class Speed(int speed) : IUnitDecorator<EnemyUnit>
    {
        public void DecorateUnit(EnemyUnit unit) => unit.SpeedStat.SetValue(speed);
    }

    public static BossCharacter BossCharacter(Boss boss, int level = 5) =>
        new BossCharacterFactory().CreateCharacter(CharacterManager.LoadBossCharacterObject(boss), CharacterRare.Legend, level);

    /// <summary>The turn info with <paramref name="current"/> acting, for driving a unit's own turn events.</summary>
    public static BattleInfo Turn(BattleUnit current) => new(false, CellType.Vertical, current, [], [], null);
}

/// <summary>A unit with a controller of the test's choosing (the game picks controllers by the fighter's name).</summary>
sealed class TestUnit : BattleUnit
{
    public TestUnit(Game.Battle.Characters.BattleCharacterController controller, int health = 100, int speed = 10) : base(null)
    {
        Type = UnitType.Enemy;
        CharacterController = controller;
        HealthStat.SetValue(health);
        AttackStat.SetValue(10);
        SpeedStat.SetValue(speed);
        CurrentHealth = health;
    }

    public override string Name => "Test";

    public override Engine.Graphics.Sprite? AvatarSprite => null;

    public override Engine.Graphics.Sprite? BackgroundSprite => null;

    public override Engine.Graphics.Sprite? ClassSprite => null;

    public override Engine.Graphics.Sprite? IconSprite => null;

    public override Type GetAnimationHandler() => typeof(Game.Battle.Characters.BasicAnimationHandler);

    public override string? AnimatorPath => null;
}

/// <summary>A fighter that resists the given ailments.</summary>
sealed class ResistantController(params StatusAilmentType[] resisted) : Game.Battle.Characters.BasicCharacterController
{
    public override List<StatusAilmentType> AilmentResistance => [.. resisted];
}
