/*
 * Exercises the battle controller that belongs to a unit: which class a fighter gets, how its
 * super attack charges and empties, and when it stops hearing battle events. Setup gives the
 * controller its unit and the charge it needs, UpdateBeforeTurn then adds one charge per own turn
 * start, and SuperAttack spends it. No fight is run; turns and rounds are raised by hand through
 * Fighters.Turn and BattleEvents.
 */
using Game.Battle;
using Game.Battle.Characters;
using Game.Heroes;
using Game.Tests.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle.Characters;

[Collection(GameStateCollection.Name)]
public sealed class BattleCharacterControllerTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A charge of 2 is full after two turn starts, and a third does not go past it. The Brawler
    /// collects the same charge but is still not ready, as rarity is checked apart from it.
    /// </summary>
    [Theory]
    [InlineData(CharacterRare.Brawler, false)]
    [InlineData(CharacterRare.Master, true)]
    [InlineData(CharacterRare.Legend, true)]
    public void A_hero_with_a_full_charge_super_attacks_from_master_up(CharacterRare rare, bool ready)
    {
        var hero = Fighters.Hero(rare: rare);
        var controller = hero.CharacterController;
        controller.Setup(hero, new CharacterSupperAttackStat { SuperAttackCharge = 2 });
        controller.UpdateBeforeTurn(hero);
        Assert.False(controller.IsSuperAttackReady());
        controller.UpdateBeforeTurn(hero);
        controller.UpdateBeforeTurn(hero);
        Assert.Equal(2, controller.CurrentSuperAttackCharge);
        Assert.Equal(ready, controller.IsSuperAttackReady());
    }

    [Fact]
    public void A_second_set_up_changes_nothing_and_enemies_bosses_have_no_super_attack_of_their_own_yet()
    {
        var hero = Fighters.Hero(rare: CharacterRare.Legend);
        hero.CharacterController.Setup(hero, new CharacterSupperAttackStat { SuperAttackCharge = 3 });
        // The second call asks for 5, and the 3 that stays shows that the first one wins.
        hero.CharacterController.Setup(hero, new CharacterSupperAttackStat { SuperAttackCharge = 5 });
        Assert.Equal(3, hero.CharacterController.SuperAttackCharge);
        Assert.Equal("SuperATK_Kyng", hero.CharacterController.SuperAttackSound);

        var enemy = Fighters.Enemy();
        enemy.CharacterController.Setup(enemy, default);
        Assert.False(enemy.CharacterController.IsSuperAttackAvailable());
        Assert.Null(enemy.CharacterController.SuperAttackSound);
    }

    [Fact]
    public void The_charge_counts_own_turn_starts_through_the_unit_and_a_super_attack_empties_it()
    {
        var hero = Fighters.Hero(rare: CharacterRare.Master);
        var target = Fighters.Enemy(health: 100);
        hero.CharacterController.Setup(hero, new CharacterSupperAttackStat { SuperAttackCharge = 3 });
        for (var turn = 0; turn < 3; turn++) hero.UpdateBeforeTurn(Fighters.Turn(hero));
        Assert.Equal(3, hero.CharacterController.CurrentSuperAttackCharge);

        hero.SuperAttack(target, new BattleWheelData(1.7f, 0));

        // Kyng's first super hit strikes with factor 1 and leaves the wheel out.
        Assert.Equal(0, hero.CharacterController.CurrentSuperAttackCharge);
        // Ten is the hero's plain attack; the wheel's 1.7 would have left 83.
        Assert.Equal(90, target.CurrentHealth);
    }

    [Fact]
    public void A_fighter_without_a_class_of_its_own_fights_with_the_basic_controller_and_handler()
    {
        var kyng = new PlayerCharacter(HeroAssets.Hero(), CharacterRare.Master, 1);
        Assert.IsType<Game.Battle.Characters.Heroes.KyngController>(kyng.CharacterController);
        // A character makes a new controller on each read, while a unit keeps its own; otherwise
        // charge could not build up across the reads in the tests above.
        Assert.NotSame(kyng.CharacterController, kyng.CharacterController);
        Assert.IsType<Game.Battle.Characters.Enemies.BomberController>(Fighters.Enemy(Enemy.Bomber).CharacterController);
        // Every fighter has a class of its own now; a name without one still gets the basic pair.
        Assert.IsType<BasicCharacterController>(BattleCharacterController.ForFighter(CharacterRare.Brawler));
    }
    sealed class RoundCounter : BasicCharacterController
    {
        public int Rounds;

        public override void UpdateAfterRound(BattleInfo info) => Rounds++;
    }

    [Fact]
    public void A_unit_whose_battle_is_over_for_it_stops_its_controller_hearing_rounds()
    {
        var controller = new RoundCounter();
        var unit = new TestUnit(controller);
        unit.SetupUnit(null, false, default);
        BattleEvents.CallAfterRoundEvents(Fighters.Turn(unit));
        // BattleEvents is static, so without this call the controller would go on counting. The
        // first round counts and the second does not, which leaves 1.
        unit.Unsubscribe();
        BattleEvents.CallAfterRoundEvents(Fighters.Turn(unit));
        Assert.Equal(1, controller.Rounds);
    }
}
