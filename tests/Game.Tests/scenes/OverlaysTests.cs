/*
 * Checks that taps on a single button are held back while an overlay is up and get through again
 * once it is gone. The constructor puts the button on a screen layer, builds the overlays and runs
 * one step; each test then switches an overlay through its static calls and reads the click count
 * or the scene objects.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Scenes;
using Game.Server;
using Game.Tests.Support;

namespace Game.Tests.SceneLayouts;

/// <summary>The tap blocker and the request loaders of the loading scene, over a screen with one button.</summary>
[Collection(GameStateCollection.Name)]
public sealed class OverlaysTests : IDisposable
{
    readonly UiHost ui = new();
    readonly SceneObject core = new("Core");
    readonly Engine.UI.UiButton button;
    /// <summary>
    /// xUnit creates a new instance for each test, so the count starts at 0 every time.
    /// </summary>
    int clicks;

    public OverlaysTests()
    {
        var screen = SceneUi.Layer("Screen", null, sortingOrder: 0);
        screen.AddComponent<UiLayerHits>();
        button = SceneUi.Button("Send", screen, "Send", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        button.Clicked += () => clicks++;
        Overlays.Build(core);
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_tap_blocker_takes_every_tap_only_while_it_is_enabled()
    {
        ui.Tap(RectBox.Of(button.SceneObject));
        IgnorePointer.Enable();
        ui.Tap(RectBox.Of(button.SceneObject));
        // The tap before Enable accounts for the 1 and proves the button reacts; the blocked tap
        // adds nothing.
        Assert.Equal(1, clicks);

        IgnorePointer.Disable();
        ui.Tap(RectBox.Of(button.SceneObject));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_global_loader_is_shown_and_blocks_taps_until_it_is_hidden()
    {
        ResponseLoader.ShowGlobalLoader();
        ui.Tap(RectBox.Of(button.SceneObject));
        Assert.True(ResponseLoader.Instance.globalLoader!.Enabled);
        Assert.Equal(0, clicks);

        ResponseLoader.HideGlobalLoader();
        ui.Tap(RectBox.Of(button.SceneObject));
        Assert.False(ResponseLoader.Instance.globalLoader!.Enabled);
        // This click also shows that the earlier 0 came from the loader, not from a tap that
        // missed.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_small_loader_stands_in_for_its_control_and_spins_until_it_is_hidden()
    {
        var control = button.SceneObject;
        var parent = control.Parent!;

        var spinner = ResponseLoader.ShowLoader(control, parent);
        // The rotation check below needs steps to have run, since the motion must have turned the
        // spinner away from 0.
        ui.Step(10);
        Assert.False(control.ActiveInHierarchy);
        Assert.Same(parent, spinner.Parent);
        Assert.False(spinner.IsTemplate);
        Assert.Equal("Spin", spinner.GetComponent<MotionPlayer>()!.CurrentStateName);
        Assert.NotEqual(0, spinner.LocalRotation);

        ResponseLoader.HideLoader(control, spinner);
        // Destruction is checked only after a step, so it need not be immediate.
        ui.Step();
        Assert.True(control.ActiveInHierarchy);
        Assert.True(spinner.IsDestroyed);
    }
}
