using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Settings;

namespace Game.Economy;

/// <summary>
/// One stack of the inventory: how many of one item class the player holds. Gold and oxy stones are
/// not items; they live in the profile.
/// </summary>
public abstract class Item
{
    public enum ItemType
    {
        CurrencyItem = 0,
        MaterialItem = 1,
        ConsumableItem = 2,
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The stack size; adding and removing are not bounded.</summary>
    public int Amount { get; set; }

    public abstract ItemType Type { get; }

    public abstract bool IsUseable { get; }

    /// <summary>The class name with a blank before each inner capital ("Grand Master Skillium Rock").</summary>
    public string Name => GetType().Name.DivideByUpperWithSpace();

    public string Description => GameInfoObject.GetItemDescription(GetType());

    public void AddAmount(int amount) => Amount += amount;

    public void RemoveAmount(int amount) => Amount -= amount;

    /// <summary>The saved form of the stack: {"type": the class name, "amount": the amount}, indented.</summary>
    public virtual string ToJson() => new JsonObject { ["type"] = GetType().Name, ["amount"] = Amount }.ToJsonString(Indented);
}
