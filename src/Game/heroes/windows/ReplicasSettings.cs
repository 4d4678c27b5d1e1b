using Game.Settings;

namespace Game.Heroes;

/// <summary>The lines the heroes say when tapped on their card.</summary>
public sealed class ReplicasSettings : AssetSingleton<ReplicasSettings>
{
    public List<CharacterReplicas> _characterReplic = [];

    /// <summary>A random line of the first entry for the hero; the empty text when there is none.</summary>
    public string GetHeroReplica(Hero hero) => _characterReplic.FirstOrDefault(entry => entry._hero == hero)?.GetRandomReplica() ?? "";
}

/// <summary>One hero's lines.</summary>
public sealed class CharacterReplicas
{
    public Hero _hero;
    public List<string> _replicas = [];

    /// <summary>A uniformly random line; an entry without lines says nothing.</summary>
    public string GetRandomReplica() => _replicas.Count == 0 ? "" : _replicas[Random.Shared.Next(_replicas.Count)];
}
