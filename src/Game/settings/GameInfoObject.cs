/*
 * Looks up display texts in one dictionary per kind of text. The indexers serve enemies, bosses
 * and items through Read and Write and add nothing on a read, whereas the static hero getters go
 * through ReadOrAdd and leave an empty entry for a hero that has none. Changes stay in the loaded
 * asset's memory, as nothing here saves them. While the asset cannot be loaded, each static call
 * works on a fresh copy, so an entry it adds or sets is lost.
 */
using Game.Heroes;

namespace Game.Settings;

/// <summary>Display texts of heroes, enemies, bosses and items. The getters may add empty entries in memory.</summary>
public sealed class GameInfoObject : AssetSingleton<GameInfoObject>
{
    /// <summary>
    /// Fixing the value type to string lets Read and Write serve every kind of key with one generic
    /// body.
    /// </summary>
    public class DescriptionDictionary<TKey> : SerializableDictionary<TKey, string> where TKey : notnull;

    public sealed class HeroDescriptionDictionary : DescriptionDictionary<Hero>;

    public sealed class EnemyDescriptionDictionary : DescriptionDictionary<Enemy>;

    public sealed class BossDescriptionDictionary : DescriptionDictionary<Boss>;

    public sealed class ItemDescriptionDictionary : DescriptionDictionary<string>;

    public HeroDescriptionDictionary charactersDescription = new();
    public HeroDescriptionDictionary playerCharactersNormalAttackTitle = new();
    public HeroDescriptionDictionary playerCharactersNormalAttackDescription = new();
    public HeroDescriptionDictionary playerCharactersSuperAttackTitle = new();
    public HeroDescriptionDictionary playerCharactersSuperAttackDescription = new();
    public EnemyDescriptionDictionary enemiesDescription = new();
    public BossDescriptionDictionary bossesDescriptions = new();
    public ItemDescriptionDictionary itemDescriptions = new();

    /// <summary>The enemy's text, "" when it has none; setting a missing enemy adds it in key order.</summary>
    public string this[Enemy enemy]
    {
        get => Read(enemiesDescription, enemy);
        set => Write(enemiesDescription, enemy, value);
    }

    /// <summary>
    /// Follows the enemy indexer's rules. The overload is chosen by the key's static type, so an
    /// Enemy and a Boss with equal numeric values still reach different dictionaries.
    /// </summary>
    public string this[Boss boss]
    {
        get => Read(bossesDescriptions, boss);
        set => Write(bossesDescriptions, boss, value);
    }

    /// <summary>The text of an item type, by the type's name.</summary>
    public string this[string itemTypeName]
    {
        get => Read(itemDescriptions, itemTypeName);
        set => Write(itemDescriptions, itemTypeName, value);
    }

    public static string GetPlayerCharacterNormalAttackTitle(Hero hero) => ReadOrAdd(Current.playerCharactersNormalAttackTitle, hero);

    public static string GetPlayerCharacterNormalAttackDescription(Hero hero) => ReadOrAdd(Current.playerCharactersNormalAttackDescription, hero);

    public static string GetPlayerCharacterSuperAttackTitle(Hero hero) => ReadOrAdd(Current.playerCharactersSuperAttackTitle, hero);

    public static string GetPlayerCharacterSuperAttackDescription(Hero hero) => ReadOrAdd(Current.playerCharactersSuperAttackDescription, hero);

    public static string GetPlayerCharacterDescription(Hero hero) => ReadOrAdd(Current.charactersDescription, hero);

    /// <summary>
    /// Uses the dictionary's own setter rather than Write, so it does not ask for a sorted insert.
    /// </summary>
    public static void SetPlayerCharacterDescription(Hero hero, string text) => Current.charactersDescription[hero] = text;

    /// <summary>
    /// Type.Name leaves out the namespace, so two item types with the same short name share one
    /// text.
    /// </summary>
    public static string GetItemDescription(Type itemType) => Current[itemType.Name];

    /// <summary>
    /// Checking Contains first keeps a missing key away from the dictionary's indexer; the ??
    /// covers a key stored with a null text.
    /// </summary>
    static string Read<TKey>(DescriptionDictionary<TKey> texts, TKey key) where TKey : notnull =>
        texts.Contains(key) ? texts[key] ?? "" : "";

    static void Write<TKey>(DescriptionDictionary<TKey> texts, TKey key, string text) where TKey : notnull
    {
        // Only a new key asks for sorting, since replacing a text leaves the set of keys
        // unchanged.
        if (texts.Contains(key)) texts[key] = text;
        else texts.Add(key, text, sort: true);
    }

    /// <summary>
    /// The first call for a missing hero appends an unsorted "" entry and returns ""; the next call
    /// finds that entry. A stored null also reads as "" but is left as null.
    /// </summary>
    static string ReadOrAdd(HeroDescriptionDictionary texts, Hero hero)
    {
        if (!texts.Contains(hero)) texts.Add(hero, "", sort: false);
        return texts[hero] ?? "";
    }
}
