/*
 * Drives the profile, battle and scene events with analytics attached, then reads back what was
 * logged. The constructor points the data folder at a temporary one before adding the profile and
 * analytics components, so both work against an empty folder. Each test raises events through
 * static game calls, and Events parses the sink's file as one JSON object per line. The assertions
 * compare the serialized parameters as text, so property order counts too.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Economy;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

[Collection(GameStateCollection.Name)]
public sealed class AnalyticsManagerTests : IDisposable
{
    readonly TempFolder data = new();
    readonly HeadlessHost host = new();

    public AnalyticsManagerTests()
    {
        DataFolder.Override = data.Path;
        new SceneObject("Profile").AddComponent<PlayerProfile>();
        new SceneObject("Analytics").AddComponent<AnalyticsManager>();
    }

    public void Dispose()
    {
        // The host goes first, while the override still points at an existing folder; the folder
        // is deleted last.
        host.Dispose();
        DataFolder.Override = null;
        data.Dispose();
    }

    static List<JsonNode> Events() =>
        File.ReadAllLines(AnalyticsSink.FilePath).Select(line => JsonNode.Parse(line)!).ToList();

    [Fact]
    public void Currency_changes_are_reported_with_currency_amount_and_place()
    {
        PlayerProfile.AddCurrency(CurrencyType.Gold, 50, "inbox");
        PlayerProfile.SubCurrnecy(CurrencyType.OxyStone, 5, "merchant_room");

        // One event is already in the log before the two currency changes, so it is skipped to
        // make index 0 the gold entry.
        var events = Events().Skip(1).ToList();
        Assert.Equal("""{"currency":"gold","amount":50,"place":"inbox"}""", events[0]["parameters"]!.ToJsonString());
        Assert.Equal("add_currency", (string?)events[0]["event"]);
        Assert.Equal("""{"currency":"oxy_stones","amount":5,"place":"merchant_room"}""", events[1]["parameters"]!.ToJsonString());
        Assert.Equal("spend_currency", (string?)events[1]["event"]);
    }

    [Fact]
    public void A_level_up_carries_the_new_level_and_the_balances_after_it()
    {
        PlayerProfile.NewGame(7);
        PlayerProfile.AddCurrency(CurrencyType.Gold, 120, "test");
        PlayerProfile.Instance.NextPlayerLevel();

        var levelUp = Events().Single(e => (string?)e["event"] == "level_up");
        // With three dollar signs only triple braces interpolate. Of the five closing braces at
        // the end, three close the value and two are literal JSON.
        Assert.Equal($$$"""{"level":2,"balances":{"gold":{{{PlayerProfile.Gold}}},"oxy_stones":{{{PlayerProfile.OxyStones}}}}}""", levelUp["parameters"]!.ToJsonString());
        Assert.True(PlayerProfile.Gold >= 120);
    }

    [Fact]
    public void The_player_id_becomes_the_user_id_once_the_game_scene_has_loaded()
    {
        PlayerProfile.NewGame(42);
        // This start is logged before any scene load and carries an empty user; the identical call
        // after the loads carries "42".
        Game.Battle.BattleEvents.CallDeadEndStartEvents(new Game.Modes.DeadEnd(), new Game.Heroes.Squad());
        Game.Core.CoreManager.RaiseSceneLoaded(0);
        Game.Core.CoreManager.RaiseSceneLoaded(1);
        Game.Battle.BattleEvents.CallDeadEndStartEvents(new Game.Modes.DeadEnd(), new Game.Heroes.Squad());

        var starts = Events().Where(e => (string?)e["event"] == AnalyticsManager.DeadEndStartEvent).ToList();
        Assert.Equal(["", "42"], starts.Select(e => (string?)e["user"]));
    }
}
