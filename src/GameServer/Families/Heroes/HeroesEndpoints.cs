using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Families.Heroes;

/// <summary>Roster load and save.</summary>
public static class HeroesEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        app.MapRecordLoad(paths.LoadCharactersUrl, HeroesRecord.Family, (_, playerId) => HeroesRecord.NewPlayer(playerId));
        app.MapRecordSave(paths.SaveCharactersUrl, HeroesRecord.Family, HeroesRecord.StoredForm);
    }
}
