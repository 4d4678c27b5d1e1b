/*
 * Turns a PlayerCharacter into a battle unit. The constructor takes over the character's data, and
 * the overrides then look up name, sprites and animation by its hero, or by class for the class
 * sprite.
 */
using Engine.Animation;
using Engine.Graphics;
using Game.Battle.Characters;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle;

/// <summary>A hero in battle.</summary>
public sealed class PlayerUnit : BattleUnit
{
    public PlayerUnit(PlayerCharacter character, BattleCell? cell) : base(cell)
    {
        Type = UnitType.Player;
        Hero = character.Hero;
        TakeOver(character);
        SuperAttackTier = character.SuperAttackTier;
        // Runs after TakeOver, because a decorator scales stats that are already set from the
        // character.
        Decorate<PlayerUnit>(this, null);
    }

    /// <summary>
    /// Set only at construction, so the lookups below keep to one hero.
    /// </summary>
    public Hero Hero { get; }

    /// <summary>A hero unit without a cell; the turn engine gives it its cell when it places it.</summary>
    public static PlayerUnit CharacterToUnit(PlayerCharacter character) => new(character, null);

    public override string Name => Hero.ToString();

    public override Sprite? AvatarSprite => SpriteLoader.GetNormalHeroAvatar(Hero);

    public override Sprite? BackgroundSprite => SpriteLoader.GetHeroBackground(Hero);

    public override Sprite? ClassSprite => SpriteLoader.GetBattleCellClass(CharacterClass);

    public override Sprite? IconSprite => SpriteLoader.GetHeroIcon(Hero);

    public override Type GetAnimationHandler() => BattleAnimationHandler.HandlerType(Hero);

    public override string AnimatorPath => AnimationLoader.CharacterAnimatorPath(Hero);
}
