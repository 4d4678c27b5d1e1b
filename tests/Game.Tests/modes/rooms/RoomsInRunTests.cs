/*
 * Plays one short run from the first fight to the boss with the rooms that RoomsBuilder makes.
 * Fights are won with a chosen health, so later steps can tell carried damage from a full heal,
 * and the treasure room and the fountain are entered by walking onto their cells. The heroes'
 * health passes from BattleManager.playerUnits into the window's PlayerUnitsData and from there
 * into the boss fight's units.
 */
using Game.Battle;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

/// <summary>The scene's real rooms on a run's map: entered from their cells, paying into the run, healing its carried heroes.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RoomsInRunTests : IDisposable
{
    readonly DeadEndStage stage = new();

    public void Dispose()
    {
        CursesManager.RemoveAllCurses();
        stage.Dispose();
    }

    void WinFightOn(DeadEndCell cell, float health)
    {
        // The walk comes first because it starts the fight whose units get the health; ending the
        // fight then carries that health into the run.
        stage.Walk(cell);
        foreach (var unit in BattleManager.playerUnits) unit.CurrentHealth = health;
        stage.CloseResult(stage.EndFight(BattleResult.Win));
    }

    [Fact]
    public void A_room_cell_enters_its_room_which_pays_into_the_run_and_the_fountain_heals_the_heroes_the_boss_fight_is_built_from()
    {
        var real = RoomsBuilder.Build();
        stage.Ui.Step();
        var fountain = (Fountain)real.GetRoomById(RoomManager.FountainRoomId, RoomType.Yellow)!;
        fountain.availableDifficulties.Clear();
        stage.Rooms.yellowRooms = [fountain, real.yellowRooms.OfType<TreasureRoom>().Single()];
        stage.Start(DeadEndManager.GetDeadEnd(DeadEndDifficulty.Easy, 1) with { yellowRooms = 1, greenRooms = 0, blueRooms = 0 });
        var column = stage.Column(left: true);

        WinFightOn(stage.Single<DeadEndTwoSidesBattleCell>(), 30);
        WinFightOn(column[0], 30);
        var gold = stage.Window.Loot.Single(l => l.Name == "Gold").Amount;
        stage.Walk(column[1]);
        var treasure = Assert.IsType<TreasureRoom>(((DeadEndRoomCell)column[1]).Room);
        Assert.True(treasure.InVisit && treasure.SceneObject.ActiveSelf);
        Assert.Same(stage.Window, treasure.DeadEndWindow);
        treasure.OpenChest();
        stage.Ui.Step(100);
        Assert.False(treasure.InVisit);
        Assert.True(stage.Window.Loot.Single(l => l.Name == "Gold").Amount >= gold + 15);

        WinFightOn(column[2], 40);
        Assert.All(stage.Window.PlayerUnitsData, d => Assert.Equal(40, d.CurrentHealth));
        stage.Walk(stage.Single<DeadEndTwoSidesRoomCell>());
        Assert.True(fountain.InVisit);
        fountain.HealAll();
        fountain.Resurrect();
        stage.Ui.Step(100);

        Assert.False(fountain.InVisit);
        Assert.All(stage.Window.PlayerUnitsData, d => Assert.Equal(d.Health, d.CurrentHealth));
        stage.Walk(stage.Single<DeadEndBossCell>());
        // The fight's new units must start from the healed data, not from the 40 health they had
        // at the end of the last fight.
        Assert.All(BattleManager.playerUnits, u => Assert.Equal(u.HealthStat.Value, u.CurrentHealth));
    }
}
