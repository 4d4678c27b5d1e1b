namespace GameServer.Families.Friends;

public enum FriendAction
{
    SendRequest,
    AcceptRequest,
    DeclineRequest,
    RemoveFriend,
}

/// <summary>How two players stand towards each other, seen from the one acting.</summary>
public readonly record struct FriendRelation(bool OtherExists, bool AreFriends, bool RequestSent, bool RequestReceived);

public enum FriendChange
{
    None,
    AddRequest,
    MakeFriends,
    DropReceivedRequest,
    DropFriendship,
}

/// <summary>What an action does to the relation, or the error word the friends layer answers instead.</summary>
public readonly record struct FriendDecision(FriendChange Change, string? Error)
{
    public static FriendDecision Refuse(string error) => new(FriendChange.None, error);

    public static FriendDecision Do(FriendChange change) => new(change, null);
}

public static class FriendRules
{
    public static FriendDecision Decide(FriendAction action, FriendRelation relation)
    {
        if (!relation.OtherExists)
        {
            return FriendDecision.Refuse(FriendErrors.NotFound);
        }
        return action switch
        {
            FriendAction.SendRequest when relation.AreFriends || relation.RequestSent => FriendDecision.Refuse(FriendErrors.AlreadyDone),
            // Both asked: that is a friendship, not two requests waiting on each other.
            FriendAction.SendRequest when relation.RequestReceived => FriendDecision.Do(FriendChange.MakeFriends),
            FriendAction.SendRequest => FriendDecision.Do(FriendChange.AddRequest),
            FriendAction.AcceptRequest when relation.AreFriends => FriendDecision.Refuse(FriendErrors.AlreadyDone),
            FriendAction.AcceptRequest when relation.RequestReceived => FriendDecision.Do(FriendChange.MakeFriends),
            FriendAction.AcceptRequest => FriendDecision.Refuse(FriendErrors.NotFound),
            FriendAction.DeclineRequest when relation.RequestReceived => FriendDecision.Do(FriendChange.DropReceivedRequest),
            FriendAction.DeclineRequest => FriendDecision.Refuse(FriendErrors.AlreadyDone),
            FriendAction.RemoveFriend when relation.AreFriends => FriendDecision.Do(FriendChange.DropFriendship),
            FriendAction.RemoveFriend => FriendDecision.Refuse(FriendErrors.AlreadyDone),
            _ => throw new ArgumentOutOfRangeException(nameof(action)),
        };
    }

    /// <summary>The weekly reward's size by the number of friends the server counts; 0 means none is due.</summary>
    public static int WeeklyRewardTier(int friendCount) => friendCount switch
    {
        >= 20 => 3,
        >= 10 => 2,
        >= 5 => 1,
        _ => 0,
    };
}
