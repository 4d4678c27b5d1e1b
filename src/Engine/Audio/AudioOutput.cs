namespace Engine.Audio;

/// <summary>A sound device. The desktop backend plays through the machine's device; without one, <see cref="SilentAudioOutput"/> keeps time only.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip; the returned voice id stays valid until it ends or is stopped.</summary>
    int Play(SoundClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame by the engine with the unscaled frame time.</summary>
    void Update(double unscaledDeltaSeconds);
}

public static class AudioOutput
{
    public static IAudioOutput Current { get; set; } = new SilentAudioOutput();
}

/// <summary>Plays nothing, but a voice lasts as long as its clip would, on the game's clock.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    readonly Dictionary<int, (double Remaining, bool Loop)> voices = [];
    int next;

    public int Play(SoundClip clip, float volume, bool loop)
    {
        voices[++next] = (clip.LengthSeconds, loop);
        return next;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Update(double unscaledDeltaSeconds)
    {
        foreach (var (id, (remaining, loop)) in voices.ToArray())
        {
            if (loop) continue;
            var left = remaining - unscaledDeltaSeconds;
            if (left <= 0) voices.Remove(id);
            else voices[id] = (left, false);
        }
    }
}
