namespace Game.Quests;

public static class QuestsEventHandler
{
    public static void MaryWheelSpin() { }
}
