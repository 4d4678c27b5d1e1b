/*
 * Checks that a weekly friends' reward file is parsed into tiers whose lines become inbox
 * messages, and that parsing throws on a line or picture it must refuse. Every test wraps one JSON
 * line with File, which repeats it in three tiers, and gives the text to FriendWeeklyReward.Parse
 * along with the pictures in the test output's content folder.
 */
using GameServer.Tables;

namespace GameServer.Tests.Tables;

public class FriendWeeklyRewardTests
{
    private static readonly Pictures Shipped = new(new ContentFolder(Path.Combine(AppContext.BaseDirectory, "content")));

    /// <summary>
    /// With two dollar signs just the double braces interpolate, so the single braces of the JSON
    /// stay literal.
    /// </summary>
    private static string File(string line) => $$"""
        {"body_text": "Weekly", "picture": "inbox-friends.png",
         "tiers": [[{{line}}], [{{line}}], [{{line}}]]}
        """;

    [Fact]
    public void Each_line_becomes_an_inbox_message_paying_its_reward()
    {
        var reward = FriendWeeklyReward.Parse(File("""{"type": "TrainingMedallion", "reward": "SuperTrainingMedallion", "amount": 2}"""), Shipped);
        var message = reward.Message(Assert.Single(reward.Tier(2)));
        Assert.Equal(("SuperTrainingMedallion", 2, "inbox-friends.png"), (message.Reward, message.RewardCount, message.Picture));
    }

    /// <summary>
    /// ThrowsAny also accepts subclasses, so the cases may fail with different exception types.
    /// </summary>
    [Theory]
    [InlineData("""{"type": "Gold", "reward": "ExpPill", "amount": 1}""")] // shown as gold, paid as pills
    [InlineData("""{"type": "Character", "reward": "Kyng", "amount": 1}""")] // the inbox pays no heroes
    [InlineData("""{"type": "Gold", "reward": "Gold", "amount": 0}""")]
    [InlineData("""{"type": "Gold", "reward": "Gold"}""")]
    public void Lines_the_inbox_could_not_pay_as_shown_stop_the_start(string line) =>
        Assert.ThrowsAny<Exception>(() => FriendWeeklyReward.Parse(File(line), Shipped));

    [Fact]
    public void A_picture_the_server_does_not_have_stops_the_start() =>
        Assert.Throws<InvalidDataException>(() => FriendWeeklyReward.Parse(
            File("""{"type": "Gold", "reward": "Gold", "amount": 1}""").Replace("inbox-friends.png", "missing.png"), Shipped));
}
