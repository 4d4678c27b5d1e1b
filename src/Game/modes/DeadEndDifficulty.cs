/*
 * Numbers the difficulties consecutively from 0, since loops and table lookups cast to them.
 */
namespace Game.Modes;

public enum DeadEndDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
