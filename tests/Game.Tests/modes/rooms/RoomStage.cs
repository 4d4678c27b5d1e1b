using Engine.Core;
using Game.Battle;
using Game.Economy;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

/// <summary>
/// The game scene's rooms on a headless host, each handed a run window whose tally shows what the rooms
/// paid. Room draws are seeded; the curses, bets and bonuses the rooms leave behind are cleared at the end.
/// </summary>
sealed class RoomStage : IDisposable
{
    public RoomStage(int seed = 1)
    {
        RoomRandom.Seed(seed);
        Manager = RoomsBuilder.Build();
        Run = new SceneObject("Run").AddComponent<DeadEndWindow>();
        Ui.Step();
        foreach (var room in Ui.Host.World.FindAll<Room>(includeInactive: true)) room.Setup(Run);
    }

    public UiHost Ui { get; } = new();

    public RoomManager Manager { get; }

    public DeadEndWindow Run { get; }

    /// <summary>What the rooms have paid into the run, by entry name and amount.</summary>
    public List<(string Name, int Amount)> Paid => [.. Run.Loot.Select(l => (l.Name, l.Amount))];

    public T Room<T>() where T : Room => Ui.Host.World.FindFirst<T>(includeInactive: true)!;

    public T Enter<T>(DeadEndDifficulty difficulty = DeadEndDifficulty.Normal) where T : Room
    {
        var room = Room<T>();
        room.Enter(difficulty);
        Ui.Step();
        return room;
    }

    /// <summary>Frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(double seconds) => Ui.Step((int)Math.Ceiling(seconds * 100));

    public void Dispose()
    {
        CursesManager.RemoveAllCurses();
        BattleManager.bossBonusRewards = 0;
        BattleManager.playerUnits.Clear();
        RunBonus.EndAll();
        Ui.Dispose();
    }
}
