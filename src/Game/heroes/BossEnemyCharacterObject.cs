namespace Game.Heroes;

/// <summary>The definition asset of a boss part or a boss's thug, read from "BossEnemyCharacterObjects/".</summary>
public sealed class BossEnemyCharacterObject : CharacterObject
{
    public BossEnemy bossEnemy;
}
