/*
 * Ties the roster's load and save to the addresses in ServerPaths, both under one record family.
 * NewPlayer supplies the starting roster, and StoredForm checks saves against hero levels read
 * once during mapping.
 */
using GameServer.Http;
using GameServer.Tables;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.Heroes;

/// <summary>Roster load and save.</summary>
public static class HeroesEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        app.MapRecordLoad(paths.LoadCharactersUrl, HeroesRecord.Family, (_, playerId) => HeroesRecord.NewPlayer(playerId));
        var levels = HeroLevels.Load(app.ServiceProvider.GetRequiredService<ContentFolder>());
        app.MapRecordSave(paths.SaveCharactersUrl, HeroesRecord.Family,
            (body, playerId) => HeroesRecord.StoredForm(body, playerId, levels));
    }
}
