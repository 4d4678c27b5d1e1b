namespace Game.Battle;

/// <summary>
/// One stun period: own turns still to lose. Two periods are the same period when their
/// <see cref="index"/> is (the duration counts down on the registered copy, so it cannot identify it).
/// </summary>
public struct UnitControllability(int duration, int index) : IEquatable<UnitControllability>
{
    public int Duration = duration;

    /// <summary>How many periods the unit had when this one began.</summary>
    public int index = index;

    /// <summary>The tick, on each of the bearer's own after-turns (skipped turns included).</summary>
    public void Update(BattleUnit unit)
    {
        Duration--;
        if (Duration > 0) return;
        unit.RemoveControllability(this);
    }

    public readonly bool Equals(UnitControllability other) => index == other.index;

    public override readonly bool Equals(object? obj) => obj is UnitControllability other && Equals(other);

    public override readonly int GetHashCode() => index;

    public static bool operator ==(UnitControllability left, UnitControllability right) => left.Equals(right);

    public static bool operator !=(UnitControllability left, UnitControllability right) => !left.Equals(right);
}
