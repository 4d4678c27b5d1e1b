/*
 * Presents one hero as a reward entry, looking up name, description and icon from the hero at each
 * read, with the same icon as CharacterLoot.
 */
using Engine.Graphics;
using Game.Heroes;
using Game.Settings;

namespace Game.Economy;

/// <summary>A hero preview; never a bonus.</summary>
public sealed class CharacterReward(Hero hero) : Reward(RewardType.Character, false)
{
    public Hero Hero { get; } = hero;

    public override string Name => Hero.ToString();

    public override string Description => GameInfoObject.GetPlayerCharacterDescription(Hero);

    public override Sprite? Sprite => SpriteLoader.GetHeroIcon(Hero);
}
