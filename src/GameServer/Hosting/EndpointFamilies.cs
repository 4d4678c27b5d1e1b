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
    /// Each family reads its tables while the others read theirs: it maps onto routes of its own on a worker,
    /// and the families' endpoints join the application's in the order above. A family that cannot be mapped
    /// fails the start with its own error, the first such family's in that order. Each family's endpoints (their
    /// request handlers) are made there too, beside the other families', instead of all by the first request.
    /// </summary>
    public static async Task MapAllAsync(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var families = All.Select(map => Task.Run(() =>
        {
            var routes = new FamilyRoutes(app);
            map(routes, paths);
            return routes.DataSources.Select(source => new BuiltEndpoints(source)).ToList();
        })).ToArray();
        // The awaited error is the one of the first faulted family in that order.
        await Task.WhenAll(families);
        foreach (var family in families)
            foreach (var source in family.Result)
                app.DataSources.Add(source);
    }

    /// <summary>A family's endpoints, made once when mapped; the application's routing reads them from here.</summary>
    private sealed class BuiltEndpoints(EndpointDataSource source) : EndpointDataSource
    {
        private readonly IReadOnlyList<Endpoint> _endpoints = source.Endpoints;

        public override IReadOnlyList<Endpoint> Endpoints => _endpoints;

        public override IChangeToken GetChangeToken() => source.GetChangeToken();
    }

    /// <summary>One family's routes, mapped apart from the others' and then handed to the application.</summary>
    private sealed class FamilyRoutes(IEndpointRouteBuilder app) : IEndpointRouteBuilder
    {
        public IServiceProvider ServiceProvider => app.ServiceProvider;

        public ICollection<EndpointDataSource> DataSources { get; } = [];

        public IApplicationBuilder CreateApplicationBuilder() => app.CreateApplicationBuilder();
    }
}
