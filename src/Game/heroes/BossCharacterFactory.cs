/*
 * Creates a new boss on each call, leaving level clamping to Character.
 */
namespace Game.Heroes;

public sealed class BossCharacterFactory : ICharacterFactory<BossCharacter, BossCharacterObject>
{
    public BossCharacter CreateCharacter(BossCharacterObject asset, CharacterRare rare, int level) => new(asset, rare, level);
}
