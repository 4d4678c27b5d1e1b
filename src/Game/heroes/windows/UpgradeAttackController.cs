using Engine.Core;
using Game.Economy;
using Game.UI;

namespace Game.Heroes;

/// <summary>The card's super-attack upgrade: skillium rocks of the hero's rarity and gold, by the tier it has.</summary>
public sealed class UpgradeAttackController : Component
{
    public const string UPGRADE_ATTACK_CONFIRM_TITLE = "Upgrade this character super attack?";

    public CharacterWindow? characterWindow;

    /// <summary>The rock kind a hero of the rarity pays with: Brawlers and Masters pay master rocks.</summary>
    public static Type SkilliumRock(CharacterRare rare) => rare switch
    {
        CharacterRare.GrandMaster => typeof(GrandMasterSkilliumRock),
        CharacterRare.Legend => typeof(LegendSkilliumRock),
        _ => typeof(MasterSkilliumRock),
    };

    /// <summary>1 rock and 3000 gold from the first tier, 3 rocks and 6000 gold from the second; none from the last tier.</summary>
    public static List<ConfirmWindow.NeededConfirm>? Price(CharacterRare rare, SuperAttackTier tier)
    {
        (int Rocks, int Gold)? price = tier switch
        {
            SuperAttackTier.Tier1 => (1, 3000),
            SuperAttackTier.Tier2 => (3, 6000),
            _ => null,
        };
        if (price is not { } p) return null;
        return HeroPrices.ItemsAndGold(SkilliumRock(rare), p.Rocks, p.Gold, "character_upgrade_attack");
    }

    /// <summary>Asks the price of the hero's next tier; nothing at the last tier.</summary>
    public void UpgradeSuperAttack(PlayerCharacter hero)
    {
        if (Price(hero.Rare, hero.SuperAttackTier) is { } price)
            ConfirmWindow.NeedToConfirm(price, UPGRADE_ATTACK_CONFIRM_TITLE, SuperAttackUpgradeConfirmCallback);
    }

    public void SuperAttackUpgradeConfirmCallback(bool confirmed)
    {
        if (confirmed) characterWindow?.UpgradeSuperAttack();
    }
}
