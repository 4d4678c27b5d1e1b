namespace Game.Modes;

/// <summary>The dungeons, by difficulty and dungeon number from <see cref="from"/> to <see cref="to"/>, in which an enemy, a boss or a room may appear.</summary>
public sealed class DeadEndAvailability
{
    public DeadEndDifficulty difficulty;
    public int from = 1;
    public int to = 10;
}
