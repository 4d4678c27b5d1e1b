namespace Game.Economy;

/// <summary>One catalogue entry as the server sends it, under the row's field names.</summary>
public sealed class ShopEntry
{
    public string description = "";
    public int itemCount;
    public float cost;
    public int currencyType;
    public string itemType = "";
    public int elementType;
}
