using Game.Battle;
using Game.Battle.Characters;

namespace Game.Heroes;

/// <summary>A boss of one battle, with the layout of its cells.</summary>
public sealed class BossCharacter(BossCharacterObject asset, CharacterRare rare, int level) : Character<BossCharacterObject>(asset, rare, level)
{
    public Boss Boss { get; } = asset.boss;

    public CellType CellType { get; } = asset.cellType;

    public override BattleCharacterController CharacterController => BattleCharacterController.ForFighter(Boss);

    /// <summary>Boss stats are the asset's; the modes scale them in battle.</summary>
    public override void SetStatsByLevel(BossCharacterObject asset) => throw new NotImplementedException();
}
