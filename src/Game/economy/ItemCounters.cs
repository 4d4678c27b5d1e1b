using Game.Core;

namespace Game.Economy;

/// <summary>The count of exp pills, for the hero screens' top bar.</summary>
public sealed class ExpPillData : GameEvent
{
    public override void AddAmount(int amount) => Amount += amount;

    public override void RemoveAmount(int amount) => Amount -= amount;

    public override int GetAmount() => Amount;
}

/// <summary>The count of legend skillium rocks, for the hero screens' top bar.</summary>
public sealed class LegendSkilliumRockData : GameEvent
{
    public override void AddAmount(int amount) => Amount += amount;

    public override void RemoveAmount(int amount) => Amount -= amount;

    public override int GetAmount() => Amount;
}

/// <summary>The count of standard key cards, for the loot boxes' top bar.</summary>
public sealed class StandardKeyCardData : GameEvent
{
    public override void AddAmount(int amount) => Amount += amount;

    public override void RemoveAmount(int amount) => Amount -= amount;

    public override int GetAmount() => Amount;
}

/// <summary>The count of exclusive key cards, for the loot boxes' top bar.</summary>
public sealed class ExclusiveKeyCardData : GameEvent
{
    public override void AddAmount(int amount) => Amount += amount;

    public override void RemoveAmount(int amount) => Amount -= Math.Clamp(amount, 0, Amount);

    public override int GetAmount() => Amount;
}
