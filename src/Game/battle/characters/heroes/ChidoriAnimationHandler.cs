using Engine.Diagnostics;

namespace Game.Battle.Characters.Heroes;

/// <summary>Two crossing strikes, or one wide flash during the super.</summary>
public sealed class ChidoriAnimationHandler : HeroAnimationHandler
{
    /// <summary>Clip event: the attack's pictures, removed by their own clips.</summary>
    public void CreateAnimation()
    {
        if (BattleManager.IsSuperAttack)
        {
            CreateAnimatedImage("ChidoriSuperHit", null, 0, 0, 400, 250);
            return;
        }
        CreateAnimatedImage("ChidoriHit", null, 0, -65, 334, 160);
        CreateAnimatedImage("ChidoriHit", null, 0, 65, 334, 160).SceneObject.LocalRotation = 180;
    }

    public override void AttackEvent()
    {
        Log.Info("Chidori AttackEvent");
        base.AttackEvent();
    }
}
