using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Scenes;
using Game.UI;

namespace EndToEnd.Tests;

/// <summary>
/// A whole dungeon run of a new player on the real server: into Easy dungeon 1 from the main menu with
/// taps, every cell of one column fought with auto battle, the rooms left or the fountain's heal chosen,
/// the boss beaten; the star is kept across a game closed right after.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class DungeonRunTests
{
    static readonly LoadingScene.Authored AutoRegister = new(ServerEnabled: true, AutoRegistration: true);

    [Fact]
    public async Task A_new_player_clears_easy_dungeon_1_and_after_a_restart_has_its_first_star_and_dungeon_2_open()
    {
        await using var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(AutoRegister);
        run.Host.Step(5);
        BattleRandom.Seed(11);
        RoomRandom.Seed(11);
        for (var i = 0; i < 4; i++) CharacterManager.GetSquad(0).InsertCharacter(CharacterManager.GetCharacter(i), i);

        Tap(run, Find<MainMenuButton>(b => b.SceneObject.Name == "Dungeon").SceneObject);
        var choose = Find<DeadEndChooseWindow>(_ => true);
        Assert.True(choose.Opened);
        Assert.True(choose.tabItems[0].Clickable);
        Assert.False(choose.tabItems[1].Clickable);

        // A lost run is tried again, as a player would, with the heroes grown by the fights they won.
        var attempts = 0;
        while (!PlayRun(run, choose))
        {
            Assert.True(++attempts < 5, "the squad clears the dungeon within five runs");
            Assert.Equal(new DeadEndProfile(), DeadEndManager.GetDeadEndProfile(DeadEndDifficulty.Easy, 0));
        }

        Assert.False(DeadEndWindow.InDeadEnd);
        Assert.True(choose.Opened);
        Assert.True(choose.tabItems[0].firstStarImage!.Enabled);
        Assert.True(choose.tabItems[1].Clickable);
        Assert.False(choose.tabItems[2].Clickable);

        // The game is closed right after the win: the star is on the server all the same.
        run.Restart();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));
        Assert.False(run.Logged(LogLevel.Error, "Dead end profiles"));
        Assert.Equal(new DeadEndProfile(true, false), DeadEndManager.GetDeadEndProfile(DeadEndDifficulty.Easy, 0));
        Assert.True(DeadEndManager.IsOpened(DeadEndDifficulty.Easy, 1));
        Assert.False(DeadEndManager.IsOpened(DeadEndDifficulty.Easy, 2));
    }

    /// <summary>
    /// One run of Easy 1 entered with taps from the choice window: the first fight, one column (the one with
    /// a fountain on the way, if any), the fountain and the boss. True when the boss fell; either way the
    /// run has closed and the choice window is on top again.
    /// </summary>
    static bool PlayRun(GameRun run, DeadEndChooseWindow choose)
    {
        var stamina = PlayerProfile.StaminaAmount;
        Tap(run, choose.tabItems[0].SceneObject);
        var preparation = DeadEndPreparationWindow.Instance!;
        Assert.True(preparation.Opened);
        run.ChooseFirstChip(preparation);
        Tap(run, Named(preparation.SceneObject, "Start"));
        Assert.True(ConfirmWindow.Instance.Opened);
        Tap(run, Walk(ConfirmWindow.Instance.SceneObject).Single(o => o.Name == "Accept" && o.Parent!.GetComponent<UiLayer>()!.Enabled));

        Assert.True(DeadEndWindow.InDeadEnd);
        Assert.Equal(stamina - 10, PlayerProfile.StaminaAmount);
        var window = DeadEndWindow.Instance;
        var cells = window.Cells;
        var right = window.ColumnPath(left: false);
        var column = right.OfType<DeadEndRoomCell>().Any(r => r.Room is Fountain) ? right : window.ColumnPath();
        List<DeadEndCell> path = [.. column, cells.OfType<DeadEndTwoSidesRoomCell>().Single(), cells.OfType<DeadEndBossCell>().Single()];

        var won = true;
        foreach (var cell in path)
        {
            Assert.True(cell.CanMoveHere(window.CurrentCell), "the next cell of the path is open: " + cell.Name);
            window.MovePlayer(cell);
            Play(run, () => !window.Player!.Moving);
            switch (cell)
            {
                case DeadEndBattleCell or DeadEndBossCell:
                    won = Fight(run);
                    break;
                case DeadEndTwoSidesRoomCell { Room: Fountain fountain }:
                    Bless(run, fountain);
                    break;
                case DeadEndRoomCell { Room: Fountain fountain }:
                    Bless(run, fountain);
                    break;
                case DeadEndRoomCell { Room: { } room }:
                    room.Leave();
                    break;
            }
            if (!won) break;
            Assert.True(cell.IsCleared, cell.Name + " is cleared");
        }

        Assert.False(DeadEndWindow.InDeadEnd);
        Assert.False(window.Opened);
        // A level reached in the run shows its own window over the choice window first.
        while (WindowController.currentWindow != choose) WindowController.currentWindow!.CloseWindow(true);
        return won;
    }

    /// <summary>The fountain's choice: the fallen back when there are any, else everyone healed.</summary>
    static void Bless(GameRun run, Fountain fountain)
    {
        if (DeadEndWindow.Instance.PlayerUnitsData.Any(hero => hero.CurrentHealth <= 0)) fountain.Resurrect();
        else fountain.HealAll();
        Play(run, () => !fountain.InVisit);
    }

    /// <summary>Plays the fight with auto battle (the wheel still waits for a tap) until its result window is closed again; true when it was won.</summary>
    static bool Fight(GameRun run)
    {
        run.StepUntil(() => BattleManager.IsBattleActive, "the fight to start");
        var result = Find<BattleResultWindow>(_ => true);
        Play(run, () => result.Opened, tapWheel: true);
        var won = BattleManager.playerUnits.Any(unit => !unit.IsUnitDead());
        result.CloseAnimationEvent();
        run.Host.Step(2);
        return won;
    }

    /// <summary>
    /// Frames until the condition holds; fails after five minutes of game time. When asked, the wheel is
    /// tapped as a player would: when a strong damage sector comes under its arrow (or after a few laps' wait).
    /// </summary>
    static void Play(GameRun run, Func<bool> condition, bool tapWheel = false)
    {
        var end = run.Host.World.UnscaledTimeAsDouble + 300;
        var waited = 0;
        while (!condition())
        {
            if (run.Host.World.UnscaledTimeAsDouble > end)
                Assert.Fail($"The game did not get there in five minutes of play: battle active {BattleManager.IsBattleActive}, heroes alive "
                    + $"{BattleManager.playerUnits.Count(u => !u.IsUnitDead())}, enemies alive {BattleManager.AliveEnemiesAmount}, wheel spinning "
                    + $"{BattleWheel.Instance.IsSpinning} can rotate {BattleWheel.Instance.canRotate}, player turn {BattleManager.IsPlayerTurn}, cell {DeadEndWindow.Instance.CurrentCell?.Name}");
            var wheel = BattleWheel.Instance;
            if (tapWheel && wheel.IsSpinning && wheel.canRotate && (UnderArrow(wheel) is { Type: WheelCellType.Damage, Value: >= 1.5f } || ++waited > 300))
            {
                waited = 0;
                Tap(run, wheel.SceneObject);
            }
            else run.Host.Step();
        }
    }

    /// <summary>The sector the wheel's first arrow points at.</summary>
    static BattleWheelCell? UnderArrow(BattleWheel wheel)
    {
        if (wheel.arrowOne is not { } arrow) return null;
        var up = Vector2.Normalize(Vector2.TransformNormal(new Vector2(0, -1), arrow.WorldMatrix));
        var hit = Engine.Physics.HitAreas.RayCast(arrow.Position, up, layerMask: 1 << BattleWheel.SectorLayer);
        return hit?.Area.GetComponent<BattleWheelCell>();
    }

    static T Find<T>(Func<T, bool> which) where T : Component => World.Current.FindAll<T>(includeInactive: true).First(which);

    static SceneObject Named(SceneObject root, string name) =>
        Walk(root).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"{root.Name} has no {name}.");

    static IEnumerable<SceneObject> Walk(SceneObject root) => root.Children.SelectMany(child => Walk(child).Prepend(child));

    /// <summary>A finger on the object's middle: over, down, up, then the frames a button's press takes.</summary>
    static void Tap(GameRun run, SceneObject target)
    {
        var rect = RectBox.Of(target).ScreenRect;
        var point = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        InputState.SetPointer(point, down: false);
        run.Host.Step();
        InputState.SetPointer(point, down: true);
        run.Host.Step();
        InputState.SetPointer(point, down: false);
        run.Host.Step(10);
    }
}
