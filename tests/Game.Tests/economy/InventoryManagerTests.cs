/*
 * Drives the static inventory through adding, removing, saving and loading item stacks, with a
 * loopback server answering the network calls. The constructor builds the fixture, attaches an
 * InventoryManager component, empties the inventory and only then listens for two of the counter
 * broadcasts. Tests call the static methods and compare the stacks, the saved text and the
 * broadcast amounts gathered in expPills and standardKeys. Load tests go through LoadFromServer,
 * which sets the reply before asking for it.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;
using Reply = Game.Tests.Support.LoopbackServer.Reply;

namespace Game.Tests.Economy;

/// <summary>
/// The inventory and the event listeners are static, so these tests must not overlap with others
/// that touch them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class InventoryManagerTests : IDisposable
{
    readonly LogCapture log = new();
    readonly List<int> expPills = [];
    readonly List<int> standardKeys = [];
    /// <summary>
    /// The server callback reads this field at the time of each request, so a test can change the
    /// reply after the fixture has been built.
    /// </summary>
    string loadReply = "[]";
    readonly NetworkFixture game;
    readonly InventoryManager inventory;

    public InventoryManagerTests()
    {
        // Load requests get the current loadReply; every other path gets the text true.
        game = new NetworkFixture(request => request.PathAndQuery.EndsWith("/loadInventory", StringComparison.Ordinal) ? new Reply(200, loadReply) : new Reply(200, "true"));
        inventory = new SceneObject("Inventory").AddComponent<InventoryManager>();
        // Stacks left by an earlier test would survive in the static lists, so an empty saved form
        // is loaded first. The listeners are added afterwards, which keeps anything broadcast by
        // this load out of the recorded amounts.
        inventory.LoadSavedForm("[]");
        EventManager.AddListener<ExpPillData>(ExpPills);
        EventManager.AddListener<StandardKeyCardData>(StandardKeys);
    }

    void ExpPills(ExpPillData counter) => expPills.Add(counter.GetAmount());

    void StandardKeys(StandardKeyCardData counter) => standardKeys.Add(counter.GetAmount());

    /// <summary>
    /// The listeners are removed with the same methods that were added; otherwise the static
    /// EventManager would keep calling into this finished instance during later tests.
    /// </summary>
    public void Dispose()
    {
        EventManager.RemoveListener<ExpPillData>(ExpPills);
        EventManager.RemoveListener<StandardKeyCardData>(StandardKeys);
        game.Dispose();
        log.Dispose();
    }

    [Fact]
    public void Adding_a_class_twice_grows_one_stack_and_its_counter_is_broadcast_each_time()
    {
        InventoryManager.AddNewItem(typeof(ExpPill), 3, true);
        InventoryManager.AddNewItem(typeof(ExpPill), 3, true);

        var stack = Assert.Single(InventoryManager.Consumables);
        Assert.Equal((typeof(ExpPill), 6), (stack.GetType(), stack.Amount));
        // Each broadcast carries the new total, not the amount added: 3 after the first call, 6
        // after the second.
        Assert.Equal([3, 6], expPills);
        Assert.Equal(6, InventoryManager.GetItemAmount(typeof(ExpPill)));
    }

    [Fact]
    public void Each_class_keeps_to_the_list_of_its_kind()
    {
        InventoryManager.AddNewItem(typeof(VioletShard), 1, false);
        InventoryManager.AddNewItem(typeof(BossKey), 1, false);
        InventoryManager.AddNewItem(typeof(Potion), 1, false);

        Assert.Equal([typeof(Potion)], InventoryManager.Consumables.Select(i => i.GetType()));
        Assert.Equal([typeof(VioletShard)], InventoryManager.Materials.Select(i => i.GetType()));
        Assert.Equal([typeof(BossKey)], InventoryManager.Currencies.Select(i => i.GetType()));
        Assert.Equal((Item.ItemType.MaterialItem, "Violet Shard"), (InventoryManager.Materials[0].Type, InventoryManager.Materials[0].Name));
    }

    /// <summary>
    /// Asking for more than is held is allowed: 9 out of 5 leaves 0, the same as taking exactly 5.
    /// Taking 2 leaves a stack of 3.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(5, 9, 0)]
    [InlineData(5, 2, 3)]
    public void Removing_all_of_a_stack_or_more_removes_it(int held, int removed, int left)
    {
        InventoryManager.AddNewItem(typeof(StandardKeycard), held, false);

        InventoryManager.RemoveItem(typeof(StandardKeycard), removed);

        Assert.Equal(left, InventoryManager.GetItemAmount(typeof(StandardKeycard)));
        Assert.Equal(left > 0, InventoryManager.HasItem(typeof(StandardKeycard), 1));
        Assert.Equal(left > 0 ? 1 : 0, InventoryManager.Currencies.Count);
        // The removal that empties the stack is broadcast too, as a 0, so a display following the
        // counter does not keep the old number.
        Assert.Equal([held, left], standardKeys);
    }

    [Fact]
    public void Removing_a_class_without_a_stack_changes_nothing()
    {
        InventoryManager.RemoveItem(typeof(ExpPill), 3);

        Assert.Empty(expPills);
        // Even a required amount of 0 is not met when the class has no stack.
        Assert.False(InventoryManager.HasItem(typeof(ExpPill), 0));
    }

    /// <summary>
    /// Naming a general class is not enough: Item and MaterialItem are refused just like
    /// PlayerCharacter, while VioletShard, which is stored as a material, is accepted.
    /// </summary>
    [Theory]
    [InlineData(typeof(Item))]
    [InlineData(typeof(MaterialItem))]
    [InlineData(typeof(PlayerCharacter))]
    public void Only_item_classes_can_be_added(Type type)
    {
        var failure = Assert.Throws<ArgumentException>(() => InventoryManager.AddNewItem(type, 1, false));

        Assert.StartsWith("Invalid type of added item: " + type, failure.Message);
    }

    [Fact]
    public void The_saved_form_is_an_array_of_texts_each_holding_one_stack()
    {
        InventoryManager.AddNewItem(typeof(ExpPill), 2, false);

        // The form is JSON inside JSON: the outer array holds strings, and each string is the text
        // of an object of its own. It therefore has to be parsed twice to reach a stack's fields.
        var saved = JsonNode.Parse(InventoryManager.ItemsForSave())!.AsArray();

        var text = Assert.Single(saved)!.GetValue<string>();
        // Line breaks are normalised before comparing so that the expected text holds on platforms
        // with other newlines.
        Assert.Equal("{\n  \"type\": \"ExpPill\",\n  \"amount\": 2\n}", text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_saved_inventory_loads_back_stack_for_stack_with_the_counters()
    {
        InventoryManager.AddNewItem(typeof(CarrieBTicket), 1, false);
        InventoryManager.AddNewItem(typeof(ExpPill), 40, false);
        InventoryManager.AddNewItem(typeof(LegendSkilliumRock), 3, false);
        InventoryManager.AddNewItem(typeof(Revive), 2, false);
        var saved = InventoryManager.ItemsForSave();
        // The broadcast from adding the 40 pills is dropped here, so the [40] expected below can
        // only come from the load.
        expPills.Clear();

        inventory.LoadSavedForm(saved);

        Assert.Equal(saved, InventoryManager.ItemsForSave());
        Assert.Equal([40], expPills);
    }

    /// <summary>
    /// Serves the given reply to one load and steps the host until the load succeeds or an error
    /// mentioning Inventory is logged. The second condition lets a rejected reply end the wait as
    /// well.
    /// </summary>
    void LoadFromServer(string reply)
    {
        loadReply = reply;
        inventory.Load();
        game.Host.StepUntil(() => inventory.Loaded || log.Has(LogLevel.Error, "Inventory"));
    }

    [Fact]
    public void A_stack_naming_no_known_item_is_logged_kept_as_it_came_and_saved_back_unchanged()
    {
        // The two unrecognised stacks are laid out differently, one compact and one indented.
        // Comparing them with the saved texts shows that the text itself is kept and not written
        // anew from parsed fields.
        const string hero = """{"type":"Kyng","amount":1}""";
        const string unknown = "{\n  \"type\": \"GoldenTicket\",\n  \"amount\": 9\n}";
        LoadFromServer(new JsonArray(hero, """{"type":"VioletShard","amount":4}""", unknown).ToJsonString());

        Assert.True(inventory.Loaded);
        Assert.Equal(4, InventoryManager.GetItemAmount(typeof(VioletShard)));
        Assert.True(log.Has(LogLevel.Error, "Invalid type of added item: Kyng"));
        Assert.True(log.Has(LogLevel.Error, "Invalid type of added item: GoldenTicket"));

        InventoryManager.AddNewItem(typeof(ExpPill), 2, false);
        var saved = JsonNode.Parse(InventoryManager.ItemsForSave())!.AsArray().Select(stack => stack!.GetValue<string>()).ToList();
        // Four texts are expected: the loaded VioletShard, the ExpPill just added and the two
        // stacks that could not be turned into items.
        Assert.Equal(4, saved.Count);
        Assert.Equal([hero, unknown], saved.Where(stack => !stack.Contains("ExpPill") && !stack.Contains("VioletShard")));

        // Reset drops the kept unrecognised texts along with the real stacks, leaving an empty
        // array.
        inventory.Reset();
        Assert.Equal("[]", InventoryManager.ItemsForSave());
    }

    /// <summary>
    /// The rows fail at different depths: text that is not JSON, an object in place of the array,
    /// an element that is not a string, a stack without an amount, and a stack whose text is an
    /// array.
    /// </summary>
    [Theory]
    [InlineData("False")]
    [InlineData("{}")]
    [InlineData("[1]")]
    [InlineData("[\"{\\\"type\\\":\\\"ExpPill\\\"}\"]")]
    [InlineData("[\"[]\"]")]
    public void A_reply_that_is_no_saved_inventory_gives_the_exception_form_and_leaves_it_not_loaded(string reply)
    {
        LoadFromServer(reply);

        Assert.False(inventory.Loaded);
        Assert.True(log.Has(LogLevel.Error, "Exception while parsing <color=red>Inventory</color> data"));
    }

    [Fact]
    public void A_save_posts_the_player_id_and_the_saved_form_as_text()
    {
        InventoryManager.AddNewItem(typeof(BossKey), 2, false);

        inventory.Save();
        // Save returns before the request has reached the server, so the host is stepped until it
        // is listed.
        game.Host.StepUntil(() => game.Server.Requests.Any(r => r.PathAndQuery.EndsWith("/saveInventory", StringComparison.Ordinal)));

        var body = JsonNode.Parse(game.Server.Requests.Single(r => r.PathAndQuery.EndsWith("/saveInventory", StringComparison.Ordinal)).Body)!;
        // The inventory field holds the saved form as one string, not as a nested array, hence the
        // cast to string.
        Assert.Equal(InventoryManager.ItemsForSave(), (string)body["inventory"]!);
        Assert.NotNull(body["id"]);
    }

    [Theory]
    [InlineData(CharacterRare.Brawler, null)]
    [InlineData(CharacterRare.Master, typeof(MasterSkilliumRock))]
    [InlineData(CharacterRare.GrandMaster, typeof(GrandMasterSkilliumRock))]
    [InlineData(CharacterRare.Legend, typeof(LegendSkilliumRock))]
    [InlineData(CharacterRare.Boss, null)]
    public void Each_rarity_from_master_has_its_skillium_rock(CharacterRare rare, Type? rock) =>
        Assert.Equal(rock, InventoryManager.SkilliumRockType(rare));

    /// <summary>
    /// Removing 10 from 3 stops at 0. Removing -4 from 2 leaves 2, so a negative removal cannot be
    /// used to add.
    /// </summary>
    [Fact]
    public void The_exclusive_key_counter_takes_at_most_what_it_holds()
    {
        var counter = new ExclusiveKeyCardData();
        counter.AddAmount(3);
        counter.RemoveAmount(10);
        Assert.Equal(0, counter.GetAmount());
        counter.AddAmount(2);
        counter.RemoveAmount(-4);
        Assert.Equal(2, counter.GetAmount());
    }
}
