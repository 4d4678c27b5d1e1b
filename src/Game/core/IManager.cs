namespace Game.Core;

/// <summary>A service initialised once at game start and once each time the game scene has loaded.</summary>
public interface IManager
{
    void Initialize(InitializeType initializeType, int currentSceneIndex);
}
