using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Families.Cafe;

/// <summary>The cafe record's load and save.</summary>
public static class CafeEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        // The word False makes the game start from its own new-player record.
        app.MapRecordLoad("loadCafeInn/", CafeRecord.Family, (_, _) => null);
        app.MapRecordSave("saveCafeInn/", CafeRecord.Family, CafeRecord.StoredForm);
    }
}
