namespace Game.Economy;

/// <summary>The kind of a reward in authored and server records; the same values as <see cref="Reward.RewardType"/>.</summary>
public enum RewardType
{
    Currency = 0,
    Item = 1,
    Artifact = 2,
    Character = 3,
}
