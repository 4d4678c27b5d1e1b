/*
 * Plays through the loot-box window in a hosted game scene, with taps on real buttons and rolls
 * served on loopback. A test typically gives the player keys, sets the reply with Serve, taps with
 * TapOpen, waits in StepUntilAnswered and then checks keys, grants, visible parts and raised
 * events. The three static window events write into the shared list events, so their order can be
 * compared. A standard box shows its entries in the rewards window, while an exclusive one runs a
 * reveal that ends when the hero card is collected.
 */
using Engine.Core;
using Game.Economy;
using Game.Heroes;
using Game.Server;
using Game.Tests.Support;
using Game.UI;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Economy.LootBoxes;

/// <summary>The loot-box screen of the game scene against rolls served on loopback.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LootBoxWindowTests : IDisposable
{
    /// <summary>
    /// The scene has to exist before the two Find calls below; field initialisers run in the order
    /// they are written, so this one must stay first.
    /// </summary>
    readonly GameSceneHost game = new();
    readonly LootBoxWindow window = GameSceneHost.Find<LootBoxWindow>();
    readonly MainMenuController menu = GameSceneHost.Find<MainMenuController>();
    readonly List<string> events = [];

    public LootBoxWindowTests()
    {
        LootBoxWindow.OnLootOpened += Opened;
        LootBoxWindow.OnUnchainOpenInitiated += Initiated;
        LootBoxWindow.OnUnchainOpened += Closed;
        // The window is opened and given two steps, so each test begins with it on screen.
        window.OpenWindow();
        game.Ui.Step(2);
    }

    /// <summary>
    /// The events are static and would keep this instance's handlers alive for later tests unless
    /// they are removed.
    /// </summary>
    public void Dispose()
    {
        LootBoxWindow.OnLootOpened -= Opened;
        LootBoxWindow.OnUnchainOpenInitiated -= Initiated;
        LootBoxWindow.OnUnchainOpened -= Closed;
        game.Dispose();
    }

    void Opened() => events.Add("opened");

    void Initiated() => events.Add("initiated");

    void Closed() => events.Add("closed");

    static int Keys<T>() where T : Item => InventoryManager.GetItemAmount(typeof(T));

    /// <summary>
    /// True only when both bars show, so a false result does not tell which of them is hidden.
    /// </summary>
    bool BarsShown => menu.topPanel!.ActiveSelf && menu.bottomPanel!.ActiveSelf;

    bool LoaderShown => ResponseLoader.Instance.globalLoader!.Enabled;

    /// <summary>
    /// Stores a function, not a reply, so a new Reply is built for every request to that path.
    /// </summary>
    void Serve(string path, int status, string body) => game.Replies[path] = () => new Reply(status, body);

    void TapOpen(string box) => game.Tap(window.SceneObject, box + "/Open");

    /// <summary>
    /// Both conditions are needed: the request is counted when it reaches the server, which is
    /// before the window has handled the reply, while Rolling alone could be false before the
    /// request arrives.
    /// </summary>
    void StepUntilAnswered(int requests) =>
        game.StepUntil(() => game.Server.Requests.Count >= requests && !window.Rolling, "the roll's reply");

    [Fact]
    public void A_standard_box_grants_every_entry_shows_them_and_then_takes_one_key()
    {
        InventoryManager.AddNewItem(typeof(StandardKeycard), 2, false);
        Serve(LootBoxWindow.StandardPath, 200, """[{"rewardType":0,"type":"Gold","amount":150},{"rewardType":1,"type":"TrainingMedallion","amount":1}]""");
        var gold = new List<(int, string)>();
        // Held in a variable so the finally block can detach the very same handler from the static
        // event.
        PlayerProfile.OnCurrencyAmountChangeEvent added = (amount, place) => gold.Add((amount, place));
        PlayerProfile.OnGoldAdded += added;
        try
        {
            TapOpen("Standard");
            StepUntilAnswered(1);
        }
        finally
        {
            PlayerProfile.OnGoldAdded -= added;
        }

        Assert.Equal([(150, "lootbox")], gold);
        // TrainingMedallion is a group name that becomes one of three classes, so the test adds up
        // all three instead of expecting a certain one.
        Assert.Equal(1, Keys<RegularTrainingMedallion>() + Keys<SuperTrainingMedallion>() + Keys<UltraTrainingMedallion>());
        Assert.Equal(1, Keys<StandardKeycard>());
        var rewards = GameSceneHost.Find<RewardsWindow>();
        Assert.True(rewards.Opened);
        Assert.Equal(2, rewards.scrollView!.scrollItems.Count(row => row.IsShown));
        Assert.Equal(["opened"], events);
        Assert.False(LoaderShown);
    }

    /// <summary>
    /// The missing key is noticed before anything is sent, so the server sees no request. Accepting
    /// the offer closes the loot-box window and brings the shop to the top.
    /// </summary>
    [Theory]
    [InlineData("Standard", "standard")]
    [InlineData("Exclusive", "exclusive")]
    public void Without_a_key_the_screen_offers_the_shop_and_accepting_goes_there(string box, string kind)
    {
        TapOpen(box);

        var offer = GameSceneHost.Find<ProductPurchaseInfoWindow>();
        Assert.True(GameSceneHost.IsTop(offer));
        Assert.Equal($"There are not enough <color=#F4FF00>{kind}</color> keys to open. Want to buy?", offer._title!.Text);
        Assert.Empty(game.Server.Requests);

        game.Tap(offer.SceneObject, "Panel/Buy");

        Assert.False(window.Opened);
        Assert.True(GameSceneHost.IsTop(GameSceneHost.Find<MainShopScript>()));
    }

    /// <summary>
    /// The reveal starts at Master and rises one rarity at a time: Kyng stops there at once, Abe
    /// passes Master and GrandMaster, and Bourne goes through Legend as well.
    /// </summary>
    [Theory]
    [InlineData(Hero.Kyng, CharacterRare.Master)]
    [InlineData(Hero.Bihe, CharacterRare.Master)]
    [InlineData(Hero.Abe, CharacterRare.GrandMaster)]
    [InlineData(Hero.Bourne, CharacterRare.Legend)]
    public void The_exclusive_reveal_climbs_the_tiers_up_to_the_heros_lowest_rarity_and_never_past_it(Hero hero, CharacterRare lastTier)
    {
        InventoryManager.AddNewItem(typeof(ExclusiveKeycard), 1, false);
        // With two dollar signs, single braces stay plain JSON and only the doubled ones insert
        // the hero's name.
        Serve(LootBoxWindow.ExclusivePath, 200, $$"""[{"rewardType":3,"type":"{{hero}}","amount":1}]""");
        var tiersOpened = new List<CharacterRare>();
        // Counted beforehand because the roster may already contain this hero; what matters is
        // that it grows by one.
        var held = CharacterManager.Characters.Count(c => c.Hero == hero);

        TapOpen("Exclusive");
        StepUntilAnswered(1);
        Assert.Equal(["initiated"], events);
        Assert.False(BarsShown);
        // The hero is the player's from the moment the box is rolled, and the key is spent with it.
        Assert.Equal(hero, CharacterManager.Characters[^1].Hero);
        Assert.Equal(0, Keys<ExclusiveKeycard>());
        Assert.False(window.lootButton.IsShown || window.unchainButton.IsShown || window._buttonInfo.IsShown);

        // The wait condition doubles as a recorder: on each check it notes a tier not seen before,
        // until the hero card appears.
        game.StepUntil(() =>
        {
            if (!tiersOpened.Contains(window.animatedRare)) tiersOpened.Add(window.animatedRare);
            return window.infoUI.IsShown;
        }, "the hero card");
        Assert.Equal(Enumerable.Range((int)CharacterRare.Master, lastTier - CharacterRare.Master + 1).Select(r => (CharacterRare)r), tiersOpened);
        Assert.Equal(hero.ToString(), window.characterNameText!.Text);
        // A further hundred steps would expose a reveal that goes on climbing behind the card.
        game.Ui.Step(100);
        Assert.Equal(lastTier, window.animatedRare);

        // Back does not close the window while the card waits to be collected.
        game.Ui.PressBack();
        Assert.True(window.Opened);

        game.Tap(window.SceneObject, "HeroCard/Card/Collect");

        Assert.Equal(["initiated", "closed"], events);
        Assert.True(BarsShown);
        Assert.True(window.lootButton.IsShown && window.unchainButton.IsShown && window._buttonInfo.IsShown);
        Assert.False(window.infoUI.IsShown || window.brawlerUI.IsShown || window.gmUI.IsShown || window.legendUI.IsShown);
        // The hero was granted with the roll, so collecting the card must not add a second one.
        Assert.Equal(held + 1, CharacterManager.Characters.Count(c => c.Hero == hero));
    }

    /// <summary>
    /// In the third row the gold entry is valid and only the Sword is not, yet gold stays at 0: the
    /// reply is checked as a whole before anything is granted. An exclusive roll also fails when it
    /// is empty, carries an item or names an unknown hero.
    /// </summary>
    [Theory]
    [InlineData("Standard", 500, "down")]
    [InlineData("Standard", 200, "not json")]
    [InlineData("Standard", 200, """[{"rewardType":0,"type":"Gold","amount":150},{"rewardType":1,"type":"Sword","amount":1}]""")]
    [InlineData("Exclusive", 500, "down")]
    [InlineData("Exclusive", 200, "[]")]
    [InlineData("Exclusive", 200, """[{"rewardType":1,"type":"Potion","amount":1}]""")]
    [InlineData("Exclusive", 200, """[{"rewardType":3,"type":"Nobody","amount":1}]""")]
    public void A_failed_roll_grants_nothing_keeps_the_key_and_gives_the_screen_back(string box, int status, string body)
    {
        InventoryManager.AddNewItem(typeof(StandardKeycard), 1, false);
        InventoryManager.AddNewItem(typeof(ExclusiveKeycard), 1, false);
        Serve(box == "Standard" ? LootBoxWindow.StandardPath : LootBoxWindow.ExclusivePath, status, body);
        var roster = CharacterManager.CharactersCount;

        TapOpen(box);
        StepUntilAnswered(1);
        game.Ui.Step(2);

        Assert.Equal((1, 1), (Keys<StandardKeycard>(), Keys<ExclusiveKeycard>()));
        Assert.Equal((0, roster), (PlayerProfile.Gold, CharacterManager.CharactersCount));
        Assert.False(LoaderShown);
        Assert.True(BarsShown);
        Assert.True(window.lootButton.IsShown && window.unchainButton.IsShown);
        Assert.Null(window.characterLoot);
        Assert.Empty(events);
        Assert.True(GameSceneHost.Find<ErrorWindow>().Opened);
    }

    [Theory]
    [InlineData("Standard")]
    [InlineData("Exclusive")]
    public void A_second_tap_while_the_roll_is_out_opens_no_second_box(string box)
    {
        InventoryManager.AddNewItem(typeof(StandardKeycard), 1, false);
        InventoryManager.AddNewItem(typeof(ExclusiveKeycard), 1, false);
        // Holds back the server's reply until the test has made its extra attempts, so that they
        // certainly fall within the running roll.
        var gate = new TaskCompletionSource();
        game.Replies[LootBoxWindow.StandardPath] = () => { gate.Task.Wait(); return new Reply(200, """[{"rewardType":0,"type":"Gold","amount":100}]"""); };
        game.Replies[LootBoxWindow.ExclusivePath] = () => { gate.Task.Wait(); return new Reply(200, """[{"rewardType":3,"type":"Kyng","amount":1}]"""); };

        TapOpen(box);
        Assert.True(LoaderShown);
        // Both open methods are called directly, which bypasses any cover the loader puts over the
        // buttons; a running roll must block the other kind of box too.
        window.GetStandardLoot();
        window.GetMediumLoot();
        gate.SetResult();
        StepUntilAnswered(1);
        // Gives a wrongly sent second request time to arrive before the requests are counted.
        game.Ui.Host.Settle(10);

        Assert.Single(game.Server.Requests);
        Assert.Equal(0, box == "Standard" ? Keys<StandardKeycard>() : Keys<ExclusiveKeycard>());
        Assert.Equal(1, box == "Standard" ? Keys<ExclusiveKeycard>() : Keys<StandardKeycard>());
    }

    [Fact]
    public void The_top_bar_counts_the_key_cards_and_follows_the_inventory()
    {
        var view = GameSceneHost.Find<LootBoxTopPanelView>();
        Assert.Equal(("0", "0"), (view._standartKeyAmount!.Text, view._exclusiveKeyAmount!.Text));

        InventoryManager.AddNewItem(typeof(StandardKeycard), 3, false);
        InventoryManager.AddNewItem(typeof(ExclusiveKeycard), 2, false);
        InventoryManager.RemoveItem(typeof(ExclusiveKeycard), 1);

        // Two exclusive keys were added and one removed, so the bar shows 1; removals reach it as
        // well as additions.
        Assert.Equal(("3", "1"), (view._standartKeyAmount.Text, view._exclusiveKeyAmount.Text));
    }

    /// <summary>
    /// The index picks the class within a group, from 0 for the lowest to 2 for the highest. A name
    /// that is no group, such as ExpPill, comes back unchanged whatever the index.
    /// </summary>
    [Theory]
    [InlineData("TrainingMedallion", 0, "RegularTrainingMedallion")]
    [InlineData("TrainingMedallion", 2, "UltraTrainingMedallion")]
    [InlineData("ExpeditionMedallion", 1, "SuperExpeditionMedallion")]
    [InlineData("SkilliumFragment", 0, "MasterSkilliumFragment")]
    [InlineData("SkilliumFragment", 2, "LegendSkilliumFragment")]
    [InlineData("ExpPill", 1, "ExpPill")]
    public void A_group_name_stands_for_one_of_its_three_classes(string name, int index, string resolved) =>
        Assert.Equal(resolved, LootBoxWindow.LootBoxRewardModel.ResolveGroup(name, index));

    /// <summary>
    /// An amount of 0 skips that entry alone and does not fail the roll, so the Revive items arrive
    /// and the key is spent.
    /// </summary>
    [Fact]
    public void An_entry_of_no_amount_makes_no_loot_and_the_rest_is_still_granted()
    {
        InventoryManager.AddNewItem(typeof(StandardKeycard), 1, false);
        Serve(LootBoxWindow.StandardPath, 200, """[{"rewardType":1,"type":"Potion","amount":0},{"rewardType":1,"type":"Revive","amount":2}]""");

        TapOpen("Standard");
        StepUntilAnswered(1);

        Assert.Equal((0, 2, 0), (Keys<Potion>(), Keys<Revive>(), Keys<StandardKeycard>()));
    }

    [Fact]
    public void The_drop_down_entry_opens_the_loot_boxes_and_their_back_button_returns_to_the_menu()
    {
        window.CloseWindow(true);
        var bar = GameSceneHost.Find<MainTopPanelView>().SceneObject;
        game.Tap(bar, "MenuButton");
        // The drop-down is given 20 steps after the tap before its entry is used.
        game.Ui.Step(20);

        game.Tap(bar, "DropDown/Loot boxes/Row");
        Assert.True(GameSceneHost.IsTop(window));
        Assert.False(GameSceneHost.Find<MainMenuWindow>().Canvas.Enabled);

        game.Tap(window.SceneObject, "TopPanel/Back");
        Assert.True(GameSceneHost.IsTop(GameSceneHost.Find<MainMenuWindow>()));
    }
}
