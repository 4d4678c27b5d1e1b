using System.Text.Json.Nodes;
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.Inbox;

/// <summary>The inbox: the player's unclaimed messages, the notices save, and the claim of one message.</summary>
public static class InboxEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var content = app.ServiceProvider.GetRequiredService<ContentFolder>();
        var welcome = WelcomeInbox.Load(content, new Pictures(content));

        // Always an array for a known player (a new one finds the welcome messages): the word False would
        // leave the game waiting at the loading screen.
        app.MapGet(Routes.Of("inbox/{id:int}"),
            async (int id, HttpContext context, IGameStore store, PictureAddress pictures) =>
        {
            PlayerRequests.RequirePlayer(context, id);
            var messages = await store.LoadInboxAsync(id, welcome.Messages, context.RequestAborted)
                ?? throw ClientError.NotFound("unknown player");
            return Replies.Json(new JsonArray(messages.Select(m => (JsonNode)new JsonObject
            {
                ["id"] = m.Id,
                ["sprite"] = pictures.For(m.Picture),
                ["body_text"] = m.BodyText,
                ["reward"] = m.Reward,
                ["reward_count"] = m.RewardCount,
            }).ToArray()));
        });

        // Claims are stored as they happen, so the notices save has nothing left to keep.
        app.MapPost(Routes.Of("saveNotices"), async (HttpContext context) =>
        {
            await PlayerRequests.ReadAsync(context);
            return Replies.True;
        });

        app.MapPost(Routes.Of("check_inbox"), async (HttpContext context, IGameStore store) =>
        {
            var (body, playerId) = await PlayerRequests.ReadAsync(context, "user");
            var messageId = body.RequireInt("inbox");
            return await store.ClaimInboxMessageAsync(playerId, messageId, context.RequestAborted)
                ? Replies.True
                : Replies.False;
        }).AddEndpointFilter(RefusalsReadFalse);
    }

    /// <summary>
    /// The game grants a message's reward for any claim reply but the bare word False, and does not look at
    /// the status. Every refusal of a claim (no session, another player, a malformed body) therefore keeps its
    /// 4xx status but carries the body False, so no refusal is ever paid out.
    /// </summary>
    private static async ValueTask<object?> RefusalsReadFalse(EndpointFilterInvocationContext context,
        EndpointFilterDelegate next)
    {
        try
        {
            return await next(context);
        }
        catch (ClientError error)
        {
            return Results.Text("False", "text/plain; charset=utf-8", statusCode: error.Status);
        }
        catch (BadHttpRequestException bad)
        {
            return Results.Text("False", "text/plain; charset=utf-8", statusCode: bad.StatusCode);
        }
    }
}
