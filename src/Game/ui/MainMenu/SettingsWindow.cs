using Engine.Device;
using Engine.UI;
using Game.Settings;

namespace Game.UI;

/// <summary>The local options: music and effect volume and the full hero animation, with the game's version.</summary>
public sealed class SettingsWindow : Window
{
    public UiSlider? musicSlider;
    public UiSlider? sfxSlider;
    public UiToggle? animationToggle;
    public UiLabel? versionText;

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        musicSlider?.SetValueWithoutNotify(GameSettings.MusicVolume);
        sfxSlider?.SetValueWithoutNotify(GameSettings.SfxVolume);
        animationToggle?.SetIsOnWithoutNotify(GameSettings.fullCharacterAnimation);
        if (versionText is not null) versionText.Text = "Version: " + DeviceInfo.Version;
    }

    /// <summary>The music slider's value change.</summary>
    public void ChangeMuicVolume(UiSlider slider) => GameSettings.MusicVolume = slider.Value;

    /// <summary>The effects slider's value change.</summary>
    public void ChangeSFXVolume(UiSlider slider) => GameSettings.SfxVolume = slider.Value;

    /// <summary>The full-animation toggle's value change.</summary>
    public void ChangeAnimationState(UiToggle toggle) => GameSettings.fullCharacterAnimation = toggle.IsOn;
}
