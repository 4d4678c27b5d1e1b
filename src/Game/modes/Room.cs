/*
 * Keeps the window given to Setup and the difficulty last passed to Enter, while each concrete
 * room supplies its own id and type.
 */
using Engine.Core;

namespace Game.Modes;

/// <summary>A room of the dungeon map; the room kinds come with the rooms.</summary>
public abstract class Room : Component
{
    public List<DeadEndAvailability> availableDifficulties = [];

    public DeadEndWindow? DeadEndWindow { get; private set; }

    /// <summary>
    /// Holds the enum's zero value until Enter is called, so it cannot show whether the room was
    /// entered.
    /// </summary>
    public DeadEndDifficulty CurrentDifficulty { get; private set; }

    public abstract string Id { get; }

    public abstract RoomType Type { get; }

    public void Setup(DeadEndWindow deadEndWindow) => DeadEndWindow = deadEndWindow;

    public void Enter(DeadEndDifficulty difficulty) => CurrentDifficulty = difficulty;

    public bool ContainsDifficulty(DeadEndDifficulty difficulty) => availableDifficulties.Exists(a => a.difficulty == difficulty);
}
