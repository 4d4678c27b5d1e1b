using Game.Core;

namespace Game.Battle;

/// <summary>The artifacts the player owns, one entry per kind in order of first arrival; kept in memory only.</summary>
public sealed class ArtifactManager : Singleton<ArtifactManager>
{
    static readonly List<Artifact> artifacts = [];

    /// <summary>What a new game starts with, added one at a time.</summary>
    static readonly Type[] StartingArtifacts = [typeof(Decoy), typeof(Decoy), typeof(MidasRing), typeof(MidasRing), typeof(VictoryCheer), typeof(VictoryCheer), typeof(BoostDMG), typeof(DrinkingHorn)];

    public static List<Artifact> Artifacts => [.. artifacts];

    // Once per game run: the inventory lives in memory, so a scene built again keeps what the player holds.
    protected override void OnStart()
    {
        if (artifacts.Count > 0) return;
        foreach (var kind in StartingArtifacts) AddArtifact(kind, 1);
    }

    /// <summary>Adds to the entry of exactly that kind, or appends a new one.</summary>
    /// <exception cref="ArgumentException">"Invalid type of added artifact: …" for a type that is no direct kind of <see cref="Artifact"/>.</exception>
    public static void AddArtifact(Type type, int amount)
    {
        if (type.BaseType != typeof(Artifact)) throw new ArgumentException(string.Format("Invalid type of added artifact: {0}", type), nameof(type));
        if (artifacts.FirstOrDefault(artifact => artifact.GetType() == type) is { } owned)
        {
            owned.AddAmount(amount);
            return;
        }
        var made = (Artifact)Activator.CreateInstance(type)!;
        made.amount = amount;
        artifacts.Add(made);
    }
}
