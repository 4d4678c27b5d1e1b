using Game.Economy;

namespace Game.Modes;

/// <summary>One preview line of a room's description: a currency name or an item class name.</summary>
public readonly record struct RoomReward(RewardType rewardType, string reward);
