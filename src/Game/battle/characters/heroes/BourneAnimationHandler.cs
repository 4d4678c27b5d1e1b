using System.Numerics;
using Engine.Animation;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super's explosions go off at three places in turn; they carry no hit.</summary>
public sealed class BourneAnimationHandler : HeroAnimationHandler
{
    static readonly Vector2[] Places = [new(100, 25), new(0, 0), new(-100, -25)];

    int i;

    public override void SuperAttackEvent()
    {
        CreateAnimatedImage("BourneExplosion", null, Places[i].X, Places[i].Y, 200, 200);
        i = (i + 1) % Places.Length;
    }

    public override int HitsOf(string eventName, Func<string, MotionClip?> effectClip) => eventName == "AttackEvent" ? 1 : 0;
}
