namespace Game.Economy;

/// <summary>One balance, never below 0 (and never past the largest whole number), that tells its listeners each new value.</summary>
public sealed class Currency(int amount)
{
    int amount = Math.Max(0, amount);

    /// <summary>Raised with the new balance after each change.</summary>
    public event PlayerProfile.ValueChangeEvent? OnValueChange;

    /// <summary>Setting clamps to at least 0 and raises nothing.</summary>
    public int Amount
    {
        get => amount;
        set => amount = Math.Max(0, value);
    }

    public void SetValue(int value)
    {
        amount = Math.Max(0, value);
        InvokeValueChange();
    }

    public void Add(int value) => SetValue(Clamped((long)amount + value));

    public void Sub(int value) => SetValue(Clamped((long)amount - value));

    public void InvokeValueChange() => OnValueChange?.Invoke(amount);

    /// <summary>Adds to this balance in place and returns it.</summary>
    public static Currency operator +(Currency currency, int value)
    {
        currency.Add(value);
        return currency;
    }

    /// <summary>Takes from this balance in place and returns it.</summary>
    public static Currency operator -(Currency currency, int value)
    {
        currency.Sub(value);
        return currency;
    }

    public static bool operator >=(Currency currency, int value) => currency.amount >= value;

    public static bool operator <=(Currency currency, int value) => currency.amount <= value;

    static int Clamped(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
