using Engine.Diagnostics;
using Game.Battle;
using Game.Core;
using Game.Heroes;

namespace Game.Economy;

/// <summary>
/// Makes earned entries under the one drop roll, so every source of loot decides drops the same way: a
/// whole number from 1 to 100 is drawn and the entry drops when chance ÷ 100 × extraChance + chance
/// reaches it. Chances are percents. Main thread only.
/// </summary>
public sealed class LootManager : Singleton<LootManager>
{
    /// <returns>The entry, or null when the amount is not positive or the roll fails.</returns>
    public static BattleLoot? GetCurrencyLoot(CurrencyType type, int amount, string place, float chance, float extraChance) =>
        HasAmount(amount, "Adding currency amount is less or 0") && Rolled(chance, extraChance) ? new CurrencyLoot(type, amount, place) : null;

    /// <returns>The entry, or null when the amount is not positive, the class is no item class (logged) or the roll fails.</returns>
    public static BattleLoot? GetItemLoot(Type itemType, int amount, float chance, float extraChance)
    {
        if (!HasAmount(amount, "Adding item amount is less or 0")) return null;
        if (!ItemRegistry.IsItemClass(itemType))
        {
            Log.Info(string.Format("Invalid type of added item loot: {0}", itemType) + "\n" + Environment.StackTrace);
            return null;
        }
        return Rolled(chance, extraChance) ? new ItemLoot(itemType, amount) : null;
    }

    /// <exception cref="ArgumentException">"Invalid type of added artifact loot: …" for a type that is no direct kind of <see cref="Artifact"/>.</exception>
    public static BattleLoot? GetArtifactLoot(Type artifactType, int amount, float chance, float extraChance)
    {
        if (!HasAmount(amount, "Adding artifact amount is less or 0")) return null;
        if (artifactType.BaseType != typeof(Artifact))
            throw new ArgumentException(string.Format("Invalid type of added artifact loot: {0}", artifactType), nameof(artifactType));
        return Rolled(chance, extraChance) ? new ArtifactLoot(artifactType, amount) : null;
    }

    public static BattleLoot? GetCharacterLoot(Hero hero, float chance, float extraChance) =>
        Rolled(chance, extraChance) ? new CharacterLoot(hero) : null;

    public static BattleLoot? GetPlayerExpLoot(int amount, float chance, float extraChance) =>
        HasAmount(amount, "Adding player exp is less or 0") && Rolled(chance, extraChance) ? new PlayerExpLoot(amount) : null;

    /// <summary>Whether the entry drops for <paramref name="roll"/> (1 to 100); computed in single precision.</summary>
    internal static bool Drops(float chance, float extraChance, int roll) => chance / 100f * extraChance + chance >= roll;

    static bool Rolled(float chance, float extraChance) => Drops(chance, extraChance, Random.Shared.Next(1, 101));

    static bool HasAmount(int amount, string error)
    {
        if (amount > 0) return true;
        Log.Error(error);
        return false;
    }
}
