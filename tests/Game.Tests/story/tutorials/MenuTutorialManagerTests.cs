/*
 * Runs menu tutorials step by step on a TutorialStage and checks the overlay, the text box, the
 * lifted objects, highlight animations and frames. A test creates its stage with Stage, passing a
 * callback that adds the scene objects it needs, then calls StartStep or a trigger and moves on
 * with NextStep. Most checks come in pairs: what a step changes while it is shown, and whether the
 * next step undoes it. Lifting changes an object's UiLayer and UiLayerHits, so those components
 * are what the put-back checks look at.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Story;
using Game.Tests.Support;
using Game.UI;
using Position = Game.Story.TutorialObject.TextPosition;
using Side = Game.Story.TutorialObject.TextPostitonAditonal;

namespace Game.Tests.Story.Tutorials;

/// <summary>The step procedure as the menu tutorials run it: overlay, text box, lifting and putting back.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MenuTutorialManagerTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Stage, which is why Dispose allows for null.
    /// </summary>
    TutorialStage? stage;

    /// <summary>
    /// Call it once per test: the field holds the latest stage, and Dispose releases just that one.
    /// </summary>
    TutorialStage Stage(Action<TutorialStage>? build = null) => stage = new TutorialStage(build);

    public void Dispose() => stage?.Dispose();

    static UiLayer Canvas(SceneObject o, int order)
    {
        var layer = o.AddComponent<UiLayer>();
        layer.SortingOrder = order;
        return layer;
    }

    /// <summary>
    /// The orders are those of the third object. A canvas added by lifting starts at 50 and an own
    /// canvas at 55, so place 2 gives 52 or 57.
    /// </summary>
    [Theory]
    [InlineData(false, 52)]
    [InlineData(true, 57)]
    public void Lifted_objects_are_drawn_above_the_windows_and_put_back_as_they_were(bool ownCanvas, int thirdOrder)
    {
        var objects = new List<SceneObject>();
        var s = Stage(st =>
        {
            for (var i = 0; i < 3; i++)
            {
                var o = st.Panel("Lifted" + i);
                if (ownCanvas)
                {
                    // Orders 7, 8 and 9 differ, so the check after the step shows that each object
                    // gets back its own value and not a shared one.
                    Canvas(o, order: 7 + i);
                    o.AddComponent<UiLayerHits>();
                }
                objects.Add(o);
            }
        });
        var lifting = TutorialStage.Step("Look", [.. objects]);
        lifting.chooserObjects = true;
        s.Manager.StartStep(s.Tutorial(lifting, TutorialStage.Step("Next")));

        var third = objects[2].GetComponent<UiLayer>()!;
        Assert.Equal(thirdOrder, third.SortingOrder);
        // Two places earlier in the step, so two lower: 50 or 55.
        Assert.Equal(thirdOrder - 2, objects[0].GetComponent<UiLayer>()!.SortingOrder);
        Assert.All(objects, o => Assert.Equal(GameSortingLayers.OverAllWindow, o.GetComponent<UiLayer>()!.SortingLayer));
        Assert.All(objects, o => Assert.True(o.GetComponent<UiLayer>()!.OverrideSorting));
        Assert.All(objects, o => Assert.NotNull(o.GetComponent<UiLayerHits>()));
        // The step's canvas field ends up with the layer of the last object lifted.
        Assert.Same(third, lifting.canvas);
        // Holds the hit component if lifting added it, and null if the object brought its own.
        // This matches what happens later: the added one is removed and the own one stays.
        Assert.Equal(ownCanvas ? null : objects[2].GetComponent<UiLayerHits>(), lifting.graphicRaycaster);

        s.Manager.NextStep(false);

        for (var i = 0; i < 3; i++)
        {
            var layer = objects[i].GetComponent<UiLayer>();
            if (!ownCanvas)
            {
                // Components that lifting added are removed entirely, not just reset.
                Assert.Null(layer);
                Assert.Null(objects[i].GetComponent<UiLayerHits>());
                continue;
            }
            Assert.Equal(7 + i, layer!.SortingOrder);
            Assert.Equal(SortingLayers.Default, layer.SortingLayer);
            Assert.False(layer.OverrideSorting);
            Assert.NotNull(objects[i].GetComponent<UiLayerHits>());
        }
    }

    [Fact]
    public void A_step_keeping_the_previous_objects_lifts_both_and_the_next_step_puts_both_back()
    {
        SceneObject a = null!, b = null!;
        var s = Stage(st => (a, b) = (st.Panel("A"), st.Panel("B")));
        var keep = TutorialStage.Step("Also B", b);
        // Keeps the objects of the step before lifted next to this step's own.
        keep.prevObjtcs = true;
        s.Manager.StartStep(s.Tutorial(TutorialStage.Step("A", a), keep, TutorialStage.Step("Neither")));

        s.Manager.NextStep(false);
        Assert.True(s.Manager.IsLifted(a));
        Assert.True(s.Manager.IsLifted(b));

        // The third step lacks the flag, so it has to put back A as well, although A was lifted
        // two steps earlier.
        s.Manager.NextStep(false);
        Assert.False(s.Manager.IsLifted(a));
        Assert.False(s.Manager.IsLifted(b));
        Assert.Null(a.GetComponent<UiLayer>());
        Assert.Null(b.GetComponent<UiLayer>());
    }

    [Fact]
    public void A_hidden_panel_step_shows_no_text_box_and_a_clear_overlay_while_its_objects_stay_lifted()
    {
        SceneObject a = null!;
        var s = Stage(st => a = st.Panel("A"));
        var hidden = TutorialStage.Step("Hidden", a);
        hidden.hidePanel = true;
        s.Manager.StartStep(s.Tutorial(hidden, TutorialStage.Step("Shown")));
        var overlay = s.Overlay.HiderPanel.GetComponent<UiImage>()!;
        var box = s.Overlay.TextBox;

        // The overlay object stays active and only its colour turns clear, so its alpha is checked
        // apart from its active state.
        Assert.True(s.Overlay.HiderPanel.ActiveSelf);
        Assert.Equal(0, overlay.Color.A);
        // The box is hidden in two places, its canvas and its picture, and the next step must
        // bring back both.
        Assert.False(box._canvas!.Enabled);
        Assert.False(box.texterImage!.SceneObject.ActiveSelf);
        Assert.True(s.Manager.IsLifted(a));

        s.Manager.NextStep(false);
        // The hidden step set alpha to 0, so the next step has to restore the full darkness, 0.8,
        // and not keep the clear colour.
        Assert.Equal(0.8f, overlay.Color.A, 3);
        Assert.Equal(TutorialOverlayBuilder.Darkness.R, overlay.Color.R);
        Assert.True(box._canvas.Enabled);
        Assert.True(box.texterImage.SceneObject.ActiveSelf);
        Assert.Equal("Shown", box.textObject!.Text);
    }

    /// <summary>
    /// Up gives y = 300 + more and Down the negative, so Up with 40 is 340 and Down with 25 is
    /// -325. Left and Right give x = -150 and 150, Middle 0, and all three take 300 off the width.
    /// With side None both x and the inset are 0.
    /// </summary>
    [Theory]
    [InlineData(Position.Center, Side.None, 0f, 0f, 0f, 0f)]
    [InlineData(Position.Up, Side.Right, 40f, 150f, 340f, -300f)]
    [InlineData(Position.Down, Side.Middle, 25f, 0f, -325f, -300f)]
    [InlineData(Position.Down, Side.Left, 0f, -150f, -300f, -300f)]
    [InlineData(Position.Up, Side.None, 0f, 0f, 300f, 0f)]
    public void The_text_box_is_placed_by_the_step_after_any_earlier_place(Position position, Side side, float more, float x, float y, float rightInset)
    {
        var s = Stage();
        var first = TutorialStage.Step("First");
        (first.textPosition, first.textPositionAditional, first.morePosition) = (Position.Up, Side.Left, 40);
        var second = TutorialStage.Step("Second");
        (second.textPosition, second.textPositionAditional, second.morePosition) = (position, side, more);
        s.Manager.StartStep(s.Tutorial(first, second));
        var box = s.Overlay.TextBox;
        Assert.Equal(new System.Numerics.Vector3(-150, 340, 0), box.rect);
        Assert.Equal(-300, box.Box.SizeDelta.X);

        s.Manager.NextStep(false);
        s.Ui.Step();

        Assert.Equal(new System.Numerics.Vector3(x, y, 0), box.rect);
        // The scene's y axis points down while the step's y counts upwards, hence the changed
        // sign.
        Assert.Equal(new System.Numerics.Vector2(x, -y), box.SceneObject.LocalPosition);
        // The box spans the screen less the right inset, its middle moved by x.
        Assert.Equal(rightInset, box.Box.SizeDelta.X);
        var screen = box.Box.ScreenRect;
        // The inset is negative or 0, so adding it narrows the box: -300 makes it 300 less than
        // the reference width.
        Assert.Equal(ReferenceScaler.ReferenceWidth + rightInset, screen.Width, 1);
        Assert.Equal(ReferenceScaler.ReferenceWidth / 2f + x, screen.X + screen.Width / 2, 1);
        // Up is above the middle of the screen, whose y grows downwards.
        Assert.Equal(ReferenceScaler.ReferenceHeight / 2f - y, screen.Y + screen.Height / 2, 1);
    }

    [Fact]
    public void A_waiting_step_leaves_the_screen_without_overlay_until_something_advances_the_tutorial()
    {
        SceneObject a = null!;
        MenuTutorialTrigger trigger = null!;
        var waiting = TutorialStage.Step("Wait");
        // Such a step is current but shows nothing, and it lets go of the object lifted by the
        // step before.
        waiting.nextForEvent = true;
        var s = Stage(st =>
        {
            a = st.Panel("A");
            trigger = st.Trigger(st.Tutorial(TutorialStage.Step("A", a), waiting, TutorialStage.Step("After")));
        });
        trigger.TriggerTutorial();
        s.Manager.NextStep(false);

        Assert.Same(waiting, s.Manager.currentStep);
        Assert.False(s.Overlay.HiderPanel.ActiveSelf);
        Assert.False(trigger.tutorialObject!.clickPanel!.ActiveSelf);
        Assert.False(s.Manager.IsLifted(a));
        // A further trigger call counts as a tap and does not pass the waiting step. The direct
        // NextStep below does.
        trigger.TriggerTutorial();
        Assert.Same(waiting, s.Manager.currentStep);

        s.Manager.NextStep(false);
        Assert.Equal("After", s.Shown);
        Assert.True(s.Overlay.HiderPanel.ActiveSelf);
    }

    [Fact]
    public void Highlight_animations_start_with_their_step_and_end_when_it_goes()
    {
        Engine.Animation.MotionPlayer finger = null!;
        var s = Stage(st => finger = st.Panel("Finger").AddComponent<Engine.Animation.MotionPlayer>());
        var triggers = new List<string>();
        var step = TutorialStage.Step("Look");
        step.animators.Add(finger);
        // Two states joined by two triggers: Start leads from Idle to Shown and End leads back.
        // The state name thus tells which trigger the manager has set.
        finger.Controller = new Engine.Animation.MotionController("Finger",
            [new Engine.Animation.MotionState("Idle", null), new Engine.Animation.MotionState("Shown", null)], "Idle",
            [new Engine.Animation.MotionParameter("Start", Engine.Animation.ParameterKind.Trigger), new Engine.Animation.MotionParameter("End", Engine.Animation.ParameterKind.Trigger)],
            [new Engine.Animation.MotionTransition("Idle", "Shown", [new Engine.Animation.MotionCondition("Start", Engine.Animation.ConditionMode.If)]),
             new Engine.Animation.MotionTransition("Shown", "Idle", [new Engine.Animation.MotionCondition("End", Engine.Animation.ConditionMode.If)])]);
        // Lets the player run a frame with its new controller before the tutorial sets a trigger
        // on it.
        s.Ui.Step();

        s.Manager.StartStep(s.Tutorial(step, TutorialStage.Step("Next")));
        s.Ui.Step(2);
        Assert.Equal("Shown", finger.CurrentStateName);

        s.Manager.NextStep(false);
        s.Ui.Step(2);
        Assert.Equal("Idle", finger.CurrentStateName);
    }

    [Fact]
    public void Highlighted_steps_frame_their_lifted_objects_when_shown_and_the_frame_goes_with_the_step()
    {
        SceneObject a = null!;
        var s = Stage(st => a = st.Panel("A"));
        s.Manager.hightLighterMat = Game.Scenes.SceneAssets.Sprite("Sprites/UI/Button");
        // Without this check a missing sprite could go unnoticed, since Assert.Same below also
        // accepts null on both sides.
        Assert.NotNull(s.Manager.hightLighterMat);
        var step = TutorialStage.Step("Look", a);
        // Names the image to be framed. The frame is then found as a child of the lifted object,
        // under HighlightName.
        step.selectiveImage.Add(a.GetComponent<UiImage>()!);
        s.Manager.StartStep(s.Tutorial(step, TutorialStage.Step("Next", a)));

        var frame = a.Find(MenuTutorialManager.HighlightName);
        Assert.NotNull(frame);
        Assert.Same(s.Manager.hightLighterMat, frame!.GetComponent<UiImage>()!.Sprite);

        // The next step lifts the same object without listing highlight images: no frame.
        s.Manager.NextStep(false);
        Assert.Null(a.Find(MenuTutorialManager.HighlightName));
    }
}
