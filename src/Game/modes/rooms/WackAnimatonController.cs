using Engine.Core;

namespace Game.Modes;

/// <summary>Receives the end event of a one-off hit flash and removes the flash.</summary>
public sealed class WackAnimatonController : Component
{
    public void DestroyObject() => SceneObject.Destroy();
}
