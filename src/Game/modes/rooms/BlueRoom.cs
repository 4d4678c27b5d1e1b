namespace Game.Modes;

/// <summary>A short game of skill whose result sets the reward.</summary>
public abstract class BlueRoom : Room
{
    public override RoomType Type => RoomType.Blue;
}
