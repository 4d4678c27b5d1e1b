using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Storage;

namespace Game.Settings;

/// <summary>
/// Our analytics client: every event becomes one JSON line of the file "analytics.log" in the data
/// folder, with the time, the user id and the parameters. Main thread only.
/// </summary>
public static class AnalyticsSink
{
    public const string FileName = "analytics.log";

    static string userId = "";

    public static string FilePath => Path.Combine(DataFolder.FullPath, FileName);

    /// <summary>Starts a session; the keys identify the application to a real service and are not written anywhere.</summary>
    public static void Start(string appKey, string secretKey)
    {
        userId = "";
        Write("session_start", new JsonObject { ["configured"] = appKey.Length > 0 && secretKey.Length > 0 });
    }

    public static void SetUserId(string id) => userId = id;

    public static void LevelUp(int level, int gold, int oxyStones) =>
        Write("level_up", new JsonObject { ["level"] = level, ["balances"] = new JsonObject { ["gold"] = gold, ["oxy_stones"] = oxyStones } });

    public static void CustomEvent(string name, JsonObject? parameters = null) => Write(name, parameters ?? []);

    static void Write(string name, JsonObject parameters)
    {
        var line = new JsonObject
        {
            ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            ["user"] = userId,
            ["event"] = name,
            ["parameters"] = parameters,
        };
        try
        {
            File.AppendAllText(FilePath, line.ToJsonString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event \"{name}\" was not written: {e.Message}");
        }
    }
}
