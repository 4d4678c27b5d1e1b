using ContentGen.Audio;
using ContentGen.Encoding;
using static ContentGen.Content.Instruments;

namespace ContentGen.Content;

/// <summary>
/// The sounds of the story: the prologue's music, the wind under the prologue and the camp, the thunder of the
/// portal, the horn that gathers the heroes and the soft blip of speech while a dialogue types.
/// </summary>
public static class StorySounds
{
    private const string Folder = "Audio/Story";

    public static void Build(ContentOutput output)
    {
        output.SoundAtHalfRate($"{Folder}/PrologueTheme", Theme());
        output.SoundAtHalfRate($"{Folder}/Wind", Wind());
        output.Sound($"{Folder}/Thunder", Thunder());
        output.Sound($"{Folder}/Horn", Horn());
        output.Sound($"{Folder}/Blip", Blip());
    }

    /// <summary>
    /// A slow storyteller's tune in A minor turning to C major, bells over long pads and a quiet harp;
    /// 32 beats at 72 a minute, one seamless loop.
    /// </summary>
    private static Signal Theme()
    {
        var harp = Pluck with { Cutoff = 2200, Volume = 0.26f };
        var bell = Bell with { Volume = 0.24f };
        var pad = Pad with { Cutoff = 900, Envelope = new(0.9f, 0.6f, 0.8f, 1.4f) };
        return new Song(72, 32)
            .Track(pad, 4, "A2+E3+C4 | F2+C3+A3 | C3+G3+E4 | G2+D3+B3 | A2+E3+C4 | F2+C3+A3 | D3+A3+F4 | E3+B3+G#3")
            .Track(harp, 0.5f,
                "A3 E4 A4 C5 A4 E4 A3 E4 | F3 C4 F4 A4 F4 C4 F3 C4 | C4 G4 C5 E5 C5 G4 C4 G4 | G3 D4 G4 B4 G4 D4 G3 D4 | " +
                "A3 E4 A4 C5 A4 E4 A3 E4 | F3 C4 F4 A4 F4 C4 F3 C4 | D4 A4 D5 F5 D5 A4 D4 A4 | E4 B4 E5 G#4 E5 B4 E4 B4")
            .Track(bell, 1,
                "E5 - C5 D5 | C5 - A4 - | G4 - C5 E5 | D5 - - . | E5 - G5 E5 | F5 - C5 - | D5 - F5 A5 | G#5 - B4 .")
            .RenderLoop()
            .Echo(0.62f, 0.38f)
            .Normalize(0.6f);
    }

    /// <summary>
    /// Wind over open ground: noise through a low-pass whose cutoff and loudness rise and fall in gusts. Every
    /// slow swell repeats a whole number of times per loop, and the two ends cross-fade, so it loops unheard.
    /// </summary>
    private static Signal Wind()
    {
        const float seconds = 8;
        const float fade = 1;
        var length = (int)(seconds * WavWriter.SampleRate);
        var fadeLength = (int)(fade * WavWriter.SampleRate);
        var samples = new float[length + fadeLength];
        var rng = new Rng(91);
        float low1 = 0, low2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)length * 2 * MathF.PI;
            var gust = 0.55f + 0.3f * MathF.Sin(t * 2 + 0.4f) + 0.15f * MathF.Sin(t * 5 + 1.3f);
            var cutoff = 260 + 620 * gust * gust;
            var k = 1 - MathF.Exp(-2 * MathF.PI * cutoff / WavWriter.SampleRate);
            low1 += k * (rng.NextSigned() - low1);
            low2 += k * (low1 - low2);
            samples[i] = low2 * (0.35f + 0.65f * gust);
        }
        // Equal power: the two overlapping stretches are unrelated noise, so their loudness adds as squares.
        for (var i = 0; i < fadeLength; i++)
        {
            var x = i / (float)fadeLength;
            samples[i] *= MathF.Sqrt(x);
            samples[length + i] *= MathF.Sqrt(1 - x);
        }
        return Signal.Loop(seconds).Add(samples, 0).Normalize(0.5f);
    }

    /// <summary>A near crack, then a rumble rolling away with two after-rolls.</summary>
    private static Signal Thunder()
    {
        var crack = new Tone(Wave.Noise, 1, 0.35f) { Cutoff = 7000, EndCutoff = 900, Envelope = Adsr.Strike(0.35f), Seed = 5 };
        var rumble = new Tone(Wave.Noise, 1, 3.2f) { Cutoff = 420, EndCutoff = 90, Envelope = new(0.06f, 3.2f, 0, 0.4f), Volume = 1.6f, Seed = 6 };
        var roll = rumble with { Seconds = 1.4f, Envelope = new(0.25f, 1.2f, 0, 0.3f), Volume = 1.1f };
        return Signal.OneShot()
            .Add(crack)
            .Add(new Tone(Wave.Sine, 70, 0.6f) { EndFrequency = 38, Envelope = Adsr.Strike(0.6f), Volume = 0.7f })
            .Add(rumble, 0.04f)
            .Add(roll with { Seed = 7 }, 0.7f)
            .Add(roll with { Seed = 8, Volume = 0.8f }, 1.6f)
            .Normalize(0.9f);
    }

    /// <summary>A war horn's call: a short low note, then a long one a fifth up that swells and brightens.</summary>
    private static Signal Horn()
    {
        var horn = new Tone(Wave.Saw, 1, 1) { Envelope = new(0.12f, 0.3f, 0.8f, 0.5f), Detune = 9, Volume = 0.5f };
        var body = new Tone(Wave.Sine, 1, 1) { Envelope = new(0.1f, 0.3f, 0.85f, 0.5f), Volume = 0.45f };
        var low = Song.Pitch("D3");
        var high = Song.Pitch("A3");
        return Signal.OneShot()
            .Add(horn with { Frequency = low * 0.94f, EndFrequency = low, Seconds = 0.45f, Cutoff = 700, EndCutoff = 1100 })
            .Add(body with { Frequency = low / 2, Seconds = 0.45f })
            .Add(horn with { Frequency = high * 0.94f, EndFrequency = high, Seconds = 1.7f, Cutoff = 600, EndCutoff = 2000 }, 0.6f)
            .Add(body with { Frequency = high / 2, Seconds = 1.7f }, 0.6f)
            .Echo(0.31f, 0.28f)
            .Normalize(0.75f);
    }

    /// <summary>A soft rounded tick, quiet enough to play under every few letters of a sentence.</summary>
    private static Signal Blip() => Signal.OneShot()
        .Add(new Tone(Wave.Triangle, 620, 0.05f) { EndFrequency = 700, Envelope = new(0.004f, 0.045f, 0, 0.02f), Cutoff = 2400 })
        .Normalize(0.35f);
}
