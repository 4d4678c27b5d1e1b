using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Http;

namespace GameServer.Families.Profile;

/// <summary>A player's name, as registration and the profile save carry it. Names are shown in every friend list
/// and searched by every friend search, so they are bounded; the game's name entry has the same maximum.</summary>
public static class PlayerName
{
    public const int MaxLength = 32;

    public static string Read(JsonObject body, string key) => body.RequireString(key, MaxLength);

    public static string Read(JsonElement body, string key) => body.RequireString(key, MaxLength);
}
