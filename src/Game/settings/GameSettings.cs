using Engine.Storage;

namespace Game.Settings;

/// <summary>The player's sound and animation options: the only settings asset the game writes (to local preferences).</summary>
public sealed class GameSettings : AssetSingleton<GameSettings>
{
    public const string MUSIC_VOLUME_KEY = "musicVolume_key";
    public const string SFX_VOLUME_KEY = "sfxVolume_key";
    public const string FULL_ANIMATION_KEY = "fullCharacterAnimation_key";

    public delegate void VolumeChangeEvent(float value);

    public float musicVolume = 1;
    public float sfxVolume = 1;

    /// <summary>Play the full-size hero picture of a super attack (the battle waits for it).</summary>
    public static bool fullCharacterAnimation = true;

    public static event VolumeChangeEvent? onMusicVolumeChange;
    public static event VolumeChangeEvent? onSfxVolumeChange;

    /// <summary>Clamped to 0..1; every write raises <see cref="onMusicVolumeChange"/>, also when nothing changed.</summary>
    public static float MusicVolume
    {
        get => Current.musicVolume;
        set
        {
            var asset = Current;
            asset.musicVolume = Math.Clamp(value, 0f, 1f);
            onMusicVolumeChange?.Invoke(asset.musicVolume);
        }
    }

    /// <summary>Clamped to 0..1; every write raises <see cref="onSfxVolumeChange"/>, also when nothing changed.</summary>
    public static float SfxVolume
    {
        get => Current.sfxVolume;
        set
        {
            var asset = Current;
            asset.sfxVolume = Math.Clamp(value, 0f, 1f);
            onSfxVolumeChange?.Invoke(asset.sfxVolume);
        }
    }

    /// <summary>Reads the stored options (loaded values are taken as they are), then raises both volume events.</summary>
    public static void Load()
    {
        var asset = Current;
        asset.musicVolume = Preferences.GetFloat(MUSIC_VOLUME_KEY, 1f);
        asset.sfxVolume = Preferences.GetFloat(SFX_VOLUME_KEY, 1f);
        fullCharacterAnimation = Preferences.GetInt(FULL_ANIMATION_KEY, 1) == 1;
        onMusicVolumeChange?.Invoke(asset.musicVolume);
        onSfxVolumeChange?.Invoke(asset.sfxVolume);
    }

    public static void Save()
    {
        var asset = Current;
        Preferences.SetFloat(MUSIC_VOLUME_KEY, asset.musicVolume);
        Preferences.SetFloat(SFX_VOLUME_KEY, asset.sfxVolume);
        Preferences.SetInt(FULL_ANIMATION_KEY, fullCharacterAnimation ? 1 : 0);
        Preferences.Save();
    }
}
