/*
 * Previews a currency reward by its enum name and currency sprite; unlike CurrencyLoot it carries
 * no amount and cannot be granted.
 */
using Engine.Graphics;
using Game.Settings;

namespace Game.Economy;

public sealed class CurrencyReward(CurrencyType currencyType, bool bonus) : Reward(RewardType.Currency, bonus)
{
    public CurrencyType CurrencyType { get; } = currencyType;

    public override string Name => CurrencyType.ToString();

    public override string Description => "CURRENCY DESCRIPTION";

    public override Sprite? Sprite => SpriteLoader.GetCurrencySprite(CurrencyType);
}
