namespace GameServer.Families.Friends;

/// <summary>The words the friends layer puts in {"error": WORD}.</summary>
public static class FriendErrors
{
    public const string AlreadyDone = "ALREADY_DONE";
    public const string NotFound = "NOT_FOUND";
    public const string NotEnoughFriends = "NOT_ENOUGH_FRIENDS";
}
