using System.Numerics;
using Engine.Animation;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super's notes fly out at four places in turn; they carry no hit.</summary>
public sealed class KyngAnimationHandler : HeroAnimationHandler
{
    static readonly Vector2[] Notes = [new(-170, 10), new(-40, 45), new(55, -20), new(175, -15)];

    int i;

    public override void SuperAttackEvent()
    {
        var at = At(Notes, i);
        TimedPicture("KyngNote", at.X, at.Y, 250, 250);
        i++;
    }

    public override int HitsOf(string eventName, Func<string, MotionClip?> effectClip) => eventName == "AttackEvent" ? 1 : 0;
}
