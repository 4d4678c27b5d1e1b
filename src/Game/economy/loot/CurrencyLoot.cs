using Engine.Graphics;
using Game.Battle;
using Game.Settings;

namespace Game.Economy;

/// <summary>Gold or oxy stones, granted with the place tag they were earned at.</summary>
public sealed class CurrencyLoot(CurrencyType currencyType, int amount, string place) : BattleLoot(LootType.Currency, amount)
{
    public CurrencyType CurrencyType { get; } = currencyType;

    public string Place { get; } = place;

    public override string Name => CurrencyType.ToString();

    public override Sprite? Sprite => SpriteLoader.GetCurrencySprite(CurrencyType);

    /// <summary>Gold added to the entry brings the battle's gold bonus with it: the percent of each whole hundred.</summary>
    public override void AddAmount(int amount) =>
        base.AddAmount(CurrencyType == CurrencyType.Gold ? amount + BattleManager.bonusGoldPercent * (amount / 100) : amount);

    public override void Get() => PlayerProfile.AddCurrency(CurrencyType, Amount, Place);
}
