using Game.Core;

namespace Game.Battle;

/// <summary>The artifacts the player owns, one entry per kind in order of first arrival; kept in memory only.</summary>
public sealed class ArtifactManager : Singleton<ArtifactManager>
{
    static readonly List<Artifact> artifacts = [];

    public static List<Artifact> Artifacts => [.. artifacts];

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
        artifacts.Add(Artifact.CreateInstance(type, amount));
    }

    public static void RemoveArtifact(Artifact artifact) => artifacts.Remove(artifact);

    /// <summary>The stock a game starts with, one at a time: Decoy 2, MidasRing 2, VictoryCheer 2, BoostDMG 1, DrinkingHorn 1.</summary>
    internal static void Restock()
    {
        artifacts.Clear();
        foreach (var kind in StartingArtifacts) AddArtifact(kind, 1);
    }

    static readonly Type[] StartingArtifacts =
        [typeof(Decoy), typeof(Decoy), typeof(MidasRing), typeof(MidasRing), typeof(VictoryCheer), typeof(VictoryCheer), typeof(BoostDMG), typeof(DrinkingHorn)];

    static bool stocked;

    /// <summary>The inventory lives in memory only, so the starting stock comes with the first manager of the process.</summary>
    protected override void OnCreate()
    {
        if (stocked) return;
        stocked = true;
        Restock();
    }
}
