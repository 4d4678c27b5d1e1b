using Engine.Graphics;
using Game.Core;
using Game.Economy;
using Game.Settings;

namespace Game.UI;

public sealed partial class ConfirmWindow
{
    /// <summary>A price in gold or oxy stones, spent under a place tag.</summary>
    public sealed class CurrencyConfirm(CurrencyType currencyType, int price, string place) : NeededConfirm(ConfirmType.Currency, price)
    {
        public CurrencyType CurrencyType { get; } = currencyType;

        /// <summary>The spending place passed on with the spend (for example "character_level_up").</summary>
        public string Place { get; } = place;

        public override bool CanConfirm() => PlayerProfile.CheckCurrency(CurrencyType, Price);

        public override void PayPrice() => PlayerProfile.SubCurrnecy(CurrencyType, Price, Place);

        public override Sprite? GetSprite() => SpriteLoader.GetCurrencySprite(CurrencyType);

        public override string GetPrice() => Price.Prettify(MiscSettings.PrettifySymbols);

        public override string DontMeetRequirementsText() => "You don't have enough currency";
    }
}
