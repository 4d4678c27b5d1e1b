namespace Game.Battle.Characters.Enemies;

/// <summary>The enemies' and bosses' handlers: each hit event of their clips is the turn engine's hit.</summary>
public abstract class RelayAnimationHandler : BattleAnimationHandler
{
    public sealed override void AttackEvent() => BattleManager.HandleAttackEvent();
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
