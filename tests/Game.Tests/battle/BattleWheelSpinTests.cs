/*
 * Drives the wheel through real fights on a BattleStage, from the first spin to the end of the
 * turn. HeroSpinning brings a fight to the point where the hero's wheel turns; tests then tap,
 * wait or leave and check the wheel's state, the data handed to BattleManager and the recorded
 * turn events. BattleManager's current unit and wheel data are static, so they always describe the
 * fight started last.
 */
using Engine.Physics;
using Game.Battle;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The wheel on the battle screen: spins, taps, the arrows' readings and the laps of a super attack.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BattleWheelSpinTests : IDisposable
{
    readonly BattleStage stage = new(seed: 21);

    public void Dispose() => stage.Dispose();

    /// <summary>Starts a fight in which a hero acts first and waits until its wheel spins.</summary>
    BattleUnit HeroSpinning(CharacterRare rare = CharacterRare.Brawler, int carriedCharge = 0)
    {
        var hero = Fighters.Hero(Hero.Abe, speed: 50, attack: 10, rare: rare);
        var data = hero.GetUnitData();
        data.SuperAttackCharge = carriedCharge;
        // Speed 50 against 1 gives the hero the first turn, and 1000 health keeps the enemy alive
        // through the attack.
        stage.Manager.StartCommonBattle([hero], [data], [Fighters.EnemyCharacter(health: 1000)], null, [new Fighters.Speed(1)]);
        // Without tapWheel: false the helper could tap the wheel itself and end the spin a test
        // wants to look at.
        Assert.True(stage.PlayUntil(() => stage.Wheel.IsSpinning, tapWheel: false));
        return hero;
    }

    BattleWheelCell? Under(Engine.Core.SceneObject arrow)
    {
        // Turns the arrow's local up direction into world space. TransformNormal leaves out the
        // translation, and normalizing removes any scale, so only the rotation counts.
        var up = System.Numerics.Vector2.Normalize(System.Numerics.Vector2.TransformNormal(new(0, -1), arrow.WorldMatrix));
        // The mask lets the ray meet nothing but sectors; the result is null when none lies above
        // the arrow.
        return HitAreas.RayCast(arrow.Position, up, layerMask: 1 << BattleWheel.SectorLayer)?.Area.GetComponent<BattleWheelCell>();
    }

    [Fact]
    public void A_tap_stops_the_lap_and_after_the_reading_the_attack_takes_the_arrows_values()
    {
        HeroSpinning();
        var before = stage.Wheel.Angle;
        stage.Ui.Step(10);
        Assert.NotEqual(before, stage.Wheel.Angle);

        stage.TapWheel();
        Assert.False(stage.Wheel.IsSpinning);
        Assert.True(stage.Wheel.IsReading);
        var first = Under(stage.Wheel.arrowOne!);
        var second = Under(stage.Wheel.arrowTwo!);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // Built from the test's own ray casts, in the order arrow one, arrow two, because the
        // second value of a kind replaces the first.
        var expected = new BattleWheelData();
        expected.GetWheelCellData(first!);
        expected.GetWheelCellData(second!);

        // Taps while the lap is read change nothing.
        stage.TapWheel();
        // The data stays null until the reading is over, so this waits for the moment the attack
        // receives it.
        Assert.True(stage.PlayUntil(() => BattleManager.battleWheelData is not null, seconds: 3, tapWheel: false));
        Assert.Equal((expected.damage, expected.chipEnergy), (BattleManager.battleWheelData!.damage, BattleManager.battleWheelData.chipEnergy));
        Assert.Equal(1, stage.Wheel.currentCicle);
        Assert.False(stage.Wheel.canRotate);
    }

    [Fact]
    public void An_automatic_stop_lets_its_attack_end_the_turn_and_leaves_the_next_hero_its_own()
    {
        var first = Fighters.Hero(Hero.Abe, speed: 50, attack: 10);
        var second = Fighters.Hero(Hero.Rix, speed: 40, attack: 10);
        var enemy = Fighters.EnemyCharacter(health: 1000);
        stage.Manager.StartCommonBattle([first, second], [first.GetUnitData(), second.GetUnitData()], [enemy], null, [new Fighters.Speed(1)]);
        Assert.True(stage.PlayUntil(() => stage.Wheel.IsSpinning, tapWheel: false));
        BattleWheel.ShouldAutoStop();

        Assert.True(stage.PlayUntil(() => BattleManager.CurrentUnit == second && stage.Wheel.IsSpinning, tapWheel: false));
        var foe = BattleManager.enemyUnits[0];
        // Taken once the second hero spins; if the first hero's hit came late, health would fall
        // during the next three seconds.
        var health = foe.CurrentHealth;
        stage.Ui.Host.RunFor(3);

        // The stopped attack's hit landed in its own turn; the next hero still waits for the player's tap.
        Assert.True(foe.CurrentHealth < foe.HealthStat.Value);
        Assert.Equal(health, foe.CurrentHealth);
        Assert.Same(second, BattleManager.CurrentUnit);
        Assert.True(stage.Wheel.IsSpinning);
        Assert.Equal(["TurnEnd Abe"], stage.Events.Where(e => e.StartsWith("TurnEnd", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_super_attack_spins_three_laps_and_only_the_third_reading_counts()
    {
        // Abe fills his super attack in five own turns; four are carried in.
        var hero = HeroSpinning(CharacterRare.GrandMaster, carriedCharge: 4);
        Assert.True(BattleManager.IsSuperAttack);
        Assert.Equal(3, stage.Wheel.rotateCicle);
        for (var lap = 1; lap <= 3; lap++)
        {
            // Waiting for the lap number as well as the spin keeps a tap from landing in the pause
            // between two laps.
            Assert.True(stage.PlayUntil(() => stage.Wheel.IsSpinning && stage.Wheel.currentCicle == lap, seconds: 5, tapWheel: false));
            stage.Ui.Step(7);
            stage.TapWheel();
        }
        Assert.True(stage.PlayUntil(() => BattleManager.battleWheelData is not null, seconds: 5, tapWheel: false));
        // On the third lap a damage sector gives 1.4 or 1.7, and 1 means neither arrow met one.
        // Values of the earlier laps, 1.2, 1.5, 1.3 and 1.6, are not in the list, so a reading
        // kept from them fails. Rounding removes the float error.
        Assert.Contains(Math.Round(BattleManager.battleWheelData!.damage, 4), new[] { 1.0, 1.4, 1.7 });
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("TurnEnd Abe"), seconds: 10, tapWheel: false));
        Assert.Equal(0, hero.CharacterController.CurrentSuperAttackCharge);
    }

    [Fact]
    public void After_every_turn_the_wheel_shows_sixteen_empty_sectors()
    {
        HeroSpinning();
        // Makes sure the wheel was filled first, or the check for empty sectors would prove
        // nothing.
        Assert.Contains(stage.Wheel.wheelCells, c => c.Type != WheelCellType.Empty);
        Assert.True(stage.PlayUntil(() => stage.Events.Contains("TurnEnd Abe"), seconds: 10));
        Assert.All(stage.Wheel.wheelCells, c => Assert.Equal(WheelCellType.Empty, c.Type));
        Assert.Equal("X", stage.Wheel.wheelCells[0].cellText!.Text);
    }

    [Fact]
    public void Leaving_during_a_spin_stops_it_and_turns_the_wheel_back()
    {
        // Read before the fight starts, since leaving must bring back this angle and not the one
        // at the start of the spin.
        var start = stage.Wheel.Angle;
        HeroSpinning();
        stage.Ui.Step(20);
        Assert.NotEqual(start, stage.Wheel.Angle);
        stage.Manager.LeaveBattle();
        Assert.False(stage.Wheel.IsSpinning);
        Assert.Equal(start, stage.Wheel.Angle);
        // A tap after leaving must not set the wheel turning again.
        stage.TapWheel();
        Assert.False(stage.Wheel.IsSpinning);
    }
}
