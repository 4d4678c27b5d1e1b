using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Http;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Identity;

/// <summary>Bodies that name a player ("id", "playerId", "user", "player_profile"): read the body, then refuse it
/// unless the session is that player's, before any record is touched.</summary>
public static class PlayerRequests
{
    public static async Task<(JsonObject Body, int PlayerId)> ReadAsync(HttpContext context, string idKey = "id")
    {
        var body = await JsonBody.ReadObjectAsync(context);
        var playerId = body.RequireInt(idKey);
        context.RequestServices.GetRequiredService<PlayerSessions>().RequirePlayer(context, playerId);
        return (body, playerId);
    }

    /// <summary>As <see cref="ReadAsync"/>, the body as a document the caller disposes of.</summary>
    public static async Task<(JsonDocument Body, int PlayerId)> ReadDocumentAsync(HttpContext context, string idKey = "id")
    {
        var body = await JsonBody.ReadDocumentAsync(context);
        try
        {
            var playerId = body.RootElement.RequireInt(idKey);
            context.RequestServices.GetRequiredService<PlayerSessions>().RequirePlayer(context, playerId);
            return (body, playerId);
        }
        catch
        {
            body.Dispose();
            throw;
        }
    }

    /// <summary>For paths that carry the player id ("inbox/{0}"): refuse unless the session is that player's.</summary>
    public static void RequirePlayer(HttpContext context, int playerId) =>
        context.RequestServices.GetRequiredService<PlayerSessions>().RequirePlayer(context, playerId);
}
