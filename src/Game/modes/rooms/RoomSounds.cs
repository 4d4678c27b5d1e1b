using Game.Settings;

namespace Game.Modes;

/// <summary>The rooms' sounds: "Room_" followed by the name, among the battle sounds.</summary>
public static class RoomSounds
{
    public static void Play(string name) => SoundsManager.PlayBattleAudioByName("Room_" + name);
}
