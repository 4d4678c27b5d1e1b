using Engine.Diagnostics;
using Game.Battle.Characters.Enemies;
using Game.Heroes;

namespace Game.Battle.Characters.Bosses;

/// <summary>Calls three thugs when the fight opens and again every fourth own turn, into the single cells that are free.</summary>
public sealed class BossWithThugsController : BossController
{
    const int ThugsPerCall = 3;
    const int Cooldown = 3;

    int thugsAmount;
    int thugsCooldown;

    protected override void OnSetup() => BattleView.OnBattleViewEnabled += OnBattleViewEnabled;

    void OnBattleViewEnabled()
    {
        BattleView.OnBattleViewEnabled -= OnBattleViewEnabled;
        // A fight that is over for the boss before its screen opened calls nobody.
        if (unit.IsUnitDead() || !BattleManager.enemyUnits.Contains(unit)) return;
        CallThugs();
    }

    public void CallThugs()
    {
        Log.Error("Boss With Thugs Call Thugs");
        for (var i = 0; i < ThugsPerCall; i++) BattleManager.Instance.SpawnBossEnemyInBattle(unit, BossEnemy.BossThug, CharacterRare.Legend, true);
        thugsAmount += ThugsPerCall;
        thugsCooldown = Cooldown;
    }

    /// <summary>Its turns count down to the next call in place of the charge and passive counting.</summary>
    public override void UpdateBeforeTurn(BattleUnit owner)
    {
        if (thugsCooldown <= 0) CallThugs();
        else thugsCooldown--;
    }

    public override void PassiveAbility()
    {
        BattleLogger.Log("Boss With Thugs Passive");
        if (thugsAmount == 1) thugsCooldown = Cooldown;
        thugsAmount--;
    }

    public override void OnDeath(BattleUnit owner)
    {
        base.OnDeath(owner);
        BattleView.OnBattleViewEnabled -= OnBattleViewEnabled;
    }

    protected override void ShapeOverlay(BattleCell cell, bool super) => BossThugController.ThugOverlay(cell);
}

public sealed class BossThugController : EnemyController
{
    public override void OnDeath(BattleUnit owner)
    {
        base.OnDeath(owner);
        BattleManager.CallPassiveAbility(typeof(BossWithThugsController));
    }

    protected override void ShapeOverlay(BattleCell cell, bool super) => ThugOverlay(cell);

    internal static void ThugOverlay(BattleCell cell)
    {
        cell.ResizeAttackAnimator(300, 300);
        cell.ChangeAttackAnimatorPosY(90);
    }
}
