using System.Buffers.Text;
using System.Globalization;
using System.Runtime.InteropServices;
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

    // Longer than any payload this server signs ("2147483647.253402300799"); anything longer is refused unread.
    private const int MaxPayloadLength = 40;
    private const int SignatureLength = 43; // 32 bytes in base64url without padding

    // A session signed less than this long ago goes back as it came: signing it anew would move its end by less
    // than this, at the price of a second signature on every request.
    private static readonly TimeSpan RenewAfter = TimeSpan.FromMinutes(1);

    private static readonly CookieOptions CookieOptions = new()
    {
        Path = "/",
        HttpOnly = true,
        SameSite = SameSiteMode.Strict,
        MaxAge = Lifetime,
    };

    // The keyed HMAC is set up once per thread instead of once per request.
    private readonly ThreadLocal<IncrementalHash> _hmac = new(() => IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, key));

    /// <summary>Starts (or renews) the session of a player on this reply.</summary>
    public void SignIn(HttpContext context, int playerId) =>
        context.Response.Cookies.Append(CookieName, Issue(playerId, clock.GetUtcNow() + Lifetime), CookieOptions);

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
        if (!context.Request.Cookies.TryGetValue(CookieName, out var cookie) || Validate(cookie) is not { } session)
            throw ClientError.Unauthorized("no valid session");
        var left = session.Expires - clock.GetUtcNow();
        if (left > Lifetime - RenewAfter)
            context.Response.Cookies.Append(CookieName, cookie, new CookieOptions(CookieOptions) { MaxAge = left });
        else
            SignIn(context, session.PlayerId);
        return session.PlayerId;
    }

    internal string Issue(int playerId, DateTimeOffset expires)
    {
        var payload = playerId.ToString(CultureInfo.InvariantCulture) + "."
            + expires.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        Span<byte> signature = stackalloc byte[HMACSHA256.HashSizeInBytes];
        Sign(payload, signature);
        // Base64url without padding: the game splits cookies at "=", so the value must not contain one.
        return payload + "." + Base64Url.EncodeToString(signature);
    }

    /// <summary>The player and the end of a well-signed session that has not ended yet; null for any other text.</summary>
    internal (int PlayerId, DateTimeOffset Expires)? Validate(string cookie)
    {
        var text = cookie.AsSpan();
        var signatureStart = text.LastIndexOf('.') + 1;
        var payload = text[..Math.Max(signatureStart - 1, 0)];
        var dot = payload.IndexOf('.');
        if (dot < 0 || payload.Length > MaxPayloadLength
            || !int.TryParse(payload[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var playerId)
            || !long.TryParse(payload[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var expires))
            return null;
        Span<byte> signature = stackalloc byte[HMACSHA256.HashSizeInBytes];
        Sign(payload, signature);
        Span<char> expected = stackalloc char[SignatureLength];
        Base64Url.EncodeToChars(signature, expected);
        if (!CryptographicOperations.FixedTimeEquals(MemoryMarshal.AsBytes(expected),
                MemoryMarshal.AsBytes(text[signatureStart..])))
            return null;
        return expires > clock.GetUtcNow().ToUnixTimeSeconds()
            ? (playerId, DateTimeOffset.FromUnixTimeSeconds(expires))
            : null;
    }

    private void Sign(ReadOnlySpan<char> payload, Span<byte> signature)
    {
        Span<byte> bytes = stackalloc byte[MaxPayloadLength];
        var length = Encoding.ASCII.GetBytes(payload, bytes);
        var hmac = _hmac.Value!;
        hmac.AppendData(bytes[..length]);
        hmac.GetHashAndReset(signature);
    }
}
