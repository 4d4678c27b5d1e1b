using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Game.Core;
using Game.Heroes;
using Game.Server;
using Game.Settings;
using Game.UI;

namespace Game.Economy;

/// <summary>
/// The player's items as stacks, one per item class, in three lists by kind. Loaded from the game server
/// after login, empty for a new player, posted whole on every save. Four counters mirror the stacks the
/// top bars show and are broadcast on the event bus. Lives with the loading-scene services across scene
/// loads; main thread only.
/// </summary>
public sealed class InventoryManager : Singleton<InventoryManager>, ILoadable, ISaveable
{
    static readonly List<ConsumableItem> consumables = [];
    static readonly List<MaterialItem> materials = [];
    static readonly List<CurrencyItem> currencies = [];

    // Saved stacks that name no item this game knows (a newer game's item, say), kept exactly as they
    // came so every save gives them back to the server.
    static readonly List<string> unknownStacks = [];

    readonly ExclusiveKeyCardData _exclusiveKeyCardData = new();
    readonly StandardKeyCardData _standardKeyCardData = new();
    readonly ExpPillData _expPillData = new();
    readonly LegendSkilliumRockData _legendSkilliumRockData = new();
    bool inventoryLoaded;

    public static List<ConsumableItem> Consumables => [.. consumables];

    public static List<MaterialItem> Materials => [.. materials];

    public static List<CurrencyItem> Currencies => [.. currencies];

    public bool Loaded => inventoryLoaded;

    protected override void OnCreate()
    {
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
    }

    public void Load() => Network.Post(ServerSettings.LoadInventoryUrl, Network.IdData, LoadCallback);

    void LoadCallback(Network.Response response, bool debugging)
    {
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while fetching <color=red>Inventory</color> data", response);
            return;
        }
        try
        {
            LoadSavedForm(response.body);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing <color=red>Inventory</color> data", response, e);
            return;
        }
        inventoryLoaded = true;
    }

    /// <summary>Replaces the stacks by those of the saved form (<see cref="ItemsForSave"/>).</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    /// <exception cref="InvalidOperationException">The text is not an array of texts of stack objects.</exception>
    internal void LoadSavedForm(string text)
    {
        var stacks = JsonNode.Parse(text) as JsonArray ?? throw new InvalidOperationException("The inventory is not a JSON array.");
        Clear();
        foreach (var element in stacks)
        {
            var saved = element?.GetValue<string>() ?? throw new InvalidOperationException("An inventory stack is null.");
            var stack = JsonNode.Parse(saved) as JsonObject ?? throw new InvalidOperationException("An inventory stack is not a JSON object.");
            LoadItem(saved, stack["type"]?.GetValue<string>(), stack["amount"]?.GetValue<int>() ?? throw new InvalidOperationException("An inventory stack has no amount."));
        }
    }

    /// <summary>Adds a saved stack; one whose name is no item class is logged and kept as its saved text.</summary>
    void LoadItem(string text, string? name, int amount)
    {
        if (ItemRegistry.Find(name) is not { } type)
        {
            Log.Error(string.Format("Invalid type of added item: {0}", name));
            unknownStacks.Add(text);
            return;
        }
        Stack(type, amount);
    }

    /// <summary>A new player holds nothing.</summary>
    public void Reset()
    {
        Clear();
        inventoryLoaded = true;
    }

    void Clear()
    {
        unknownStacks.Clear();
        consumables.Clear();
        materials.Clear();
        currencies.Clear();
        foreach (var counter in Counters) counter.Amount = 0;
    }

    IEnumerable<GameEvent> Counters => [_exclusiveKeyCardData, _standardKeyCardData, _expPillData, _legendSkilliumRockData];

    public void Save() => Network.Post(ServerSettings.SaveInventoryUrl,
        new JsonObject { ["id"] = PlayerProfile.Id, ["inventory"] = ItemsForSave() }, SaveCallback);

    static void SaveCallback(Network.Response response, bool debugging)
    {
        if (response.isNetworkError)
        {
            ErrorWindow.ShowResponseErrorPanel("Response error while saving <color=red>Inventory</color> data", response);
            return;
        }
        if (debugging) Log.Info(string.Format("Inventory SaveCallback response code: {0}, response: {1}", response.responseCode, response.body));
        if (!bool.TryParse(response.body.ToLowerInvariant(), out var stored) || !stored)
            ErrorWindow.ShowResponseErrorPanel("Server error while saving <color=red>Inventory</color> data", response);
    }

    /// <summary>
    /// The saved form: a JSON array of texts, each the JSON of one stack; consumables, then materials, then
    /// currency items, then the stacks of unknown items as they came.
    /// </summary>
    public static string ItemsForSave() =>
        new JsonArray(AllStacks().Select(item => item.ToJson()).Concat(unknownStacks).Select(text => (JsonNode?)JsonValue.Create(text)).ToArray()).ToJsonString();

    static IEnumerable<Item> AllStacks() => consumables.Cast<Item>().Concat(materials).Concat(currencies);

    /// <summary>Adds to the class's stack, or makes it (with the "GotItem" sound when <paramref name="playAudio"/> is set).</summary>
    /// <exception cref="ArgumentException">"Invalid type of added item: …" for a class that is not an item class.</exception>
    public static void AddNewItem(Type itemClass, int amount, bool playAudio)
    {
        if (!ItemRegistry.IsItemClass(itemClass)) throw new ArgumentException(string.Format("Invalid type of added item: {0}", itemClass), nameof(itemClass));
        if (Instance.Stack(itemClass, amount) && playAudio) SoundsManager.PlayMenuAudioByName("GotItem");
    }

    /// <summary>Adds to or makes the stack and updates its counter; true when a stack was made.</summary>
    bool Stack(Type itemClass, int amount)
    {
        var made = false;
        if (Find(itemClass) is { } stack) stack.AddAmount(amount);
        else
        {
            Append(ItemRegistry.CreateInstance(itemClass, amount));
            made = true;
        }
        if (CounterOf(itemClass) is { } counter)
        {
            counter.AddAmount(amount);
            EventManager.Broadcast(counter);
        }
        return made;
    }

    static void Append(Item item)
    {
        switch (item)
        {
            case ConsumableItem consumable: consumables.Add(consumable); break;
            case MaterialItem material: materials.Add(material); break;
            case CurrencyItem currency: currencies.Add(currency); break;
        }
    }

    static void Discard(Item item)
    {
        switch (item)
        {
            case ConsumableItem consumable: consumables.Remove(consumable); break;
            case MaterialItem material: materials.Remove(material); break;
            case CurrencyItem currency: currencies.Remove(currency); break;
        }
    }

    /// <summary>Takes from the class's stack; taking all of it or more removes the stack. Without a stack nothing happens.</summary>
    public static void RemoveItem(Type itemClass, int amount)
    {
        if (Find(itemClass) is not { } stack) return;
        if (amount >= stack.Amount) Discard(stack);
        else stack.RemoveAmount(amount);
        if (Instance.CounterOf(itemClass) is { } counter)
        {
            counter.RemoveAmount(amount);
            EventManager.Broadcast(counter);
        }
    }

    static Item? Find(Type itemClass) => AllStacks().FirstOrDefault(item => item.GetType() == itemClass);

    GameEvent? CounterOf(Type itemClass) =>
        itemClass == typeof(ExpPill) ? _expPillData
        : itemClass == typeof(LegendSkilliumRock) ? _legendSkilliumRockData
        : itemClass == typeof(StandardKeycard) ? _standardKeyCardData
        : itemClass == typeof(ExclusiveKeycard) ? _exclusiveKeyCardData
        : null;

    /// <summary>The stack's amount; 0 without a stack.</summary>
    public static int GetItemAmount(Type itemClass) => Find(itemClass)?.Amount ?? 0;

    /// <summary>A stack of the class exists and holds at least <paramref name="amount"/>.</summary>
    public static bool HasItem(Type itemClass, int amount) => Find(itemClass) is { } stack && stack.Amount >= amount;

    /// <summary>The skillium rock that pays for a super-attack upgrade at a rarity; null below Master and for bosses.</summary>
    public static Type? SkilliumRockType(CharacterRare rare) => rare switch
    {
        CharacterRare.Master => typeof(MasterSkilliumRock),
        CharacterRare.GrandMaster => typeof(GrandMasterSkilliumRock),
        CharacterRare.Legend => typeof(LegendSkilliumRock),
        _ => null,
    };

    public static Type RandomTrainingMedaillion() => Random.Shared.Next(3) switch
    {
        0 => typeof(RegularTrainingMedallion),
        1 => typeof(SuperTrainingMedallion),
        _ => typeof(UltraTrainingMedallion),
    };

    public static Type RandomExpeditionMedaillion() => Random.Shared.Next(3) switch
    {
        0 => typeof(RegularExpeditionMedallion),
        1 => typeof(SuperExpeditionMedallion),
        _ => typeof(UltraExpeditionMedallion),
    };
}
