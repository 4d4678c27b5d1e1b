using Engine.Graphics;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Settings;

namespace Game.UI;

public sealed partial class ConfirmWindow
{
    /// <summary>A price in items of one class.</summary>
    public sealed class ItemConfirm(Type itemType, int price) : NeededConfirm(ConfirmType.Item, price)
    {
        public Type ItemType { get; } = itemType;

        public override bool CanConfirm() => InventoryManager.HasItem(ItemType, Price);

        public override void PayPrice() => InventoryManager.RemoveItem(ItemType, Price);

        // The master rock's icon shows the rarity of the hero on the card.
        public override Sprite? GetSprite() => ItemType == typeof(MasterSkilliumRock)
            ? SpriteLoader.GetItemSprite(ItemType, CharacterWindow.ActiveCharacterRare)
            : SpriteLoader.GetItemSprite(ItemType);

        public override string GetPrice() => Price.Prettify(MiscSettings.PrettifySymbols);

        public override string DontMeetRequirementsText() => "You don't have enough items";
    }
}
