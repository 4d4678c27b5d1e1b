using ContentGen.Audio;
using static ContentGen.Content.Instruments;

namespace ContentGen.Content;

/// <summary>The short pieces played once at the end of a battle.</summary>
public static class Jingles
{
    private const string Folder = "Audio/Jingles";

    public static void Build(ContentOutput output)
    {
        output.Sound($"{Folder}/Win", Win());
        output.Sound($"{Folder}/Lose", Lose());
    }

    /// <summary>A rising fanfare that lands on a held major chord.</summary>
    private static Signal Win() => new Song(140, 8)
        .Track(Lead, 0.25f, "C5 . E5 . G5 . C6 - - - G5 . C6 - - - - - - - - - - - . . . . . . . .")
        .Track(Pluck, 0.25f, "C4 E4 G4 C5 E4 G4 C5 E5 G4 C5 E5 G5 . . . . . . . . . . . . . . . . . . . .")
        .Track(Pad, 2, "C3+G3+C4+E4 - F3+A3+C4+F4 .", 1.2f)
        .Track(Bell, 1, ". . . E6 - - - .", 0.7f)
        .Track(Kick, 1, "x . . x . . . .", 0.6f)
        .RenderOnce()
        .Echo(0.21f, 0.3f)
        .Normalize(0.8f);

    /// <summary>A slow fall in half steps over a minor chord.</summary>
    private static Signal Lose() => new Song(84, 6)
        .Track(Lead with { Cutoff = 1400 }, 0.5f, "G4 - F#4 - F4 - E4 - - - - -")
        .Track(Pad, 3, "C3+Eb3+G3 C3+Eb3+Ab3")
        .Track(Bass, 1, "C2 - - Ab1 - -", 0.8f)
        .RenderOnce()
        .Echo(0.36f, 0.3f)
        .Normalize(0.75f);
}
