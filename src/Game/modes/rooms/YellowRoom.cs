namespace Game.Modes;

/// <summary>A single-choice room without a game of skill.</summary>
public abstract class YellowRoom : Room
{
    public override RoomType Type => RoomType.Yellow;
}
