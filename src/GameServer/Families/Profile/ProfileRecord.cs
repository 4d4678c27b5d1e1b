using System.Globalization;
using System.Text.Json.Nodes;
using GameServer.Http;

namespace GameServer.Families.Profile;

/// <summary>The profile record (PlayerProfileModel): the login reply and the body of the profile save.</summary>
public static class ProfileRecord
{
    public const string Family = "profile";

    /// <summary>What a new game makes: level 1, no experience or currency, full stamina.</summary>
    public static string NewPlayer(int playerId, string name, DateTimeOffset now) =>
        Build(playerId, name, level: 1, exp: 0, gold: 0, oxyStones: 0, stamina: 100, LoginDate(now));

    /// <summary>The stored form of a save: the eight keys in the record's order, each checked for its type.</summary>
    public static string StoredForm(JsonObject body, int playerId)
    {
        var loginDate = body.RequireString("last_login_date");
        if (!DateTimeOffset.TryParse(loginDate, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _))
            throw ClientError.BadRequest("\"last_login_date\" must be a date and time");
        return Build(playerId, Name(body), body.RequireInt("profile_level"), body.RequireInt("profile_exp"),
            body.RequireInt("profile_gold"), body.RequireInt("profile_hard"), body.RequireInt("profile_stamina"), loginDate);
    }

    public static string Name(JsonObject body) => body.RequireString("profile_name");

    private static string LoginDate(DateTimeOffset now) => now.UtcDateTime.ToString("o", CultureInfo.InvariantCulture);

    private static string Build(int id, string name, int level, int exp, int gold, int oxyStones, int stamina,
        string loginDate) =>
        new JsonObject
        {
            ["id"] = id,
            ["profile_name"] = name,
            ["profile_level"] = level,
            ["profile_exp"] = exp,
            ["profile_gold"] = gold,
            ["profile_hard"] = oxyStones,
            ["profile_stamina"] = stamina,
            ["last_login_date"] = loginDate,
        }.ToJsonString();
}
