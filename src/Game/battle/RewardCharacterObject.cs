/*
 * Fills one result row from a character and its gained experience. The gain reaches only the text;
 * level and bar come from the character as passed in. Widgets left unassigned are skipped.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Heroes;
using Game.Settings;
using Game.UI;

namespace Game.Battle;

/// <summary>One hero row of a result window: the hero as it was before the gain, and "+" the experience it gains.</summary>
public sealed class RewardCharacterObject : Component
{
    public UiImage? characterIcon;
    public UiImage? characterClass;
    public UiImage? characterRare;
    public UiImage? characterOldExpHandler;
    public UiImage? characterNewExpHandler;
    public UiLabel? characterLevelText;
    public UiLabel? characterExperienceText;
    public ImageFiller? imageFiller;

    /// <summary>None hides the row.</summary>
    public void SetupObject(PlayerCharacter? character, int exp)
    {
        // Set both ways, so a row hidden earlier shows again when it is given a character.
        SceneObject.SetActive(character is not null);
        if (character is null) return;
        if (characterIcon is not null) characterIcon.Sprite = SpriteLoader.GetHeroIcon(character.Hero);
        if (characterClass is not null) characterClass.Sprite = SpriteLoader.GetClass(character.CharacterClass);
        if (characterRare is not null) characterRare.Sprite = SpriteLoader.GetRare(character.Rare);
        if (characterExperienceText is not null) characterExperienceText.Text = "+" + exp.ToString(CultureInfo.InvariantCulture);
        if (characterLevelText is not null) characterLevelText.Text = character.LevelStr;
        var need = character.ExpNeed;
        // The float cast keeps the fraction: 30 of 120 fills 0.25. Experience beyond the need
        // stays at 1, and a need of zero or less gives a full bar instead of a division by zero.
        imageFiller?.SetFill(need > 0 ? Math.Clamp((float)character.Exp / need, 0, 1) : 1);
    }
}
