/*
 * Turns an ordinary enemy character into a battle unit. The constructor records the kind, takes
 * over the character and then applies the given decorators; the overrides find the name, sprites
 * and animation from the recorded kind.
 */
using Engine.Animation;
using Engine.Graphics;
using Game.Battle.Characters;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle;

/// <summary>An ordinary enemy in battle.</summary>
public sealed class EnemyUnit : BattleUnit
{
    public EnemyUnit(EnemyCharacter character, BattleCell? cell, IUnitDecorator<EnemyUnit>[]? decorators) : base(cell)
    {
        Type = UnitType.Enemy;
        // Set before TakeOver and Decorate, so a decorator that reads Name or a sprite already
        // gets this enemy's own.
        Enemy = character.Enemy;
        TakeOver(character);
        Decorate(this, decorators);
    }

    public Enemy Enemy { get; }

    public override string Name => Enemy.ToString();

    public override Sprite? AvatarSprite => SpriteLoader.GetEnemyAvatar(Enemy);

    public override Sprite? BackgroundSprite => SpriteLoader.GeEnemyBackground(Enemy);

    public override Sprite? ClassSprite => SpriteLoader.GetBattleCellClass(CharacterClass);

    public override Sprite? IconSprite => SpriteLoader.GetEnemyIcon(Enemy);

    public override Type GetAnimationHandler() => BattleAnimationHandler.HandlerType(Enemy);

    public override string AnimatorPath => AnimationLoader.CharacterAnimatorPath(Enemy);
}
