using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameServer.Tables;

/// <summary>The highest level a hero can have, read from the game's own balance settings so that the two never
/// disagree. Every rarity shares it: the game stops a hero there whatever its rarity, and experience from
/// fights, training and expeditions carries a hero past its own rarity's cap up to it.</summary>
public sealed record HeroLevels(int Max)
{
    public const string SettingsFile = "Resources/Settings/BalanceSettings.json";

    public static HeroLevels Load(ContentFolder content)
    {
        var path = Path.Combine(content.Root, SettingsFile);
        try
        {
            var max = JsonNode.Parse(File.ReadAllText(path))?["legendMaxLevel"]?.GetValue<int>()
                ?? throw new InvalidDataException("it names no legendMaxLevel");
            return max >= 1 ? new HeroLevels(max) : throw new InvalidDataException("legendMaxLevel must be 1 or more");
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException or InvalidOperationException
                                      or FormatException)
        {
            throw new InvalidDataException($"cannot read the settings {path}: {e.Message}", e);
        }
    }
}
