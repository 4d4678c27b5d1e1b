/*
 * Checks how ExpeditionRewardTable draws from a weighted pool and which pools Parse refuses. The
 * draws use a seeded Random, so the statistical checks do not vary between runs of the same build.
 */
using GameServer.Tables;

namespace GameServer.Tests.Tables;

public class ExpeditionRewardTableTests
{
    [Fact]
    public void Draws_follow_the_weights_and_stay_within_each_entrys_amounts()
    {
        var table = ExpeditionRewardTable.Parse("""
            [{"rewardType": "Currency", "name": "Gold", "minAmount": 10, "maxAmount": 20, "weight": 3},
             {"rewardType": "Artifact", "name": "Decoy", "minAmount": 1, "maxAmount": 1, "weight": 1}]
            """);
        var random = new Random(7);
        // ToList fixes the draws; a lazy query would draw anew for each assertion below.
        var draws = Enumerable.Range(0, 4000).Select(_ => table.Draw(random)).ToList();

        Assert.All(draws.Where(d => d.Entry.Name == "Gold"), d => Assert.InRange(d.Amount, 10, 20));
        Assert.All(draws.Where(d => d.Entry.Name == "Decoy"), d => Assert.Equal(1, d.Amount));
        // Weight 1 of 4 gives about 1000 Decoys in 4000 draws. The range also proves both entries
        // occur, since Assert.All passes on an empty sequence.
        Assert.InRange(draws.Count(d => d.Entry.Name == "Decoy"), 850, 1150);
        // Only Gold can reach 20, so this shows maxAmount is inclusive.
        Assert.Contains(draws, d => d.Amount == 20);
    }

    /// <summary>
    /// ThrowsAny accepts derived exceptions, so only the refusal is pinned, not its type.
    /// </summary>
    [Theory]
    [InlineData("""[]""")]
    [InlineData("""[{"rewardType": "Item", "name": "Gold", "minAmount": 1, "maxAmount": 1, "weight": 1}]""")]
    [InlineData("""[{"rewardType": "Currency", "name": "Gold", "minAmount": 5, "maxAmount": 4, "weight": 1}]""")]
    [InlineData("""[{"rewardType": "Currency", "name": "Gold", "minAmount": 1, "maxAmount": 4, "weight": 0}]""")]
    [InlineData("""[{"rewardType": "Character", "name": "Kyng", "minAmount": 1, "maxAmount": 1, "weight": 1}]""")]
    public void Pools_that_could_pay_nothing_or_nonsense_stop_the_start(string json) =>
        Assert.ThrowsAny<Exception>(() => ExpeditionRewardTable.Parse(json));
}
