using Game.Modes;

namespace Game.Battle;

/// <summary>Dearer goods for the whole dungeon: less bonus gold from loot and dearer prices at the merchant, until it ends.</summary>
public sealed class Inflation : Curse
{
    public const int GoldPenalty = 10;
    public const int PriceRise = 20;

    public Inflation() : base(0, applyOnCreate: true, applyOnRandomUnit: false) => onAllDeadEnd = true;

    protected override void OnApply()
    {
        BattleManager.AddGoldBonus(-GoldPenalty);
        if (MerchantRoom.Instance is { } merchant) merchant.bonusPrice += PriceRise;
    }

    protected override void OnEnd()
    {
        BattleManager.AddGoldBonus(GoldPenalty);
        if (MerchantRoom.Instance is { } merchant) merchant.bonusPrice -= PriceRise;
    }
}
