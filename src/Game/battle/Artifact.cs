namespace Game.Battle;

/// <summary>A run-wide modifier the player owns in counts; its kinds and effects come with the artifacts.</summary>
public abstract class Artifact
{
    public int amount;

    public void AddAmount(int count) => amount += count;
}
