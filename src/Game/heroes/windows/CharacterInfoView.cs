/*
 * Writes a hero's figures into labels and images, skipping those that are not set. Refresh draws
 * the full panel, while ShowMergeInfo rewrites just level, health and attack; ChangeMergeState
 * chooses between them. Both remember the hero in shown, which the merge event handler uses to
 * decide whether this view must redraw. The view does not watch gold, pills or stats, so callers
 * refresh it when those change.
 */
using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Economy;
using Game.Settings;

namespace Game.Heroes;

/// <summary>
/// The card's info panel: name, level, rarity and class, the four stats, the attack tier, and the gold and
/// pills the next level costs against what the player holds. In the merge view it previews the next merge.
/// </summary>
public sealed class CharacterInfoView : Component
{
    static readonly Color Grey = new(0.6f, 0.6f, 0.6f);
    static readonly Color Red = new(1, 0.2f, 0.2f);

    public UiLabel? nameText;
    public UiLabel? levelText;
    public UiImage? classImage;
    public UiImage? rareImage;
    public UiImage? experienceHandler;
    public UiLabel? goldAmountText;
    public UiLabel? expAmountText;
    public UiLabel? healthText;
    public UiLabel? attackText;
    public UiLabel? speedText;
    public UiLabel? critText;
    public UiLabel? attackTierText;

    /// <summary>
    /// The hero last drawn, null until the first draw; compared by reference, so another hero of
    /// the same kind does not match.
    /// </summary>
    PlayerCharacter? shown;

    protected override void OnCreate() => MergeController.OnCharactersMerged += ShowMergeOfShown;

    /// <summary>
    /// The event is static and would keep a destroyed view referenced and called, so the
    /// subscription has to be undone here.
    /// </summary>
    protected override void OnDestroyed() => MergeController.OnCharactersMerged -= ShowMergeOfShown;

    public void Refresh(PlayerCharacter hero)
    {
        shown = hero;
        SetText(nameText, hero.Hero.ToString().Replace(" ", "", StringComparison.Ordinal));
        // With LevelStr "5", a maximum of 20 and merge level 2 this reads "Level 5/20 +2", the 20
        // in grey; at merge level 0 the last part is left out.
        var level = "Level " + hero.LevelStr + "/" + MiscUtils.ColorText(Number(hero.MaxLevel), Grey);
        if (hero.MergeLevel > 0) level += " +" + Number(hero.MergeLevel);
        SetText(levelText, level);
        if (rareImage is not null) rareImage.Sprite = SpriteLoader.GetRare(hero.Rare);
        if (classImage is not null) classImage.Sprite = SpriteLoader.GetClass(hero.CharacterClass);
        SetLevelUpText(hero);
        SetText(healthText, Number(hero.Health.Value));
        SetText(attackText, Number(hero.Attack.Value));
        SetText(speedText, Number(hero.Speed.Value));
        SetText(critText, CritText(hero.Crit.Value));
        SetText(attackTierText, TierText(hero.SuperAttackTier));
        // The cast avoids integer division: 30 of 120 fills 0.25. More than needed is held at 1,
        // and a need of 0 shows a full bar instead of dividing by zero.
        if (experienceHandler is not null) experienceHandler.FillAmount = hero.ExpNeed > 0 ? Math.Clamp((float)hero.Exp / hero.ExpNeed, 0, 1) : 1;
    }

    /// <summary>The merge view: the level with the next merge level in red, health and attack with their merge bonus in red.</summary>
    public void ShowMergeInfo(PlayerCharacter hero)
    {
        shown = hero;
        var asset = CharacterManager.LoadPlayerCharacterObject(hero.Hero);
        // Shows the level after the coming merge, so merge level 2 reads "+3" and a hero never
        // merged reads "+1".
        SetText(levelText, "Level " + hero.LevelStr + MiscUtils.ColorText("/" + Number(hero.MaxLevel), Grey) + " " + MiscUtils.ColorText("+" + Number(hero.MergeLevel + 1), Red));
        SetText(healthText, Number(hero.Health.Value) + " " + MiscUtils.ColorText("+" + Number(asset.mergeHealthPercent), Red));
        SetText(attackText, Number(hero.Attack.Value) + " " + MiscUtils.ColorText("+" + Number(asset.mergeAttackPercent), Red));
    }

    public void ChangeMergeState(bool merging, PlayerCharacter hero)
    {
        // Leaving the merge view needs the full Refresh, which also overwrites the three labels
        // that ShowMergeInfo changed.
        if (merging) ShowMergeInfo(hero);
        else Refresh(hero);
    }

    /// <summary>Gold and pills held over the next level's price; what the player lacks shows its held number in red.</summary>
    public void SetLevelUpText(PlayerCharacter hero)
    {
        var gold = MiscSettings.GoldForLevelUp(hero.Level);
        SetText(goldAmountText, HaveOverNeed(PlayerProfile.Gold, gold, PlayerProfile.CheckCurrency(CurrencyType.Gold, gold)));
        // ExpNeed serves here as a number of pills, compared with those in the inventory; the
        // experience bar sets it against hero.Exp instead.
        var pills = hero.ExpNeed;
        SetText(expAmountText, HaveOverNeed(InventoryManager.GetItemAmount(typeof(ExpPill)), pills, InventoryManager.HasItem(typeof(ExpPill), pills)));
    }

    public void SetStatText(float value, StatType type, string suffix)
    {
        // A type other than health, attack or speed lands in the crit label. The value is written
        // by Number, not CritText, so 0.5 keeps its leading zero and the caller supplies any
        // percent sign.
        var label = type switch
        {
            StatType.Health => healthText,
            StatType.Attack => attackText,
            StatType.Speed => speedText,
            _ => critText,
        };
        SetText(label, Number(value) + suffix);
    }

    /// <summary>At most two decimals and no leading zero: 0.5 reads ".5%", 0 reads "%".</summary>
    public static string CritText(float crit) => crit.ToString("#.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The text counts the steps above the first tier; a tier not listed gives an empty string,
    /// which clears the label.
    /// </summary>
    public static string TierText(SuperAttackTier tier) => tier switch
    {
        SuperAttackTier.Tier2 => "+1",
        SuperAttackTier.Tier3 => "+2",
        _ => "",
    };

    /// <summary>
    /// The caller decides whether there is enough, so the colour follows the same check as the
    /// currency or inventory; the needed amount is never coloured.
    /// </summary>
    static string HaveOverNeed(int have, int need, bool enough)
    {
        var held = have.Prettify(MiscSettings.PrettifySymbols);
        return (enough ? held : "<color=red>" + held + "</color>") + "/" + need.Prettify(MiscSettings.PrettifySymbols);
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign whatever the device's language.
    /// </summary>
    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    void ShowMergeOfShown(PlayerCharacter hero, PlayerCharacter consumed)
    {
        // The event reaches this view for merges of other heroes too, so those are ignored; for
        // the shown hero the preview moves on to the following merge.
        if (ReferenceEquals(hero, shown)) ShowMergeInfo(hero);
    }

    static void SetText(UiLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
