using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays sound clips through <see cref="AudioOutput.Current"/>: one main clip (looping or not) and any
/// number of one-shots over it. Disabling or destroying the source stops everything it plays. Main thread only.
/// </summary>
public sealed class SoundSource : Component
{
    readonly List<(int Voice, float Scale)> oneShots = [];
    int voice;
    float volume = 1;
    bool mute;
    double time;

    public SoundClip? Clip { get; set; }

    /// <summary>From 0 to 1; applies at once to what is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            ApplyVolume();
        }
    }

    /// <summary>Plays at volume 0 while set, keeping time.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the source first starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Kept for authored data; the output plays every clip at its own pitch.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Whether the main clip is playing.</summary>
    public bool IsPlaying => voice != 0 && AudioOutput.Current.IsPlaying(voice);

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => IsPlaying ? (float)time : 0;

    float Effective(float scale) => mute ? 0 : volume * scale;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main clip if one plays; nothing without a clip.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled) return;
        voice = AudioOutput.Current.Play(Clip, Effective(1), Loop);
        time = 0;
        Runner.Add(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <paramref name="volumeScale"/> times the volume.</summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var scale = Math.Clamp(volumeScale, 0, 1);
        oneShots.Add((AudioOutput.Current.Play(clip, Effective(scale), loop: false), scale));
        Runner.Add(this);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (shot, _) in oneShots) AudioOutput.Current.Stop(shot);
        oneShots.Clear();
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnCloned()
    {
        // The copy plays nothing of the original's.
        voice = 0;
        oneShots.Clear();
    }

    void StopMain()
    {
        if (voice != 0) AudioOutput.Current.Stop(voice);
        voice = 0;
        time = 0;
    }

    void ApplyVolume()
    {
        var output = AudioOutput.Current;
        if (voice != 0) output.SetVolume(voice, Effective(1));
        foreach (var (shot, scale) in oneShots) output.SetVolume(shot, Effective(scale));
    }

    SoundRunner Runner => SceneObject.World.GetOrAddSystem<SoundRunner>();

    /// <summary>Keeps the clock of the main clip and forgets finished voices; false once nothing plays.</summary>
    internal bool Follow(double unscaledSeconds)
    {
        var output = AudioOutput.Current;
        for (var i = oneShots.Count - 1; i >= 0; i--)
            if (!output.IsPlaying(oneShots[i].Voice)) oneShots.RemoveAt(i);
        if (voice != 0)
        {
            if (!output.IsPlaying(voice)) voice = 0;
            else if (Clip is { } clip)
            {
                time += unscaledSeconds;
                if (Loop && clip.LengthSeconds > 0) time %= clip.LengthSeconds;
            }
        }
        return voice != 0 || oneShots.Count > 0;
    }
}

/// <summary>Updates the sound output once per frame, after layout, and keeps the playing sources' clocks.</summary>
sealed class SoundRunner : IFrameSystem
{
    readonly RunList<SoundSource> playing = new();
    readonly List<SoundSource> finished = [];

    public int Order => 900;

    public void Add(SoundSource source) => playing.Add(source);

    public void Run(World world, FrameStage stage)
    {
        if (stage != FrameStage.AfterLateUpdate) return;
        var seconds = world.UnscaledDeltaTime;
        AudioOutput.Current.Update(seconds);
        playing.ForEach((Runner: this, Seconds: seconds), static (source, state) =>
        {
            if (!source.Follow(state.Seconds)) state.Runner.finished.Add(source);
        });
        foreach (var source in finished) playing.Remove(source);
        finished.Clear();
    }
}
