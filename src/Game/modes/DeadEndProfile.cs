namespace Game.Modes;

/// <summary>The stars of one dungeon: none until its boss first falls, then the first, then both.</summary>
public record struct DeadEndProfile(bool firstStar, bool secondStar)
{
    public bool firstStar { get; set; } = firstStar;

    public bool secondStar { get; set; } = secondStar;

    /// <summary>Sets the next star (the first, else the second; a third win changes nothing) and returns the record.</summary>
    public DeadEndProfile Cleared()
    {
        if (!firstStar) firstStar = true;
        else secondStar = true;
        return this;
    }
}
