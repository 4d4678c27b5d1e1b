namespace Game.Economy;

/// <summary>The shape of the catalogue reply, {"Store": [...]}; the reply is read element by element instead.</summary>
public sealed class ShopElementList
{
    public List<ShopElement> Store = [];
}
