using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Storage;

namespace GameServer.Families.Friends;

/// <summary>FriendModel: one player row of the friends layer.</summary>
public static class FriendRow
{
    /// <summary>No avatar is chosen anywhere yet, so every row shows the first picture.</summary>
    public const int DefaultAvatar = 0;

    /// <summary>
    /// "idFriend" (what the game answers or removes with) and "id" (what it invites) both name the other
    /// player: requests and friendships are kept per pair of players.
    /// </summary>
    public static JsonObject Of(FriendPlayer player) => new()
    {
        ["id_img"] = DefaultAvatar,
        ["profile_name"] = player.Name,
        ["profile_level"] = Level(player.ProfileJson),
        ["idFriend"] = player.Id,
        ["id"] = player.Id,
    };

    // A player who never saved a profile is at the first level.
    private static int Level(string? profileJson)
    {
        if (profileJson is null)
            return 1;
        using var profile = JsonDocument.Parse(profileJson);
        return profile.RootElement.TryGetProperty("profile_level", out var level) && level.TryGetInt32(out var value)
            ? value
            : 1;
    }
}
