using Engine.Core;
using Engine.Diagnostics;
using Game.Heroes;
using Game.Modes;
using Game.Story;
using Game.UI;

namespace Game.Scenes;

/// <summary>
/// The game scene's menu tutorials as an editor would have placed them: the tutorial canvas (overlay, click
/// panels, text box, menu manager), one trigger per tutorial, the buttons that start the next tutorial, and
/// the screens that ask whether a tutorial runs. A new player is walked from the main menu through the
/// dungeon table and the preparation (squad filled through the hero choice, a chip chosen) into the first
/// cell of a first run; the steps themselves are the scripts under content/Resources/Tutorials.
/// </summary>
static class MenuTutorials
{
    public const string CanvasName = "TutorialCanvas";

    /// <summary>The main menu, its top bar, its mode buttons; ends on the Dungeon button.</summary>
    public const string IntroScript = "Tutorials/MenuIntro";

    /// <summary>The dungeon table and the preparation, up to the first squad slot. Runs while the preparation opens, which empties the squads.</summary>
    public const string DungeonScript = "Tutorials/MenuDungeon";

    /// <summary>The hero choice for the four slots, the chip, the start and its price. The hero choice's own tutorial.</summary>
    public const string SquadScript = "Tutorials/MenuSquad";

    /// <summary>The run's map and its first cell; its last step ends the introduction.</summary>
    public const string RunScript = "Tutorials/MenuRun";

    // Long enough for the window a press opens to be up before the next tutorial lifts what is on it.
    const float OpeningTime = 0.5f;

    // The run window builds its map when the price is paid; the map's first step waits for it.
    const float RunOpeningTime = 1f;

    /// <summary>Builds the tutorials over the scene's screens; call it after every screen it points at exists.</summary>
    public static void Build()
    {
        // Made before the canvas so it starts first: past the introduction the canvas goes before anything on it starts.
        var main = new SceneObject("TutorialMainManager").AddComponent<TutorialMainManagerForManagers>();
        var overlay = TutorialOverlayBuilder.Build(CanvasName, null);
        var canvas = overlay.Canvas;
        TutorialOverlayBuilder.MenuManager(overlay);

        var intro = Trigger(new SceneObject("Intro", canvas), IntroScript, autoStart: true);
        var dungeon = Trigger(new SceneObject("Dungeon", canvas), DungeonScript);
        var run = Trigger(new SceneObject("Run", canvas), RunScript);
        var squad = Found(SquadAssignDialogWindow.Instance?.tutorialTrigger, "the hero choice's tutorial trigger");
        if (squad is not null) squad.scriptPath = SquadScript;
        List<MenuTutorialTrigger> all = [intro, dungeon, .. squad is null ? [] : new[] { squad }, run];
        // Each tutorial's plain steps move on with a tap on its own click panel ("ClickPanel" + the trigger's name).
        foreach (var trigger in all) overlay.ClickPanelFor(trigger);

        var preparation = Found(DeadEndPreparationWindow.Instance, "the dungeon preparation window");
        if (preparation is not null) preparation._tutorialTrigger = dungeon;

        var list = new SceneObject("ButtonTriggers", canvas).AddComponent<ButtonTriggersList>();
        (string Name, SceneObject? Window, string Path, MenuTutorialTrigger? Trigger, float Wait)[] next =
        [
            ("Dungeon opens the dungeon tutorial", Scene<MainMenuWindow>(), "BottomPanel/Dungeon", dungeon, OpeningTime),
            ("The first slot opens the hero choice tutorial", preparation?.SceneObject, "Panel/Pages/Squad1/Slot1", squad, OpeningTime),
            ("Paying the price opens the run tutorial", Scene<ConfirmWindow>(), "Panel/ButtonsWithPrices/Accept", run, RunOpeningTime),
        ];
        foreach (var (name, window, path, trigger, wait) in next)
            if (Found(window?.Find(path)?.GetComponent<CustomButton>(), "the button of \"" + name + "\"") is { } button && trigger is not null)
                list.tutorialButtonTriggers.Add(new TutorialButtonTrigger { nameOfTrigger = name, button = button, tutorialTrigger = trigger, timeToHold = wait });

        main.canvasToTtoril = canvas;
        main.menuTutorialTriggers = all;
        Found(World.Current.FindAll<WindowController>(includeInactive: true).FirstOrDefault(), "the window controller")?._tutorialTriggers.AddRange(all);
    }

    static MenuTutorialTrigger Trigger(SceneObject o, string script, bool autoStart = false)
    {
        var trigger = o.AddComponent<MenuTutorialTrigger>();
        trigger.scriptPath = script;
        trigger.autoStart = autoStart;
        return trigger;
    }

    static SceneObject? Scene<T>() where T : Component => World.Current.FindAll<T>(includeInactive: true).FirstOrDefault()?.SceneObject;

    /// <summary>A scene built without one of the screens (a test's) gets the tutorials without what points at it.</summary>
    static T? Found<T>(T? found, string what) where T : class
    {
        if (found is null) Log.Warning("The menu tutorials go without " + what + ": the scene has none.");
        return found;
    }
}
