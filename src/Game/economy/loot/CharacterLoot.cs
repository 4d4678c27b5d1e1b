using Engine.Graphics;
using Game.Heroes;
using Game.Settings;

namespace Game.Economy;

/// <summary>One hero, who joins the roster at level 1 and the hero's lowest rarity.</summary>
public sealed class CharacterLoot(Hero hero) : BattleLoot(LootType.Character, 1)
{
    public readonly Hero hero = hero;

    public override string Name => hero.ToString();

    public override Sprite? Sprite => SpriteLoader.GetHeroIcon(hero);

    public override void Get() => CharacterManager.AddNewCharacter(hero, CharacterManager.GetMinimumCharacterRare(hero), 1);
}
