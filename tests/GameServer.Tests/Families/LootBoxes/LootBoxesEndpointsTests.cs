/*
 * Asks the running server for two loot boxes, with and without a leading slash, and checks that
 * the answer is a non-empty array whose rewards carry three keys in a fixed order.
 */
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.LootBoxes;

public class LootBoxesEndpointsTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("smallLootbox")]
    [InlineData("/mediumLootbox")]
    public async Task Boxes_answer_arrays_of_rewards_with_the_three_keys(string path)
    {
        var rewards = (await fixture.Server.NewClient().GetAsync(path)).AssertOk().Json.AsArray();
        Assert.NotEmpty(rewards);
        Assert.All(rewards, r => Assert.Equal(["rewardType", "type", "amount"], r!.AsObject().Select(m => m.Key)));
    }
}
