using Game.Modes;

namespace Game.Heroes;

/// <summary>The definition asset of an enemy, read from "EnemyCharacterObjects/"; its speed is rolled in a range.</summary>
public sealed class EnemyCharacterObject : CharacterObject
{
    public Enemy enemy;
    public float speedFrom;
    public float speedTo;

    /// <summary>The dungeons in which the enemy may appear.</summary>
    public List<DeadEndAvailability> dependencies = [];
}
