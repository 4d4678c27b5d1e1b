using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes;
using Game.Story;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Story.Tutorials;

/// <summary>
/// A small menu screen on the headless host with a tutorial overlay over it and the menu tutorial manager;
/// the finger taps through the engine's input, so lifting is tested the way the player meets it.
/// </summary>
sealed class TutorialStage : IDisposable
{
    public readonly UiHost Ui;
    public readonly SceneObject Screen;
    public readonly TutorialOverlay Overlay;
    public readonly MenuTutorialManager Manager;

    /// <param name="build">Adds the test's own objects while the scene is built, before anything starts.</param>
    public TutorialStage(Action<TutorialStage>? build = null, UiHost? ui = null)
    {
        Ui = ui ?? new UiHost();
        GameSortingLayers.Install();
        using (World.Current.Construct())
        {
            Screen = SceneUi.Layer("MainCanvas", null, sortingOrder: 10);
            Screen.AddComponent<UiLayerHits>();
            Overlay = TutorialOverlayBuilder.Build("TutorialCanvas", null);
            Manager = TutorialOverlayBuilder.MenuManager(Overlay);
            build?.Invoke(this);
        }
        Ui.Step();
    }

    int placed;

    /// <summary>A button of the screen, each in its own place, counting the clicks of its authored action.</summary>
    public CustomButton Button(string name, SceneObject? parent = null)
    {
        var column = placed++;
        var button = WindowUi.Button(name, parent ?? Screen, name, "Sprites/UI/Button", new Vector2(0, 0),
            new Vector2(130 + 230 * (column % 3), 140 + 140 * (column / 3)), new Vector2(160, 100), () => AuthoredClicks[name] = AuthoredClicks.GetValueOrDefault(name) + 1);
        return button;
    }

    public Dictionary<string, int> AuthoredClicks { get; } = [];

    /// <summary>A plain panel of the screen.</summary>
    public SceneObject Panel(string name, SceneObject? parent = null) =>
        SceneUi.Placed(name, parent ?? Screen, null, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300)).SceneObject;

    /// <summary>A tutorial over this stage's overlay (without a click panel until it gets a <see cref="Trigger"/>).</summary>
    public MenuTutorialObject Tutorial(params MenuTutorialStep[] steps) => Overlay.Use(new MenuTutorialObject { tutorialStep = [.. steps] });

    public static MenuTutorialStep Step(string text, params SceneObject[] lifted) => new() { tutorText = text, selectiveObjects = [.. lifted] };

    public static MenuTutorialStep PushButton(string text, params SceneObject[] lifted) =>
        new() { tutorText = text, selectiveObjects = [.. lifted], eventTrigger = MenuTutorialManager.EventTriggerMenu.PushButton, chooserObjects = true };

    /// <summary>A trigger of the screen whose tutorial gets a click panel, so a tap on the overlay reaches it.</summary>
    public MenuTutorialTrigger Trigger(MenuTutorialObject? tutorial, bool autoStart = false, string name = "Trigger")
    {
        var trigger = new SceneObject(name, Screen).AddComponent<MenuTutorialTrigger>();
        trigger.tutorialObject = tutorial;
        trigger.autoStart = autoStart;
        if (tutorial is not null) Overlay.Use(tutorial, trigger);
        return trigger;
    }

    /// <summary>A tap in the empty middle-bottom of the screen, where only the overlay lies.</summary>
    public void TapOverlay() => Ui.Tap(new Vector2(ReferenceScaler.ReferenceWidth / 2f, ReferenceScaler.ReferenceHeight - 40));

    public void Tap(SceneObject o) => Ui.Tap(RectBox.Of(o));

    public string? Shown => Manager.currentStep.tutorText;

    public void Dispose() => Ui.Dispose();
}
