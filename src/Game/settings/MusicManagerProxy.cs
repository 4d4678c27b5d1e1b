using Engine.Audio;
using Engine.Core;
using Game.Battle;
using Game.Core;
using Game.Heroes;

namespace Game.Settings;

/// <summary>
/// The game scene's handle on the music, bound to the scene's controls and animation events; a fight
/// against El Gigante gets a track of its own.
/// </summary>
public sealed class MusicManagerProxy : Component, IManager
{
    public SoundClip? elGiganteMusic;
    public MusicManager? musicManager;

    protected override void OnCreate()
    {
        CoreManager.AddManager(this);
        BattleEvents.OnBossBattleStart += OnBossBattleStart;
    }

    protected override void OnDestroyed() => BattleEvents.OnBossBattleStart -= OnBossBattleStart;

    public void Initialize(InitializeType initializeType, int currentSceneIndex) => musicManager = MusicManager.Instance;

    public void PlayMusic(SoundClip clip) => (musicManager ??= MusicManager.Instance).PlayMusic(clip);

    void OnBossBattleStart(BossBattleStartInfo info)
    {
        if (info.EnemyUnits.FirstOrDefault() is BossUnit { Boss: Boss.ElGigante } && elGiganteMusic is not null)
            PlayMusic(elGiganteMusic);
    }

    public void SwitchToLastMusic() => (musicManager ??= MusicManager.Instance).SwitchToLastMusic();
}
