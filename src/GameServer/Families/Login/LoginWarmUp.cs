using GameServer.Families.Profile;
using GameServer.Identity;
using GameServer.Storage;

namespace GameServer.Families.Login;

/// <summary>The first login's one-time costs, paid while the server starts instead of by the first player: the
/// crypto library loaded and a reader connection opened with the login's two statements prepared, left in the
/// store's pool for the first request to take.</summary>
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
