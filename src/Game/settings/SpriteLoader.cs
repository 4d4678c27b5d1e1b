using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Graphics;
using Game.Battle;
using Game.Economy;
using Game.Heroes;

namespace Game.Settings;

/// <summary>
/// The sprite folders, and every sprite name built from its pattern. Atlases stay cached for the run
/// (a missing one stays missing); single sprites are loaded on each call (the store reads the file again once the last one is released). Main thread only.
/// </summary>
public sealed class SpriteLoader : AssetSingleton<SpriteLoader>
{
    public string mainUrl = "";
    public string generalSprites = "";
    public string classesRareSprites = "";
    public string artifactsSprites = "";
    public string battleCellClassPath = "";
    public string ailmentIconsPath = "";
    public string normalAvatarsPath = "";
    public string superAvatarsPath = "";
    public string heroBackgroundPath = "";
    public string heroFullPath = "";
    public string heroAvatarsPath = "";
    public string heroIconsPath = "";
    public string enemyAvatars = "";
    public string enemyBackground = "";
    public string enemyFull = "";
    public string enemyIcons = "";
    public string bossAvatars = "";
    public string bossBackground = "";
    public string bossFull = "";
    public string bossIcons = "";
    public string bossEnemyAvatars = "";
    public string bossEnemyBackgrounds = "";
    public string bioBackgrounds = "";
    public string DECWTitleSpritePath = "";
    public string DECWZoneSpritePath = "";
    public string SWTeamSpritesPath = "";
    public string zorvChipSpritesPath = "";
    public string zorvChipIconSpritesPath = "";
    public string itemsSpritesPath = "";
    public string battleResultSpritesPath = "";
    public string maryWheelRewardSpritesPath = "";

    /// <summary>Every atlas asked for, by path; null marks one that was not found.</summary>
    public static readonly Dictionary<string, SpriteAtlas?> loadedAtlasses = [];

    static SpriteLoader S => Current;

    public static string JoinPath(string path) => S.mainUrl + path;

    public static Sprite? GetGeneralSprite(string name) => Plain(JoinPath(S.generalSprites) + name);

    public static Sprite? GetNormalHeroAvatar(Hero hero) => Atlas(S.normalAvatarsPath, $"Battle_Character_Avatar_{hero}_Normal");

    public static Sprite? GetSuperHeroAvatar(Hero hero) => Atlas(S.superAvatarsPath, $"Battle_Character_Avatar_{hero}_Super");

    public static Sprite? GetEnemyAvatar(Enemy enemy) => Atlas(S.enemyAvatars, $"Enemy_Avatar_{enemy}");

    public static Sprite? GetBossAvatar(Boss boss) => Atlas(S.bossAvatars, $"Boss_Avatar_{boss}");

    public static Sprite? GetBossEnemyAvatar(BossEnemy bossEnemy) => Atlas(S.bossEnemyAvatars, $"BossEnemy_Avatar_{bossEnemy}");

    public static Sprite? GetHeroBackground(Hero hero) => Atlas(S.heroBackgroundPath, $"Hero_Background_{hero}");

    public static Sprite? GeEnemyBackground(Enemy enemy) => Atlas(S.enemyBackground, $"Enemy_Background_{enemy}");

    public static Sprite? GetBossBackground(Boss boss) => Atlas(S.bossBackground, $"Boss_Background_{boss}");

    public static Sprite? GetBossEnemyBackground(BossEnemy bossEnemy) => Atlas(S.bossEnemyBackgrounds, $"BossEnemy_Background_{bossEnemy}");

    public static Sprite? GetClass(CharacterClass characterClass) => Atlas(S.classesRareSprites, "Class_" + characterClass);

    public static Sprite? GetBattleCellClass(CharacterClass characterClass) => Atlas(S.battleCellClassPath, $"BattleCell_Class_{characterClass}");

    /// <summary>The large class sign of a boss that fills several cells; the ordinary class icon in a single-cell boss fight.</summary>
    public static Sprite? GetBossClass(CharacterClass characterClass) =>
        BattleManager.BossCellType == CellType.Single ? GetClass(characterClass) : Atlas(S.battleCellClassPath, $"BattleCell_Class_{characterClass}_2x");

    public static Sprite? GetAilmentIcon(StatusAilmentType ailment) => Atlas(S.ailmentIconsPath, $"StatusIcon_Ailment_{ailment}");

    public static Sprite? GetShieldIcon() => Atlas(S.ailmentIconsPath, "StatusIcon_Buff_DefenceShield");

    public static Sprite? GetStatusIcon(StatType type, StatBuffType buffType) => Atlas(S.ailmentIconsPath, $"StatusIcon_{buffType}_{type}");

    public static Sprite? BCLoadEmptySprite() => Plain("Sprites/EmptySprite");

    public static Sprite? GetFullHero(Hero hero) => Atlas(S.heroFullPath, $"Battle_Character_{hero}_Full");

    public static Sprite? GetFullEnemy(Enemy enemy) => Atlas(S.enemyFull, $"Enemies_{enemy}_Full");

    public static Sprite? GetFullBoss(Boss boss) => Atlas(S.bossFull, $"Bosses_{boss}_Full");

    public static Sprite? GetHeroAvatar(Hero hero) => Atlas(S.heroAvatarsPath, "HerosPreview_" + hero);

    public static Sprite? GetRare(CharacterRare rare) => Atlas(S.classesRareSprites, "Rarrity_" + rare);

    public static Sprite? GetHeroIcon(Hero hero) => Atlas(S.heroIconsPath, "UI_HerosIcon_" + hero);

    public static Sprite? GetEnemyIcon(Enemy enemy) => Atlas(S.enemyIcons, $"UI_EnemiesIcon_{enemy}");

    public static Sprite? GetBossIcon(Boss boss) => Atlas(S.bossIcons, $"UI_BossesIcon_{boss}");

    /// <summary>The biography background of a kind of fighter; callers pass the enumeration type (<see cref="Hero"/>, <see cref="Enemy"/>).</summary>
    public static Sprite? GetBioBackground(Type kind) => Plain($"{JoinPath(S.bioBackgrounds)}Bio_{kind.Name}_Background");

    /// <summary>The title picture of a dungeon card; the caller passes the dungeon number.</summary>
    public static Sprite? DECWGetTitle(string title) => Plain(S.DECWTitleSpritePath + "DeadEndSelect_title_" + title);

    public static Sprite? DECWGetDifficulty(int number) => Plain(S.DECWZoneSpritePath + "DeadEndSelect_Zone_" + number);

    /// <summary>The squad tab picture; squads count from 0, the pictures from 1.</summary>
    public static Sprite? SWGetTeam(int number) => Plain(S.SWTeamSpritesPath + "Hero'sEdit_Team" + (number + 1));

    public static Sprite? GetZorvChip(ZorvChip chip) => Plain(S.zorvChipSpritesPath + "Zorvchip_" + chip.GetType().Name);

    public static Sprite? GetZorvChipIcon(ZorvChip chip) => Plain(S.zorvChipIconSpritesPath + "Zorvchip_icon_" + chip.GetType().Name);

    public static Sprite? GetCurrencySprite(CurrencyType currency) => Plain(JoinPath(S.generalSprites) + currency + "_icon");

    public static Sprite? GetRewardQuest(Enum rewardType) => Plain(S.itemsSpritesPath + rewardType + "_Icon");

    public static Sprite? GetRewardQuestCurr(Enum rewardType) => Plain(JoinPath(S.generalSprites) + rewardType + "_Icon");

    /// <summary>The icon of an item class, by the class's name.</summary>
    public static Sprite? GetItemSprite(Type itemType) => Plain(S.itemsSpritesPath + itemType.Name + "_icon");

    /// <summary>The icon of an item class at a rarity (a hero rarity or a training rarity).</summary>
    public static Sprite? GetItemSprite(Type itemType, Enum rarity) => Plain(S.itemsSpritesPath + rarity + itemType.Name + "_icon");

    public static Sprite? GetTrainingMedallion(Enum trainRare) => Plain($"{S.itemsSpritesPath}{trainRare}TrainingMedallion_icon");

    public static Sprite? GetExpeditionMedallion(Enum trainRare) => Plain($"{S.itemsSpritesPath}{trainRare}ExpeditionMedallion_icon");

    public static Sprite? GetArtifactSprite(Enum artifactType) => Atlas(S.artifactsSprites, $"Artifact_{artifactType}");

    /// <summary>The picture of an artifact kind, by the kind's class name.</summary>
    public static Sprite? GetArtifactSprite(Type artifactType) => GetArtifactSprite(artifactType.Name);

    /// <summary>The artifact's icon by the artifact's class name.</summary>
    public static Sprite? GetArtifactSprite(string artifactName) => Atlas(S.artifactsSprites, $"Artifact_{artifactName}");

    /// <summary>Callers pass "Selected" or "Empty".</summary>
    public static Sprite? GetArtifactCellSprite(string option) => Atlas(S.artifactsSprites, "ReadyScreen_Artifact_" + option);

    public static Sprite? BRWResultSprite(BattleResult result) => Plain(JoinPath(S.battleResultSpritesPath) + $"BattleResult_{result}");

    public static Sprite? GetMaryWheelRewardSprite(int index) => Plain(S.maryWheelRewardSpritesPath + "Mary_" + index + "_Icon");

    /// <summary>The named sprite of the atlas at <paramref name="path"/>, which is read once and kept.</summary>
    public static Sprite? GetSpriteFromAtlas(string path, string name)
    {
        if (!loadedAtlasses.TryGetValue(path, out var atlas))
        {
            atlas = ContentStore.Shared.LoadAtlas(path);
            loadedAtlasses[path] = atlas;
        }
        if (atlas is null)
        {
            Log.Error("No such sprite atlas with path: " + path);
            return null;
        }
        var sprite = atlas.Get(name);
        if (sprite is null) Log.Error("No such sprite with name: " + name + ", in atlas with path: " + path);
        return sprite;
    }

    /// <summary>
    /// The first loaded <typeparamref name="T"/>; every further one is destroyed at the end of the frame
    /// with an error line.
    /// </summary>
    public static T? FindFirstObjectOfType<T>() where T : Component
    {
        var found = World.Current.FindAll<T>(includeInactive: true);
        foreach (var extra in found.Skip(1))
        {
            Log.Error(string.Format("Destroying object of type {0} because of multiple objects", typeof(T).Name));
            extra.SceneObject.Destroy();
        }
        return found.Count > 0 ? found[0] : null;
    }

    static Sprite? Atlas(string field, string name) => GetSpriteFromAtlas(JoinPath(field), name);

    static Sprite? Plain(string path) => ContentStore.Shared.LoadSprite(path);
}
