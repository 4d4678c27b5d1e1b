using Microsoft.AspNetCore.Http;

namespace GameServer.Tables;

/// <summary>The absolute address of a served picture as seen by the client that asked: the game fetches
/// pictures by the address in the record, so it must be the one this client already reaches the server at.</summary>
public static class PictureAddress
{
    public static string For(HttpRequest request, string picture) =>
        Pictures.Address(new Uri($"{request.Scheme}://{request.Host}{request.PathBase}/"), picture);
}
