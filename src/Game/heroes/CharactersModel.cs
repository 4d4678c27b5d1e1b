using Game.Server;

namespace Game.Heroes;

/// <summary>The roster on the wire: heroes in roster order, and squads and favourite as roster indexes (-1 for none).</summary>
public sealed class CharactersModel : ResponseModelN
{
    public int id;
    public int favourite = -1;
    public SquadStruct[] squads = [];
    public PlayerCharacterStruct[] characters = [];
}

/// <summary>One squad on the wire: the roster index of the hero in each of the four slots, -1 for an empty slot.</summary>
public sealed class SquadStruct
{
    public int[] indexes = [];
}

/// <summary>One hero on the wire; its stats are recomputed on load.</summary>
public sealed class PlayerCharacterStruct
{
    public Hero hero;
    public CharacterRare rare;
    public int level;
    public int exp;
    public int mergeLevel;
    public SuperAttackTier superAttackTier;
    public bool locked;

    public static PlayerCharacterStruct From(PlayerCharacter character) => new()
    {
        hero = character.Hero,
        rare = character.Rare,
        level = character.Level,
        exp = character.Exp,
        mergeLevel = character.MergeLevel,
        superAttackTier = character.SuperAttackTier,
        locked = character.Locked,
    };
}
