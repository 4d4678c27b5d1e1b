using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameServer.Tables;

/// <summary>The heroes' expedition traits, read from the game's own hero definition assets
/// (content/Resources/PlayerCharacterObjects/*.json) so that the game and the server count an expedition's rewards
/// alike. Only the two fields the server needs are read; the rest of each asset is the game's.</summary>
public sealed class HeroTraits
{
    public const string Folder = "Resources/PlayerCharacterObjects";

    internal static readonly JsonSerializerOptions Options = TableJsonContext.With(new()
    {
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    });

    private readonly IReadOnlyDictionary<int, int> _expeditionBonusItems;

    private HeroTraits(IReadOnlyDictionary<int, int> expeditionBonusItems) => _expeditionBonusItems = expeditionBonusItems;

    /// <summary>The extra reward lines a hero brings to an expedition's group; 0 for a hero without an asset.</summary>
    public int ExpeditionBonusItems(int hero) => _expeditionBonusItems.GetValueOrDefault(hero);

    public static HeroTraits Load(ContentFolder content)
    {
        var folder = Path.Combine(content.Root, Folder);
        var bonuses = new Dictionary<int, int>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var asset = Read(path);
            if (asset.Hero < 0 || asset.Hero >= GameClasses.Heroes.Count || asset.ExpeditionBonusItems < 0
                || !bonuses.TryAdd(asset.Hero, asset.ExpeditionBonusItems))
                throw new InvalidDataException(
                    $"cannot read the hero asset {path}: an unknown or repeated hero, or a negative expeditionBonusItems");
        }
        return new HeroTraits(bonuses);
    }

    private static Asset Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Asset>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            throw new InvalidDataException($"cannot read the hero asset {path}: {e.Message}", e);
        }
    }

    internal sealed record Asset(
        [property: JsonPropertyName("hero")] int Hero,
        [property: JsonPropertyName("expeditionBonusItems")] int ExpeditionBonusItems);
}
