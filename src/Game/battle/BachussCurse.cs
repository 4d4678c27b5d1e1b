namespace Game.Battle;

/// <summary>
/// The price of Bachuss's second bet: in boss fights every hero takes <see cref="BACHUSS_DAMAGE"/> after each
/// of its own turns. It lasts the whole dungeon and cannot be taken off at random; the fountain's cleanse ends it.
/// </summary>
public sealed class BachussCurse : Curse
{
    public const int BACHUSS_DAMAGE = 10;
    bool listening;

    public BachussCurse() : base(0, applyOnCreate: true, applyOnRandomUnit: false)
    {
        onBattleStart = true;
        onAllDeadEnd = true;
        canBeRemoved = false;
    }

    protected override void OnApply()
    {
        if (listening) return;
        listening = true;
        BattleEvents.OnBossBattleStart += OnBossBattleStart;
    }

    protected override void OnEnd()
    {
        if (!listening) return;
        listening = false;
        BattleEvents.OnBossBattleStart -= OnBossBattleStart;
    }

    void OnBossBattleStart(BossBattleStartInfo info)
    {
        BattleEvents.OnBossBattleStart -= OnBossBattleStart;
        listening = false;
        foreach (var hero in info.PlayerUnits.ToList()) Hurt(hero);
    }

    static void Hurt(BattleUnit hero)
    {
        void AfterTurn(BattleUnit unit) => unit.Damage(BACHUSS_DAMAGE);
        void Died(BattleUnit unit)
        {
            unit.AfterTurn -= AfterTurn;
            unit.OnDeath -= Died;
        }
        hero.AfterTurn += AfterTurn;
        hero.OnDeath += Died;
    }
}
