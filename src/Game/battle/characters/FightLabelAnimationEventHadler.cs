using Engine.Core;
using Engine.Particles;

namespace Game.Battle.Characters;

/// <summary>The battle-start label's clip event plays its particles.</summary>
public sealed class FightLabelAnimationEventHadler : Component
{
    public ParticleEmitter[] particles = [];

    public void PlayParticles()
    {
        foreach (var emitter in particles) emitter.Play();
    }
}
