namespace Game.Heroes;

/// <summary>A hero's numbers before or after a level-up, for the preview; the tier is carried, not shown.</summary>
public readonly record struct CharacterStat(int Level, float Attack, float Health, SuperAttackTier SupperAttack);
