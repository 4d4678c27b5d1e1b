/*
 * Turns a boss enemy character into a battle unit: the constructor records the kind and takes over
 * the character, and the overrides look up pictures and animation from what was recorded.
 */
using Engine.Animation;
using Engine.Graphics;
using Game.Battle.Characters;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle;

/// <summary>A boss part or a boss's thug in battle; the modes' decorators never reach it.</summary>
public sealed class BossEnemyUnit : BattleUnit
{
    public BossEnemyUnit(BossEnemyCharacter character, BattleCell? cell) : base(cell)
    {
        Type = UnitType.BossEnemy;
        // Set before TakeOver and Decorate, so code reached from them already reads the right kind
        // through Name, the sprites and the animator path.
        bossEnemy = character.bossEnemy;
        TakeOver(character);
        Decorate<BossEnemyUnit>(this, null);
    }

    public readonly BossEnemy bossEnemy;

    public override string Name => bossEnemy.ToString();

    public override Sprite? AvatarSprite => SpriteLoader.GetBossEnemyAvatar(bossEnemy);

    public override Sprite? BackgroundSprite => SpriteLoader.GetBossEnemyBackground(bossEnemy);

    public override Sprite? ClassSprite => SpriteLoader.GetBattleCellClass(CharacterClass);

    /// <summary>
    /// This unit has no icon, so users of IconSprite must accept null.
    /// </summary>
    public override Sprite? IconSprite => null;

    public override Type GetAnimationHandler() => BattleAnimationHandler.HandlerType(bossEnemy);

    public override string AnimatorPath => AnimationLoader.CharacterAnimatorPath(bossEnemy);
}
