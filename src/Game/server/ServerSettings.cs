/*
 * Holds the server's base address and request paths as public fields that the JSON asset fills,
 * and offers each one through a static property that forwards to the loaded asset. The values are
 * plain strings with no check or joining here, so callers build the full address themselves. While
 * the asset cannot be loaded, every property falls back to the field initialisers: empty strings
 * and debugging off.
 */
using Game.Settings;

namespace Game.Server;

/// <summary>The game server's base address and the paths of the loaders and savers; every path is appended to <see cref="MainUrl"/> as it is.</summary>
public sealed class ServerSettings : AssetSingleton<ServerSettings>
{
    /// <summary>Coloured request logs of <see cref="Network"/>; handed to every callback.</summary>
    public bool debugging;
    /// <summary>
    /// No separator is added when a path is appended, so the slash between the two has to be part
    /// of one of the values.
    /// </summary>
    public string mainUrl = "";
    public string registerUrl = "";
    public string loginUrl = "";
    public string saveProfileUrl = "";
    public string getDeadEndSettingsUrl = "";
    public string getDeadEndProfilesUrl = "";
    public string saveDeadEndProfilesUrl = "";
    public string loadCharactersUrl = "";
    public string saveCharactersUrl = "";
    public string loadInventoryUrl = "";
    public string saveInventoryUrl = "";
    public string saveTrainAndExpeditionUrl = "";
    public string loadTrainUrl = "";
    public string getExpeditionRewards = "";

    public static bool Debugging => Current.debugging;
    public static string MainUrl => Current.mainUrl;
    public static string RegisterUrl => Current.registerUrl;
    public static string LoginUrl => Current.loginUrl;
    public static string SaveProfileUrl => Current.saveProfileUrl;
    public static string GetDeadEndSettingsUrl => Current.getDeadEndSettingsUrl;
    public static string GetDeadEndProfilesUrl => Current.getDeadEndProfilesUrl;
    public static string SaveDeadEndProfilesUrl => Current.saveDeadEndProfilesUrl;
    public static string LoadCharactersUrl => Current.loadCharactersUrl;
    public static string SaveCharactersUrl => Current.saveCharactersUrl;
    public static string LoadInventoryUrl => Current.loadInventoryUrl;
    public static string SaveInventoryUrl => Current.saveInventoryUrl;
    public static string SaveTrainAndExpeditionUrl => Current.saveTrainAndExpeditionUrl;
    public static string LoadTrainUrl => Current.loadTrainUrl;
    /// <summary>
    /// The asset's key follows the field getExpeditionRewards, not this property, so the two
    /// spellings can differ without affecting loading.
    /// </summary>
    public static string GetExpdeitionRewards => Current.getExpeditionRewards;
}
