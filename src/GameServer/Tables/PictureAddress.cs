using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace GameServer.Tables;

/// <summary>
/// The absolute addresses of served pictures. The game fetches a message's or a news item's picture by the
/// address in the record, so it is built from the server's public address (the "PublicAddress" setting, else
/// the first address it listens on), never from what a request claims its host is.
/// </summary>
public sealed class PictureAddress
{
    private readonly Lazy<string> _folder;

    /// <param name="publicAddress">An absolute http or https address, or null for the listening address, which the
    /// server knows once it has started (before its first request).</param>
    public PictureAddress(IServer server, Uri? publicAddress) =>
        _folder = new Lazy<string>(() => FolderOf(publicAddress
            ?? new Uri(server.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First())));

    public string For(string picture) => _folder.Value + Uri.EscapeDataString(picture);

    /// <summary>The "PublicAddress" setting as an address; null when empty. Anything but an absolute http or https
    /// address is refused, as every picture would point nowhere.</summary>
    public static Uri? ParseSetting(string? setting)
    {
        if (setting is not { Length: > 0 })
            return null;
        return Uri.TryCreate(setting, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new Hosting.StartupFailure($"The setting PublicAddress must be an absolute http or https address, not "
                + $"\"{setting}\"; set it to the address players reach this server at, such as https://game.example.com/.");
    }

    private static string FolderOf(Uri address)
    {
        var root = address.GetLeftPart(UriPartial.Path);
        return (root.EndsWith('/') ? root : root + "/") + Pictures.Folder + "/";
    }
}
