using Game.Economy;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The card's enhance pop-up: the level-up, attack-upgrade and merge buttons, and the promotion to the next
/// rarity, offered only at the rarity's cap below Legend and paid in violet shards and gold.
/// </summary>
public sealed class EnhanceWindow : Window
{
    public const string LEVEL_UP_CONFIRM_TITLE = LevelUpController.LEVEL_UP_CONFIRM_TITLE;
    public const string UPGRADE_ATTACK_CONFIRM_TITLE = UpgradeAttackController.UPGRADE_ATTACK_CONFIRM_TITLE;
    public const string PROMOTE_CONFIRM_TITLE = "Promote this character?";

    public UIObject editButton;
    public UIObject promoteButton;
    public UIObject mergeButton;
    public UIObject upgradeAttackButton;
    public UIObject levelUpButton;
    public PlayerCharacter? character;

    /// <summary>Where a paid promotion is applied.</summary>
    public CharacterWindow? characterWindow;

    /// <summary>Violet shards and gold by the rarity promoted from; none for a Legend.</summary>
    public static List<ConfirmWindow.NeededConfirm>? PromotePrice(CharacterRare rare)
    {
        (int Shards, int Gold)? price = rare switch
        {
            CharacterRare.Brawler => (500, 1000),
            CharacterRare.Master => (2000, 5000),
            CharacterRare.GrandMaster => (10000, 20000),
            _ => null,
        };
        if (price is not { } p) return null;
        return HeroPrices.ItemsAndGold(typeof(VioletShard), p.Shards, p.Gold, "character_promote");
    }

    public void SetupWindow(PlayerCharacter hero)
    {
        character = hero;
        editButton.Disable();
        OpenWindow();
    }

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        promoteButton.SetState(character?.CanBePromoted() == true);
    }

    public void SwitchEnhance(bool state)
    {
        mergeButton.SetState(state);
        upgradeAttackButton.SetState(state);
        levelUpButton.SetState(state);
    }

    /// <summary>Always refreshes the card below, and gives the card its enhance button back; a merge under way ends with it.</summary>
    public override void CloseWindow(bool refresh)
    {
        if (characterWindow?.mergeController?.mergeView.IsShown == true)
        {
            characterWindow?.CancelCharacterMerge();
            SwitchEnhance(true);
        }
        base.CloseWindow(true);
        editButton.Enable();
    }

    public void CancelEnhance()
    {
        if (Opened) CloseWindow(true);
    }

    /// <summary>Asks the promotion's price for the hero's rarity; nothing unless the hero can be promoted.</summary>
    public void PromoteCharacter()
    {
        if (character is not { } hero || !hero.CanBePromoted() || PromotePrice(hero.Rare) is not { } price) return;
        ConfirmWindow.NeedToConfirm(price, PROMOTE_CONFIRM_TITLE, PromoteConfirmCallback);
    }

    /// <summary>A paid promotion closes the pop-up and promotes the hero on the card.</summary>
    public void PromoteConfirmCallback(bool confirmed)
    {
        if (!confirmed) return;
        CancelEnhance();
        characterWindow?.PromoteCharacter();
    }
}
