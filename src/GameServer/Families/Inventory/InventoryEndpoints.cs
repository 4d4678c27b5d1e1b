/*
 * Ties the inventory's load and save to the addresses in ServerPaths under one record family, with
 * InventoryRecord supplying the empty start and checking saves.
 */
using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Families.Inventory;

/// <summary>Inventory load and save.</summary>
public static class InventoryEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        app.MapRecordLoad(paths.LoadInventoryUrl, InventoryRecord.Family, (_, _) => InventoryRecord.NewPlayer);
        app.MapRecordSave(paths.SaveInventoryUrl, InventoryRecord.Family, InventoryRecord.StoredForm);
    }
}
