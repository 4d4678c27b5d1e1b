using Engine.Core;
using Game.Heroes;

namespace Game.Battle;

/// <summary>Makes units of one kind from characters of its kind, in a given cell, with the modes' stat scalers.</summary>
public abstract class UnitFactory<TUnit, TCharacter, TAsset> : Component
    where TUnit : BattleUnit
    where TCharacter : Character<TAsset>
    where TAsset : CharacterObject
{
    public abstract TUnit Generate(TCharacter character, BattleCell? cell, IUnitDecorator<TUnit>[] decorators);
}

public sealed class EnemyUnitFactory : UnitFactory<EnemyUnit, EnemyCharacter, EnemyCharacterObject>
{
    public override EnemyUnit Generate(EnemyCharacter character, BattleCell? cell, IUnitDecorator<EnemyUnit>[] decorators) => new(character, cell, decorators);
}

/// <summary>Boss parts and thugs; the decorators are ignored.</summary>
public sealed class BossEnemyUnitFactory : UnitFactory<BossEnemyUnit, BossEnemyCharacter, BossEnemyCharacterObject>
{
    public override BossEnemyUnit Generate(BossEnemyCharacter character, BattleCell? cell, IUnitDecorator<BossEnemyUnit>[] decorators) => new(character, cell);
}
