/*
 * Synthesizes the sound effects by layering tones and filtered noise on one-shot signals, with no
 * recorded samples. Build names each signal and passes it to the output. Most recipes set their
 * final level with Normalize as their last step, but Sweep and Hit return unlevelled signals, so
 * their callers must do it. That lets Crit layer more sound onto Hit before levelling the whole
 * mix.
 */
using ContentGen.Audio;

namespace ContentGen.Content;

/// <summary>The short effects every screen and the battle share.</summary>
public static class SoundEffects
{
    private const string Folder = "Audio/Sfx";

    public static void Build(ContentOutput output)
    {
        output.Sound($"{Folder}/Click", Click());
        // Opening glides up and closing glides down; the direction comes only from the order of
        // the two frequencies.
        output.Sound($"{Folder}/Open", Sweep(520, 980).Normalize(0.55f));
        output.Sound($"{Folder}/Close", Sweep(900, 460).Normalize(0.55f));
        output.Sound($"{Folder}/Coin", Coin());
        output.Sound($"{Folder}/Hit", Hit(1).Normalize(0.85f));
        output.Sound($"{Folder}/Crit", Crit());
        output.Sound($"{Folder}/Heal", Heal());
        output.Sound($"{Folder}/Whoosh", Whoosh());
        output.Sound($"{Folder}/Error", Error());
        output.Sound($"{Folder}/LevelUp", LevelUp());
    }

    private static Signal Click() => Signal.OneShot()
        .Add(new Tone(Wave.Sine, 1700, 0.035f) { EndFrequency = 900, Envelope = Adsr.Strike(0.035f) })
        .Add(new Tone(Wave.Noise, 1, 0.012f) { Envelope = Adsr.Strike(0.012f), Cutoff = 7000, Volume = 0.35f })
        .Normalize(0.5f);

    /// <summary>A soft gliding blip with a faint airy layer: windows opening and closing.</summary>
    private static Signal Sweep(float from, float to) => Signal.OneShot()
        .Add(new Tone(Wave.Triangle, from, 0.13f) { EndFrequency = to, Envelope = new(0.01f, 0.12f, 0, 0.04f) })
        .Add(new Tone(Wave.Noise, 1, 0.12f) { Cutoff = from, EndCutoff = to * 3, Envelope = new(0.03f, 0.09f, 0, 0.02f), Volume = 0.25f });

    /// <summary>
    /// The second, higher note starts at 0.07 s, exactly the first one's length, so changing that
    /// length means moving the start too.
    /// </summary>
    private static Signal Coin() => Signal.OneShot()
        .Add(new Tone(Wave.Square, 988, 0.07f) { Envelope = new(0.002f, 0.05f, 0.6f, 0.01f), Cutoff = 6000, Volume = 0.7f })
        .Add(new Tone(Wave.Square, 1319, 0.05f) { Envelope = new(0.002f, 0.3f, 0.3f, 0.3f), Cutoff = 6000, Volume = 0.7f }, 0.07f)
        .Normalize(0.55f);

    /// <summary>A thump with a burst of filtered noise; heavier hits raise <paramref name="weight"/>.</summary>
    private static Signal Hit(float weight) => Signal.OneShot()
        .Add(new Tone(Wave.Sine, 190, 0.16f * weight) { EndFrequency = 55, Envelope = Adsr.Strike(0.16f * weight) })
        .Add(new Tone(Wave.Noise, 1, 0.13f * weight) { Cutoff = 3200, EndCutoff = 500, Envelope = Adsr.Strike(0.13f * weight), Volume = 0.8f, Seed = 7 });

    /// <summary>
    /// A weight of 1.6 stretches the thump from 0.16 to 0.256 s and the noise from 0.13 to 0.208 s.
    /// A plain hit is mixed in at 0.08 s as a second impact, while the first still sounds.
    /// </summary>
    private static Signal Crit() => Hit(1.6f)
        .Add(new Tone(Wave.Square, 1500, 0.22f) { EndFrequency = 620, Envelope = Adsr.Strike(0.22f), Cutoff = 4500, Volume = 0.35f })
        .Add(Hit(1).Samples, 0.08f, 0.7f)
        .Normalize(0.95f);

    private static Signal Heal()
    {
        // Glides up one octave, from 520 to 1040, under the bells; its 0.5 s outlasts the last
        // bell's start at 0.28 s.
        var heal = Signal.OneShot()
            .Add(new Tone(Wave.Sine, 520, 0.5f) { EndFrequency = 1040, Envelope = new(0.12f, 0.2f, 0.5f, 0.25f), Volume = 0.25f });
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
            heal.Add(Instruments.Bell with { Frequency = Song.Pitch(notes[i]), Seconds = 0.1f, Envelope = new(0.003f, 0.5f, 0, 0.2f) }, i * 0.07f);
        // The echo comes first so that the level is set on the sound with its repeats included.
        return heal.Echo(0.12f, 0.3f).Normalize(0.55f);
    }

    /// <summary>
    /// The attack and decay, 0.16 and 0.18 s, add up to the tone's 0.34 s, so the noise swells and
    /// dies within it while the rising cutoff brightens it.
    /// </summary>
    private static Signal Whoosh() => Signal.OneShot()
        .Add(new Tone(Wave.Noise, 1, 0.34f) { Cutoff = 350, EndCutoff = 3200, Envelope = new(0.16f, 0.18f, 0, 0.05f), Seed = 3 })
        .Normalize(0.6f);

    /// <summary>
    /// The second note is lower and longer, and starts 0.03 s after the first one's length ends, so
    /// the two are heard as separate buzzes.
    /// </summary>
    private static Signal Error() => Signal.OneShot()
        .Add(new Tone(Wave.Square, 233, 0.09f) { Envelope = new(0.003f, 0.05f, 0.7f, 0.02f), Cutoff = 1500 })
        .Add(new Tone(Wave.Square, 196, 0.17f) { Envelope = new(0.003f, 0.08f, 0.7f, 0.05f), Cutoff = 1500 }, 0.12f)
        .Normalize(0.5f);

    private static Signal LevelUp()
    {
        // The loops below ignore what Add returns and rely on it changing this signal in place.
        var fanfare = Signal.OneShot();
        string[] notes = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < notes.Length; i++)
            fanfare.Add(Instruments.Lead with { Frequency = Song.Pitch(notes[i]), Seconds = i == notes.Length - 1 ? 0.45f : 0.07f }, i * 0.08f);
        // The chord enters at 0.24 s, together with the held last lead note (3 × 0.08). Changing
        // the number of notes or their spacing means moving this start as well.
        foreach (var note in new[] { "C4", "E4", "G4" })
            fanfare.Add(Instruments.Pad with { Frequency = Song.Pitch(note), Seconds = 0.5f, Envelope = new(0.05f, 0.2f, 0.6f, 0.3f) }, 0.24f);
        fanfare.Add(Instruments.Bell with { Frequency = Song.Pitch("G6"), Seconds = 0.1f }, 0.3f);
        return fanfare.Echo(0.14f, 0.28f).Normalize(0.75f);
    }
}
