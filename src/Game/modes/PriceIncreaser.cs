namespace Game.Modes;

/// <summary>
/// The price of a coffee by the number bought today: it climbs in bands and stays at 1000 from the 23rd
/// on. The 22nd costs what the 21st did, and a count below 1 costs what the first does, so no count is
/// ever sold for nothing.
/// </summary>
public static class PriceIncreaser
{
    public static int Price(int count) => count switch
    {
        <= 1 => 1,
        <= 5 => count,
        6 => 10,
        <= 10 => count + 9,
        11 => 60,
        <= 15 => count + 24,
        16 => 215,
        <= 20 => count + 99,
        21 or 22 => 220,
        _ => 1000,
    };
}
