namespace Game.Modes;

/// <summary>
/// The one random source of the dungeon's rooms (which room a cell gets, every room's own draws), so a
/// visit can be replayed from a seed. Drop rolls of loot stay with the loot manager. Main thread only.
/// </summary>
public static class RoomRandom
{
    static Random source = new();

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => source.Next(minInclusive, maxExclusive);

    /// <summary>A number from 0 up to, not including, 1.</summary>
    public static float Value() => (float)source.NextDouble();

    /// <summary>An item drawn uniformly from the list.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T Pick<T>(IReadOnlyList<T> list) => list[source.Next(list.Count)];

    /// <summary>A value of the enumeration drawn uniformly.</summary>
    public static T Pick<T>() where T : struct, Enum => Pick(Enum.GetValues<T>());
}
