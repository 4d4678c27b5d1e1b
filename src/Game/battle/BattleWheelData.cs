namespace Game.Battle;

/// <summary>One reading of the timing wheel: the attack's damage multiplier and the chip energy won.</summary>
public sealed class BattleWheelData
{
    public float damage = 1;
    public int chipEnergy;

    public BattleWheelData() { }

    public BattleWheelData(float damage, int chipEnergy)
    {
        this.damage = damage;
        this.chipEnergy = chipEnergy;
    }

    /// <summary>Takes the sector's value: chip energy as a whole number, a damage multiplier of at least 1; an empty sector gives nothing.</summary>
    public void GetWheelCellData(BattleWheelCell cell)
    {
        switch (cell.Type)
        {
            case WheelCellType.ZorvChip:
                chipEnergy = (int)cell.Value;
                break;
            case WheelCellType.Damage:
                damage = MathF.Max(cell.Value, 1);
                break;
        }
    }
}
