using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Game.Battle;
using Game.Economy;
using Game.Heroes;

namespace Game.Modes;

/// <summary>One enemy of an endless level's group.</summary>
public struct EnemyData
{
    public Enemy enemy;
    public int level;
}

/// <summary>One reward of an endless level: a currency, item, artifact or hero named by <see cref="itemType"/>.</summary>
public struct RewardData
{
    public RewardType rewardType;
    public string itemType;
    public int amount;
}

/// <summary>
/// One level of the endless ladder as the server serves it; <see cref="Build"/> makes its fighters and its
/// rewards once the record is read. Main thread only.
/// </summary>
public sealed class EndlessBattleModel
{
    public const string RewardPlace = "endless_battle";

    public int index;
    public Boss boss;
    public int bossLevel;
    public bool isBossLevel;
    public List<EnemyData> enemiesData = [];
    public List<RewardData> rewardsData = [];

    [JsonIgnore] public List<BossCharacter> BossCharacters { get; private set; } = [];
    [JsonIgnore] public List<EnemyCharacter> EnemyCharacters { get; private set; } = [];
    [JsonIgnore] public List<BattleLoot> Rewards { get; private set; } = [];

    /// <summary>The boss of a boss level (a Legend at <see cref="bossLevel"/>), or each enemy of the group (Brawlers at their levels); then the rewards.</summary>
    public void Build()
    {
        BossCharacters = isBossLevel ? [NewBoss()] : [];
        EnemyCharacters = isBossLevel
            ? []
            : [.. (enemiesData ?? []).Select(entry => new EnemyCharacterFactory().CreateCharacter(
                CharacterManager.LoadEnemyCharacterObject(entry.enemy), CharacterRare.Brawler, entry.level))];
        Rewards = [.. (rewardsData ?? []).Select(Loot).OfType<BattleLoot>()];
    }

    /// <summary>A fresh boss for a fight, as the level's record describes it.</summary>
    public BossCharacter NewBoss() =>
        new BossCharacterFactory().CreateCharacter(CharacterManager.LoadBossCharacterObject(boss), CharacterRare.Legend, bossLevel);

    /// <summary>
    /// A reward's loot, sure to drop. Artifacts and heroes are paid as what they name, like currencies and
    /// items; a name that names nothing of its kind gives none (logged).
    /// </summary>
    internal static BattleLoot? Loot(RewardData reward) => reward.rewardType switch
    {
        RewardType.Currency => Enum.TryParse<CurrencyType>(reward.itemType, ignoreCase: false, out var currency) && Enum.IsDefined(currency)
            ? LootManager.GetCurrencyLoot(currency, reward.amount, RewardPlace, 100, 0)
            : Unknown(reward),
        RewardType.Artifact => ArtifactKind(reward.itemType) is { } artifact
            ? LootManager.GetArtifactLoot(artifact, reward.amount, 100, 0)
            : Unknown(reward),
        RewardType.Character => Enum.TryParse<Hero>(reward.itemType, ignoreCase: false, out var hero) && Enum.IsDefined(hero)
            ? LootManager.GetCharacterLoot(hero, 100, 0)
            : Unknown(reward),
        _ => ItemRegistry.Find(reward.itemType) is { } item
            ? LootManager.GetItemLoot(item, reward.amount, 100, 0)
            : Unknown(reward),
    };

    /// <summary>The artifact kind of that class name, or none.</summary>
    internal static Type? ArtifactKind(string? name) => LootClasses.Find(name) is { } type && type.BaseType == typeof(Artifact) ? type : null;

    static BattleLoot? Unknown(RewardData reward)
    {
        Log.Error(string.Format("An endless reward names no {0}: {1}", reward.rewardType, reward.itemType));
        return null;
    }
}
