namespace Game.Battle;

/// <summary>A run-wide modifier the player owns in counts.</summary>
public abstract class Artifact
{
    static readonly Type[] Kinds = [typeof(BoostDMG), typeof(Decoy), typeof(VictoryCheer), typeof(MidasRing), typeof(DrinkingHorn)];

    public int amount;
    public string name = "";
    public string description = "";

    protected Artifact(int amount, string name, string description)
    {
        this.amount = amount;
        this.name = name;
        this.description = description;
    }

    public void AddAmount(int count) => amount += count;

    /// <summary>What owning the artifact in a fight does to the turn engine's values.</summary>
    public abstract void OnUse();

    /// <summary>Raises the artifact's bonus once; the whole entry then leaves the inventory, whatever its count.</summary>
    public void Use()
    {
        OnUse();
        ArtifactManager.RemoveArtifact(this);
    }

    /// <summary>A new artifact of a direct kind with that count.</summary>
    /// <exception cref="ArgumentException">"Invalid type of created new artifact instance: …" for any other type, or when making it fails.</exception>
    public static Artifact CreateInstance(Type type, int amount)
    {
        ArgumentNullException.ThrowIfNull(type);
        var message = string.Format("Invalid type of created new artifact instance: {0}", type);
        if (type.BaseType != typeof(Artifact)) throw new ArgumentException(message, nameof(type));
        try
        {
            var made = (Artifact)Activator.CreateInstance(type)!;
            made.amount = amount;
            return made;
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or MemberAccessException)
        {
            throw new ArgumentException(message, nameof(type), e);
        }
    }

    /// <summary>One of the five kinds, uniformly.</summary>
    public static Type RandomArtifact() => Kinds[BattleRandom.Range(0, Kinds.Length)];
}
