/*
 * Feeds ladder JSON straight to EndlessLadder.Parse, with no content folder or server. One test
 * pins the exact reply text built from a valid two-level ladder; the other expects a refusal for
 * each ladder with one fault. Both splice the same valid enemy and reward fragments into their
 * JSON.
 */
using GameServer.Tables;

namespace GameServer.Tests.Tables;

public class EndlessLadderTests
{
    /// <summary>
    /// A bare property without outer braces, so it can be dropped into any level object; in the $$
    /// strings doubled braces interpolate and single ones stay JSON.
    /// </summary>
    private const string Enemies = """ "enemiesData": [{"enemy": "Bandit1", "level": 1}] """;
    private const string Gold = """ "rewardsData": [{"rewardType": "Currency", "itemType": "Gold", "amount": 10}] """;

    [Fact]
    public void Kinds_are_authored_by_name_and_answered_as_numbers()
    {
        var ladder = EndlessLadder.Parse($$"""
            [{"index": 1, {{Enemies}}, {{Gold}}},
             {"index": 2, "isBossLevel": true, "boss": "DividingBoss", "bossLevel": 4,
              "rewardsData": [{"rewardType": "Item", "itemType": "ExpPill", "amount": 2}]}]
            """);
        // Compared as text, so property order counts too. Bandit1 becomes 0, DividingBoss 9,
        // Currency 0 and Item 1, while itemType stays a name; omitted fields come out as 0, false
        // or an empty array.
        Assert.Equal("""
            [{"index":1,"boss":0,"bossLevel":0,"isBossLevel":false,"enemiesData":[{"enemy":0,"level":1}],"rewardsData":[{"rewardType":0,"itemType":"Gold","amount":10}]},{"index":2,"boss":9,"bossLevel":4,"isBossLevel":true,"enemiesData":[],"rewardsData":[{"rewardType":1,"itemType":"ExpPill","amount":2}]}]
            """.Trim(), ladder.ReplyJson);
    }

    /// <summary>
    /// Each ladder has a single level, so the index 2 case shows that numbering must start at 1.
    /// </summary>
    public static TheoryData<string, string> BadLadders => new()
    {
        { "indices out of order", $$"""[{"index": 2, {{Enemies}}, {{Gold}}}]""" },
        { "an unknown enemy", $$"""[{"index": 1, "enemiesData": [{"enemy": "Dragon", "level": 1}], {{Gold}}}]""" },
        { "a common level without enemies", $$"""[{"index": 1, {{Gold}}}]""" },
        { "a boss level with enemies", $$"""[{"index": 1, "isBossLevel": true, "boss": "ElGigante", "bossLevel": 2, {{Enemies}}, {{Gold}}}]""" },
        { "a currency that does not exist", $$"""[{"index": 1, {{Enemies}}, "rewardsData": [{"rewardType": "Currency", "itemType": "Gems", "amount": 1}]}]""" },
        { "an item that does not exist", $$"""[{"index": 1, {{Enemies}}, "rewardsData": [{"rewardType": "Item", "itemType": "Sword", "amount": 1}]}]""" },
        { "a reward of nothing", $$"""[{"index": 1, {{Enemies}}, "rewardsData": [{"rewardType": "Currency", "itemType": "Gold", "amount": 0}]}]""" },
        { "a misspelt key", $$"""[{"index": 1, {{Enemies}}, {{Gold}}, "bosLevel": 3}]""" },
    };

    /// <summary>
    /// Either exception type counts as a refusal; no exception gives null, which matches neither
    /// and fails with the case's label.
    /// </summary>
    [Theory, MemberData(nameof(BadLadders))]
    public void Ladders_the_game_could_not_play_stop_the_start(string why, string json) =>
        Assert.True(Record.Exception(() => EndlessLadder.Parse(json)) is InvalidDataException or System.Text.Json.JsonException, why);
}
