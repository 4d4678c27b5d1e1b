/*
 * Names the two outcomes of a fight for the result window.
 */
namespace Game.Battle;

public enum BattleResult
{
    Win = 0,
    Lose = 1,
}
