using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The two frames of an artifact slot, kept in the artifacts atlas beside the artifact pictures: a dim
/// empty slot and a gold-rimmed one holding an artifact. Both stretch by their borders.
/// </summary>
public static class ArtifactCellFrames
{
    const int Size = 96;

    public static Sprite[] Sprites() =>
    [
        Frame("ReadyScreen_Artifact_Empty", Navy, IndigoLight.WithAlpha(0.7f)),
        Frame("ReadyScreen_Artifact_Selected", IndigoLight, Gold),
    ];

    static Sprite Frame(string name, Rgba face, Rgba rim)
    {
        var c = new Canvas(Size, Size);
        var outer = Shape.RoundRect(0, 0, Size, Size, 20);
        c.Fill(outer, Outline);
        c.Fill(outer.Grow(-3), rim);
        var inner = outer.Grow(-7);
        c.Fill(inner, face);
        c.Fill(inner.Subtract(inner.Move(0, 3)), face.Lighten(0.2f));
        return new Sprite(name, c) { Border = Border.All(28) };
    }
}
