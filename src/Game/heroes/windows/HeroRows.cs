using Engine.UI;
using Game.Settings;

namespace Game.Heroes;

/// <summary>What every hero row of the hero lists shows: icon, class, rarity and the list form of the level.</summary>
static class HeroRows
{
    /// <summary>The level as the lists show it: a leading "0" up to level 9, also before "max" (a capped level-7 hero reads 0max).</summary>
    public static string ListLevel(PlayerCharacter hero) => (hero.Level <= 9 ? "0" : "") + hero.LevelStr;

    public static void Show(PlayerCharacter hero, UiImage? icon, UiImage? characterClass, UiImage? rare, UiLabel? level)
    {
        if (icon is not null) icon.Sprite = SpriteLoader.GetHeroIcon(hero.Hero);
        if (characterClass is not null) characterClass.Sprite = SpriteLoader.GetClass(hero.CharacterClass);
        if (rare is not null) rare.Sprite = SpriteLoader.GetRare(hero.Rare);
        if (level is not null) level.Text = ListLevel(hero);
    }

    /// <summary>A stable descending order of the roster by one key; heroes with equal keys keep roster order.</summary>
    public static List<PlayerCharacter> SortedDescending(Func<PlayerCharacter, int> key) =>
        CharacterManager.Characters.OrderByDescending(key).ToList();
}
