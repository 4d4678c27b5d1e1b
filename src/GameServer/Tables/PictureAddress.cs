using Microsoft.AspNetCore.Http;

namespace GameServer.Tables;

/// <summary>The absolute address of a served picture as seen by the client that asked: the game fetches
/// pictures by the address in the record, so it must be the one this client already reaches the server at.</summary>
public static class PictureAddress
{
    public static string For(HttpRequest request, string picture) =>
        string.Concat(request.Scheme, "://", request.Host.ToUriComponent(), request.PathBase.ToUriComponent(), "/",
            Pictures.Folder, "/", Uri.EscapeDataString(picture));
}
