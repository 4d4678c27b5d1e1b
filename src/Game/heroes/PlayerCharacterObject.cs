using Game.Battle;
using Game.Settings;

namespace Game.Heroes;

/// <summary>
/// The definition asset of an ownable hero, read from "PlayerCharacterObjects/": the lowest rarity it
/// comes in, the merge bonuses, the level-up tables by rarity and the training and expedition traits.
/// </summary>
public sealed class PlayerCharacterObject : CharacterObject
{
    /// <summary>A value per rarity: a per-level factor for health and attack, the absolute value for speed and crit.</summary>
    public sealed class StatsDictionary : SerializableDictionary<CharacterRare, float>;

    public Hero hero;
    public CharacterRare minimumRare;
    public float mergeHealthPercent;
    public float mergeAttackPercent;
    public int mergeSpeedPercent;
    public float mergeCritPercent;
    public StatsDictionary levelUpHealthMultiplier = new();
    public StatsDictionary levelUpAttackMultiplier = new();
    public StatsDictionary levelUpCritMultiplier = new();
    public StatsDictionary levelUpSpeedMultiplier = new();
    public int trainBonusExp;
    public int expeditionBonusItems;
    public CharacterSupperAttackStat _characterSuperAttackStat;

    public CharacterSupperAttackStat CharacterSupperAttackStat => _characterSuperAttackStat;

    public void SetSuperAttackStat(CharacterSupperAttackStat stat) => _characterSuperAttackStat = stat;
}
