using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The two frames of an artifact slot, kept in the artifacts atlas beside the artifact pictures: a dim
/// empty slot and a gold-rimmed one holding an artifact, both the battle cells' stretchable slab.
/// </summary>
public static class ArtifactCellFrames
{
    public static Sprite[] Sprites() =>
    [
        BattleContent.Slab("ReadyScreen_Artifact_Empty", Navy, IndigoLight.WithAlpha(0.7f)),
        BattleContent.Slab("ReadyScreen_Artifact_Selected", IndigoLight, Gold),
    ];
}
