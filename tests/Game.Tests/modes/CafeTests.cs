/*
 * Covers the cafe's prices, its stamp card, its daily reset and its purchases. A loopback server
 * answers the clock request from serverNow and other requests with "true", so a test moves the day
 * by changing that field. Open loads the screen and steps until it has judged the day; Buy goes
 * through a purchase and loads again. Results are read from the profile's gold, the screen's texts
 * and the bodies of the save requests the server recorded.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Tests.Support;
using Game.UI;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Modes;

/// <summary>The price table, the stamp card, the day the counts belong to, and purchases against a server on loopback.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CafeTests : IDisposable
{
    /// <summary>
    /// A fixed mid-afternoon time, so that two hours earlier is still the same day.
    /// </summary>
    static readonly DateTime Today = new(2026, 5, 4, 15, 30, 0, DateTimeKind.Utc);

    readonly UiHost ui = new();
    readonly NetworkFixture game;
    readonly CafeInnRoomController cafe;
    /// <summary>
    /// The server's handler reads this at each request, so a new value takes effect with the next
    /// loading.
    /// </summary>
    DateTime serverNow = Today;

    public CafeTests()
    {
        game = new NetworkFixture(request => Task.FromResult(request.PathAndQuery.TrimStart('/') switch
        {
            "prostoVremy" => new Reply(200, serverNow.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture)),
            _ => new Reply(200, "true"),
        }), ui.Host);
        // The 1000 gold is the base for the amounts the tests expect.
        PlayerProfile.LoadProfile(new PlayerProfileModel { id = 7, level = 1, gold = 1000, loginDate = DateTime.UtcNow });
        var core = new SceneObject("Core");
        using (core.World.Construct())
        {
            Game.Scenes.Dialogs.Build(core);
            new SceneObject("CafeInnRoomManager").AddComponent<CafeInnRoomManager>();
            cafe = CafeWindowBuilder.Build();
        }
        CharacterManager.Instance.Reset();
        CafeInnRoomManager.Instance.Reset();
        // Static, so a time left by an earlier test would otherwise be there before this test's
        // server has answered.
        CafeInnRoomManager.serverDateTime = default;
        ui.Step();
    }

    public void Dispose()
    {
        // The network fixture was built on the host of ui, so it goes first.
        game.Dispose();
        ui.Dispose();
    }

    /// <summary>
    /// Evaluated anew on each use, so Last() means the latest save at that moment. The bodies are
    /// parsed to compare fields, not text.
    /// </summary>
    IEnumerable<JsonNode> Saves => game.Server.Requests.Where(r => r.PathAndQuery.EndsWith("saveCafeInn/", StringComparison.Ordinal)).Select(r => JsonNode.Parse(r.Body)!);

    public static TheoryData<int, int> Prices()
    {
        // Counts below 1 cost the same as the first coffee, so a broken count cannot give a free
        // one.
        var table = new TheoryData<int, int> { { -3, 1 }, { 0, 1 } };
        int[] expected = [1, 2, 3, 4, 5, 10, 16, 17, 18, 19, 60, 36, 37, 38, 39, 215, 116, 117, 118, 119, 220, 220, 1000, 1000, 1000];
        // The array starts at count 1: count 5 costs 5, count 6 costs 10 and count 23 costs 1000.
        // Count 500 checks that the price stays at 1000 past the end of the list.
        for (var count = 1; count <= expected.Length; count++) table.Add(count, expected[count - 1]);
        table.Add(500, 1000);
        return table;
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void Every_count_has_its_price_and_none_sells_for_nothing(int count, int price) => Assert.Equal(price, PriceIncreaser.Price(count));

    /// <summary>
    /// The sum covers three counts that start at one, so 3 means nothing bought. Sum 8 is five
    /// coffees and a full card; sum 9 is the sixth and shows one stamp on a new card.
    /// GetCurrentStampDaddy gives 1 just for the full cards here.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(8, 5, 1)]
    [InlineData(9, 1, 0)]
    [InlineData(13, 5, 1)]
    public void The_card_shows_the_coffees_bought_since_the_counts_were_one_each_five_to_a_card(int sum, int stamps, int daddy)
    {
        var card = new SceneObject("Card").AddComponent<StampCards>();
        for (var i = 0; i < 5; i++) card.kissObjects.Add(new SceneObject("Kiss" + i, card.SceneObject));

        card.KissSet(sum);

        Assert.Equal(stamps, card.currentCount);
        Assert.Equal(stamps, card.kissObjects.Count(kiss => kiss.ActiveSelf));
        Assert.Equal(daddy, card.GetCurrentStampDaddy());
    }

    [Theory]
    [InlineData("2026-05-04T01:00:00", false)]
    [InlineData("2026-05-03T23:59:59", true)]
    [InlineData(null, true)]
    public void A_new_day_is_judged_by_the_date_of_the_last_purchase_on_the_server_s_clock(string? lastPurchase, bool newDay)
    {
        var record = new BuffedChar { lastPurchase = lastPurchase is null ? null : DateTime.Parse(lastPurchase, CultureInfo.InvariantCulture) };
        // Calendar dates are compared, not elapsed hours: one second before midnight is under
        // sixteen hours before Today and still counts as another day. A record without a purchase
        // counts as a new day.
        Assert.Equal(newDay, CafeInnRoomController.IsNewDay(record, Today));
        // A default time means the server's clock is not known yet, and then the counts must not
        // be reset, whatever the record says.
        Assert.False(CafeInnRoomController.IsNewDay(record, default));
    }

    /// <summary>Shows the screen, or loads it again as showing it anew would.</summary>
    void Open()
    {
        if (cafe.Opened) cafe.SetCafeinn();
        else cafe.OpenWindow();
        // The server's time arrives with a reply, so the prices are not settled until the cafe has
        // judged the day.
        game.Host.StepUntil(() => cafe.Judged);
    }

    /// <summary>
    /// Takes 0 for espresso and 2 for latte. The steps let the purchase run out before the screen
    /// is loaded again, so the caller sees the new prices and stamps.
    /// </summary>
    void Buy(int coffee)
    {
        cafe.BuyCoffee(coffee);
        cafe.Confirmed();
        cafe.Tap_to_continue();
        ui.Host.Step(120);
        Open();
    }

    [Fact]
    public void Counts_of_the_same_day_survive_a_new_loading_and_a_new_day_starts_them_again()
    {
        CafeInnRoomManager.buffedCharStruct = new BuffedChar { id = 7, espresso = 5, capuccino = 2, latte = 1, lastPurchase = Today.AddHours(-2) };
        Open();
        Assert.Equal("EspreSso......5C", cafe.espresso_price_text!.Text);

        Buy(0);
        // The fifth espresso costs 5, from 1000 gold; the count then becomes 6, whose price is 10.
        Assert.Equal(995, PlayerProfile.Gold);
        Assert.Equal("EspreSso......10C", cafe.espresso_price_text.Text);
        var saved = Saves.Last();
        Assert.Equal((6, 0, 7), ((int)saved["espresso"]!, (int)saved["buff"]!, (int)saved["id"]!));
        // The purchase is stamped with the server's time, not the machine's, which is what the
        // next day check compares with.
        Assert.Equal(Today, DateTime.SpecifyKind((DateTime)saved["lastPurchase"]!, DateTimeKind.Utc));

        serverNow = Today.AddDays(1);
        Open();
        Assert.Equal("EspreSso......1C", cafe.espresso_price_text.Text);
    }

    [Fact]
    public void Without_the_gold_the_cafe_sells_nothing()
    {
        // Count 23 costs 1000 and the next line leaves 999 gold, so the purchase fails by a single
        // coin.
        CafeInnRoomManager.buffedCharStruct = new BuffedChar { id = 7, latte = 23, lastPurchase = Today };
        PlayerProfile.SubCurrnecy(CurrencyType.Gold, PlayerProfile.Gold - 999, "test");
        Open();

        cafe.BuyCoffee(2);
        cafe.Confirmed();
        ui.Step();

        Assert.Equal(999, PlayerProfile.Gold);
        Assert.Equal(CafeInnRoomController.NotEnoughGold, ui.Host.World.FindAll<InfoWindow>(includeInactive: true).Single().Text);
        // A refused purchase must not reach the server either.
        Assert.Empty(Saves);
    }

    [Fact]
    public void The_fifth_coffee_of_a_card_gives_the_treat_with_its_purchase_so_leaving_at_once_loses_nothing()
    {
        Open();
        for (var i = 0; i < 4; i++) Buy(i % 3);
        Assert.Equal(4, cafe.stamp!.currentCount);
        // Gold, artifacts and price are read before the purchase, as it changes all three.
        var gold = PlayerProfile.Gold;
        var artifacts = ArtifactManager.Artifacts.Sum(artifact => artifact.amount);
        var price = cafe.Price(1);

        cafe.BuyCoffee(1);
        cafe.Confirmed();
        // Leaves right after confirming, without Tap_to_continue, so the treat has to be paid by
        // the purchase itself.
        cafe.ExitRoom();

        Assert.Equal(gold - price + CafeInnRoomController.TreatGold, PlayerProfile.Gold);
        Assert.Equal(artifacts + 1, ArtifactManager.Artifacts.Sum(artifact => artifact.amount));

        Open();
        // The full card stays on show when the cafe is opened again; the sixth coffee starts the
        // next one with a single stamp.
        Assert.Equal(5, cafe.stamp.currentCount);
        Buy(2);
        Assert.Equal(1, cafe.stamp.currentCount);
    }

    [Fact]
    public void The_squad_of_the_last_run_is_saved_as_its_heroes_wherever_the_roster_has_moved_them()
    {
        var squad = new Squad();
        var heroes = CharacterManager.Characters;
        squad.InsertCharacter(heroes[3], 0);
        squad.InsertCharacter(heroes[1], 1);
        // The start of a run is how the cafe learns which squad went out last.
        BattleEvents.CallDeadEndStartEvents(new DeadEnd(), squad);
        CharacterManager.RemoveCharacter(heroes[0]);

        Open();
        Buy(0);

        // Removing the hero at index 0 moves the others down by one, so the heroes from 3 and 1
        // are saved as 2 and 0. Empty slots are saved as -1.
        Assert.Equal([2, 0, -1, -1], Saves.Last()["character_indexes"]!.AsArray().Select(n => (int)n!));
    }
}
