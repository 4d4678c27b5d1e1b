using Game.Heroes;

namespace Game.Battle.Characters.Bosses;

/// <summary>When the small twin falls, the big one grows stronger and faster for the rest of the fight.</summary>
public sealed class TwinBigGuyController : BossController
{
    public const string ATTACK_BUFF_ID = "big_guy_attack_buff";
    public const string HEALTH_BUFF_ID = "big_guy_health_buff";
    public const int BUFF_DURATION = 1;
    public const float ATTACK_BUFF_PERCENT = 20;
    public const float SPEED_BUFF_VALUE = 20;

    public override void PassiveAbility()
    {
        if (unit.IsUnitDead()) return;
        unit.ApplyPercentStatBuff(StatType.Attack, BUFF_DURATION, ATTACK_BUFF_PERCENT, 100, true, false, ATTACK_BUFF_ID);
        unit.ApplyValueStatBuff(StatType.Speed, BUFF_DURATION, SPEED_BUFF_VALUE, 100, true, false, HEALTH_BUFF_ID);
    }

    public override void OnDeath(BattleUnit owner)
    {
        base.OnDeath(owner);
        CallPassive<TwinSmallGuyController>();
    }

    protected override void ShapeOverlay(BattleCell cell, bool super) => TwinOverlay(cell);

    internal static void TwinOverlay(BattleCell cell)
    {
        cell.ResizeAttackAnimator(300, 300);
        cell.ChangeAttackAnimatorPosY(30);
    }
}

/// <summary>When the big twin falls, the small one gains a large shield (even when it has fallen already).</summary>
public sealed class TwinSmallGuyController : BossController
{
    const float Shield = 150;

    public override void PassiveAbility() => unit.GetShield(Shield);

    public override void OnDeath(BattleUnit owner)
    {
        base.OnDeath(owner);
        CallPassive<TwinBigGuyController>();
    }

    protected override void ShapeOverlay(BattleCell cell, bool super) => TwinBigGuyController.TwinOverlay(cell);
}
