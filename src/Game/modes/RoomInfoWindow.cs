using Game.UI;

namespace Game.Modes;

/// <summary>Describes a room before the token moves there; comes with the rooms.</summary>
public sealed class RoomInfoWindow : Window
{
    public delegate void RoomInfoAcceptEvent();

    public void ShowInfo(Room room, bool canAccept, RoomInfoAcceptEvent onAccept) { }
}
