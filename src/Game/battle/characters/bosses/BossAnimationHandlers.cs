/*
 * Gives bosses and their parts the shared relay behaviour, under a class name for each. The bodies
 * are empty because FighterClasses finds a handler by joining the fighter's enum name and
 * "AnimationHandler". Renaming one side alone makes the lookup fall back to BasicAnimationHandler
 * without an error.
 */
using Game.Battle.Characters.Enemies;

namespace Game.Battle.Characters.Bosses;

public sealed class ElGiganteAnimationHandler : RelayAnimationHandler;

public sealed class TwinBigGuyAnimationHandler : RelayAnimationHandler;

public sealed class TwinSmallGuyAnimationHandler : RelayAnimationHandler;

public sealed class QuadrupleBleedAnimationHandler : RelayAnimationHandler;

public sealed class QuadruplePoisonAnimationHandler : RelayAnimationHandler;

public sealed class QuadrupleBurnAnimationHandler : RelayAnimationHandler;

public sealed class QuadrupleFrostAnimationHandler : RelayAnimationHandler;

public sealed class QuadroPartsAnimationHandler : RelayAnimationHandler;

public sealed class BossWithThugsAnimationHandler : RelayAnimationHandler;

public sealed class DividingBossAnimationHandler : RelayAnimationHandler;

public sealed class QuadroBossPartAnimationHandler : RelayAnimationHandler;

/// <summary>
/// BossEnemy.BossThug, for example, is looked up as "BossThugAnimationHandler" and resolves to this
/// class.
/// </summary>
public sealed class BossThugAnimationHandler : RelayAnimationHandler;

public sealed class DividingPartAAnimationHandler : RelayAnimationHandler;

public sealed class DividingPartBAnimationHandler : RelayAnimationHandler;

public sealed class DividingPartCAnimationHandler : RelayAnimationHandler;

public sealed class DividingPartDAnimationHandler : RelayAnimationHandler;
