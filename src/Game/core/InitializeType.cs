/*
 * Tells a manager's Initialize whether CoreManager calls it at startup or after the game scene
 * loads.
 */
namespace Game.Core;

public enum InitializeType
{
    OnSceneLoaded = 0,
    OnGameStart = 1,
}
