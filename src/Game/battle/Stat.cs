using Engine.Diagnostics;

namespace Game.Battle;

/// <summary>
/// One numeric stat: the current value and the base value that percent changes are taken from. A
/// roundable stat stores every value rounded half to even (2.5 gives 2, 3.5 gives 4).
/// </summary>
/// <remarks>
/// The operators follow the game's long-standing meaning, which the modes' stat decorators rely on:
/// <c>stat + n</c> and <c>stat * n</c> both multiply the current value in place and return the same stat,
/// while every form with the number first, and subtraction and division, only compute with the value.
/// </remarks>
public sealed class Stat(StatType type, bool roundable)
{
    float value;

    public StatType Type { get; } = type;

    /// <summary>The base value; only <see cref="SetValue"/> changes it.</summary>
    public float NormalValue { get; private set; }

    public float Value
    {
        get => value;
        set => this.value = roundable ? MathF.Round(value, MidpointRounding.ToEven) : value;
    }

    /// <summary>Sets the current value, then makes the stored value the base value too.</summary>
    public void SetValue(float newValue)
    {
        Value = newValue;
        NormalValue = value;
    }

    public void IncreaseValue(float amount) => Value = value + amount;

    public void DecreaseValue(float amount) => Value = value - amount;

    public void IncreaseByPercent(float percent)
    {
        Log.Info(string.Format("Increase stat {0} on percent: {1}, value: {2}, before: {3}", Type, percent, value, NormalValue));
        Value = value + NormalValue / 100 * percent;
        Log.Info(string.Format("Increase stat {0} on percent: {1}, value: {2}, after: {3}", Type, percent, value, NormalValue));
    }

    public void DecreaseByPercent(float percent) => Value = value - NormalValue / 100 * percent;

    /// <summary>Multiplies the current value in place (it does not add).</summary>
    public static Stat operator +(Stat stat, float factor)
    {
        stat.Value = stat.value * factor;
        return stat;
    }

    public static float operator +(float number, Stat stat) => number + stat.value;

    public static float operator -(Stat stat, float number) => stat.value - number;

    public static float operator -(float number, Stat stat) => number - stat.value;

    /// <summary>Multiplies the current value in place.</summary>
    public static Stat operator *(Stat stat, float factor)
    {
        stat.Value = stat.value * factor;
        return stat;
    }

    public static float operator *(float number, Stat stat) => number * stat.value;

    public static float operator /(Stat stat, float number) => stat.value / number;

    public static float operator /(float number, Stat stat) => number / stat.value;

    public static bool operator <(Stat stat, float number) => stat.value < number;

    public static bool operator >(Stat stat, float number) => stat.value > number;

    public static bool operator <(float number, Stat stat) => number < stat.value;

    public static bool operator >(float number, Stat stat) => number > stat.value;
}
