/*
 * Classifies fighters; Character copies the value unchanged from the definition asset.
 */
namespace Game.Heroes;

public enum CharacterClass
{
    Guard = 0,
    Peacemaker = 1,
    Agitator = 2,
    Breaker = 3,
    Watcher = 4,
    Boss = 5,
    None = 10,
    Random = 11,
}
