using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Battle;
using Game.Modes;

namespace EndToEnd.Tests;

/// <summary>
/// A player's hands on the running game: taps, fights played with the wheel, a dungeon run walked to its
/// end. Everything advances on the virtual clock.
/// </summary>
public static class Playing
{
    /// <summary>
    /// Walks the rest of the dungeon run from the token's cell: the first fight, one column (the token's own,
    /// else the one with a fountain on the way, if any), the fountain and the boss, every fight played and
    /// every other room left. True when the boss fell; either way the run has ended.
    /// </summary>
    public static bool FinishRun(GameRun run)
    {
        var window = DeadEndWindow.Instance;
        var cells = window.Cells;
        var (left, right) = (window.ColumnPath(), window.ColumnPath(left: false));
        var inColumn = window.CurrentCell is { } at ? (Left: left.Contains(at), Right: right.Contains(at)) : (Left: false, Right: false);
        var column = inColumn is (true, false) ? left
            : inColumn is (false, true) ? right
            : right.OfType<DeadEndRoomCell>().Any(r => r.Room is Fountain) ? right : left;
        List<DeadEndCell> path = [.. column, cells.OfType<DeadEndTwoSidesRoomCell>().Single(), cells.OfType<DeadEndBossCell>().Single()];

        foreach (var cell in path.Skip(window.CurrentCell is { } current ? path.IndexOf(current) + 1 : 0))
        {
            Assert.True(cell.CanMoveHere(window.CurrentCell), "the next cell of the path is open: " + cell.Name);
            window.MovePlayer(cell);
            Play(run, () => !window.Player!.Moving);
            switch (cell)
            {
                case DeadEndBattleCell or DeadEndBossCell:
                    if (!Fight(run)) return false;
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
            Assert.True(cell.IsCleared, cell.Name + " is cleared");
        }
        return true;
    }

    /// <summary>The fountain's choice: the fallen back when there are any, else everyone healed.</summary>
    static void Bless(GameRun run, Fountain fountain)
    {
        if (DeadEndWindow.Instance.PlayerUnitsData.Any(hero => hero.CurrentHealth <= 0)) fountain.Resurrect();
        else fountain.HealAll();
        Play(run, () => !fountain.InVisit);
    }

    /// <summary>Plays the fight with auto battle (the wheel still waits for a tap) until its result window is closed again; true when it was won.</summary>
    public static bool Fight(GameRun run)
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
    public static void Play(GameRun run, Func<bool> condition, bool tapWheel = false)
    {
        var end = run.Host.World.UnscaledTimeAsDouble + 300;
        var waited = 0;
        while (!condition())
        {
            if (run.Host.World.UnscaledTimeAsDouble > end)
                Assert.Fail($"The game did not get there in five minutes of play: battle active {BattleManager.IsBattleActive}, heroes alive "
                    + $"{BattleManager.playerUnits.Count(u => !u.IsUnitDead())}, enemies alive {BattleManager.AliveEnemiesAmount}, wheel spinning "
                    + $"{BattleWheel.Instance.IsSpinning} can rotate {BattleWheel.Instance.canRotate}, player turn {BattleManager.IsPlayerTurn}, "
                    + $"cell {(DeadEndWindow.InDeadEnd ? DeadEndWindow.Instance.CurrentCell?.Name : "none")}");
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

    public static T Find<T>(Func<T, bool> which) where T : Component => World.Current.FindAll<T>(includeInactive: true).First(which);

    public static SceneObject Named(SceneObject root, string name) =>
        Walk(root).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"{root.Name} has no {name}.");

    public static IEnumerable<SceneObject> Walk(SceneObject root) => root.Children.SelectMany(child => Walk(child).Prepend(child));

    /// <summary>A finger on the object's middle: over, down, up, then the frames a button's press takes.</summary>
    public static void Tap(GameRun run, SceneObject target)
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
