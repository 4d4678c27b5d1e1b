using GameServer.Families.Profile;
using GameServer.Identity;
using GameServer.Storage;
using Microsoft.AspNetCore.Http;

namespace GameServer.Families.Login;

/// <summary>The first login's one-time costs, paid while the server starts instead of by the first player: the
/// crypto library loaded, the session cookie written and read once, and a reader connection opened with the
/// login's two statements prepared, left in the store's pool for the first request to take.</summary>
internal static class LoginWarmUp
{
    /// <param name="sessions">The session signer once it is read; a key that cannot be read skips the warm-up, and
    /// the start fails on it where it is awaited for its own sake.</param>
    public static async Task RunAsync(IGameStore store, Func<Task<PlayerSessions>> sessions, CancellationToken ct)
    {
        try
        {
            var signer = await sessions();
            // No device has the empty identifier (a login refuses it) and no player has the id 0, so both reads
            // find nothing, and the signature made is thrown away.
            _ = signer.Issue(0, DateTimeOffset.UnixEpoch);
            // On a throwaway request and its reply, in memory only: player 0's session is signed in, then carried
            // back and checked, as the first player's login and next request will.
            var context = new DefaultHttpContext();
            signer.SignIn(context, 0);
            context.Request.Headers.Cookie = PlayerSessions.CookieName + "=" + signer.Issue(0, DateTimeOffset.MaxValue);
            _ = signer.RequireSession(context);
            _ = await store.FindPlayerByDeviceAsync(DeviceHash.Of(string.Empty), ct);
            _ = await store.GetRecordAsync(0, ProfileRecord.Family, ct);
        }
        catch
        {
            // Only a head start: a store that cannot read now gives the first login its own error, as before, and
            // a cancelled start stops at its next step.
        }
    }
}
