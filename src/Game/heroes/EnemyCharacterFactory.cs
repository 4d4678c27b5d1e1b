/*
 * Builds a new enemy per call, so outside tutorial battles each rolls its own speed.
 */
namespace Game.Heroes;

public sealed class EnemyCharacterFactory : ICharacterFactory<EnemyCharacter, EnemyCharacterObject>
{
    public EnemyCharacter CreateCharacter(EnemyCharacterObject asset, CharacterRare rare, int level) => new(asset, rare, level);
}
