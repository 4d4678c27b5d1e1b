/*
 * Derives the preview's name, description and picture from the item class, which RewardFactory
 * first looks up by name in ItemRegistry.
 */
using Engine.Graphics;
using Game.Core;
using Game.Settings;

namespace Game.Economy;

public sealed class ItemReward(Type itemType, bool bonus) : Reward(RewardType.Item, bonus)
{
    public Type ItemType { get; } = itemType;

    public override string Name => ItemType.Name.DivideByUpperWithSpace();

    public override string Description => GameInfoObject.GetItemDescription(ItemType);

    public override Sprite? Sprite => SpriteLoader.GetItemSprite(ItemType);
}
