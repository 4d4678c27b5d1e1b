/*
 * Works the top bar's drop-down and the settings window by simulated taps on the scene that
 * MainMenuBuilder makes. The constructor finds the bar through its MainTopPanelView, and the tests
 * look up buttons and entries below it by path. One test follows the way from the menu button to
 * the settings window, the other sets the music volume from a tap on the slider.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.MainMenu;

/// <summary>The top bar's drop-down of further screens, as the game scene builds it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class UpBar_DropDown_ControllerTests : IDisposable
{
    readonly UiHost ui = new();
    readonly SceneObject bar;

    public UpBar_DropDown_ControllerTests()
    {
        var root = new SceneObject("Scene");
        using (root.World.Construct()) MainMenuBuilder.Build();
        bar = World.Current.FindAll<MainTopPanelView>().Single().SceneObject;
        ui.Step(3);
    }

    public void Dispose() => ui.Dispose();

    SceneObject DropDown => bar.Find("DropDown")!;

    [Fact]
    public void The_menu_button_unfolds_the_drop_down_and_its_entry_opens_the_settings_over_the_menu()
    {
        Assert.False(DropDown.ActiveSelf);

        ui.Tap(RectBox.Of(bar.Find("MenuButton")!));
        // The thirty frames after each tap give the folding animation time to finish before the
        // state is read.
        ui.Step(30);
        Assert.True(DropDown.ActiveSelf);

        ui.Tap(RectBox.Of(DropDown.Find("Settings/Row")!));
        ui.Step(30);

        var settings = World.Current.FindAll<SettingsWindow>().Single();
        Assert.Same(settings, WindowController.currentWindow);
        // Settings open on top of the main menu, whose canvas stays enabled beneath them.
        Assert.True(World.Current.FindAll<MainMenuWindow>().Single().Canvas.Enabled);
        Assert.False(DropDown.ActiveSelf);
        Assert.StartsWith("Version: ", settings.versionText!.Text);
    }

    [Fact]
    public void Moving_the_music_slider_sets_the_music_volume()
    {
        var settings = World.Current.FindAll<SettingsWindow>().Single();
        settings.OpenWindow();
        ui.Step();
        var track = RectBox.Of(settings.musicSlider!.SceneObject).ScreenRect;

        // A tap a quarter of the way along the track, at half its height, should give a volume of
        // 0.25, with 0.02 allowed for rounding.
        ui.Tap(new System.Numerics.Vector2(track.X + track.Width / 4, track.Y + track.Height / 2));

        Assert.Equal(0.25f, Game.Settings.GameSettings.MusicVolume, 0.02f);
        // The volume is static and outlives the test, so it is put back to 1.
        Game.Settings.GameSettings.MusicVolume = 1;
    }
}
