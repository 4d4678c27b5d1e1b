namespace Game.Battle;

/// <summary>Hits a random living enemy; at the top level a second one as well.</summary>
public sealed class CalculatedBlast : ZorvChip
{
    public override int Energy => 5;

    public override string Decription => "Description";

    public override string AudioName => "ZorvChip_CalculatedBlast";

    public override bool UseAbility()
    {
        if (BattleManager.TutorialBattle)
        {
            RandomEnemy()?.DamageByHealthPercent(90);
            return true;
        }
        // The first band falls through to the second's pick when nobody was there to hit.
        if (Level <= 5 && RandomEnemy() is { } target)
        {
            target.Damage(5);
            return true;
        }
        return Level switch
        {
            <= 9 => Blast(7),
            <= 14 => Blast(10),
            15 => Blast(10, twice: true),
            _ => false,
        };
    }

    static bool Blast(float damage, bool twice = false)
    {
        if (RandomEnemy() is not { } first || first.IsUnitDead()) return false;
        first.Damage(damage);
        if (twice) RandomEnemy(first)?.Damage(damage);
        return true;
    }
}
