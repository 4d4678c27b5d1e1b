namespace Game.Battle;

/// <summary>Over which neighbours an attack overlay is stretched.</summary>
public enum AttackAnimatorSizeType
{
    Horizontal = 0,
    Vertical = 1,
    Four = 2,
}
