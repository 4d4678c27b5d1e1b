/*
 * Checks the friend rules as plain functions, with no server or database behind them. Decide takes
 * an action and the state of a pair and gives a change plus an optional error, while
 * WeeklyRewardTier maps a friend count to a tier. The relation fields are shared inputs for the
 * decision table in Cases.
 */
using GameServer.Families.Friends;

namespace GameServer.Tests.Families.Friends;

public class FriendRulesTests
{
    /// <summary>
    /// Static fields initialise in textual order, so this one must stay above the fields copied
    /// from it. The first flag is what tells Strangers from Nobody: with it false, SendRequest
    /// expects NotFound instead of AddRequest.
    /// </summary>
    private static readonly FriendRelation Strangers = new(true, false, false, false);
    private static readonly FriendRelation Friends = Strangers with { AreFriends = true };
    private static readonly FriendRelation Asked = Strangers with { RequestSent = true };
    private static readonly FriendRelation AskedBy = Strangers with { RequestReceived = true };
    private static readonly FriendRelation Nobody = new(false, false, false, false);

    /// <summary>
    /// A row reads action, relation, expected change, expected error. Asking someone who has
    /// already asked makes the pair friends at once. Accepting with no request received is
    /// NotFound, while declining or removing what is not there is AlreadyDone, because the wanted
    /// state already holds.
    /// </summary>
    public static TheoryData<FriendAction, FriendRelation, FriendChange, string?> Cases => new()
    {
        { FriendAction.SendRequest, Strangers, FriendChange.AddRequest, null },
        { FriendAction.SendRequest, Asked, FriendChange.None, FriendErrors.AlreadyDone },
        { FriendAction.SendRequest, Friends, FriendChange.None, FriendErrors.AlreadyDone },
        { FriendAction.SendRequest, AskedBy, FriendChange.MakeFriends, null },
        { FriendAction.SendRequest, Nobody, FriendChange.None, FriendErrors.NotFound },
        { FriendAction.AcceptRequest, AskedBy, FriendChange.MakeFriends, null },
        { FriendAction.AcceptRequest, Friends, FriendChange.None, FriendErrors.AlreadyDone },
        { FriendAction.AcceptRequest, Strangers, FriendChange.None, FriendErrors.NotFound },
        { FriendAction.AcceptRequest, Asked, FriendChange.None, FriendErrors.NotFound },
        { FriendAction.DeclineRequest, AskedBy, FriendChange.DropReceivedRequest, null },
        { FriendAction.DeclineRequest, Strangers, FriendChange.None, FriendErrors.AlreadyDone },
        { FriendAction.RemoveFriend, Friends, FriendChange.DropFriendship, null },
        { FriendAction.RemoveFriend, Strangers, FriendChange.None, FriendErrors.AlreadyDone },
        { FriendAction.RemoveFriend, Nobody, FriendChange.None, FriendErrors.NotFound },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Each_action_changes_the_pair_once_and_a_repeat_is_already_done(FriendAction action, FriendRelation relation,
        FriendChange change, string? error) =>
        Assert.Equal(new FriendDecision(change, error), FriendRules.Decide(action, relation));

    /// <summary>
    /// The rows sit on both sides of the steps at 5, 10 and 20: 4 friends give tier 0 and 5 give
    /// tier 1. The row with 500 shows that the tier stops at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(19, 2)]
    [InlineData(20, 3)]
    [InlineData(500, 3)]
    public void The_weekly_tier_grows_with_the_friend_count(int friends, int tier) =>
        Assert.Equal(tier, FriendRules.WeeklyRewardTier(friends));
}
