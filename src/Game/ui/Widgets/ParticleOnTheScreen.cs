using Engine.Core;
using Engine.Input;
using Engine.Particles;

namespace Game.UI;

/// <summary>A burst of particles where the finger touches the screen, in every scene.</summary>
public sealed class ParticleOnTheScreen : Component
{
    public ParticleEmitter? _particleOnScreen;

    protected override void OnCreate() => SceneObject.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        if (!InputState.PointerPressedThisFrame || _particleOnScreen is null) return;
        _particleOnScreen.SceneObject.Position = InputState.PointerPosition;
        _particleOnScreen.Play();
    }
}
