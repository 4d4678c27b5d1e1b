using Game.Battle;
using Game.Modes;

namespace Game.Heroes;

/// <summary>The definition asset of a boss, read from "BossCharacterObjects/", with the layout of its cells.</summary>
public sealed class BossCharacterObject : CharacterObject
{
    public Boss boss;
    public CellType cellType;

    /// <summary>The dungeons in which the boss may appear.</summary>
    public List<DeadEndAvailability> dependencies = [];
}
