using System.Net;

namespace Engine.Net;

/// <summary>
/// The cookies shared by every request that uses the jar: a cookie a server sets (its session, for one)
/// goes back with later requests to that server. Any thread.
/// </summary>
public static class CookieJar
{
    static CookieContainer cookies = new();

    public static CookieContainer Cookies => Volatile.Read(ref cookies);

    /// <summary>Forgets every cookie (when the player quits, or a test starts afresh).</summary>
    public static void Clear() => Volatile.Write(ref cookies, new CookieContainer());
}
