using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameServer.Tables;

/// <summary>One news item; its picture is a file of the server's picture folder.</summary>
public sealed record NewsItem
{
    [JsonPropertyName("id")]
    public required int Id { get; init; }

    [JsonPropertyName("header_text")]
    public required string HeaderText { get; init; }

    [JsonPropertyName("body_text")]
    public required string BodyText { get; init; }

    [JsonPropertyName("picture")]
    public required string Picture { get; init; }

    [JsonPropertyName("date")]
    public required DateTime Date { get; init; }

    /// <summary>The date in UTC. An authored date without a zone is UTC already: taken as the machine's local time,
    /// the news would move with the time zone the server happens to run in.</summary>
    [JsonIgnore]
    public DateTime DateUtc => Date.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(Date, DateTimeKind.Utc) : Date.ToUniversalTime();
}

/// <summary>The news, the same for every player, newest first as authored.</summary>
public sealed class NewsTable
{
    public const string FileName = "news.json";

    private NewsTable(IReadOnlyList<NewsItem> items) => Items = items;

    public IReadOnlyList<NewsItem> Items { get; }

    public static NewsTable Load(ContentFolder content, Pictures pictures) =>
        AuthoredJson.Load(content, FileName, json => Parse(json, pictures));

    public static NewsTable Parse(string json, Pictures pictures)
    {
        var items = JsonSerializer.Deserialize<List<NewsItem>>(json, AuthoredJson.Options) ?? [];
        if (items.Select(i => i.Id).Distinct().Count() != items.Count)
        {
            throw new InvalidDataException($"{FileName}: news ids must be unique");
        }
        foreach (var item in items)
        {
            PictureNames.Check(item.Picture, pictures, $"{FileName}, news {item.Id}");
        }
        return new NewsTable(items);
    }
}
