using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Json;

namespace Game.Quests;

/// <summary>
/// The authored definitions under <see cref="QuestScriptable.Folder"/>, read once and kept, so a remote
/// override written into them holds for every board made later. Kinds may be written by name or number.
/// Main thread only.
/// </summary>
public static class QuestDefinitions
{
    static readonly JsonSerializerOptions Options = new(JsonDefaults.Options) { Converters = { new JsonStringEnumConverter() } };

    static List<QuestScriptable>? cached;

    /// <summary>Every definition, in file order; an unreadable file is left out with an error line.</summary>
    public static IReadOnlyList<QuestScriptable> Load()
    {
        if (cached is not null) return cached;
        var store = ContentStore.Shared;
        cached = [];
        foreach (var path in store.ListFolder(QuestScriptable.Folder))
            if (Read(store.LoadText(path), path) is { } definition) cached.Add(definition);
        return cached;
    }

    /// <summary>A definition from its JSON text; null, with an error line, when the text is not one.</summary>
    public static QuestScriptable? Read(string? text, string origin)
    {
        try
        {
            if (text is not null && JsonSerializer.Deserialize<QuestScriptable>(text, Options) is { } definition) return definition;
        }
        catch (JsonException e)
        {
            Log.Error($"Quest definition {origin} cannot be read: {e.Message}");
            return null;
        }
        Log.Error($"Quest definition {origin} is empty");
        return null;
    }

    /// <summary>The remote list {"quests": [definition, ...]} as definitions; unreadable text gives none.</summary>
    public static List<QuestScriptable> ReadList(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<QuestScriptables>(text, Options)?.quests ?? [];
        }
        catch (JsonException e)
        {
            Log.Error("The remote quest definitions cannot be read: " + e.Message);
            return [];
        }
    }
}

/// <summary>The shape of the remote quest value.</summary>
public sealed class QuestScriptables
{
    public List<QuestScriptable> quests = [];
}
