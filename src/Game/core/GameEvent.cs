namespace Game.Core;

/// <summary>Base of the payloads of <see cref="EventManager"/>: a counter that is never below 0.</summary>
public abstract class GameEvent
{
    int _amount;

    public int Amount
    {
        get => _amount;
        set => _amount = Math.Max(0, value);
    }

    public abstract void AddAmount(int amount);

    public abstract void RemoveAmount(int amount);

    public abstract int GetAmount();
}
