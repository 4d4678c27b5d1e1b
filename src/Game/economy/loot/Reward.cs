using Engine.Graphics;

namespace Game.Economy;

/// <summary>A preview of a reward not earned yet (a room's or a battle's possible rewards).</summary>
public abstract class Reward(Reward.RewardType type, bool bonus)
{
    public enum RewardType
    {
        Currency = 0,
        Item = 1,
        Artifact = 2,
        Character = 3,
    }

    public RewardType Type { get; } = type;

    /// <summary>The preview is of a bonus reward.</summary>
    public bool Bonus { get; } = bonus;

    public abstract string Name { get; }

    public abstract string Description { get; }

    public abstract Sprite? Sprite { get; }
}
