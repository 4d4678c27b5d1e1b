namespace Game.Battle;

/// <summary>
/// The one random source of the battle (enemy speeds, crits, ailment chances, targets, wheel layouts, boss
/// cells), so a fight can be replayed from a seed. Main thread only.
/// </summary>
public static class BattleRandom
{
    static Random source = new();

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => source.Next(minInclusive, maxExclusive);

    /// <summary>A fraction from 0 up to, not including, 1.</summary>
    public static float Fraction() => source.NextSingle();

    /// <summary>An item drawn uniformly from the list.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T Pick<T>(IReadOnlyList<T> list) => list[source.Next(list.Count)];
}
