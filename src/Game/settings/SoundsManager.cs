using System.Collections;
using Engine.Audio;
using Engine.Timing;
using Game.Battle;
using Game.Core;

namespace Game.Settings;

/// <summary>
/// Plays the named sound effects on one source, never starting a name that is still playing, and the
/// battle start and end jingles by itself. Lives in the loading scene and across scene loads.
/// </summary>
public sealed class SoundsManager : Singleton<SoundsManager>, IManager
{
    /// <summary>One effect asked for by name; the clip may be missing.</summary>
    public sealed class Clip(SoundClip? soundClip, string id)
    {
        public SoundClip? SoundClip { get; } = soundClip;

        public string Id { get; } = id;

        /// <summary>Plays over whatever plays, unless the same name still plays; the name is free again after the clip's length.</summary>
        public void PlayClip()
        {
            if (SoundClip is null || Clips.Any(playing => playing.Id == Id)) return;
            Clips.Add(this);
            SfxAudioSource.PlayOneShot(SoundClip);
            MiscUtils.RemoteCoroutine(FreeAfterLength());
        }

        IEnumerator FreeAfterLength()
        {
            yield return Wait.Seconds(SoundClip!.LengthSeconds);
            Clips.Remove(this);
        }
    }

    public SoundSource? sfxAudioSource;

    /// <summary>The effects playing now.</summary>
    public static readonly List<Clip> Clips = [];

    public static SoundSource SfxAudioSource =>
        Instance.sfxAudioSource ??= Instance.GetComponent<SoundSource>() ?? Instance.AddComponent<SoundSource>();

    bool listening;

    protected override void OnCreate()
    {
        CoreManager.AddManager(this);
        Clips.Clear();
        BattleEvents.OnCommonBattleStart += OnCommonBattleStart;
        BattleEvents.OnCommonBattleEnd += OnCommonBattleEnd;
        BattleEvents.OnBossBattleEnd += OnBossBattleEnd;
    }

    protected override void OnDestroyed()
    {
        BattleEvents.OnCommonBattleStart -= OnCommonBattleStart;
        BattleEvents.OnCommonBattleEnd -= OnCommonBattleEnd;
        BattleEvents.OnBossBattleEnd -= OnBossBattleEnd;
        if (listening) GameSettings.onSfxVolumeChange -= SetVolume;
    }

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnGameStart || listening) return;
        listening = true;
        GameSettings.onSfxVolumeChange += SetVolume;
    }

    void SetVolume(float value) => SfxAudioSource.Volume = value;

    public static void PlayMenuAudioByName(string? name) => Play(name, AudioLoader.LoadMenuAudioClip);

    public static void PlayBattleAudioByName(string? name) => Play(name, AudioLoader.LoadBattleAudioClip);

    public static void PlayAttackAudioByName(string? name) => Play(name, AudioLoader.LoadAttackAudioClip);

    public static void PlayMainMenuButtonSound() => PlayMenuAudioByName("MenuChooseSFX");

    public static void PlayBackButtonSound() => PlayMenuAudioByName("MenuBackSFX");

    static void Play(string? name, Func<string, SoundClip?> load)
    {
        if (string.IsNullOrEmpty(name)) return;
        new Clip(load(name), name).PlayClip();
    }

    static void OnCommonBattleStart(CommonBattleStartInfo info) => PlayBattleAudioByName("Chain UNO_SFX");

    static void OnCommonBattleEnd(CommonBattleResultInfo info) =>
        PlayBattleAudioByName(info.Result == BattleResult.Win ? "Chain DOS_SFX" : "DefeatSFX");

    static void OnBossBattleEnd(BossBattleResultInfo info) => PlayBattleAudioByName("VictorySFX");
}
