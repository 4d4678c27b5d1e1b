using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Json;
using Game.Battle;
using Game.Battle.Characters.Heroes;

namespace Game.Settings;

/// <summary>Fetches the remote configuration when the scene starts and hands the battle each hero's ability record.</summary>
public sealed class RemoteConfigManager : Component
{
    /// <summary>The environment of the configuration to fetch.</summary>
    public string _envId = "";

    protected override void OnStart()
    {
        RemoteConfigStore.SetEnvironment(_envId);
        RemoteConfigStore.Fetch();
        // The heroes' records and clips are authored data: a fault is reported now, not found in a fight.
        foreach (var problem in HeroAbilityCheck.Problems()) Log.Error(problem);
    }

    /// <summary>The record under the hero's name; an empty record, with an error line, when it is missing or unreadable.</summary>
    public static CharacterSupperAttackStat LoadCharacterData(string key)
    {
        if (!RemoteConfigStore.TryGetJson(key, out var json))
        {
            Log.Error("Character not found: " + key);
            return default;
        }
        try
        {
            return JsonSerializer.Deserialize<CharacterSupperAttackStat>(json.Length == 0 ? "{}" : json, JsonDefaults.Options);
        }
        catch (JsonException e)
        {
            Log.Error($"Character data of {key} cannot be read: {e.Message}");
            return default;
        }
    }
}
