using Engine.Core;
using Game.Core;

namespace Game.Story;

/// <summary>Switched on at the end of the tutorial: registers the new player and opens the game.</summary>
public sealed class RegisterAfterTutorial : Component
{
    protected override void OnEnabled() => CoreManager.Register();
}
