using GameServer.Families.Cafe;
using GameServer.Families.DeadEnd;
using GameServer.Families.Endless;
using GameServer.Families.Friends;
using GameServer.Families.Heroes;
using GameServer.Families.Inbox;
using GameServer.Families.Inventory;
using GameServer.Families.LootBoxes;
using GameServer.Families.Login;
using GameServer.Families.LoginCalendar;
using GameServer.Families.News;
using GameServer.Families.Profile;
using GameServer.Families.Quests;
using GameServer.Families.ServerTime;
using GameServer.Families.Shop;
using GameServer.Families.Training;
using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Primitives;

namespace GameServer.Hosting;

/// <summary>Every record family's endpoints, mapped in one place so that a missing family is easy to see.</summary>
internal static class EndpointFamilies
{
    private static readonly Action<IEndpointRouteBuilder, ServerPaths>[] All =
    [
        PictureEndpoints.Map,
        LoginEndpoints.Map,
        ProfileEndpoints.Map,
        HeroesEndpoints.Map,
        InventoryEndpoints.Map,
        DeadEndEndpoints.Map,
        ShopEndpoints.Map,
        LootBoxesEndpoints.Map,
        EndlessEndpoints.Map,
        ServerTimeEndpoints.Map,
        LoginCalendarEndpoints.Map,
        QuestEndpoints.Map,
        TrainingEndpoints.Map,
        CafeEndpoints.Map,
        InboxEndpoints.Map,
        NewsEndpoints.Map,
        FriendEndpoints.Map,
    ];

    /// <summary>
    /// Each family reads its tables while the others read theirs: it maps onto routes of its own on a worker.
    /// The families' endpoints join the application's routes at once, in the order above, though they are still
    /// being made: routing that asks for them before then waits for them. A family that cannot be mapped fails
    /// the start with its own error, the first such family's in that order. Each family's endpoints (their
    /// request handlers) are made there too, beside the other families', instead of all by the first request.
    /// </summary>
    /// <returns>Done once every family's endpoints are made.</returns>
    public static Task MapAllAsync(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var families = All.Select(map => Task.Run(() =>
        {
            var routes = new FamilyRoutes(app);
            map(routes, paths);
            return routes.DataSources.SelectMany(source => source.Endpoints).ToList();
        })).ToArray();
        var making = MakeAsync(families);
        app.DataSources.Add(new FamilyEndpoints(making));
        return making;
    }

    // The awaited error is the one of the first faulted family in that order.
    private static async Task<List<Endpoint>> MakeAsync(Task<List<Endpoint>>[] families)
    {
        await Task.WhenAll(families);
        return [.. families.SelectMany(family => family.Result)];
    }

    /// <summary>The families' endpoints, among the application's routes before they are all made.</summary>
    private sealed class FamilyEndpoints(Task<List<Endpoint>> making) : EndpointDataSource
    {
        private static readonly IChangeToken NeverChanged = new CancellationChangeToken(CancellationToken.None);

        private readonly Lazy<IReadOnlyList<Endpoint>> _endpoints = new(() => making.GetAwaiter().GetResult());

        public override IReadOnlyList<Endpoint> Endpoints => _endpoints.Value;

        // Mapped once, at the start, they never change.
        public override IChangeToken GetChangeToken() => NeverChanged;
    }

    /// <summary>One family's routes, mapped apart from the others' and then handed to the application.</summary>
    private sealed class FamilyRoutes(IEndpointRouteBuilder app) : IEndpointRouteBuilder
    {
        public IServiceProvider ServiceProvider => app.ServiceProvider;

        public ICollection<EndpointDataSource> DataSources { get; } = [];

        public IApplicationBuilder CreateApplicationBuilder() => app.CreateApplicationBuilder();
    }
}
