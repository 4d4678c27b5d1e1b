using Game.Battle.Characters.Enemies;

namespace Game.Battle.Characters.Bosses;

/// <summary>A boss fights without a super attack and resists paralysis and, unless it says otherwise, bleeding (which bleeds it all the same).</summary>
public abstract class BossController : EnemyController
{
    readonly List<StatusAilmentType> resistance;

    protected BossController(StatusAilmentType resisted = StatusAilmentType.Bleeding) => resistance = [resisted, StatusAilmentType.Paralysis];

    public override List<StatusAilmentType> AilmentResistance => resistance;

    /// <summary>Tells the first unit of the enemy side whose controller is <typeparamref name="T"/> of a death.</summary>
    protected static void CallPassive<T>() where T : BattleCharacterController => BattleManager.CallPassiveAbility(typeof(T));
}
