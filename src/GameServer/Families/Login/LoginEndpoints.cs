using System.Text.Json.Nodes;
using GameServer.Families.Profile;
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Families.Login;

/// <summary>Device login and registration: the two requests that start a session.</summary>
public static class LoginEndpoints
{
    public const string RegisterPath = "RegisterUsers";

    /// <summary>The game's identifiers are 32 letters; this leaves room for other clients without letting an
    /// identifier grow with the body.</summary>
    public const int MaxDeviceIdLength = 128;

    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        // An unknown device gets the word false (the game then starts the tutorial); a known one its profile.
        app.MapPost(Routes.Of(paths.LoginUrl),
            async (HttpContext context, IGameStore store, PlayerSessions sessions, TimeProvider clock) =>
            {
                var body = await JsonBody.ReadObjectAsync(context);
                var device = DeviceHash.Of(DeviceId(body));
                if (await store.FindPlayerByDeviceAsync(device, context.RequestAborted) is not { } playerId)
                    return Replies.Word("false");
                var record = await store.GetRecordAsync(playerId, ProfileRecord.Family, context.RequestAborted)
                    ?? throw ClientError.NotFound("unknown player");
                sessions.SignIn(context, playerId);
                return Replies.Json(record.Json ?? ProfileRecord.NewPlayer(playerId, record.PlayerName, clock.GetUtcNow()));
            });

        app.MapPost(Routes.Of(RegisterPath), async (HttpContext context, IGameStore store, PlayerSessions sessions) =>
        {
            var body = await JsonBody.ReadObjectAsync(context);
            var name = PlayerName.Read(body, "name");
            var device = DeviceHash.Of(DeviceId(body));
            var playerId = await store.RegisterPlayerAsync(name, device, context.RequestAborted)
                ?? throw ClientError.Conflict("DEVICE_TAKEN", "this device already has a player; log in instead");
            sessions.SignIn(context, playerId);
            return Replies.Json(new JsonObject { ["id"] = playerId });
        }).Limited();
    }

    private static string DeviceId(JsonObject body) =>
        body.RequireString("device_id", MaxDeviceIdLength) is { Length: > 0 } id ? id : throw ClientError.BadRequest("\"device_id\" is empty");
}
