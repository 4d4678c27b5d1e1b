/*
 * Answers picture requests by looking the name up in a Pictures built from the content folder,
 * sending a match as PNG.
 */
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Http;

/// <summary>GET /pictures/{name}: the pictures of inbox messages and news.</summary>
public static class PictureEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        // Built once at mapping and captured by the handler, so requests share it.
        var pictures = new Pictures(app.ServiceProvider.GetRequiredService<ContentFolder>());
        // {name} matches one path segment, so a deeper path never reaches Find.
        app.MapGet("/" + Pictures.Folder + "/{name}", (string name) =>
            pictures.Find(name) is { } file
                ? Results.File(file, "image/png")
                : throw ClientError.NotFound("unknown picture"));
    }
}
