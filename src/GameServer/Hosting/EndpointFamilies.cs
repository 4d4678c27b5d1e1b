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
using Microsoft.AspNetCore.Routing;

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

    public static void MapAll(IEndpointRouteBuilder app, ServerPaths paths)
    {
        foreach (var map in All)
            map(app, paths);
    }
}
