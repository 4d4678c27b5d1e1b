using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Diagnostics;

namespace Game.Settings;

/// <summary>
/// Stands in for a remote configuration service: an environment is the authored file
/// "RemoteConfig/" + its name, a JSON object of keys and values, and a fetch reads it. Until the first
/// fetch it holds nothing; each fetch adds its environment's keys to those already held. Main thread only.
/// </summary>
public static class RemoteConfigStore
{
    public const string Folder = "RemoteConfig/";

    static Dictionary<string, string> values = [];

    public static string EnvironmentId { get; private set; } = "";

    public static void SetEnvironment(string environmentId) => EnvironmentId = environmentId ?? "";

    /// <summary>Reads the environment's values; a missing or unreadable file keeps what was held, with an error line.</summary>
    public static void Fetch()
    {
        var text = ContentStore.Shared.LoadText(Folder + EnvironmentId);
        if (text is null)
        {
            Log.Error($"Remote configuration \"{EnvironmentId}\" was not found");
            return;
        }
        try
        {
            var document = JsonNode.Parse(text) as JsonObject
                ?? throw new JsonException("the configuration is not a JSON object");
            // Environments add up: the quest definitions' environment keeps the heroes' records readable.
            foreach (var entry in document)
                values[entry.Key] = entry.Value switch
                {
                    null => "",
                    JsonValue value when value.TryGetValue<string>(out var s) => s,
                    var other => other.ToJsonString(),
                };
        }
        catch (JsonException e)
        {
            Log.Error($"Remote configuration \"{EnvironmentId}\" cannot be read: {e.Message}");
        }
    }

    /// <summary>The value's JSON text under the key, if the fetched configuration has it.</summary>
    public static bool TryGetJson(string key, out string json) => values.TryGetValue(key, out json!);
}
