using Game.Battle;

namespace Game.Heroes;

/// <summary>A team of four hero slots holding hero objects, null for an empty slot; roster indexes exist only in the saved form.</summary>
public sealed class Squad
{
    public const int Size = 4;

    List<PlayerCharacter?> characters;

    public Squad() => characters = EmptySlots();

    /// <summary>Takes the list as its slots.</summary>
    public Squad(List<PlayerCharacter?> characters) => this.characters = characters ?? throw new ArgumentNullException(nameof(characters));

    public int CharacterCount => characters.Count;

    /// <exception cref="ArgumentOutOfRangeException">The slot is outside the squad.</exception>
    public PlayerCharacter? Item(int index) => characters[index];

    /// <exception cref="ArgumentOutOfRangeException">The slot is outside the squad.</exception>
    public void InsertCharacter(PlayerCharacter? character, int index) => characters[index] = character;

    public bool ContainsCharacter(PlayerCharacter character) => characters.Contains(character);

    /// <summary>False when a slot already holds a hero of that kind, whichever object it is.</summary>
    public bool HeroCanBeInSquad(Hero hero) => !characters.Any(character => character?.Hero == hero);

    public bool SquadIsFull => characters.All(character => character is not null);

    public void Clear() => characters = EmptySlots();

    /// <summary>The roster index of each slot's hero, -1 for an empty slot or a hero no longer in the roster.</summary>
    public int[] GetCharacterIndexes() =>
        characters.Select(character => character is null ? -1 : CharacterManager.CharacterIndex(character)).ToArray();

    /// <summary>A hero battle unit for each filled slot and null for each empty one, in slot order.</summary>
    public List<BattleUnit?> GenerateUnits() =>
        characters.Select(character => character is null ? null : (BattleUnit)PlayerUnit.CharacterToUnit(character)).ToList();

    /// <summary>Empties every slot holding the hero.</summary>
    public void RemoveCharacter(PlayerCharacter character) => CharacterManager.RemoveFromSquad(this, character);

    static List<PlayerCharacter?> EmptySlots() => [null, null, null, null];
}
