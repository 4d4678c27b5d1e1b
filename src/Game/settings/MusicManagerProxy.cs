using Engine.Audio;
using Engine.Core;
using Game.Core;

namespace Game.Settings;

/// <summary>The game scene's handle on the music, bound to the scene's controls and animation events.</summary>
public sealed class MusicManagerProxy : Component, IManager
{
    public SoundClip? elGiganteMusic;
    public MusicManager? musicManager;

    protected override void OnCreate() => CoreManager.AddManager(this);

    public void Initialize(InitializeType initializeType, int currentSceneIndex) => musicManager = MusicManager.Instance;

    public void PlayMusic(SoundClip clip) => (musicManager ??= MusicManager.Instance).PlayMusic(clip);

    public void SwitchToLastMusic() => (musicManager ??= MusicManager.Instance).SwitchToLastMusic();
}
