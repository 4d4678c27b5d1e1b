namespace Game.Modes;

/// <summary>
/// The cafe's record on the server: the last coffee kind (0 espresso, 1 cappuccino, 2 latte), today's count
/// of each (starting at 1), the hero indexes of the squad of the last dungeon run (-1 for an empty slot),
/// and the server time of the last purchase, which tells the day the counts belong to.
/// </summary>
public sealed class BuffedChar
{
    public int id;
    public int buff;
    public int espresso = 1;
    public int capuccino = 1;
    public int latte = 1;
    public List<int> character_indexes = [];
    public DateTime? lastPurchase;

    public static BuffedChar NewPlayer(int id) => new() { id = id };

    public int Count(int coffee) => coffee switch
    {
        0 => espresso,
        1 => capuccino,
        _ => latte,
    };
}
