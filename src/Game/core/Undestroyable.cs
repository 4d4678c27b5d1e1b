using Engine.Core;

namespace Game.Core;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class Undestroyable : Component
{
    protected override void OnCreate() => SceneObject.KeepAcrossLoads();
}
