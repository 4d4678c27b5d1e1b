using GameServer.Families.Profile;
using GameServer.Identity;
using GameServer.Storage;
using Microsoft.AspNetCore.Http;

namespace GameServer.Families.Login;

/// <summary>The first login's one-time costs, paid while the server starts instead of by the first player: the
/// crypto library loaded and the session cookie written and read once, beside the store's opening; then a reader
/// connection opened with the login's two statements prepared, left in the store's pool for the first request to
/// take. Each is only a head start: whatever fails here meets the first login with its own error, as before.</summary>
internal static class LoginWarmUp
{
    /// <param name="sessions">The session signer once it is read; a key that cannot be read skips this part, and the
    /// start fails on it where it is awaited for its own sake.</param>
    public static async Task SessionsAsync(Task<PlayerSessions> sessions)
    {
        try
        {
            // On a worker of its own, never on the one that read the key.
            var signer = await sessions.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            // No player has the id 0: the signatures made are thrown away.
            _ = signer.Issue(0, DateTimeOffset.UnixEpoch);
            // On a throwaway request and its reply, in memory only: player 0's session is signed in, then carried
            // back and checked, as the first player's login and next request will.
            var context = new DefaultHttpContext();
            signer.SignIn(context, 0);
            context.Request.Headers.Cookie = PlayerSessions.CookieName + "=" + signer.Issue(0, DateTimeOffset.MaxValue);
            _ = signer.RequireSession(context);
        }
        catch
        {
            // Only a head start (see above).
        }
    }

    public static async Task StoreAsync(IGameStore store, CancellationToken ct)
    {
        try
        {
            // No device has the empty identifier (a login refuses it) and no player has the id 0: both reads find nothing.
            _ = await store.FindPlayerByDeviceAsync(DeviceHash.Of(string.Empty), ct);
            _ = await store.GetRecordAsync(0, ProfileRecord.Family, ct);
        }
        catch
        {
            // Only a head start (see above); a cancelled start stops at its next step.
        }
    }
}
