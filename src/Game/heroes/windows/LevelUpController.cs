using Engine.Core;
using Game.Economy;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>The card's level-up: a price in gold and experience pills, with a before-and-after preview.</summary>
public sealed class LevelUpController : Component
{
    public const string LEVEL_UP_CONFIRM_TITLE = "Level up this character?";

    public CharacterWindow? characterWindow;

    /// <summary>Gold by the level (spent as "character_level_up"), then the pills the next level needs.</summary>
    public static List<ConfirmWindow.NeededConfirm> Price(PlayerCharacter hero) =>
    [
        new ConfirmWindow.CurrencyConfirm(CurrencyType.Gold, MiscSettings.GoldForLevelUp(hero.Level), "character_level_up"),
        new ConfirmWindow.ItemConfirm(typeof(ExpPill), hero.ExpNeed),
    ];

    /// <summary>Asks the price and shows the preview; nothing for a hero at its rarity's cap.</summary>
    public void LevelUp(PlayerCharacter hero)
    {
        if (hero.Level >= hero.MaxLevel) return;
        ConfirmWindow.NeedToConfirm(Price(hero), LEVEL_UP_CONFIRM_TITLE, LevelUpConfirmCallback);
        var asset = CharacterManager.LoadPlayerCharacterObject(hero.Hero);
        var current = new CharacterStat(hero.Level, hero.Attack.Value, hero.Health.Value, hero.SuperAttackTier);
        // The preview adds one step of the present rarity; the real recompute walks the rarity bands.
        var next = new CharacterStat(hero.Level + 1, hero.Attack.Value + asset.levelUpAttackMultiplier[hero.Rare],
            hero.Health.Value + asset.levelUpHealthMultiplier[hero.Rare], hero.SuperAttackTier);
        CharacterStatWindow._ShowStat(current, next);
    }

    /// <summary>The price was paid when confirmed; the preview closes either way.</summary>
    public void LevelUpConfirmCallback(bool confirmed)
    {
        if (confirmed) characterWindow?.LevelUpCharacter();
        CharacterStatWindow.CloseWindow();
    }
}
