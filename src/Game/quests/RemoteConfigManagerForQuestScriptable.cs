using Engine.Core;
using Game.Settings;

namespace Game.Quests;

/// <summary>
/// Lets the remote configuration retune the authored quest definitions: each remote definition replaces
/// everything but the id of the authored one with its id. Remote definitions without an authored one are
/// ignored.
/// </summary>
public sealed class RemoteConfigManagerForQuestScriptable : Component
{
    /// <summary>The environment fetched, and the key its quest list is kept under.</summary>
    public string _envId = "quests";

    protected override void OnStart()
    {
        RemoteConfigStore.SetEnvironment(_envId);
        RemoteConfigStore.Fetch();
        Apply(RemoteConfigStore.TryGetJson(_envId, out var json) && json.Length > 0 ? json : "{}", QuestDefinitions.Load());
    }

    public static void Apply(string json, IReadOnlyList<QuestScriptable> authored)
    {
        foreach (var remote in QuestDefinitions.ReadList(json))
            authored.FirstOrDefault(definition => definition.id == remote.id)?.SetScriptable(remote);
    }
}
