namespace Game.Heroes;

/// <summary>The definition asset of a fighter: its class and its level-1 stats.</summary>
public abstract class CharacterObject
{
    public CharacterClass characterClass;
    public float health;
    public float attack;
    public float crit;
    public float speed;
}
