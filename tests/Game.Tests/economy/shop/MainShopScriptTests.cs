/*
 * Runs the shop of the game scene from the server's catalogue to the player's inventory. A
 * prepared getStore reply is served, opening the window makes the first panel request it and build
 * a card per entry, and buying a card passes the offer to the confirmation panel, which charges
 * gold and delivers the item. Each test has its own GameSceneHost and disposes it at the end. The
 * reply must be set before the window opens, and cards can be used only after the wait for them
 * has ended.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Economy;
using Game.Tests.Support;
using Game.UI;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Economy.Shop;

/// <summary>The shop of the game scene: its catalogue from the server, its cards and the confirmation panel.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MainShopScriptTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the scene must be built here before the two
    /// lookups below can find anything in it.
    /// </summary>
    readonly GameSceneHost game = new();
    readonly MainShopScript shop = GameSceneHost.Find<MainShopScript>();
    readonly ConfirmBuyScript confirm = GameSceneHost.Find<ConfirmBuyScript>();

    public void Dispose() => game.Dispose();

    ShopPanel Panel => shop.shopPanels[0];

    /// <summary>
    /// Returns text rather than a node, because the catalogue carries each entry as a JSON string
    /// inside the list and not as a nested object.
    /// </summary>
    static string Entry(string itemType, int itemCount, double cost, int currencyType = 0, int elementType = 0, string description = "Offer") =>
        new JsonObject
        {
            ["description"] = description,
            ["itemCount"] = itemCount,
            ["cost"] = cost,
            ["currencyType"] = currencyType,
            ["itemType"] = itemType,
            ["elementType"] = elementType,
        }.ToJsonString();

    /// <summary>The catalogue as the server sends it: each entry a JSON text inside the "Store" list.</summary>
    static string Catalogue(params string[] entries) => new JsonObject { ["Store"] = new JsonArray([.. entries.Select(e => (JsonNode)e)]) }.ToJsonString();

    /// <summary>
    /// Assigning again replaces the earlier reply, which lets a test open the shop with one answer
    /// and refresh it with another.
    /// </summary>
    void Serve(string catalogue) => game.Replies["getStore"] = () => new Reply(200, catalogue);

    void OpenWith(params string[] entries)
    {
        Serve(Catalogue(entries));
        shop.OpenWindow();
        // With entries, this waits until the panel holds that many elements. With none, the count
        // is 0 from the start and would prove nothing, so the arrival of a request is awaited
        // instead.
        game.StepUntil(() => Panel.shopElements.Count == entries.Length && entries.Length > 0 || game.Server.Requests.Count > 0 && entries.Length == 0, "the catalogue");
        // The wait can end as soon as the request or the elements are there, so a few more steps
        // run before a test looks at the result.
        game.Ui.Host.Settle(2);
    }

    /// <summary>
    /// Counts the live card objects in the scene rather than the panel's list, so a card dropped
    /// from the list but left on screen is noticed.
    /// </summary>
    int Cards => Panel.content!.Children.Count(child => !child.IsDestroyed && child.GetComponent<ShopElement>() is not null);

    [Fact]
    public void The_menus_shop_button_opens_the_shop_with_a_card_per_catalogue_entry()
    {
        // Must come before the tap, since opening the shop sends the request.
        Serve(Catalogue(Entry("StandardKeycard", 5, 450, description: "Standard key cards"), Entry("ExclusiveKeycard", 1, 2.5, currencyType: 1)));
        var bottomBar = GameSceneHost.Find<MainMenuController>().bottomPanel!;

        game.Tap(bottomBar, "Shop");
        game.StepUntil(() => Panel.shopElements.Count == 2, "the shop's cards");
        game.Ui.Step(2);

        Assert.True(GameSceneHost.IsTop(shop));
        var first = Panel.shopElements[0];
        Assert.Equal(("Standard key cards", "5x", "450"), (first.whatItemText!.Text, first.countText!.Text, first.costText!.Text));
        Assert.Equal("2.5", Panel.shopElements[1].costText!.Text);
        Assert.NotNull(first.icon!.Sprite);
        Assert.NotNull(first.rewardIcon!.Sprite);
    }

    /// <summary>
    /// The fraction is dropped before the gold is compared: 99.9 costs 99, so 99 gold is enough and
    /// leaves 0, while 98 is refused and stays 98. A price of 0.5 becomes 0 and is delivered to a
    /// player with no gold.
    /// </summary>
    [Theory]
    [InlineData(99.9, 99, 0, true)]
    [InlineData(99.9, 98, 98, false)]
    [InlineData(0.5, 0, 0, true)]
    public void A_purchase_charges_the_price_cut_to_whole_gold_and_only_when_the_player_has_it(double cost, int gold, int goldLeft, bool bought)
    {
        OpenWith(Entry("VioletShard", 10, cost));
        PlayerProfile.AddCurrency(CurrencyType.Gold, gold, "quest");
        // Taps the card instead of calling Buy, so the link from the card's button to the
        // confirmation panel is covered too.
        game.Tap(Panel.shopElements[0].SceneObject, "Back");
        Assert.True(confirm.SceneObject.ActiveSelf);

        game.Tap(confirm.SceneObject, "Panel/Confirm");

        Assert.Equal(goldLeft, PlayerProfile.Gold);
        Assert.Equal(bought ? 10 : 0, InventoryManager.GetItemAmount(typeof(VioletShard)));
        var rewards = GameSceneHost.Find<RewardsWindow>();
        Assert.Equal(bought, rewards.Opened);
        if (bought) Assert.Equal(["Violet Shard 10"], Windows.WindowsFixture.LootRows(rewards.scrollView!));
        else Assert.Equal("You don't have enough currency", GameSceneHost.Find<InfoWindow>().text!.Text);
        // Confirming leaves the confirmation panel active whether or not the purchase went
        // through.
        Assert.True(confirm.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The player has 500 gold, enough for the offers priced at 10, so those refusals come from the
    /// count or the type name. The other two have a negative price and one of 1e12, beyond the
    /// range of a 32-bit integer. The message must be the one for undeliverable offers, not the one
    /// for too little currency.
    /// </summary>
    [Theory]
    [InlineData("VioletShard", 10, -5.0, 0)]
    [InlineData("VioletShard", 0, 10.0, 0)]
    [InlineData("VioletShard", -3, 10.0, 0)]
    [InlineData("NoSuchThing", 1, 10.0, 0)]
    [InlineData("NoSuchArtifact", 1, 10.0, 1)]
    [InlineData("Item", 1, 10.0, 0)]
    [InlineData("VioletShard", 10, 1e12, 0)]
    public void An_offer_the_game_cannot_deliver_charges_nothing(string itemType, int count, double cost, int elementType)
    {
        OpenWith(Entry(itemType, count, cost, elementType: elementType));
        PlayerProfile.AddCurrency(CurrencyType.Gold, 500, "quest");

        Panel.shopElements[0].Buy();
        confirm.ConfirmAction();

        Assert.Equal(500, PlayerProfile.Gold);
        Assert.Equal(0, InventoryManager.GetItemAmount(typeof(VioletShard)));
        Assert.Equal(ConfirmBuyScript.CannotDeliver, GameSceneHost.Find<InfoWindow>().text!.Text);
    }

    [Fact]
    public void An_unknown_price_currency_charges_nothing()
    {
        OpenWith(Entry("Potion", 1, 10, currencyType: 7));
        PlayerProfile.AddCurrency(CurrencyType.Gold, 500, "quest");

        Panel.shopElements[0].Buy();
        confirm.ConfirmAction();

        Assert.Equal((500, 0), (PlayerProfile.Gold, InventoryManager.GetItemAmount(typeof(Potion))));
    }

    /// <summary>
    /// The second and third catalogues start with a readable entry, so they show that one bad entry
    /// rejects the whole list instead of leaving it half filled.
    /// </summary>
    [Theory]
    [InlineData("""{"Store": []}""")]
    [InlineData("""{"Store": ["{\"description\":\"a\",\"itemCount\":1,\"cost\":1,\"currencyType\":0,\"itemType\":\"Potion\",\"elementType\":0}", 5]}""")]
    [InlineData("""{"Store": ["{\"description\":\"a\",\"itemCount\":1,\"cost\":1,\"currencyType\":0,\"itemType\":\"Potion\",\"elementType\":0}", "not an entry"]}""")]
    [InlineData("""{"Shelves": []}""")]
    [InlineData("""not json""")]
    public void A_catalogue_that_cannot_be_read_whole_leaves_the_panel_empty(string catalogue)
    {
        // Two cards are shown first, so an empty panel afterwards proves that the old ones were
        // removed.
        OpenWith(Entry("Potion", 1, 10), Entry("Revive", 1, 10));
        Assert.Equal(2, Cards);

        Panel.ConvertJsonTOObject(catalogue);
        game.Ui.Step();

        Assert.Empty(Panel.shopElements);
        Assert.Equal(0, Cards);
    }

    [Fact]
    public void A_failed_catalogue_request_keeps_the_cards_and_a_static_panel_never_asks()
    {
        OpenWith(Entry("Potion", 1, 10));
        game.Replies["getStore"] = () => new Reply(500, "down");
        shop.RefreshWindow();
        // The first request came from opening the shop, the second from the refresh.
        game.StepUntil(() => game.Server.Requests.Count == 2, "the second request");
        // The server has the request before the client has handled the 500, so the reply needs
        // time to take effect before the card is checked.
        game.Ui.Host.Settle(5);
        Assert.Single(Panel.shopElements);

        Panel.isStatic = true;
        shop.RefreshWindow();
        game.Ui.Host.Settle(5);
        // Still the two earlier requests: refreshing a static panel added none.
        Assert.Equal(2, game.Server.Requests.Count);
    }

    [Fact]
    public void Cancel_closes_the_confirmation_panel()
    {
        OpenWith(Entry("Potion", 3, 150, description: "Potions"));
        Panel.shopElements[0].Buy();
        Assert.Equal(("Potions", "3x", "150"), (confirm.whatItemText!.Text, confirm.itemCount!.Text, confirm.cost!.Text));

        game.Tap(confirm.SceneObject, "Panel/Cancel");

        Assert.False(confirm.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 100.0 is shown as 100 and 2.5 keeps its fraction. The price on the card is not cut as the
    /// charge is, so 99.9 stays 99.9. The tags in the description must appear as plain characters,
    /// hence the check that rich text is off.
    /// </summary>
    [Theory]
    [InlineData(100.0, 1, "100", "1x")]
    [InlineData(2.5, 10, "2.5", "10x")]
    [InlineData(99.9, 3, "99.9", "3x")]
    [InlineData(0.0, 0, "0", "0x")]
    public void A_card_shows_the_price_in_its_shortest_form_and_the_count_followed_by_x(double cost, int count, string costText, string countText)
    {
        OpenWith(Entry("Potion", count, cost, description: "<b>Potions</b>"));

        var card = Panel.shopElements[0];
        Assert.Equal((costText, countText, "<b>Potions</b>"), (card.costText!.Text, card.countText!.Text, card.whatItemText!.Text));
        Assert.False(card.whatItemText.RichText);
    }
}
