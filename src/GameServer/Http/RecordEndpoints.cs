using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Identity;
using GameServer.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Http;

/// <summary>The two endpoints of a family whose record is replaced whole. The stored text is the reply the
/// game reads, so a load answers it unchanged.</summary>
public static class RecordEndpoints
{
    /// <summary>POST {idKey} → the stored record; never saved → <paramref name="neverSaved"/>'s record, or the
    /// word False when that answers null.</summary>
    public static RouteHandlerBuilder MapRecordLoad(this IEndpointRouteBuilder app, string path, string family,
        Func<StoredRecord, int, string?> neverSaved, string idKey = "id") =>
        app.MapPost(Routes.Of(path), async (HttpContext context, IGameStore store) =>
        {
            var (_, playerId) = await PlayerRequests.ReadAsync(context, idKey);
            var record = await store.GetRecordAsync(playerId, family, context.RequestAborted)
                ?? throw ClientError.NotFound("unknown player");
            var json = record.Json ?? neverSaved(record, playerId);
            return json is null ? Replies.False : Replies.Json(json);
        });

    /// <summary>POST the record → the word true once <paramref name="storedForm"/>'s text (which refuses a bad
    /// body with a <see cref="ClientError"/>) has replaced the stored one.</summary>
    public static RouteHandlerBuilder MapRecordSave(this IEndpointRouteBuilder app, string path, string family,
        Func<JsonObject, int, string> storedForm, string idKey = "id") =>
        app.MapPost(Routes.Of(path), async (HttpContext context, IGameStore store) =>
        {
            var (body, playerId) = await PlayerRequests.ReadAsync(context, idKey);
            return await SaveAsync(context, store, family, playerId, storedForm(body, playerId));
        });

    /// <summary>As the other, for a family that reads its body as a document (a large record, saved often).</summary>
    public static RouteHandlerBuilder MapRecordSave(this IEndpointRouteBuilder app, string path, string family,
        Func<JsonElement, int, string> storedForm, string idKey = "id") =>
        app.MapPost(Routes.Of(path), async (HttpContext context, IGameStore store) =>
        {
            var (body, playerId) = await PlayerRequests.ReadDocumentAsync(context, idKey);
            string json;
            using (body)
                json = storedForm(body.RootElement, playerId);
            return await SaveAsync(context, store, family, playerId, json);
        });

    private static async Task<IResult> SaveAsync(HttpContext context, IGameStore store, string family, int playerId,
        string json) =>
        await store.PutRecordAsync(playerId, family, json, context.RequestAborted)
            ? Replies.True
            : throw ClientError.NotFound("unknown player");
}
