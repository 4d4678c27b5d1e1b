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

    /// <summary>One of the five kinds, uniformly.</summary>
    public static Type RandomArtifact() => Kinds[BattleRandom.Range(0, Kinds.Length)];
}
