/*
 * Boots the whole game and drives the shop, the loot boxes and the biography book through their
 * own windows and managers, then checks the static profile, inventory and roster state they
 * change. Each test first awaits InGameScene, which starts a server and takes a newly registered
 * player into the game scene. The catalogue and the rolls arrive while frames are stepped, so a
 * test waits with StepUntil before it reads them.
 */
using Engine.Core;
using Game.Economy;
using Game.Heroes;
using Game.Scenes;

namespace EndToEnd.Tests;

/// <summary>
/// The shop's catalogue and the loot boxes' rolls from the real server, bought and opened in the running game,
/// and the biography book the device keeps across a restart.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class ShopAndLootBoxTests
{
    static readonly LoadingScene.Authored AutoRegister = new(ServerEnabled: true, AutoRegistration: true);

    /// <summary>
    /// Inactive objects are searched too, so a window that has not been opened yet is found; Single
    /// throws when there is none or more than one.
    /// </summary>
    static T Find<T>() where T : Component => World.Current.FindAll<T>(includeInactive: true).Single();

    static async Task<GameRun> InGameScene()
    {
        var run = await GameRun.StartServerAsync();
        run.EnterGamePastTutorials(AutoRegister);
        return run;
    }

    [Fact]
    public async Task The_servers_catalogue_fills_the_shop_and_buying_charges_the_price_and_grants_the_goods()
    {
        await using var run = await InGameScene();
        var shop = MainShopScript.instance!;
        shop.OpenWindow();
        var panel = shop.shopPanels[0];
        run.StepUntil(() => panel.shopElements.Count > 0, "the catalogue");
        var card = panel.shopElements.First(row => row.itemType == nameof(StandardKeycard) && row.itemCount == 1);
        // The player gets the price plus 5: with a cost of 100, 105 gold must drop to exactly 5.
        // This relies on a new profile starting with no gold.
        PlayerProfile.AddCurrency(CurrencyType.Gold, (int)card.cost + 5, "quest");

        card.Buy();
        Find<ConfirmBuyScript>().ConfirmAction();

        Assert.Equal(5, PlayerProfile.Gold);
        Assert.Equal(1, InventoryManager.GetItemAmount(typeof(StandardKeycard)));
        Assert.True(Find<RewardsWindow>().Opened);
        // Offers of artifacts the game has no kind of are refused without charging.
        foreach (var artifact in panel.shopElements.Where(row => row.elementType == 1 && row.itemTypeType is null))
        {
            // Granting the full price first rules out a refusal for lack of money. The balance is
            // read after the grant, so any charge would show as a difference.
            PlayerProfile.AddCurrency(artifact.currencyType, (int)artifact.cost, "quest");
            var before = (PlayerProfile.Gold, PlayerProfile.OxyStones);
            artifact.Buy();
            Find<ConfirmBuyScript>().ConfirmAction();
            Assert.Equal(before, (PlayerProfile.Gold, PlayerProfile.OxyStones));
        }
    }

    [Fact]
    public async Task Both_boxes_open_on_the_servers_rolls_and_each_takes_its_one_key()
    {
        await using var run = await InGameScene();
        var boxes = Find<LootBoxWindow>();
        InventoryManager.AddNewItem(typeof(StandardKeycard), 1, false);
        InventoryManager.AddNewItem(typeof(ExclusiveKeycard), 1, false);
        var roster = CharacterManager.CharactersCount;
        boxes.OpenWindow();

        boxes.GetStandardLoot();
        run.StepUntil(() => InventoryManager.GetItemAmount(typeof(StandardKeycard)) == 0, "the standard box");
        // The profile held no gold before, so the whole balance is the box's roll, with both ends
        // of the range allowed.
        Assert.InRange(PlayerProfile.Gold, 100, 300);

        boxes.GetMediumLoot();
        run.StepUntil(() => boxes.infoUI.IsShown, "the exclusive box's hero");
        Assert.Equal(0, InventoryManager.GetItemAmount(typeof(ExclusiveKeycard)));
        Assert.Equal(roster + 1, CharacterManager.CharactersCount);
        Assert.Equal(CharacterManager.Characters[^1].Hero.ToString(), boxes.characterNameText!.Text);
        boxes.DisableAnimationUI();
        Assert.Null(boxes.characterLoot);
    }

    [Fact]
    public async Task A_new_players_book_holds_the_starting_heroes_and_keeps_a_claim_across_a_restart()
    {
        await using var run = await InGameScene();
        Assert.Equal(4, BiographyManager.HeroBiographiesObtained);
        var abe = BiographyManager.HeroBiographies.GetAllItems().Single(entry => entry.Hero == Hero.Abe);
        BiographyManager.GetHeroBiographyReward(abe.GetReward());
        Assert.Equal(BiographyManager.Reward, PlayerProfile.OxyStones);

        // Three minutes of game time bring the save timer round, and settling gives the server
        // time to answer before the restart.
        run.Host.RunFor(3 * 60);
        run.Settle();
        run.Restart();
        run.EnterGamePastTutorials(new LoadingScene.Authored(ServerEnabled: true, AutoRegistration: false));

        Assert.Equal(4, BiographyManager.HeroBiographiesObtained);
        Assert.True(BiographyManager.HeroBiographies.GetAllItems().Single(entry => entry.Hero == Hero.Abe).Rewarded);
        Assert.Equal(BiographyManager.Reward, PlayerProfile.OxyStones);
    }
}
