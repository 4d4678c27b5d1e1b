using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using GameServer.Http;
using Microsoft.AspNetCore.Http;

namespace GameServer.Identity;

/// <summary>The signed "sessionId" cookie: player id and expiry, HMAC-SHA256 signed. Every request that names a
/// player must carry a live session for that player before anything is read or written.</summary>
public sealed class PlayerSessions(byte[] key, TimeProvider clock)
{
    public const string CookieName = "sessionId";
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    /// <summary>Starts (or renews) the session of a player on this reply.</summary>
    public void SignIn(HttpContext context, int playerId)
    {
        var expires = clock.GetUtcNow() + Lifetime;
        context.Response.Cookies.Append(CookieName, Issue(playerId, expires), new CookieOptions
        {
            Path = "/",
            HttpOnly = true,
            SameSite = SameSiteMode.Strict,
            MaxAge = Lifetime,
        });
    }

    /// <summary>Refuses the request unless its session belongs to <paramref name="namedPlayerId"/>: 401 without a
    /// valid session, 403 for another player's. The session is renewed on the reply.</summary>
    public void RequirePlayer(HttpContext context, int namedPlayerId)
    {
        if (RequireSession(context) != namedPlayerId)
            throw ClientError.Forbidden("the session belongs to another player");
    }

    /// <summary>The player of the request's session (401 without a valid one), renewed on the reply.</summary>
    public int RequireSession(HttpContext context)
    {
        var playerId = context.Request.Cookies.TryGetValue(CookieName, out var cookie) ? Validate(cookie) : null;
        if (playerId is not { } id)
            throw ClientError.Unauthorized("no valid session");
        SignIn(context, id);
        return id;
    }

    internal string Issue(int playerId, DateTimeOffset expires)
    {
        var payload = playerId.ToString(CultureInfo.InvariantCulture) + "."
            + expires.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return payload + "." + Sign(payload);
    }

    internal int? Validate(string cookie)
    {
        var parts = cookie.Split('.');
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var playerId)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var expires))
            return null;
        var expected = Encoding.ASCII.GetBytes(Sign(parts[0] + "." + parts[1]));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[2])))
            return null;
        return expires > clock.GetUtcNow().ToUnixTimeSeconds() ? playerId : null;
    }

    // Base64url without padding: the game splits cookies at "=", so the value must not contain one.
    private string Sign(string payload) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(payload)))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
