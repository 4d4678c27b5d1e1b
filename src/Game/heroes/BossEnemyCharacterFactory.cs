/*
 * Creates a boss part or thug; a null asset throws before Character's null check.
 */
namespace Game.Heroes;

public sealed class BossEnemyCharacterFactory : ICharacterFactory<BossEnemyCharacter, BossEnemyCharacterObject>
{
    public BossEnemyCharacter CreateCharacter(BossEnemyCharacterObject asset, CharacterRare rare, int level) => new(asset, rare, level);
}
