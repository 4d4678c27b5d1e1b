namespace Game.Quests;

/// <summary>The server's login-calendar record: the days claimed in the cycle and when the next claim is allowed.</summary>
public sealed class LoginQuest
{
    public int id;

    /// <summary>The date and time from which the next claim is allowed.</summary>
    public string questTime = "";

    /// <summary>Days claimed in the current cycle.</summary>
    public int intUser;
}
