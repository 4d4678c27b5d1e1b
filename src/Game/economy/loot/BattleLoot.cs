using Engine.Graphics;

namespace Game.Economy;

/// <summary>An earned entry: shown in a list, grown by further amounts, granted with <see cref="Get"/>.</summary>
public abstract class BattleLoot(LootType type, int amount)
{
    public LootType Type { get; } = type;

    public int Amount { get; protected set; } = amount;

    public abstract string Name { get; }

    public virtual void AddAmount(int amount) => Amount += amount;

    public abstract Sprite? Sprite { get; }

    /// <summary>Grants the entry to the player.</summary>
    public abstract void Get();
}
