using Engine.Core;

namespace Game.Battle.Characters;

/// <summary>Relays an effect picture's clip events to the attack handler on the picture's parent.</summary>
public sealed class ImageAnimationHandler : Component
{
    BattleAnimationHandler? Handler => SceneObject.Parent?.GetComponent<BattleAnimationHandler>();

    public void BattleAnimationEvent() => Handler?.AttackEvent();

    public void BattleAnimationSuperEvent() => Handler?.SuperAttackEvent();

    public void DestroyImage() => SceneObject.Destroy();
}
