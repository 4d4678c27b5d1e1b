using System.Numerics;

namespace Game.Battle.Characters.Heroes;

/// <summary>Each hit shows a strike on the left, then the right, then the middle.</summary>
public sealed class ZyoparAnimationHandler : HeroAnimationHandler
{
    static readonly Vector2[] Places = [new(-150, 0), new(150, 0)];

    int i;

    public override void AttackEvent()
    {
        var at = At(Places, i);
        TimedPicture("ZyoparHit", at.X, at.Y, 250, 250);
        i++;
        base.AttackEvent();
    }
}
