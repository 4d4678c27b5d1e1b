using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Quests;
using Game.Server;
using Game.Social;

namespace Game.Settings;

/// <summary>
/// The shapes of the settings assets, hero and enemy definitions, the book's stored lists, server replies and request bodies a start
/// reads and writes, compiled into the game rather than found by reflection at its first read (see
/// <see cref="Engine.Json.CompiledShapes"/>); the program adds them to the shared options before its first read.
/// They read and write as reflection does.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(BalanceSettings))]
[JsonSerializable(typeof(MiscSettings))]
[JsonSerializable(typeof(TestSettings))]
[JsonSerializable(typeof(AnalyticsSettings))]
[JsonSerializable(typeof(ColorDictionary))]
[JsonSerializable(typeof(SpriteLoader))]
[JsonSerializable(typeof(AnimationLoader))]
[JsonSerializable(typeof(ServerSettings))]
[JsonSerializable(typeof(PlayerCharacterObject))]
[JsonSerializable(typeof(EnemyCharacterObject))]
[JsonSerializable(typeof(BossCharacterObject))]
[JsonSerializable(typeof(ReplicasSettings))]
[JsonSerializable(typeof(CharacterSupperAttackStat))]
[JsonSerializable(typeof(PlayerProfileModel))]
[JsonSerializable(typeof(CharactersModel))]
[JsonSerializable(typeof(PlayerCharacterStruct))]
[JsonSerializable(typeof(SquadStruct[]))]
[JsonSerializable(typeof(DeadEndSettings))]
[JsonSerializable(typeof(DeadEnd))]
[JsonSerializable(typeof(DeadEndProfile))]
[JsonSerializable(typeof(List<EndlessBattleModel?>))]
[JsonSerializable(typeof(NewsStructList))]
[JsonSerializable(typeof(InboxStructList))]
[JsonSerializable(typeof(JsonObject))]
[JsonSerializable(typeof(List<HeroBiography>))]
[JsonSerializable(typeof(List<EnemyBiography>))]
[JsonSerializable(typeof(List<BossBiography>))]
public sealed partial class GameJsonContext : JsonSerializerContext;

/// <summary>The quest definitions' shapes, apart from the others' as quests name their own reward kinds.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(QuestScriptable))]
[JsonSerializable(typeof(QuestScriptables))]
public sealed partial class QuestJsonContext : JsonSerializerContext;
