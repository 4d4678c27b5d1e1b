/*
 * Checks a posted profile, rebuilds it in its stored form under the request's player id, and saves
 * it with the name passed separately.
 */
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Families.Profile;

/// <summary>The profile save; the profile is loaded by the login reply.</summary>
public static class ProfileEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths) =>
        app.MapPost(Routes.Of(paths.SaveProfileUrl), async (HttpContext context, IGameStore store) =>
        {
            // Both strings are built before the using block disposes the body; an invalid field
            // throws there, before the store is called.
            var (body, playerId) = await PlayerRequests.ReadDocumentAsync(context);
            string json, name;
            using (body)
                (json, name) = (ProfileRecord.StoredForm(body.RootElement, playerId), ProfileRecord.Name(body.RootElement));
            return await store.SaveProfileAsync(playerId, name, json, context.RequestAborted)
                ? Replies.True
                : throw ClientError.NotFound("unknown player");
        });
}
