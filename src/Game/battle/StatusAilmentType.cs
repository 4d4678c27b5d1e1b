/*
 * Kinds of ailment that StatusEffectsController.HasAilmentWithType compares with each active
 * ailment's Type.
 */
namespace Game.Battle;

public enum StatusAilmentType
{
    Burn = 0,
    Poison = 1,
    Paralysis = 2,
    Frost = 3,
    Bleeding = 4,
    Silence = 5,
}
