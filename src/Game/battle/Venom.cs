namespace Game.Battle;

/// <summary>Poisons a random living enemy; a refused poison still spends the chip.</summary>
public sealed class Venom : ZorvChip
{
    public const string PoisonId = "venom_poison";

    public override int Energy => 7;

    public override string Decription => "Description";

    public override string AudioName => "ZorvChip_Venom";

    public override bool UseAbility()
    {
        var turns = ByLevel(2, 3, 4, 5);
        if (turns == 0 || RandomEnemy() is not { } target) return false;
        target.ApplyPoison(turns, 10, 100, false, PoisonId);
        return true;
    }
}
