/*
 * Exercises the static audio and animation settings together with their change events and stored
 * preferences. The constructor gives the preferences an empty temporary folder and records both
 * volume events in one list, so tests can check their order as well as their values. Since the
 * settings are static, Dispose returns them to full volume and full animation for whatever runs
 * next.
 */
using Engine.Storage;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

[Collection(GameStateCollection.Name)]
public sealed class GameSettingsTests : IDisposable
{
    readonly TempFolder data = new();
    readonly List<(string Event, float Value)> raised = [];

    public GameSettingsTests()
    {
        DataFolder.Override = data.Path;
        GameSettings.onMusicVolumeChange += Music;
        GameSettings.onSfxVolumeChange += Sfx;
    }

    public void Dispose()
    {
        // The handlers come off first, as the volume resets below raise the same events.
        GameSettings.onMusicVolumeChange -= Music;
        GameSettings.onSfxVolumeChange -= Sfx;
        GameSettings.MusicVolume = 1;
        GameSettings.SfxVolume = 1;
        GameSettings.fullCharacterAnimation = true;
        DataFolder.Override = null;
        data.Dispose();
    }

    void Music(float value) => raised.Add(("music", value));

    void Sfx(float value) => raised.Add(("sfx", value));

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Volumes_are_clamped_and_every_write_raises_its_event(float written, float stored)
    {
        GameSettings.MusicVolume = written;
        GameSettings.SfxVolume = written;
        // The repeated write changes nothing but must still raise a second sfx event.
        GameSettings.SfxVolume = written;

        Assert.Equal(stored, GameSettings.MusicVolume);
        Assert.Equal([("music", stored), ("sfx", stored), ("sfx", stored)], raised);
    }

    /// <summary>
    /// A null case stores nothing and so tests the default, which is on. The value 2 gives false,
    /// so the flag means "equals 1" and not "is non-zero".
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_full_animation_flag_is_on_only_for_a_stored_one_or_none(int? stored, bool expected)
    {
        if (stored is { } value) Preferences.SetInt(GameSettings.FULL_ANIMATION_KEY, value);

        GameSettings.Load();

        Assert.Equal(expected, GameSettings.fullCharacterAnimation);
    }

    [Fact]
    public void Load_takes_stored_volumes_unclamped_and_tells_both_listeners_and_save_writes_them_back()
    {
        Preferences.SetFloat(GameSettings.MUSIC_VOLUME_KEY, 0.25f);

        GameSettings.Load();
        // Only the music volume was stored; the sfx volume falls back to 1 and is still announced,
        // after the music one.
        Assert.Equal([("music", 0.25f), ("sfx", 1f)], raised);

        GameSettings.SfxVolume = 0.5f;
        GameSettings.fullCharacterAnimation = false;
        GameSettings.Save();
        Assert.Equal(0.5f, Preferences.GetFloat(GameSettings.SFX_VOLUME_KEY));
        // The fallback of 1 differs from the expected 0, so a key that was never saved would fail
        // here.
        Assert.Equal(0, Preferences.GetInt(GameSettings.FULL_ANIMATION_KEY, 1));
    }
}
