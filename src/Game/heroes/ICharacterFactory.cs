namespace Game.Heroes;

/// <summary>Makes a fighter of one kind from its asset at a rarity and a level.</summary>
public interface ICharacterFactory<out TCharacter, in TAsset> where TAsset : CharacterObject
{
    TCharacter CreateCharacter(TAsset asset, CharacterRare rare, int level);
}
