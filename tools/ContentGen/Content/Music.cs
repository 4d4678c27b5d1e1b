using ContentGen.Audio;
using static ContentGen.Content.Instruments;

namespace ContentGen.Content;

/// <summary>The music loops. Each is one seamless loop: notes ringing past the end come back at the start.</summary>
public static class Music
{
    private const string Folder = "Audio/Music";

    public static void Build(ContentOutput output)
    {
        output.Sound($"{Folder}/Menu", Menu());
        output.Sound($"{Folder}/Battle", Battle());
        output.Sound($"{Folder}/Loading", Loading());
    }

    /// <summary>Warm and unhurried: IV V iii vi under a bell tune, with a soft beat.</summary>
    private static Signal Menu()
    {
        var tune = new Song(96, 16)
            .Track(Pad, 4, "F3+A3+C4+E4 | G3+B3+D4 | E3+G3+B3+D4 | A3+C4+E4")
            .Track(Pluck, 0.5f, "F4 A4 C5 E5 C5 A4 F4 C5 | G4 B4 D5 G5 D5 B4 G4 D5 | E4 G4 B4 D5 B4 G4 E4 B4 | A4 C5 E5 A5 E5 C5 A4 E5", 0.7f)
            .Track(Bell, 1, "E5 - D5 C5 | D5 - - G4 | B4 - C5 D5 | C5 - - .", 0.9f)
            .RenderLoop()
            .Echo(0.47f, 0.3f);
        var beat = new Song(96, 16)
            .Track(Bass, 0.5f, "F2 . F2 . F2 . C3 . | G2 . G2 . G2 . D3 . | E2 . E2 . E2 . B2 . | A2 . A2 . A2 . E3 .")
            .Track(Kick, 1, "x . x .", 0.6f)
            .Track(Hat, 0.5f, ". x . x . x . x")
            .RenderLoop();
        return tune.Add(beat.Samples, 0).Normalize(0.7f);
    }

    /// <summary>Driving and minor: a pumping bass, a square-wave riff and a full beat.</summary>
    private static Signal Battle() => new Song(120, 16)
        .Track(Pad, 4, "A3+C4+E4 | F3+A3+C4 | G3+B3+D4 | E3+G#3+B3", 0.8f)
        .Track(Bass, 0.5f, "A2 A2 A3 A2 A2 A3 A2 G2 | F2 F2 F3 F2 F2 F3 F2 E2 | G2 G2 G3 G2 G2 G3 G2 A2 | E2 E2 E3 E2 E2 E3 E2 G#2")
        .Track(Lead, 0.5f, "A4 . C5 . E5 . D5 C5 | F4 . A4 . C5 . B4 A4 | G4 . B4 . D5 . C5 B4 | E4 . G#4 . B4 - - .")
        .Track(Kick, 0.25f, "x . . . x . . . x . . . x . . x")
        .Track(Snare, 0.25f, ". . . . x . . . . . . . x . . .")
        .Track(Hat, 0.25f, "x . x . x . x x x . x . x . x x")
        .RenderLoop()
        .Normalize(0.75f);

    /// <summary>Still and airy, to sit under a progress bar without demanding attention.</summary>
    private static Signal Loading() => new Song(80, 16)
        .Track(Pad, 4, "C3+G3+D4+E4 | A2+E3+B3+C4 | F2+C3+A3+E4 | G2+D3+B3+D4")
        .Track(Bell, 0.5f, "G5 . . E5 . . D5 . | C5 . . . . . . . | E5 . . C5 . . B4 . | D5 . . . . . . .", 0.8f)
        .Track(Pluck with { Cutoff = 1800 }, 1, "C4 G4 E4 G4 | A3 E4 C4 E4 | F3 C4 A3 C4 | G3 D4 B3 D4", 0.6f)
        .RenderLoop()
        .Echo(0.56f, 0.4f)
        .Normalize(0.65f);
}
