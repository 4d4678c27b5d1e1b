using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace GameServer.Tables;

/// <summary>
/// The tables' JSON shapes, described when the server is compiled rather than found by reflection when it starts:
/// a start then reads its tables with precompiled code instead of compiling readers for every table, enum and
/// field first. How a table is read (names, enums, comments, required keys) is still set by the options the
/// reader passes; a shape missing here is read as before.
/// </summary>
[JsonSerializable(typeof(ServerPaths))]
[JsonSerializable(typeof(List<Dungeon>))]
[JsonSerializable(typeof(Dungeon))]
[JsonSerializable(typeof(List<ShopEntry>))]
[JsonSerializable(typeof(ShopEntry))]
[JsonSerializable(typeof(LootBoxTables))]
[JsonSerializable(typeof(List<NewsItem>))]
[JsonSerializable(typeof(List<InboxGift>))]
[JsonSerializable(typeof(List<EndlessLevel>))]
[JsonSerializable(typeof(List<ExpeditionRewardEntry>))]
[JsonSerializable(typeof(FriendWeeklyRewardFile))]
[JsonSerializable(typeof(HeroTraits.Asset))]
internal sealed partial class TableJsonContext : JsonSerializerContext
{
    /// <summary><paramref name="options"/> with the tables' shapes as its resolver: these shapes first, reflection for anything else.</summary>
    /// <remarks>Combined when asked for, not in a static field's initializer: the generated half of this class sets
    /// <see cref="Default"/> in one of its own, which may not have run yet, and a combination leaves out what is null.</remarks>
    public static JsonSerializerOptions With(JsonSerializerOptions options)
    {
        options.TypeInfoResolver = JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver());
        return options;
    }
}
