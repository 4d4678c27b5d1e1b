/*
 * Drives a whole story scene from motion clips alone: no tap is made, and clip events call methods
 * by name on the object that plays the clip. The "story" clip calls the eventer, which passes the
 * work to the trigger, animator and scene object it was given, while a "nudge" clip on the
 * trigger's own object advances the dialogue. The clips run side by side in game time, so the test
 * steps through fixed spans and checks between events. Event times and run lengths must be changed
 * together.
 */
using Engine.Animation;
using Engine.Core;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class AnimationEventerScriptTests : IDisposable
{
    readonly StoryStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Its single state is also the initial one, so the clip runs from the beginning without any
    /// trigger.
    /// </summary>
    static MotionController Playing(MotionClip clip) => new("story", [new MotionState("Only", clip)], "Only");

    [Fact]
    public void Clip_events_start_the_dialogue_fire_animations_move_the_dialogue_on_and_open_the_next_scene()
    {
        var still = new MotionClip("still", 1f, loop: true);
        // Both states share one still clip, so only the state name can show that the "Shake"
        // trigger was received.
        stage.Animator.Controller = new MotionController("portrait", [new MotionState("Idle", still), new MotionState("Shaken", still)], "Idle",
            [new MotionParameter("Shake", ParameterKind.Trigger)], [new MotionTransition(null, "Shaken", [new MotionCondition("Shake", ConditionMode.If)], CanTransitionToSelf: false)]);
        // The stage creates this object switched off.
        stage.Animator.SceneObject.SetActive(true);
        using (World.Current.Construct())
        {
            var trigger = stage.TapArea.AddComponent<DialogTrigger>();
            // Leaves the start of the dialogue to the LaunchDialog event.
            trigger.autoStart = false;
            trigger.dialog = new Dialog
            {
                textDialog = stage.Speech,
                sentences = [new Sentence { sentence = "One", nextToTap = false }, new Sentence { sentence = "Two", nextToTap = false }],
            };
            // The trigger's own clip moves the dialogue on, as sentences that take no taps need.
            stage.TapArea.AddComponent<MotionPlayer>().Controller = Playing(new MotionClip("nudge", 2f, loop: false, events: [new MotionEvent(1.5f, nameof(DialogTrigger.NextWords))]));

            var eventer = new SceneObject("Eventer", stage.Root).AddComponent<AnimationEventerScript>();
            eventer.animator = stage.Animator;
            eventer.dialogTrigger = trigger;
            // Off starts inactive, so its activation is the sign that LaunchGame ran.
            eventer.sceneLoader = stage.Off;
            eventer.AddComponent<MotionPlayer>().Controller = Playing(new MotionClip("story", 3f, loop: false, events:
            [
                new MotionEvent(0.1f, nameof(AnimationEventerScript.LaunchDialog)),
                new MotionEvent(0.5f, nameof(AnimationEventerScript.LaunchAnimation)) { StringArgument = "Shake" },
                new MotionEvent(2.5f, nameof(AnimationEventerScript.LaunchGame)),
            ]));
        }

        stage.Run(0.3);
        Assert.StartsWith("O", stage.Speech.Text, StringComparison.Ordinal);
        Assert.Equal("Idle", stage.Animator.CurrentStateName);

        stage.Run(0.5);
        Assert.Equal("Shaken", stage.Animator.CurrentStateName);
        Assert.Equal("One", stage.Speech.Text);

        // 0.3 + 0.5 + 1 = 1.8 s: past the nudge at 1.5, before LaunchGame at 2.5.
        stage.Run(1);
        Assert.StartsWith("T", stage.Speech.Text, StringComparison.Ordinal);
        Assert.False(stage.Off.ActiveSelf);

        stage.Run(1);
        Assert.True(stage.Off.ActiveSelf);
    }
}
