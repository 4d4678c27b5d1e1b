/*
 * Pins down a dictionary that is stored as two parallel lists, keys and values. Deserializing
 * fills the lists and then the map; serializing rebuilds the lists from the map, so between those
 * moments the two can differ. Bad stored data is logged and loading goes on, whereas the same data
 * passed to Set throws. Several tests look at key order, because the order of entries is part of
 * the stored form.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Json;
using Game.Heroes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

public sealed class SerializableDictionaryTests
{
    sealed class Numbers : SerializableDictionary<int, int>;

    static Numbers Read(string json) => JsonSerializer.Deserialize<Numbers>(json, JsonDefaults.Options)!;

    [Fact]
    public void Keeps_the_stored_order_and_a_sorted_add_reorders_the_next_stored_form()
    {
        var map = Read("""{"keys":[3,1],"values":[30,10]}""");
        Assert.Equal([3, 1], map.Keys);

        map.Add(2, 20, sort: true);

        Assert.Equal([1, 2, 3], map.Keys);
        // The lower-case list still holds the order that was read; it is refreshed only when the
        // map is serialized below.
        Assert.Equal([3, 1], map.keys);
        Assert.Equal("""{"keys":[1,2,3],"values":[10,20,30]}""", JsonSerializer.Serialize(map, JsonDefaults.Options));
    }

    [Fact]
    public void Remove_takes_the_value_in_the_key_s_place()
    {
        var map = Read("""{"keys":[1,2,3],"values":[5,7,5]}""");

        // The value 5 occurs twice. Removing key 3 must drop the last 5 and leave [5, 7]; removing
        // the first matching value would leave [7, 5]. The unknown key 9 is ignored.
        map.Remove(3, 5);
        map.Remove(9, 0);

        // Copies the map into the two lists, which the assertions then read directly.
        map.OnBeforeSerialize();
        Assert.Equal([1, 2], map.keys);
        Assert.Equal([5, 7], map.values);
    }

    [Fact]
    public void Stored_lists_of_unequal_length_leave_only_that_dictionary_empty_with_both_counts_logged()
    {
        using var log = new LogCapture();
        var settings = JsonSerializer.Deserialize<Game.Battle.BattleSettings>(
            """{"_enemyAttackDelay": 0.75, "experienceDictionary": {"keys": [1, 2, 3], "values": [10, 20]}}""", JsonDefaults.Options)!;

        // The neighbouring field keeps its stored 0.75, so the mismatch does not abort reading the
        // whole asset.
        Assert.Equal(0.75f, settings._enemyAttackDelay);
        Assert.Equal(0, settings.experienceDictionary.Count);
        Assert.True(log.Has(LogLevel.Error, "there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable."));
    }

    [Fact]
    public void A_stored_repeated_key_keeps_the_entries_before_it_and_the_rest_of_the_asset()
    {
        using var log = new LogCapture();
        var map = Read("""{"keys":[4,5,4,6],"values":[40,50,60,70]}""");
        // Filling stops at the second 4: its value 60 is not used, and key 6 after it is lost as
        // well.
        Assert.Equal([4, 5], map.Keys);
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Setting_lists_of_unequal_length_is_refused_with_both_counts()
    {
        var error = Assert.Throws<InvalidDataException>(() => new Numbers().Set([1, 2, 3], [1, 2]));
        Assert.Equal("there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable.", error.Message);
    }

    [Fact]
    public void A_repeated_key_is_refused_and_keeps_the_entries_before_it()
    {
        var map = new Numbers();
        Assert.Throws<ArgumentException>(() => map.Set([1, 2, 1], [10, 20, 30]));
        // The map is filled as the lists are walked, so 1 and 2 are already in when the repeated 1
        // throws.
        Assert.Equal([1, 2], map.Keys);
    }

    [Fact]
    public void Replacing_a_value_keeps_the_key_s_place_and_missing_keys_are_errors()
    {
        var map = Read("""{"keys":[2,1],"values":[20,10]}""");
        // Assigning to key 2 keeps it in first place, and assigning to the absent key 5 appends
        // it. Add is stricter and throws for a key already present.
        map[2] = 200;
        map[5] = 50;

        Assert.Equal([2, 1, 5], map.Keys);
        Assert.Equal([200, 10, 50], map.Values);
        Assert.Throws<KeyNotFoundException>(() => map[9]);
        Assert.Throws<ArgumentException>(() => map.Add(1, 0, sort: false));
    }

    [Fact]
    public void Set_with_another_dictionary_shares_its_map()
    {
        var source = Read("""{"keys":[1],"values":[10]}""");
        var shared = new Numbers();
        shared.Set(source);

        // Added to the source after Set, yet counted in the other dictionary: both hold the same
        // map, so a change through one shows in the other.
        source[2] = 20;

        Assert.Equal(2, shared.Count);
    }

    [Fact]
    public void Sorted_adds_order_enumerations_by_value_and_texts_by_character_code()
    {
        var colours = new GameInfoObject.HeroDescriptionDictionary();
        colours.Add(Hero.Bertha, "", sort: false);
        colours.Add(Hero.Kyng, "", sort: true);
        // Alphabetical order would put Bertha first, so the sort goes by the enum's numeric value.
        Assert.Equal([Hero.Kyng, Hero.Bertha], colours.Keys);

        var texts = new GameInfoObject.ItemDescriptionDictionary();
        texts.Add("b", "", sort: false);
        texts.Add("B", "", sort: true);
        texts.Add("a", "", sort: true);
        // The codes are B = 66, a = 97 and b = 98, so the capital comes first, unlike in a
        // culture-aware sort.
        Assert.Equal(["B", "a", "b"], texts.Keys);
    }
}
