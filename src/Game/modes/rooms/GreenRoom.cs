namespace Game.Modes;

/// <summary>A room with an offer, a bet or a game of chance.</summary>
public abstract class GreenRoom : Room
{
    public override RoomType Type => RoomType.Green;
}
