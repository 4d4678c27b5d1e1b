/*
 * Checks that the compiled JSON shapes in TableJsonContext agree with reflection and are the ones
 * in use. ByReader pairs a reader's options with its table types; both theories run once per key,
 * the first comparing shapes through ShapeCheck, the second asking the options which resolver
 * supplied each type.
 */
using System.Text.Json;
using Engine.Tests.Json;
using GameServer.Tables;

namespace GameServer.Tests.Tables;

public sealed class TableJsonContextTests
{
    /// <summary>Each reader with the tables it reads.</summary>
    static readonly Dictionary<string, (JsonSerializerOptions Options, Type[] Tables)> ByReader = new()
    {
        ["tables"] = (ContentFolder.TableOptions,
            [typeof(ServerPaths), typeof(List<Dungeon>), typeof(Dungeon), typeof(List<ShopEntry>), typeof(ShopEntry), typeof(LootBoxTables)]),
        ["authored"] = (AuthoredJson.Options,
            [typeof(List<NewsItem>), typeof(List<InboxGift>), typeof(List<EndlessLevel>), typeof(List<ExpeditionRewardEntry>), typeof(FriendWeeklyRewardFile)]),
        ["hero assets"] = (HeroTraits.Options, [typeof(HeroTraits.Asset)]),
    };

    /// <summary>
    /// Only the keys are theory data, as strings give xUnit cases it can name; the tests look up
    /// the rest.
    /// </summary>
    public static TheoryData<string> Readers => [.. ByReader.Keys];

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_table_reads_and_writes_as_with_reflection(string reader) =>
        ShapeCheck.ReadsAsReflection(TableJsonContext.Default, ByReader[reader].Options, ByReader[reader].Tables);

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_table_is_read_with_its_compiled_shape(string reader) =>
        Assert.All(ByReader[reader].Tables, table => Assert.IsType<TableJsonContext>(ByReader[reader].Options.GetTypeInfo(table).OriginatingResolver));
}
