using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a quad's pixels meet its texture's texels.</summary>
public static class TexelGrid
{
    /// <summary>
    /// Whether the quad lays its texture one texel to one pixel, unturned (mirroring allowed), with corners on
    /// whole pixels and whole texels: every pixel's centre then samples a texel's centre, where a bilinear filter
    /// returns that texel alone, so the nearest texel gives the same picture for less work.
    /// </summary>
    public static bool OneToOne(in DrawCommand c, int width, int height)
    {
        if (c.Kind != DrawKind.Quad) return false;
        // Corners run top-left, top-right, bottom-right, bottom-left: the top and bottom edges level, the sides upright.
        if (c.P0.Y != c.P1.Y || c.P2.Y != c.P3.Y || c.P0.X != c.P3.X || c.P1.X != c.P2.X) return false;
        if (c.Uv0.Y != c.Uv1.Y || c.Uv2.Y != c.Uv3.Y || c.Uv0.X != c.Uv3.X || c.Uv1.X != c.Uv2.X) return false;
        if (!Whole(c.P0) || !Whole(c.P2)) return false;
        var size = new Vector2(width, height);
        var t0 = c.Uv0 * size;
        var t2 = c.Uv2 * size;
        if (!Whole(t0) || !Whole(t2)) return false;
        // Mirrored both ways or neither: the texel span equals the pixel span, signs included.
        return MathF.Abs(MathF.Abs(t2.X - t0.X) - MathF.Abs(c.P2.X - c.P0.X)) < Slack
            && MathF.Abs(MathF.Abs(t2.Y - t0.Y) - MathF.Abs(c.P2.Y - c.P0.Y)) < Slack;
    }

    /// <summary>Texture coordinates are fractions of the size, so whole texels come back only nearly whole.</summary>
    const float Slack = 1f / 256;

    static bool Whole(Vector2 v) =>
        MathF.Abs(v.X - MathF.Round(v.X)) < Slack && MathF.Abs(v.Y - MathF.Round(v.Y)) < Slack;
}
