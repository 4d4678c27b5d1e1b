/*
 * Derives the name and picture of an earned stack from its item class, and hands class and amount
 * to InventoryManager when Get runs.
 */
using Engine.Graphics;
using Game.Core;
using Game.Settings;

namespace Game.Economy;

/// <summary>A stack of one item class.</summary>
public sealed class ItemLoot(Type itemType, int amount) : BattleLoot(LootType.Item, amount)
{
    public readonly Type itemType = itemType;

    public override string Name => itemType.Name.DivideByUpperWithSpace();

    public override Sprite? Sprite => SpriteLoader.GetItemSprite(itemType);

    public override void Get() => InventoryManager.AddNewItem(itemType, Amount, true);
}
