using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Modes;
using Game.Story;
using Game.UI;
using static EndToEnd.Tests.Playing;

namespace EndToEnd.Tests;

/// <summary>
/// A new player's hands on the running game: follows the tutorials as they show themselves. A plain step
/// is moved on with a tap on the overlay beside what it lifts; a step that waits for a button gets a tap on
/// a button the step lifted (never on anything else); a battle is played with the wheel whenever no step
/// is on screen. Everything advances on the virtual clock; a road that stops moving fails with the step it
/// stopped at.
/// </summary>
public sealed class NewPlayerBot(GameRun run)
{
    /// <summary>Game seconds a stretch of the road may take before the bot gives up.</summary>
    const double Patience = 300;

    /// <summary>The name of a window's close button, which leaves what the tutorial shows rather than goes on with it.</summary>
    const string CloseButton = "Close";

    double Now => run.Host.World.UnscaledTimeAsDouble;

    /// <summary>Every speaker the camp's speech box has named so far.</summary>
    public HashSet<string> Speakers { get; } = [];

    /// <summary>Taps the prologue on until the camp's first chapter has begun.</summary>
    public void TapThroughPrologue()
    {
        var prologue = Object("Tutorial/Prologue/TapArea").GetComponent<PrologueController>()!;
        TapUntil(() => DialogManager.instance?.currentSentence is not null, () => prologue.SceneObject, "the first chapter");
        Assert.Equal(prologue.node.Length, prologue.nextNodeIndex);
    }

    /// <summary>Taps through the dialogue (the chapter on screen takes the taps) until <paramref name="done"/> holds.</summary>
    public void Talk(Func<bool> done, string what) =>
        TapUntil(done, () =>
        {
            if (Object("Tutorial/Camp/SpeechBox/Speaker").GetComponent<UiLabel>() is { Text.Length: > 0 } speaker) Speakers.Add(speaker.Text);
            return Object("Tutorial/Camp/Chapters").Children.FirstOrDefault(chapter => chapter.ActiveInHierarchy);
        }, what);

    /// <summary>
    /// Taps through the story until <paramref name="done"/> holds, playing every tutorial battle it hands
    /// over to until it is won (a lost one starts again), each with its whole tutorial.
    /// </summary>
    /// <returns>How many tutorial battles were won.</returns>
    public int PlayStory(Func<bool> done, string what)
    {
        var won = 0;
        while (!done())
        {
            Talk(() => done() || BattleManager.IsBattleActive, what);
            if (!BattleManager.IsBattleActive) continue;
            for (var fights = 1; !PlayTutorialBattle(); fights++) Assert.True(fights < 3, "a tutorial battle is won within three tries");
            Assert.Empty(BattleTutorialManager.instance!.tutorialSteps);
            won++;
        }
        return won;
    }

    /// <summary>Taps the name field and types <paramref name="text"/> into it, a letter a frame.</summary>
    public void Type(string text)
    {
        var field = Object(NameField).GetComponent<UiInputField>()!;
        if (!field.IsFocused) run.Tap(RectBox.Of(field.SceneObject));
        foreach (var letter in text)
        {
            Engine.Input.InputState.Type(letter.ToString());
            run.Host.Step();
        }
    }

    public const string NameField = "Tutorial/Camp/NameEntry/Panel/Field";

    public const string NameConfirm = "Tutorial/Camp/NameEntry/Panel/Confirm";

    /// <summary>Taps <paramref name="target"/> until <paramref name="done"/> holds, a tap every few frames while it is on screen.</summary>
    void TapUntil(Func<bool> done, Func<SceneObject?> target, string what)
    {
        var until = Now + Patience;
        while (!done())
        {
            if (Now > until) run.Fail($"The road did not reach {what}.");
            if (target() is { ActiveInHierarchy: true } on)
            {
                run.Tap(RectBox.Of(on));
                run.Host.Step(5);
            }
            else run.Host.Step();
        }
    }

    static SceneObject Object(string path) => ScenePath.Resolve(path) ?? throw new InvalidOperationException($"Nothing stands at {path}.");

    /// <summary>
    /// Plays the menu tutorials of the game scene from their automatic start until the introduction is over
    /// and the last of them has ended (the first fight of the run it leads into is then under way).
    /// </summary>
    public void FollowMenuTutorials()
    {
        var triggers = Find<TutorialMainManagerForManagers>(_ => true).menuTutorialTriggers;
        var until = Now + Patience;
        var seen = false;
        while (true)
        {
            var running = triggers.FirstOrDefault(trigger => trigger.GetTutorialIsRun());
            seen |= running is not null;
            if (seen && running is null && MenuTutorialManager.IsIntroductionOver) return;
            var manager = MenuTutorialManager.instance!;
            var step = manager.currentStep;
            if (Now > until) run.Fail($"The menu tutorials stopped at \"{step.tutorText}\" ({running?.scriptPath ?? "none running"}).");
            if (running is null || !Shown(manager.currentObject, step)) run.Host.Step();
            else if (step.AdvancesOnTap) TapBeside(manager.currentObject!, step);
            else if (step.IsPushButton) PressLifted(manager, step);
            else run.Host.Step();
        }
    }

    /// <summary>
    /// Plays the tutorial battle on screen to its result, following its tutorial, and closes the result
    /// window with its button. True when the heroes won.
    /// </summary>
    bool PlayTutorialBattle()
    {
        run.StepUntil(() => BattleManager.IsBattleActive || BattleTutorialManager.instance?.currentObject is not null, "the tutorial battle");
        var result = Find<BattleResultWindow>(_ => true);
        var until = Now + Patience;
        while (!result.Opened)
        {
            var manager = BattleTutorialManager.instance!;
            var step = manager.currentStep;
            if (Now > until) run.Fail($"The tutorial battle stopped at \"{step.tutorText}\".");
            var shown = Shown(manager.currentObject, step);
            var wheel = BattleWheel.Instance;
            if (shown && step.AdvancesOnTap) TapBeside(manager.currentObject!, step);
            else if (shown && LiftedButton(manager, step, o => o.Name == "ZorvChip") is { } chip && BattleManager.CanUseZorvChip()) Tap(run, chip);
            // A wheel set to stop by itself is left to do so.
            else if ((!shown || manager.IsLifted(wheel.SceneObject)) && wheel.IsSpinning && wheel.canRotate && !wheel.autoStop) Tap(run, wheel.SceneObject);
            else run.Host.Step();
        }
        var won = BattleManager.playerUnits.Any(unit => !unit.IsUnitDead());
        Tap(run, Named(result.SceneObject, "Continue"));
        run.StepUntil(() => !result.Opened, "the result window to close");
        return won;
    }

    /// <summary>Plays the dungeon run the tutorials led into to its end: the fight under way, then the rest of the map.</summary>
    public bool FinishFirstRun()
    {
        Assert.True(DeadEndWindow.InDeadEnd, "the tutorials end inside a dungeon run");
        if (!Fight(run)) return false;
        return FinishRun(run);
    }

    /// <summary>A tutorial step is on screen: its overlay is up and it is not one that waits unseen.</summary>
    static bool Shown(TutorialObject? tutorial, TutorialStep step) =>
        tutorial?.hiderPanel is { ActiveInHierarchy: true } && !step.nextForEvent;

    /// <summary>A tap on the tutorial's click panel away from the objects the step lifts and from its text box.</summary>
    void TapBeside(TutorialObject tutorial, TutorialStep step)
    {
        var panel = RectBox.Of(tutorial.clickPanel!).ScreenRect;
        List<System.Drawing.RectangleF> covered = [.. step.selectiveObjects.Where(o => o is { IsDestroyed: false, ActiveInHierarchy: true }).Select(o => RectBox.Of(o).ScreenRect)];
        if (tutorial.tutorTexterLocal is { } box) covered.Add(box.Box.ScreenRect);
        // The middle if it is free, else the first free point of a grid over the panel.
        var grid = Enumerable.Range(0, 10).SelectMany(row => Enumerable.Range(0, 10).Select(column => (X: 0.05f + column / 10f, Y: 0.05f + row / 10f)));
        var point = grid.Prepend((X: 0.5f, Y: 0.5f))
            .Select(at => new Vector2(panel.X + panel.Width * at.X, panel.Y + panel.Height * at.Y))
            .First(p => !covered.Any(rect => rect.Contains(p.X, p.Y)));
        run.Tap(point);
        run.Host.Step(5);
    }

    /// <summary>
    /// Presses what a push-button step lifted: a lifted button, else an interactable button inside a lifted
    /// panel (one that goes on: a map cell the token can move to, no close button), else the first row of a
    /// lifted list (a chip row, which opens the chip's window with its own lifted button).
    /// </summary>
    void PressLifted(MenuTutorialManager manager, MenuTutorialStep step)
    {
        var target = LiftedButton(manager, step, GoesOn) ?? FirstRow(step);
        if (target is null)
        {
            run.Host.Step();
            return;
        }
        Assert.True(Within(manager, target), $"{ScenePath.Of(target)} is not lifted by \"{step.tutorText}\"");
        BringIntoView(target);
        Tap(run, target);
        run.Host.Step(10);
    }

    /// <summary>The first pressable button the step lifted, itself or inside a lifted panel, that <paramref name="fits"/>.</summary>
    static SceneObject? LiftedButton<TObject, TStep>(TutorialManager<TObject, TStep> manager, TStep step, Func<SceneObject, bool> fits)
        where TObject : TutorialObject where TStep : TutorialStep, new()
    {
        foreach (var o in step.selectiveObjects)
        {
            if (o is not { IsDestroyed: false, ActiveInHierarchy: true } || !manager.IsLifted(o)) continue;
            if (TutorialButton.Own(o) is { } own)
            {
                if (own.Interactable && fits(o)) return o;
                continue;
            }
            if (TutorialButton.InChildren(o).Select(b => (Button: b, b.Component.SceneObject)).FirstOrDefault(b => b.Button.Interactable && b.SceneObject.ActiveInHierarchy && fits(b.SceneObject)) is { SceneObject: { } inside })
                return inside;
        }
        return null;
    }

    static bool GoesOn(SceneObject button) =>
        button.Name != CloseButton
        && (button.GetComponentInParent<DeadEndCell>() is not { } cell || DeadEndWindow.InDeadEnd && cell.CanMoveHere(DeadEndWindow.Instance.CurrentCell));

    static SceneObject? FirstRow(MenuTutorialStep step) =>
        step.selectiveObjects.Where(o => o is { IsDestroyed: false, ActiveInHierarchy: true })
            .SelectMany(o => Walk(o).Select(child => child.GetComponent<CustomScrollItem>()))
            .Where(row => row is { IsShown: true, SceneObject.ActiveInHierarchy: true })
            .OrderBy(row => row!.Index)
            .FirstOrDefault()?.SceneObject;

    static bool Within(MenuTutorialManager manager, SceneObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
            if (manager.IsLifted(o)) return true;
        return false;
    }

    /// <summary>Drags the scrolling view that holds <paramref name="target"/> until its middle is in the view, as a finger would.</summary>
    void BringIntoView(SceneObject target)
    {
        if (target.GetComponentInParent<UiScrollArea>() is not { } area) return;
        var view = area.Rect.ScreenRect;
        for (var i = 0; i < 10; i++)
        {
            var rect = RectBox.Of(target).ScreenRect;
            var middle = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            if (view.Contains(middle.X, middle.Y)) return;
            var x = view.X + view.Width / 2;
            var (from, to) = middle.Y > view.Bottom ? (view.Bottom - 100, view.Y + 100) : (view.Y + 100, view.Bottom - 100);
            run.Drag(new Vector2(x, from), new Vector2(x, to));
            run.Host.Step(60);
        }
        Assert.Fail($"{ScenePath.Of(target)} cannot be brought into view.");
    }
}
