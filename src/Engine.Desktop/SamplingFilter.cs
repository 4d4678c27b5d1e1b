using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// A GPU texture's sampling: the nearest texel or a filter between texels. The filter belongs to the texture, not to
/// a draw, so quads already batched with the other filter are drawn before it changes.
/// </summary>
internal static class SamplingFilter
{
    /// <summary>Sets <paramref name="gpu"/> to sample as <paramref name="nearest"/> says, where <paramref name="current"/> differs.</summary>
    public static void Switch(Texture2D gpu, ref bool current, bool nearest)
    {
        if (nearest == current) return;
        Rlgl.DrawRenderBatchActive();
        current = nearest;
        Apply(gpu, nearest);
    }

    public static void Apply(Texture2D gpu, bool nearest) =>
        Raylib.SetTextureFilter(gpu, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
}
