using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Net;
using Engine.UI;
using Game.Server;

namespace Game.Social;

/// <summary>
/// The pictures of inbox messages and news items, fetched from the absolute address in their records and
/// scaled to the picture's place. Only http and https addresses of the game server itself are fetched,
/// and only pictures of a bounded size, since the records come from outside. Main thread, in timed tasks.
/// </summary>
public static class RemotePicture
{
    /// <summary>The most bytes a picture file may have.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>The most pixels a picture may have across or down.</summary>
    public const int MaxSide = 2048;

    /// <summary>Whether the address is http or https on the game server's host and port.</summary>
    public static bool IsGameServerAddress(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var picture) || picture.Scheme is not ("http" or "https")) return false;
        if (!Uri.TryCreate(ServerSettings.MainUrl, UriKind.Absolute, out var server)) return false;
        return picture.Scheme == server.Scheme
            && string.Equals(picture.IdnHost, server.IdnHost, StringComparison.OrdinalIgnoreCase)
            && picture.Port == server.Port
            && picture.UserInfo.Length == 0;
    }

    /// <summary>
    /// Fetches the picture and shows it in <paramref name="target"/>, scaled to the target's size in whole
    /// pixels; a refused address or a failed download only logs.
    /// </summary>
    public static IEnumerator GetTexture(string? address, UiImage? target)
    {
        if (target is null) yield break;
        if (!IsGameServerAddress(address))
        {
            Log.Error("A picture is fetched only from the game server, not from \"" + address + "\"");
            yield break;
        }
        var download = TextureDownload.Get(address!, MaxBytes, MaxSide);
        yield return download;
        if (download.Texture is not { } texture)
        {
            Log.Error(download.Error ?? "The picture could not be read");
            yield break;
        }
        if (target.IsDestroyed) yield break;
        var size = target.Rect.Size;
        int width = (int)size.X, height = (int)size.Y;
        var scaled = width > 0 && height > 0 ? ScaleTexture(texture, width, height) : texture;
        target.Sprite = new Sprite(address!, scaled, new PixelRect(0, 0, scaled.Width, scaled.Height), Vector2.Zero, default, 100);
    }

    /// <summary>A <paramref name="width"/> x <paramref name="height"/> copy of <paramref name="source"/>, each pixel sampled bilinearly at (x / width, y / height).</summary>
    public static Texture ScaleTexture(Texture source, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var pixels = new byte[4 * width * height];
        for (var i = 0; i < width * height; i++)
        {
            int x = i % width, y = i / width;
            Bilinear(source, (float)x / width, (float)y / height, pixels.AsSpan(4 * i, 4));
        }
        return new Texture(source.Name, width, height, pixels);
    }

    /// <summary>The colour at (u, v) of the texture, both from 0 to 1, between the four nearest pixels.</summary>
    static void Bilinear(Texture source, float u, float v, Span<byte> into)
    {
        var fx = Math.Clamp(u * source.Width - 0.5f, 0, source.Width - 1);
        var fy = Math.Clamp(v * source.Height - 0.5f, 0, source.Height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, source.Width - 1), y1 = Math.Min(y0 + 1, source.Height - 1);
        float tx = fx - x0, ty = fy - y0;
        var p = source.Pixels;
        for (var c = 0; c < 4; c++)
        {
            float top = p[4 * (y0 * source.Width + x0) + c] * (1 - tx) + p[4 * (y0 * source.Width + x1) + c] * tx;
            float bottom = p[4 * (y1 * source.Width + x0) + c] * (1 - tx) + p[4 * (y1 * source.Width + x1) + c] * tx;
            into[c] = (byte)MathF.Round(top * (1 - ty) + bottom * ty);
        }
    }
}
