/*
 * Synthesises the short effects and one looping track, and hands each to the ContentOutput under
 * its asset name. Build calls a private method per sound, and each call makes its own signal, so
 * no sound depends on another or on the order of the list. Most methods mix tones into a one-shot
 * signal at start times in seconds, add any echo, and normalize last; LevelUp and GiantTheme are
 * written as note strings for a Song instead. Every noise tone is given a fixed seed.
 */
using ContentGen.Audio;
using static ContentGen.Content.Instruments;

namespace ContentGen.Content;

/// <summary>
/// The effects the game asks for by name in the audio loader's menu, battle and attack folders (the battle
/// art's own set covers the rest), and the track of the fight against El Gigante.
/// </summary>
public static class NamedSounds
{
    /// <summary>
    /// These folder prefixes carry no trailing slash; the interpolated names in Build add it.
    /// </summary>
    private const string Menu = "Audio/Menu";
    private const string Battle = "Audio/Battle";
    private const string Attack = "Audio/Attack";

    public static void Build(ContentOutput output)
    {
        output.Sound($"{Menu}/MenuChooseSFX", Blip(760, 1240, Wave.Triangle));
        output.Sound($"{Menu}/MenuBackSFX", Blip(1040, 560, Wave.Sine));
        output.Sound($"{Menu}/GotItem", Bells(0.07f, "A5", "E6", "A6"));
        output.Sound($"{Menu}/ExpGain", Shimmer(520, 1560));
        output.Sound($"{Menu}/LevelUp", LevelUp());
        output.Sound($"{Menu}/GetGold", Coins());

        output.Sound($"{Battle}/ZorvChip_CalculatedBlast", Blast());
        output.Sound($"{Battle}/ZorvChip_EnergyDrink", Fizz());
        output.Sound($"{Battle}/ZorvChip_TheProtector", Ward());
        output.Sound($"{Battle}/ZorvChip_GoFast", Dash());
        output.Sound($"{Battle}/ZorvChip_Venom", Venom());
        output.Sound($"{Battle}/ZorvChip_Chip911", Siren());
        output.Sound($"{Battle}/Got_Curse", Curse());

        output.Sound($"{Attack}/ATK_Slash", Swish(5200, 900, 0.16f, seed: 31));
        output.Sound($"{Attack}/ATK_Stab", Stab());
        output.Sound($"{Attack}/ATK_BluntPunch", Punch());
        output.Sound($"{Attack}/ATK_Magic", Magic());
        // Writes three assets ending in lv1, lv2 and lv3. The same number names the asset and
        // shapes the sound, so the two can't drift apart.
        for (var tier = 1; tier <= 3; tier++) output.Sound($"{Attack}/SuperATK_Remi_lv{tier}", RemiStrike(tier));

        // The track goes in the folder that the Music class also writes to, so its name must
        // differ from the ones used there.
        output.Sound("Audio/Music/ElGigante", GiantTheme());
    }

    /// <summary>A soft gliding pip with a faint tick on top: choosing goes up, going back comes down.</summary>
    private static Signal Blip(float from, float to, Wave wave) => Signal.OneShot()
        .Add(new Tone(wave, from, 0.07f) { EndFrequency = to, Envelope = new(0.003f, 0.06f, 0.2f, 0.03f) })
        .Add(new Tone(Wave.Noise, 1, 0.01f) { Envelope = Adsr.Strike(0.01f), Cutoff = 6000, Volume = 0.2f, Seed = 41 })
        .Normalize(0.45f);

    /// <summary>
    /// Strikes the notes in turn, note i starting at i * step; a step of 0.07 starts three notes at
    /// 0, 0.07 and 0.14 seconds. The with expression copies the shared Bell instrument, so the
    /// changed pitch, length and envelope don't leak into other sounds.
    /// </summary>
    private static Signal Bells(float step, params string[] notes)
    {
        var s = Signal.OneShot();
        for (var i = 0; i < notes.Length; i++)
            s.Add(Bell with { Frequency = Song.Pitch(notes[i]), Seconds = 0.1f, Envelope = new(0.002f, 0.45f, 0, 0.2f) }, i * step);
        // Echo comes before Normalize so that the level is set with the repeats already mixed in.
        return s.Echo(0.11f, 0.25f).Normalize(0.5f);
    }

    /// <summary>A quick rising sparkle over an airy sweep.</summary>
    private static Signal Shimmer(float from, float to)
    {
        var s = Signal.OneShot()
            .Add(new Tone(Wave.Sine, from, 0.3f) { EndFrequency = to, Envelope = new(0.05f, 0.2f, 0.3f, 0.1f), Volume = 0.35f })
            .Add(new Tone(Wave.Noise, 1, 0.25f) { Cutoff = 2000, EndCutoff = 9000, Envelope = new(0.08f, 0.15f, 0, 0.05f), Volume = 0.12f, Seed = 43 });
        // The sparkles begin at the pitch where the glide ends and climb by 12% of it each time.
        // With to at 1560 they run 1560, 1747, 1934, 2122 and 2309 Hz, starting from 0.06 to 0.24
        // seconds, while the glide is still sounding.
        for (var i = 0; i < 5; i++)
            s.Add(new Tone(Wave.Sine, to * (1 + 0.12f * i), 0.04f) { Envelope = Adsr.Strike(0.05f), Volume = 0.25f }, 0.06f + i * 0.045f);
        return s.Normalize(0.45f);
    }

    /// <summary>
    /// A C major run up to C6 over a held chord, with a bell on top. Step length times the number
    /// of steps must come to the song's length of 4 in each track: 16 steps of 0.25, 2 of 2 and 4
    /// of 1. It uses RenderOnce because it plays as a single call, not a loop.
    /// </summary>
    private static Signal LevelUp() => new Song(160, 4)
        .Track(Lead, 0.25f, "G4 C5 E5 G5 - - C6 - - - - - . . . .")
        .Track(Pad, 2, "C3+G3+C4+E4 .", 0.9f)
        .Track(Bell, 1, ". . E6 -", 0.6f)
        .RenderOnce()
        .Echo(0.15f, 0.3f)
        .Normalize(0.7f);

    /// <summary>Two bright coins landing one after the other.</summary>
    private static Signal Coins()
    {
        var s = Signal.OneShot();
        for (var i = 0; i < 2; i++)
        {
            // Each coin is a short B5 followed 0.05 seconds later by a longer E6. The second coin
            // starts at 0.09, while the first still rings, and is 6% higher, about a semitone, so
            // the two can be told apart.
            var at = i * 0.09f;
            s.Add(new Tone(Wave.Square, Song.Pitch("B5") * (1 + 0.06f * i), 0.05f) { Envelope = new(0.002f, 0.04f, 0.5f, 0.01f), Cutoff = 6000, Volume = 0.6f }, at);
            s.Add(new Tone(Wave.Square, Song.Pitch("E6") * (1 + 0.06f * i), 0.08f) { Envelope = new(0.002f, 0.2f, 0.2f, 0.15f), Cutoff = 6000, Volume = 0.6f }, at + 0.05f);
        }
        return s.Normalize(0.5f);
    }

    /// <summary>A charged crack and a deep boom.</summary>
    private static Signal Blast() => Signal.OneShot()
        .Add(new Tone(Wave.Saw, 2200, 0.12f) { EndFrequency = 300, Envelope = Adsr.Strike(0.12f), Cutoff = 5000, Volume = 0.4f })
        .Add(new Tone(Wave.Noise, 1, 0.45f) { Cutoff = 4000, EndCutoff = 300, Envelope = Adsr.Strike(0.45f), Volume = 0.7f, Seed = 51 }, 0.08f)
        .Add(new Tone(Wave.Sine, 140, 0.5f) { EndFrequency = 38, Envelope = Adsr.Strike(0.5f) }, 0.08f)
        .Normalize(0.85f);

    /// <summary>A can opened: a hiss that bubbles up into a rising tone.</summary>
    private static Signal Fizz()
    {
        var s = Signal.OneShot()
            .Add(new Tone(Wave.Noise, 1, 0.4f) { Cutoff = 3000, EndCutoff = 9000, Envelope = new(0.005f, 0.35f, 0, 0.05f), Volume = 0.35f, Seed = 53 })
            .Add(new Tone(Wave.Triangle, 330, 0.4f) { EndFrequency = 990, Envelope = new(0.1f, 0.2f, 0.5f, 0.1f), Volume = 0.45f }, 0.1f);
        // Six bubbles cycle through three pitches: 900, 1040 and 1180 Hz, then the same again.
        // Each glides up by 600 Hz, and the last starts at 0.325 seconds, before the hiss has
        // ended.
        for (var i = 0; i < 6; i++)
            s.Add(new Tone(Wave.Sine, 900 + 140 * (i % 3), 0.03f) { EndFrequency = 1500 + 140 * (i % 3), Envelope = Adsr.Strike(0.03f), Volume = 0.3f }, 0.05f + i * 0.055f);
        return s.Normalize(0.55f);
    }

    /// <summary>A warm chord swelling under a bell: the squad is covered.</summary>
    private static Signal Ward() => Signal.OneShot()
        .Add(Pad with { Frequency = Song.Pitch("G3"), Seconds = 0.45f, Envelope = new(0.08f, 0.2f, 0.6f, 0.25f) })
        .Add(Pad with { Frequency = Song.Pitch("D4"), Seconds = 0.45f, Envelope = new(0.08f, 0.2f, 0.6f, 0.25f) })
        .Add(Pad with { Frequency = Song.Pitch("G4"), Seconds = 0.45f, Envelope = new(0.08f, 0.2f, 0.6f, 0.25f) })
        .Add(Bell with { Frequency = Song.Pitch("B5"), Seconds = 0.2f }, 0.12f)
        .Echo(0.16f, 0.25f)
        .Normalize(0.6f);

    /// <summary>Three quickening steps and a rush of air.</summary>
    private static Signal Dash()
    {
        var s = Signal.OneShot();
        // The gaps shrink from 0.09 to 0.06 seconds, which makes the steps quicken. Their pitches
        // rise with the index: 660, 825 and 990 Hz.
        float[] at = [0, 0.09f, 0.15f];
        for (var i = 0; i < at.Length; i++)
            s.Add(new Tone(Wave.Square, 660 * (1 + 0.25f * i), 0.04f) { Envelope = Adsr.Strike(0.04f), Cutoff = 4000, Volume = 0.45f }, at[i]);
        // The rush starts at 0.17, just before the last step (0.15 plus 0.04) ends, so no silence
        // splits them. Its filter opens from 600 to 7000 to give the sense of speeding up.
        s.Add(new Tone(Wave.Noise, 1, 0.25f) { Cutoff = 600, EndCutoff = 7000, Envelope = new(0.12f, 0.12f, 0, 0.04f), Volume = 0.6f, Seed = 57 }, 0.17f);
        return s.Normalize(0.55f);
    }

    /// <summary>Low bubbles that sink while a wavering tone falls.</summary>
    private static Signal Venom()
    {
        var s = Signal.OneShot()
            .Add(new Tone(Wave.Triangle, 520, 0.45f) { EndFrequency = 180, Envelope = new(0.02f, 0.35f, 0.3f, 0.1f), Detune = 40, Volume = 0.5f });
        // Each bubble glides upward, but each starts lower than the one before: 380 to 600 Hz
        // first, 220 to 400 Hz last. That keeps the series sinking along with the falling tone.
        for (var i = 0; i < 5; i++)
            s.Add(new Tone(Wave.Sine, 380 - 40 * i, 0.05f) { EndFrequency = 600 - 50 * i, Envelope = Adsr.Strike(0.05f), Volume = 0.4f }, 0.04f + i * 0.08f);
        return s.Normalize(0.5f);
    }

    /// <summary>A short two-tone call for help.</summary>
    private static Signal Siren()
    {
        var s = Signal.OneShot();
        // Even turns take the high tone and odd turns the low one, giving 960, 760, 960, 760. Each
        // tone fills 0.11 of its 0.12 second slot, so the changes stay crisp.
        for (var i = 0; i < 4; i++)
            s.Add(new Tone(Wave.Square, i % 2 == 0 ? 960 : 760, 0.11f) { Envelope = new(0.005f, 0.05f, 0.7f, 0.02f), Cutoff = 3200, Volume = 0.5f }, i * 0.12f);
        return s.Normalize(0.5f);
    }

    /// <summary>A low tritone that sags and echoes: something has gone wrong for the squad.</summary>
    private static Signal Curse() => Signal.OneShot()
        .Add(Pad with { Frequency = Song.Pitch("C3"), EndFrequency = Song.Pitch("B2"), Seconds = 0.5f, Envelope = new(0.05f, 0.3f, 0.5f, 0.25f), Cutoff = 900 })
        .Add(Pad with { Frequency = Song.Pitch("F#3"), EndFrequency = Song.Pitch("F3"), Seconds = 0.5f, Envelope = new(0.05f, 0.3f, 0.5f, 0.25f), Cutoff = 900 })
        .Add(new Tone(Wave.Sine, 90, 0.4f) { EndFrequency = 60, Envelope = Adsr.Strike(0.4f), Volume = 0.6f })
        .Echo(0.22f, 0.3f)
        .Normalize(0.65f);

    /// <summary>Air cut by a blade: filtered noise sweeping from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    private static Signal Swish(float from, float to, float seconds, uint seed) => Signal.OneShot()
        .Add(new Tone(Wave.Noise, 1, seconds) { Cutoff = from, EndCutoff = to, Envelope = new(0.02f, seconds, 0, 0.02f), Seed = seed })
        .Normalize(0.6f);

    /// <summary>
    /// Builds on a very short Swish, adding a click at 0.05 and a thud at 0.06 seconds, as the
    /// blade's noise dies away. Swish has already normalized its result, so the level has to be set
    /// again once these tones are mixed in.
    /// </summary>
    private static Signal Stab() => Swish(7000, 2500, 0.07f, seed: 33)
        .Add(new Tone(Wave.Square, 1900, 0.03f) { EndFrequency = 900, Envelope = Adsr.Strike(0.03f), Cutoff = 5000, Volume = 0.3f }, 0.05f)
        .Add(new Tone(Wave.Sine, 240, 0.08f) { EndFrequency = 110, Envelope = Adsr.Strike(0.08f), Volume = 0.5f }, 0.06f)
        .Normalize(0.6f);

    /// <summary>
    /// Both layers start together: a tone dropping from 170 to 48 Hz carries the weight, and a
    /// shorter burst of dull noise marks the contact.
    /// </summary>
    private static Signal Punch() => Signal.OneShot()
        .Add(new Tone(Wave.Sine, 170, 0.18f) { EndFrequency = 48, Envelope = Adsr.Strike(0.18f) })
        .Add(new Tone(Wave.Noise, 1, 0.08f) { Cutoff = 1600, EndCutoff = 300, Envelope = Adsr.Strike(0.08f), Volume = 0.7f, Seed = 35 })
        .Normalize(0.8f);

    /// <summary>A sweep of bells over a soft rising tone.</summary>
    private static Signal Magic()
    {
        var s = Signal.OneShot()
            .Add(new Tone(Wave.Sine, 400, 0.35f) { EndFrequency = 1200, Envelope = new(0.06f, 0.25f, 0.2f, 0.1f), Detune = 700, Volume = 0.35f });
        string[] notes = ["D5", "F#5", "A5", "D6", "F#6"];
        // The five notes climb a D major chord, starting 0.04 seconds apart. The last enters at
        // 0.16, well within the 0.35 second glide beneath them.
        for (var i = 0; i < notes.Length; i++)
            s.Add(Bell with { Frequency = Song.Pitch(notes[i]), Seconds = 0.06f, Envelope = new(0.002f, 0.3f, 0, 0.1f) }, i * 0.04f);
        return s.Echo(0.09f, 0.25f).Normalize(0.55f);
    }

    /// <summary>Remi's super attack grows with its tier: each tier adds a strike and lifts the whole sound.</summary>
    private static Signal RemiStrike(int tier)
    {
        // Scales pitches and filter cutoffs by tier: 1, 1.12 and 1.24 for tiers 1 to 3.
        var lift = 1 + 0.12f * (tier - 1);
        // The opening noise swells for 0.18 seconds and fades over the next 0.08, so it leads
        // straight into the first hit at 0.24. Moving either one means moving the other.
        var s = Signal.OneShot()
            .Add(new Tone(Wave.Noise, 1, 0.25f) { Cutoff = 500 * lift, EndCutoff = 5000 * lift, Envelope = new(0.18f, 0.08f, 0, 0.02f), Volume = 0.5f, Seed = (uint)(60 + tier) });
        for (var hit = 0; hit < tier; hit++)
        {
            // Hits fall 0.11 seconds apart, so tier 3 strikes at 0.24, 0.35 and 0.46. The saw also
            // climbs by a fifth of its base per hit, for tier 3 about 868, 1042 and 1215 Hz, while
            // the sine beneath always falls to 50 Hz.
            var at = 0.24f + hit * 0.11f;
            s.Add(new Tone(Wave.Sine, 200 * lift, 0.25f) { EndFrequency = 50, Envelope = Adsr.Strike(0.25f) }, at);
            s.Add(new Tone(Wave.Saw, 700 * lift * (1 + 0.2f * hit), 0.14f) { EndFrequency = 260 * lift, Envelope = Adsr.Strike(0.14f), Cutoff = 3000, Volume = 0.3f }, at);
        }
        // The bell takes the slot after the last hit: 0.35 seconds for tier 1 and 0.57 for tier 3.
        s.Add(Bell with { Frequency = Song.Pitch("E6") * lift, Seconds = 0.1f }, 0.24f + tier * 0.11f);
        // All tiers aim for the same level, so a higher tier grows through more hits, higher pitch
        // and greater length, not through a higher peak.
        return s.Normalize(0.85f);
    }

    /// <summary>The giant's theme: a slow, heavy minor stomp under a brass-like riff; one seamless loop.</summary>
    private static Signal GiantTheme() => new Song(100, 16)
        .Track(Pad, 4, "D3+F3+A3 | Bb2+D3+F3 | C3+E3+G3 | A2+C#3+E3", 0.9f)
        .Track(Bass, 0.5f, "D2 . D2 D2 . D2 A1 . | Bb1 . Bb1 Bb1 . Bb1 F1 . | C2 . C2 C2 . C2 G1 . | A1 . A1 A1 . A1 C#2 .")
        .Track(Lead with { Cutoff = 1800 }, 1, "D4 - F4 E4 | D4 - Bb3 - | C4 - E4 G4 | A4 - - .")
        .Track(Kick, 1, "x . x x", 0.8f)
        .Track(Snare, 1, ". x . x", 0.5f)
        .RenderLoop()
        .Normalize(0.75f);
}
