using System.Text.Json.Serialization;
using Game.Battle;
using Game.Settings;

namespace Game.Modes;

/// <summary>
/// One dungeon of the dungeon table the server serves: its place, its map's room counts, its enemies'
/// levels and its boss loot. The manager hands out copies, so a reader can never change the table.
/// </summary>
public sealed record DeadEnd
{
    /// <summary>The dungeon's number within its difficulty, 1 to 10.</summary>
    public int index { get; set; }

    /// <summary>A number 0-2 on the wire; the value's name is read too.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<DeadEndDifficulty>))]
    public DeadEndDifficulty difficulty { get; set; }

    /// <summary>Carried with the record; the game does not read it.</summary>
    public int countOfFight { get; set; }

    public int yellowRooms { get; set; }

    public int greenRooms { get; set; }

    public int blueRooms { get; set; }

    public int enemyLvlFrom { get; set; }

    public int enemyLvlTo { get; set; }

    /// <summary>The figure the server authored for the tab; what a run costs is <see cref="DeadEndManager.DeadEndPrice"/>.</summary>
    public int stamina { get; set; }

    /// <summary>The boss loot's violet shards, from and to (both included).</summary>
    public int countFrom { get; set; }

    public int countTo { get; set; }

    /// <summary>The rooms in each column of the map.</summary>
    public int RoomsPerColumn => yellowRooms + greenRooms + blueRooms;

    /// <summary>Gold of a won fight: the base amount grown by the multiplier once per dungeon after the first, halves to even.</summary>
    public int GoldReward(IReadOnlyList<float> multipliers) =>
        (int)MathF.Round(BalanceSettings.DeadEndGoldAmount * MathF.Pow(BalanceSettings.DeadEndGoldMultiplier, index - 1) * Product(multipliers), MidpointRounding.ToEven);

    /// <summary>
    /// Exp pills of a won fight. The exponent is the dungeon's number itself (dungeon 2 already pays the
    /// factor squared), and dungeon 1 takes no factor at all.
    /// </summary>
    public int ExpReward(IReadOnlyList<float> multipliers)
    {
        var amount = BalanceSettings.DeadEndExpAmount;
        if (index >= 2) amount *= MathF.Pow(BalanceSettings.DeadEndExpMultiplier, index);
        return (int)(amount * Product(multipliers));
    }

    /// <summary>Oxy stones of a won fight: a whole number drawn between the two balance values (both included), scaled, fraction cut off.</summary>
    public int OxyStonesReward(IReadOnlyList<float> multipliers) =>
        (int)(BattleRandom.Range(BalanceSettings.DeadEndOxyStonesAmountFrom, BalanceSettings.DeadEndOxyStonesAmountTo + 1) * Product(multipliers));

    static float Product(IReadOnlyList<float> multipliers)
    {
        var product = 1f;
        foreach (var multiplier in multipliers) product *= multiplier;
        return product;
    }
}
