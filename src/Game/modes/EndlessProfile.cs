namespace Game.Modes;

/// <summary>Whether the player has cleared one level of the ladder.</summary>
public record struct EndlessProfile(bool cleared)
{
    public bool cleared = cleared;

    public void Clear() => cleared = true;
}
