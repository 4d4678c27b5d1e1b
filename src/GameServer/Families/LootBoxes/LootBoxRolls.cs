using System.Text.Json.Nodes;
using GameServer.Tables;

namespace GameServer.Families.LootBoxes;

/// <summary>The server's rolls of the two boxes. Every draw happens here, item groups included, so the reply
/// names exact classes and the game only grants what it is told.</summary>
public sealed class LootBoxRolls(LootBoxTables tables, Random random)
{
    /// <summary>The standard box: each entry by its own chance, in table order.</summary>
    public JsonArray Standard()
    {
        var rewards = new JsonArray();
        foreach (var entry in tables.Standard)
        {
            if (entry.Chance < random.Next(1, 101))
                continue;
            var amount = random.Next(entry.AmountFrom, entry.AmountTo + 1);
            rewards.Add(Reward(entry.RewardType, ResolveGroup(entry.Type), amount));
        }
        return rewards;
    }

    /// <summary>The exclusive box: one hero, drawn by weight.</summary>
    public JsonArray Exclusive()
    {
        var draw = random.Next(tables.ExclusiveHeroes.Sum(hero => hero.Weight));
        var pick = tables.ExclusiveHeroes.First(hero => (draw -= hero.Weight) < 0);
        return [Reward(LootBoxTables.Character, pick.Hero, 1)];
    }

    private string ResolveGroup(string type) =>
        LootBoxTables.ItemGroups.TryGetValue(type, out var classes) ? classes[random.Next(classes.Length)] : type;

    private static JsonObject Reward(int rewardType, string type, int amount) =>
        new() { ["rewardType"] = rewardType, ["type"] = type, ["amount"] = amount };
}
