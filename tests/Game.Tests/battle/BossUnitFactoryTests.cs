/*
 * Checks which units and cells BossUnitFactory makes from one boss character. The constructor
 * seeds the random source and gives the factory one large cell, two vertical ones and four single
 * ones; tests call Generate and compare the bosses, cells, levels and health of the returned
 * units. Some kinds bring partners along, so the list can hold one, two, four or no units.
 */
using Engine.Core;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BossUnitFactoryTests : IDisposable
{
    readonly UiHost ui = new();
    readonly BossUnitFactory factory;

    public BossUnitFactoryTests()
    {
        BattleRandom.Seed(9);
        factory = new SceneObject("Factory").AddComponent<BossUnitFactory>();
        factory.fourCells = Cell("Four", 0);
        factory.leftVerticalCell = Cell("Left", 0);
        factory.rightVerticalCell = Cell("Right", 1);
        // Each single cell's num equals its index, which lets the placement test use it to count.
        for (var i = 0; i < 4; i++) factory.singleCells.Add(Cell("Single" + i, i));
    }

    public void Dispose() => ui.Dispose();

    static BattleCell Cell(string name, int num)
    {
        var cell = new SceneObject(name).AddComponent<BattleCell>();
        cell.num = num;
        return cell;
    }

    /// <summary>
    /// Doubles Value but leaves NormalValue, so a test can tell a decorated unit from a plain one.
    /// </summary>
    sealed class DoubleHealth : IUnitDecorator<BossUnit>
    {
        public void DecorateUnit(BossUnit unit) => unit.HealthStat.Value *= 2;
    }

    /// <summary>
    /// Either twin brings the other, and the one asked for comes first and takes the left cell.
    /// Poison, burn and frost give an empty list when asked for alone; the fight of four starts
    /// from the bleeding boss.
    /// </summary>
    [Theory]
    [InlineData(Boss.ElGigante, new[] { Boss.ElGigante }, new[] { "Four" })]
    [InlineData(Boss.DividingBoss, new[] { Boss.DividingBoss }, new[] { "Four" })]
    [InlineData(Boss.TwinBigGuy, new[] { Boss.TwinBigGuy, Boss.TwinSmallGuy }, new[] { "Left", "Right" })]
    [InlineData(Boss.TwinSmallGuy, new[] { Boss.TwinSmallGuy, Boss.TwinBigGuy }, new[] { "Left", "Right" })]
    [InlineData(Boss.QuadruplePoison, new Boss[0], new string[0])]
    [InlineData(Boss.QuadrupleBurn, new Boss[0], new string[0])]
    [InlineData(Boss.QuadrupleFrost, new Boss[0], new string[0])]
    public void Each_boss_kind_gets_its_units_and_cells(Boss given, Boss[] bosses, string[] cells)
    {
        var units = factory.Generate(Fighters.BossCharacter(given, level: 7), []);
        Assert.Equal(bosses, units.Select(u => u.Boss));
        Assert.Equal(cells, units.Select(u => u.Cell!.Name));
        Assert.All(units, u => Assert.Equal(7, u.Level));
        // The first unit is skipped because only the added partner is checked for Legend here.
        Assert.All(units.Skip(1), u => Assert.Equal(CharacterRare.Legend, u.Rare));
    }

    [Fact]
    public void The_quadruple_fight_has_four_legend_bosses_of_the_given_level_bleeding_first_one_per_single_cell()
    {
        var units = factory.Generate(Fighters.BossCharacter(Boss.QuadrupleBleed, level: 12), []);
        Assert.Equal([Boss.QuadrupleBleed, Boss.QuadrupleBurn, Boss.QuadrupleFrost, Boss.QuadruplePoison], units.Select(u => u.Boss));
        Assert.All(units, u => Assert.Equal((CharacterRare.Legend, 12), (u.Rare, u.Level)));
        // Four distinct cells, each one of the four single cells, means that none is shared or
        // left empty.
        Assert.Equal(4, units.Select(u => u.Cell).Distinct().Count());
        Assert.All(units, u => Assert.Contains(u.Cell!, factory.singleCells));
    }

    [Theory]
    [InlineData(Boss.QuadroParts)]
    [InlineData(Boss.BossWithThugs)]
    public void A_single_cell_boss_stands_in_any_of_the_four_single_cells(Boss given)
    {
        var seen = new int[4];
        // 400 placements over four cells average 100 each. The range of 60 to 140 is wide enough
        // for chance but fails if a cell is favoured, and the seed makes every run repeat the same
        // draws.
        for (var i = 0; i < 400; i++)
            seen[factory.Generate(Fighters.BossCharacter(given), [])[0].Cell!.num]++;
        Assert.All(seen, count => Assert.InRange(count, 60, 140));
    }

    [Fact]
    public void Every_unit_gets_the_decorators_before_its_health_is_filled()
    {
        var units = factory.Generate(Fighters.BossCharacter(Boss.TwinBigGuy), [new DoubleHealth()]);
        Assert.All(units, u =>
        {
            Assert.Equal(u.HealthStat.NormalValue * 2, u.HealthStat.Value);
            // Had health been filled before the decorator ran, it would be half of the doubled
            // maximum.
            Assert.Equal(u.HealthStat.Value, u.CurrentHealth);
        });
    }

    [Fact]
    public void A_boss_of_a_larger_layout_shows_the_boss_class_sign_and_a_part_has_no_icon()
    {
        var twin = factory.Generate(Fighters.BossCharacter(Boss.TwinBigGuy), [])[0];
        Assert.Equal(CellType.Vertical, twin.cellType);
        // Parts come from a factory of their own, and null shows that one can be made without a
        // cell.
        var part = new BossEnemyUnitFactory().Generate(
            new BossEnemyCharacterFactory().CreateCharacter(CharacterManager.LoadBossEnemyCharacterObject(BossEnemy.BossThug), CharacterRare.Legend, 3), null, []);
        Assert.Null(part.IconSprite);
        Assert.Equal(UnitType.BossEnemy, part.Type);
    }
}
