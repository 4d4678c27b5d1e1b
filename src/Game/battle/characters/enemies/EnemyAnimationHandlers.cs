namespace Game.Battle.Characters.Enemies;

/// <summary>The enemies' and bosses' handlers: each hit event of their clips is the turn engine's hit.</summary>
public abstract class RelayAnimationHandler : BattleAnimationHandler
{
    public sealed override void AttackEvent() => BattleManager.HandleAttackEvent();

    /// <summary>The hits one event of these clips delivers: the normal and the super hit event one each.</summary>
    public static int HitsOf(string eventName) => eventName is "AttackEvent" or "SuperAttackEvent" ? 1 : 0;
}

public sealed class Bandit1AnimationHandler : RelayAnimationHandler;

public sealed class Bandit2AnimationHandler : RelayAnimationHandler;

public sealed class Merc1AnimationHandler : RelayAnimationHandler;

public sealed class Merc2AnimationHandler : RelayAnimationHandler;

public sealed class Merc3AnimationHandler : RelayAnimationHandler;

public sealed class Thief1AnimationHandler : RelayAnimationHandler;

public sealed class Thief2AnimationHandler : RelayAnimationHandler;

public sealed class Rogue1AnimationHandler : RelayAnimationHandler;

public sealed class Rogue2AnimationHandler : RelayAnimationHandler;

public sealed class Archer1AnimationHandler : RelayAnimationHandler;

public sealed class Archer2AnimationHandler : RelayAnimationHandler;

public sealed class Ranger1AnimationHandler : RelayAnimationHandler;

public sealed class Ranger2AnimationHandler : RelayAnimationHandler;

public sealed class WarlockAnimationHandler : RelayAnimationHandler;

public sealed class BomberAnimationHandler : RelayAnimationHandler;
