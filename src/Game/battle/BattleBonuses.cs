namespace Game.Battle;

/// <summary>Run-wide battle modifiers, raised by the dungeon's merchant room for the rest of a run.</summary>
public static class BattleBonuses
{
    /// <summary>Extra energy added to every chip energy gain.</summary>
    public static int zorvChipEnergyMultiplier;

    /// <summary>Multiplies the dungeon's boss rewards.</summary>
    public static float bossBonusRewardsMultiplier = 1;

    /// <summary>Extra battle experience, in percent.</summary>
    public static int bonusExpPercent;

    /// <summary>Percent chance to shrug off an ailment.</summary>
    public static int ailmentAvoidChance;

    /// <summary>A set value is raised to at least 1.</summary>
    public static int ZorvChipEnergyMultiplier
    {
        get => zorvChipEnergyMultiplier;
        set => zorvChipEnergyMultiplier = Math.Max(1, value);
    }
}
