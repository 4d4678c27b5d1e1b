using System.Net;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families;

/// <summary>The ways a request can name a player without being that player's: no session, another player's
/// session, and a cookie forged from the victim's by changing its signature.</summary>
public enum Intruder
{
    NoSession,
    OtherPlayer,
    Forged,
}

public static class Intruders
{
    public static TheoryData<Intruder> All => [Intruder.NoSession, Intruder.OtherPlayer, Intruder.Forged];

    public static HttpStatusCode Refusal(Intruder intruder) =>
        intruder == Intruder.OtherPlayer ? HttpStatusCode.Forbidden : HttpStatusCode.Unauthorized;

    /// <summary>A client that tries to act for <paramref name="victim"/>.</summary>
    public static async Task<TestClient> ClientAsync(TestServer server, TestPlayer victim, Intruder intruder)
    {
        switch (intruder)
        {
            case Intruder.NoSession:
                return server.NewClient();
            case Intruder.OtherPlayer:
                return (await server.NewPlayerAsync("Intruder")).Client;
            default:
                var parts = victim.Client.Session!.Split('.');
                var forged = server.NewClient();
                forged.Session = $"{parts[0]}.{parts[1]}.{(parts[2][0] == 'A' ? 'B' : 'A')}{parts[2][1..]}";
                return forged;
        }
    }
}
