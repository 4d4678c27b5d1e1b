using Game.Battle;
using Game.Battle.Characters;

namespace Game.Heroes;

/// <summary>An enemy of one battle; its speed is rolled in the asset's range when it is made.</summary>
public sealed class EnemyCharacter : Character<EnemyCharacterObject>
{
    /// <summary>The speed of every enemy of a tutorial battle, so the tutorial's turn order is fixed.</summary>
    public const int TutorialSpeed = 25;

    public EnemyCharacter(EnemyCharacterObject asset, CharacterRare rare, int level) : base(asset, rare, level)
    {
        Enemy = asset.enemy;
        Speed.SetValue(BattleManager.TutorialBattle ? TutorialSpeed : RollSpeed(asset.speedFrom, asset.speedTo, BattleRandom.Fraction()));
    }

    public Enemy Enemy { get; }

    public override BattleCharacterController CharacterController => BattleCharacterController.ForFighter(Enemy);

    /// <summary>A point of the range from <paramref name="from"/> to <paramref name="to"/> + 1 picked by a draw in [0, 1]; the stat rounds it.</summary>
    internal static float RollSpeed(float from, float to, float draw) => from + draw * (to + 1 - from);

    /// <summary>Enemy stats are the asset's; the modes scale them in battle.</summary>
    public override void SetStatsByLevel(EnemyCharacterObject asset) => throw new NotImplementedException();
}
