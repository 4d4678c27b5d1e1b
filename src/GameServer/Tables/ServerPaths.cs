namespace GameServer.Tables;

/// <summary>The paths of the game's ServerSettings asset, read from the very file the game reads, so the two can
/// never disagree. Field names are the asset's; routes are made from them with <see cref="Http.Routes.Of"/>.</summary>
public sealed record ServerPaths(
    bool Debugging,
    string MainUrl,
    string RegisterUrl,
    string LoginUrl,
    string SaveProfileUrl,
    string GetDeadEndSettingsUrl,
    string GetDeadEndProfilesUrl,
    string SaveDeadEndProfilesUrl,
    string LoadCharactersUrl,
    string SaveCharactersUrl,
    string LoadInventoryUrl,
    string SaveInventoryUrl,
    string SaveTrainAndExpeditionUrl,
    string LoadTrainUrl,
    string GetExpeditionRewards)
{
    public const string SettingsFile = "Resources/Settings/ServerSettings.json";

    public static ServerPaths Load(ContentFolder content) => content.Read<ServerPaths>(Path.Combine(content.Root, SettingsFile));
}
