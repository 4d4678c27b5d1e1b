using System.Text.Json.Serialization;

namespace Game.Social;

/// <summary>One news item: a header, the full text and the address of its picture.</summary>
public sealed class NewsStruct
{
    public int id;
    public string? header_text;
    public string? body_text;

    /// <summary>The absolute address of the item's picture.</summary>
    public string? sprite;

    /// <summary>The plain-record reader leaves it unread, and nothing shows it.</summary>
    [JsonIgnore]
    public DateTime date;
}

public sealed class NewsStructList
{
    public List<NewsStruct> items = [];
}
