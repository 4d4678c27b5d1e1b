using Game.Server;

namespace Game.Social;

/// <summary>One entry of the weekly friend reward as the server reports it; the server itself delivers it.</summary>
public sealed class LootModel : ResponseModelN
{
    public LootBoxType type;
    public int amount;
}
