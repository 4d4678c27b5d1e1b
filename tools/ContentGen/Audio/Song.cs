using System.Globalization;

namespace ContentGen.Audio;

/// <summary>
/// A step sequencer. Each track plays one instrument (a <see cref="Tone"/> used as a template) from a
/// pattern of space-separated steps:
/// a note such as "C4", "F#3" or "Bb2"; a chord such as "C4+E4+G4"; "x" for the instrument's own pitch
/// (drums); "-" to hold the previous step; "." for silence. "|" is ignored and only marks bars.
/// A pattern shorter than the song repeats.
/// </summary>
public sealed class Song(float bpm, int beats)
{
    private readonly List<(Tone Voice, float StepBeats, string[] Steps, float Gain)> _tracks = [];

    public float Seconds => beats * 60 / bpm;

    public Song Track(Tone voice, float stepBeats, string pattern, float gain = 1)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|").ToArray();
        var patternBeats = steps.Length * stepBeats;
        if (steps.Length == 0 || beats % patternBeats > 1e-4f)
            throw new ArgumentException($"a pattern of {patternBeats} beats does not divide a song of {beats} beats");
        _tracks.Add((voice, stepBeats, steps, gain));
        return this;
    }

    /// <summary>A seamless loop of the song's length.</summary>
    public Signal RenderLoop() => Render(Signal.Loop(Seconds));

    /// <summary>The song once, with its last notes allowed to ring out.</summary>
    public Signal RenderOnce() => Render(Signal.OneShot());

    private Signal Render(Signal mix)
    {
        var beatSeconds = 60 / bpm;
        foreach (var (voice, stepBeats, steps, gain) in _tracks)
        {
            var stepSeconds = stepBeats * beatSeconds;
            var total = (int)MathF.Round(beats / stepBeats);
            for (var i = 0; i < total; i++)
            {
                var step = steps[i % steps.Length];
                if (step is "." or "-") continue;
                var held = 1;
                while (i + held < total && steps[(i + held) % steps.Length] == "-") held++;
                foreach (var note in step.Split('+'))
                {
                    var tone = voice with
                    {
                        Frequency = note == "x" ? voice.Frequency : Pitch(note),
                        EndFrequency = note == "x" ? voice.EndFrequency : null,
                        Seconds = held * stepSeconds,
                        Seed = voice.Seed + (uint)i,
                    };
                    mix.Add(tone.Render(), i * stepSeconds, gain);
                }
            }
        }
        return mix;
    }

    /// <summary>The frequency of a note name such as "A4" (440 Hz), "C#5" or "Eb3".</summary>
    public static float Pitch(string note)
    {
        var semitone = "C D EF G A B".IndexOf(note[0]);
        if (semitone < 0) throw new ArgumentException($"not a note: {note}");
        var rest = note[1..];
        if (rest.StartsWith('#')) { semitone++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { semitone--; rest = rest[1..]; }
        var octave = int.Parse(rest, CultureInfo.InvariantCulture);
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }
}
