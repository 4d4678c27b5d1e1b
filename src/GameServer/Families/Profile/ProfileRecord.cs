using System.Globalization;
using System.Text.Json;
using GameServer.Http;

namespace GameServer.Families.Profile;

/// <summary>The profile record (PlayerProfileModel): the login reply and the body of the profile save.</summary>
public static class ProfileRecord
{
    public const string Family = "profile";

    // Longer than any date and time the game writes ("0001-01-01T00:00:00.0000000+14:00").
    private const int MaxDateLength = 40;

    /// <summary>What a new game makes: level 1, no experience or currency, full stamina.</summary>
    public static string NewPlayer(int playerId, string name, DateTimeOffset now) =>
        Build(playerId, name, level: 1, exp: 0, gold: 0, oxyStones: 0, stamina: 100, LoginDate(now));

    /// <summary>The game's stamina never leaves 0 to 100.</summary>
    public const int MaxStamina = 100;

    /// <summary>Past level 32 every level costs the largest experience a save can hold, so no game reaches this.</summary>
    public const int MaxLevel = 100_000;

    /// <summary>The stored form of a save: the eight keys in the record's order, each checked for its type and for a
    /// value the game can have (currencies and experience never fall below 0).</summary>
    public static string StoredForm(JsonElement body, int playerId)
    {
        var loginDate = body.RequireString("last_login_date", MaxDateLength);
        // A time without a zone is the game's UTC: read as server-local time, the earliest date (a profile saved
        // before any load) would fall before the first representable instant east of UTC.
        if (!DateTimeOffset.TryParse(loginDate, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out _))
            throw ClientError.BadRequest("\"last_login_date\" must be a date and time");
        return Build(playerId, Name(body), body.RequireIntIn("profile_level", 1, MaxLevel),
            body.RequireIntIn("profile_exp", 0, int.MaxValue), body.RequireIntIn("profile_gold", 0, int.MaxValue),
            body.RequireIntIn("profile_hard", 0, int.MaxValue), body.RequireIntIn("profile_stamina", 0, MaxStamina),
            loginDate);
    }

    public static string Name(JsonElement body) => PlayerName.Read(body, "profile_name");

    private static string LoginDate(DateTimeOffset now) => now.UtcDateTime.ToString("o", CultureInfo.InvariantCulture);

    private static string Build(int id, string name, int level, int exp, int gold, int oxyStones, int stamina,
        string loginDate) =>
        JsonText.Write((id, name, level, exp, gold, oxyStones, stamina, loginDate), static (writer, profile) =>
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", profile.id);
            writer.WriteString("profile_name", profile.name);
            writer.WriteNumber("profile_level", profile.level);
            writer.WriteNumber("profile_exp", profile.exp);
            writer.WriteNumber("profile_gold", profile.gold);
            writer.WriteNumber("profile_hard", profile.oxyStones);
            writer.WriteNumber("profile_stamina", profile.stamina);
            writer.WriteString("last_login_date", profile.loginDate);
            writer.WriteEndObject();
        });
}
