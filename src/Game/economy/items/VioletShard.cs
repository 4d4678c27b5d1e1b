namespace Game.Economy;

/// <summary>Pays for promotions; paid out for fired and sold heroes.</summary>
public sealed class VioletShard : MaterialItem
{
    public override bool IsUseable => false;
}
