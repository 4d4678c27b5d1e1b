/*
 * Compares the generated JSON metadata with reflection-based serialization, type by type, through
 * ShapeCheck. Each test passes a generated context, the options for the reflection side and the
 * types to compare. A type is covered only if it appears in these lists, so a newly stored type
 * has to be added here as well as to its context.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Json;
using Engine.Tests.Json;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Quests;
using Game.Server;
using Game.Settings;
using Game.Social;

namespace Game.Tests.Settings;

public sealed class GameJsonContextTests
{
    [Fact]
    public void Settings_definitions_and_replies_read_and_write_as_with_reflection() =>
        ShapeCheck.ReadsAsReflection(GameJsonContext.Default, JsonDefaults.Options,
            typeof(GameSettings), typeof(BalanceSettings), typeof(MiscSettings), typeof(TestSettings), typeof(AnalyticsSettings),
            typeof(ColorDictionary), typeof(SpriteLoader), typeof(AnimationLoader), typeof(ServerSettings),
            typeof(PlayerCharacterObject), typeof(EnemyCharacterObject), typeof(BossCharacterObject), typeof(ReplicasSettings),
            typeof(CharacterSupperAttackStat), typeof(PlayerProfileModel), typeof(CharactersModel), typeof(PlayerCharacterStruct),
            typeof(SquadStruct[]), typeof(DeadEndSettings), typeof(DeadEnd), typeof(DeadEndProfile), typeof(List<EndlessBattleModel?>),
            typeof(NewsStructList), typeof(InboxStructList), typeof(JsonObject),
            typeof(List<HeroBiography>), typeof(List<EnemyBiography>), typeof(List<BossBiography>));

    /// <summary>
    /// Quest types are compared with enums written as names. The converter goes into a copy of the
    /// default options, so the shared instance used by the other test keeps its own converters.
    /// </summary>
    [Fact]
    public void Quest_definitions_read_and_write_as_with_reflection() =>
        ShapeCheck.ReadsAsReflection(QuestJsonContext.Default,
            new JsonSerializerOptions(JsonDefaults.Options) { Converters = { new JsonStringEnumConverter() } },
            typeof(QuestScriptable), typeof(QuestScriptables));
}
