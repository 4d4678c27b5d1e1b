using Engine.Animation;
using Engine.Graphics;
using Game.Battle.Characters;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle;

/// <summary>A boss in battle, standing in the cells of its layout.</summary>
public sealed class BossUnit : BattleUnit
{
    public BossUnit(BossCharacter character, BattleCell? cell, IUnitDecorator<BossUnit>[]? decorators) : base(cell)
    {
        Type = UnitType.Boss;
        Boss = character.Boss;
        cellType = character.CellType;
        TakeOver(character);
        Decorate(this, decorators);
    }

    public Boss Boss { get; }

    /// <summary>The layout of the boss's cells, from its definition asset.</summary>
    public readonly CellType cellType;

    public override string Name => Boss.ToString();

    public override Sprite? AvatarSprite => SpriteLoader.GetBossAvatar(Boss);

    public override Sprite? BackgroundSprite => SpriteLoader.GetBossBackground(Boss);

    /// <summary>A single-cell boss shows the ordinary class sign; the larger layouts the boss one.</summary>
    public override Sprite? ClassSprite => cellType == CellType.Single ? SpriteLoader.GetBattleCellClass(CharacterClass) : SpriteLoader.GetBossClass(CharacterClass);

    public override Sprite? IconSprite => SpriteLoader.GetBossIcon(Boss);

    public override Type GetAnimationHandler() => BattleAnimationHandler.HandlerType(Boss);

    public override string AnimatorPath => AnimationLoader.CharacterAnimatorPath(Boss);
}
