using Engine.Diagnostics;
using Game.Core;
using Game.Heroes;

namespace Game.Economy;

/// <summary>Builds reward previews from authored (kind, name, bonus) records. Main thread only.</summary>
public sealed class RewardFactory : Singleton<RewardFactory>
{
    /// <returns>The preview, or null for an artifact, an unknown kind or a name that names nothing of its kind (logged).</returns>
    public static Reward? GetReward(RewardType rewardType, string name, bool bonus) => rewardType switch
    {
        RewardType.Currency => GetCurrencyReward(name, bonus),
        RewardType.Item => GetItemReward(name, bonus),
        RewardType.Character => GetCharacterReward(name, bonus),
        _ => null,
    };

    public static Reward? GetCurrencyReward(string name, bool bonus) =>
        Named<CurrencyType>(name) is { } type ? new CurrencyReward(type, bonus) : null;

    /// <summary>An item preview; a name that is no item class has no name or picture to show, so it gives none (logged).</summary>
    public static Reward? GetItemReward(string name, bool bonus)
    {
        if (ItemRegistry.Find(name) is { } type) return new ItemReward(type, bonus);
        Log.Error(string.Format("Invalid type of added item: {0}", name));
        return null;
    }

    public static Reward? GetCharacterReward(string name, bool bonus) =>
        Named<Hero>(name) is { } hero ? new CharacterReward(hero) : null;

    /// <summary>The value declared under exactly that name; numbers and other names are logged and give none.</summary>
    static T? Named<T>(string name) where T : struct, Enum
    {
        if (Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)) return Enum.Parse<T>(name);
        Log.Error(string.Format("Requested value '{0}' was not found.", name));
        return null;
    }
}
