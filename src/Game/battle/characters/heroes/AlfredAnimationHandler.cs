/*
 * Places one explosion for each super event of the clip and tells how many hits an event stands
 * for.
 */
using System.Numerics;
using Engine.Animation;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super's explosions: each one's own clip raises the hit, relayed back to this handler.</summary>
public sealed class AlfredAnimationHandler : HeroAnimationHandler
{
    public const string Explosion = "AlfredExplosion";
    static readonly Vector2[] Places = [new(115, 35), new(-125, -35), new(-55, 25), new(10, -35), new(35, 40)];

    /// <summary>
    /// Moves on to the next place with each explosion and is not reset between supers.
    /// </summary>
    int count;

    public override void SuperAttackEvent()
    {
        var at = At(Places, count);
        TimedPicture(Explosion, at.X, at.Y, 150, 150);
        count++;
    }

    /// <summary>
    /// A super event counts as many hits as the explosion's clip raises, or none if that clip is
    /// missing. Five super events with one hit each make 5.
    /// </summary>
    public override int HitsOf(string eventName, Func<string, MotionClip?> effectClip) => eventName switch
    {
        "AttackEvent" => 1,
        "SuperAttackEvent" => effectClip(Explosion)?.Events.Count(e => e.Handler == "BattleAnimationEvent") ?? 0,
        _ => 0,
    };
}
