using System.Text.Json.Serialization;

namespace GameServer.Tables;

/// <summary>An inbox message the server hands out: a text, a picture and one reward the player claims.</summary>
public sealed record InboxGift
{
    [JsonPropertyName("body_text")]
    public required string BodyText { get; init; }

    [JsonPropertyName("picture")]
    public required string Picture { get; init; }

    /// <summary>A currency name or an item class: the game pays inbox rewards only as those.</summary>
    [JsonPropertyName("reward")]
    public required string Reward { get; init; }

    [JsonPropertyName("reward_count")]
    public required int RewardCount { get; init; }

    internal void Check(Pictures pictures, string where)
    {
        PictureNames.Check(Picture, pictures, where);
        RewardNames.Check(RewardNames.Currencies.Contains(Reward) ? RewardType.Currency : RewardType.Item,
            Reward, RewardCount, where);
    }
}
