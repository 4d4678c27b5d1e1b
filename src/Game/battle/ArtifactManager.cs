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
        var made = (Artifact)Activator.CreateInstance(type)!;
        made.amount = amount;
        artifacts.Add(made);
    }
}
