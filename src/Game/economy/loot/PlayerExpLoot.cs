/*
 * Carries player experience as a loot entry with a fixed name and icon; Get passes Amount to the
 * PlayerProfile singleton.
 */
using Engine.Graphics;
using Game.Settings;

namespace Game.Economy;

/// <summary>Experience for the player's own level.</summary>
public sealed class PlayerExpLoot(int amount) : BattleLoot(LootType.PlayerExp, amount)
{
    public override string Name => "Player Exp";

    public override Sprite? Sprite => SpriteLoader.GetGeneralSprite("PlayerXP_Icon");

    public override void Get() => PlayerProfile.Instance.GetExp(Amount);
}
