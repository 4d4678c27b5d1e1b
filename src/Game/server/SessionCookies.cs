namespace Game.Server;

/// <summary>
/// The session the game server issues: the "sessionId" cookie of the latest reply that set cookies, sent
/// back by both request layers so the server can check who is asking. Main thread only.
/// </summary>
public static class SessionCookies
{
    public const string SessionName = "sessionId";

    /// <summary>The stored cookies by name; only the session is ever kept.</summary>
    public static Dictionary<string, string> Values { get; } = [];

    /// <summary>The "Cookie" header of the next request: name=value pairs joined by "; " (empty when none is stored).</summary>
    public static string Header => string.Join("; ", Values.Select(cookie => cookie.Key + "=" + cookie.Value));

    /// <summary>
    /// Reads a reply's headers (several cookies arrive joined by ", "): a reply that sets cookies replaces
    /// the stored ones with its session, and so forgets the session when it sets none.
    /// </summary>
    public static void TakeFrom(IReadOnlyDictionary<string, string> replyHeaders)
    {
        if (!replyHeaders.TryGetValue("Set-Cookie", out var setCookie)) return;
        Values.Clear();
        foreach (var piece in setCookie.Split([';', ' ', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=');
            if (parts.Length == 2 && parts[0] == SessionName) Values[SessionName] = parts[1];
        }
    }

    public static void Clear() => Values.Clear();
}
