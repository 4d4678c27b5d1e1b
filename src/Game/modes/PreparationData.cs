namespace Game.Modes;

/// <summary>What a preparation window is opened for; each mode's window has its own kind.</summary>
public abstract class PreparationData;

/// <summary>A dungeon run: the difficulty and the dungeon's slot (0-9).</summary>
public sealed class DeadEndPreparationData(DeadEndDifficulty difficulty, int deadEndIndex) : PreparationData
{
    public DeadEndDifficulty difficulty = difficulty;
    public int deadEndIndex = deadEndIndex;
}
