using System.Collections;
using Engine.Audio;
using Engine.Timing;
using Game.Core;

namespace Game.Settings;

/// <summary>Plays one music track at a time and switches tracks with a fade out and a fade in. Lives across scene loads.</summary>
public sealed class MusicManager : Singleton<MusicManager>, IManager
{
    public SoundSource? musicAudioSource;

    /// <summary>Milliseconds of each half of a switch.</summary>
    public float msForMusicChange = 500;

    public SoundClip? currentPlayingClip;
    public SoundClip? lastPlayedClip;
    public float cachedVolume;

    bool listening;

    public static SoundSource MusicAudioSource =>
        Instance.musicAudioSource ??= Instance.GetComponent<SoundSource>() ?? Instance.AddComponent<SoundSource>();

    protected override void OnCreate()
    {
        CoreManager.AddManager(this);
        currentPlayingClip = MusicAudioSource.Clip;
    }

    protected override void OnDestroyed()
    {
        if (listening) GameSettings.onMusicVolumeChange -= SetVolume;
    }

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnGameStart || listening) return;
        listening = true;
        GameSettings.onMusicVolumeChange += SetVolume;
    }

    void SetVolume(float value) => MusicAudioSource.Volume = value;

    /// <summary>Switches to the clip unless a track of the same name plays.</summary>
    public void PlayMusic(SoundClip clip)
    {
        if (currentPlayingClip?.Name != clip.Name) StartTask(Switch(clip));
    }

    /// <summary>Switches back to the track before the current one, unless it has the same name.</summary>
    public void SwitchToLastMusic()
    {
        if (lastPlayedClip is { } last && last.Name != currentPlayingClip?.Name) StartTask(Switch(last));
    }

    /// <summary>
    /// Fades out in fixed steps, swaps the clip and fades in again. A switch started during a fade runs
    /// beside it; the source keeps the volume within 0..1.
    /// </summary>
    IEnumerator Switch(SoundClip clip)
    {
        var source = MusicAudioSource;
        lastPlayedClip = currentPlayingClip;
        currentPlayingClip = clip;
        cachedVolume = source.Volume;
        var steps = msForMusicChange / 1000f / Clock.FixedDeltaTime;
        var change = cachedVolume / steps;
        for (var i = 0; i < steps; i++)
        {
            source.Volume -= change;
            yield return Wait.NextFixedStep;
        }
        source.Stop();
        source.Clip = clip;
        source.Play();
        for (var i = 0; i < steps; i++)
        {
            source.Volume += change;
            yield return Wait.NextFixedStep;
        }
    }
}
