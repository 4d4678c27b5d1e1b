using System.Text.Json.Serialization;
using Game.Server;

namespace Game.Economy;

/// <summary>The profile record on the wire: the login reply and the body of the profile save.</summary>
public sealed class PlayerProfileModel : ResponseModel
{
    [JsonPropertyName("id")] public int id;
    [JsonPropertyName("profile_name")] public string name = "";
    [JsonPropertyName("profile_level")] public int level;
    [JsonPropertyName("profile_exp")] public int exp;
    [JsonPropertyName("profile_gold")] public int gold;
    [JsonPropertyName("profile_hard")] public int oxyStones;
    [JsonPropertyName("profile_stamina")] public int stamina;

    /// <summary>UTC time of the last profile load.</summary>
    [JsonPropertyName("last_login_date")] public DateTime loginDate;
}
