/*
 * Pins the JSON text and reading rules that JsonDefaults.Options gives to public fields and
 * properties. The tests pass a small record, or raw text, through JsonSerializer with those
 * options. Output is compared as a whole string, so a change in member order or null handling
 * fails too.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Json;

namespace Engine.Tests.Json;

public sealed class JsonDefaultsTests
{
    public enum CurrencyType { Gold = 0, OxyStone = 1 }

    public sealed class Record
    {
        public string playerId = "";
        public CurrencyType Currency { get; set; }
        [JsonPropertyName("oxy_stones")] public int OxyStones;
        public string? Note;
    }

    [Fact]
    public void Fields_count_names_stay_as_declared_and_enums_are_numbers()
    {
        var json = JsonSerializer.Serialize(new Record { playerId = "7", Currency = CurrencyType.OxyStone, OxyStones = 12 }, JsonDefaults.Options);

        // The property Currency comes before the fields even though playerId is declared first,
        // and the null Note is written instead of being left out.
        Assert.Equal("""{"Currency":1,"playerId":"7","oxy_stones":12,"Note":null}""", json);
        var back = JsonSerializer.Deserialize<Record>(json, JsonDefaults.Options)!;
        Assert.Equal(("7", CurrencyType.OxyStone, 12), (back.playerId, back.Currency, back.OxyStones));
    }

    [Fact]
    public void Names_are_matched_with_their_letter_case()
    {
        var back = JsonSerializer.Deserialize<Record>("""{"PlayerId":"7"}""", JsonDefaults.Options)!;

        // The unmatched name is skipped without an exception, so the initialiser's value stays.
        Assert.Equal("", back.playerId);
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_refused()
    {
        var tooDeep = new string('[', JsonDefaults.MaxDepth + 1) + new string(']', JsonDefaults.MaxDepth + 1);

        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<JsonElement>(tooDeep, JsonDefaults.Options));
    }
}
