using Game.Settings;

namespace Game.Modes;

/// <summary>What an endless fight costs and how much stronger its enemies and bosses grow with each level.</summary>
public sealed class EndlessSettings : AssetSingleton<EndlessSettings>
{
    public int neededStaminaAmount = 5;
    public float enemyAttackMultiplier = 1.05f;
    public float enemyHealthMultiplier = 1.08f;
    public float bossAttackMultiplier = 1.04f;
    public float bossHealthMultiplier = 1.06f;

    public static int NeededStatminaAmount => Current.neededStaminaAmount;
    public static float EnemyAttackMultiplier => Current.enemyAttackMultiplier;
    public static float EnemyHealthMultiplier => Current.enemyHealthMultiplier;
    public static float BossAttackMultiplier => Current.bossAttackMultiplier;
    public static float BossHealthMultiplier => Current.bossHealthMultiplier;
}
