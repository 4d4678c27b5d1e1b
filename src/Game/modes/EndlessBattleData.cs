namespace Game.Modes;

/// <summary>One row of the ladder: the level, whether it is cleared, and whether it can be played.</summary>
public readonly record struct EndlessBattleData(EndlessBattleModel Model, EndlessProfile Profile, bool Opened)
{
    public EndlessBattleData Clear() => this with { Profile = new EndlessProfile(true) };

    public EndlessBattleData Open() => this with { Opened = true };
}
