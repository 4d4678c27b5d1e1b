/*
 * Drives MotionPlayer through a HeadlessHost whose frames last 0.01 s unless a test sets
 * FrameSeconds, so an expected time is simply a frame count. Most tests build a controller with
 * Single or Fighter, attach it with Animated, step the host, then compare the calls recorded by
 * the Handlers component or the player's state. The host has to exist before the scene objects are
 * created, and nothing advances until Step runs. Clock.TimeScale and Log.Written are shared by the
 * whole process, so whatever changes them puts them back in a finally block.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Hosting;
using Engine.Maths;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Animation;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps other tests in it from
/// seeing a changed Clock.TimeScale or a second live host.
/// </summary>
[Collection(EngineStateCollection.Name)]
public class MotionPlayerTests
{
    /// <summary>The warnings written while <paramref name="during"/> runs.</summary>
    static List<string> WarningsDuring(Action during)
    {
        // The list is filled by a handler on the static log event, so it can also pick up warnings
        // unrelated to the action. Callers therefore match on a quoted name instead of expecting
        // an exact list.
        var warnings = new List<string>();
        void Note(LogLevel level, string message)
        {
            // Takes the lock because a log line may arrive on another thread while the action is
            // still running.
            if (level == LogLevel.Warning) lock (warnings) warnings.Add(message);
        }
        Log.Written += Note;
        // Unsubscribes even when the action throws; otherwise the handler would go on collecting
        // during later tests.
        try { during(); }
        finally { Log.Written -= Note; }
        return warnings;
    }

    /// <summary>
    /// One state and no transitions, so what happens depends on the clip alone and the state is
    /// always "Only".
    /// </summary>
    static MotionController Single(MotionClip clip) => new("single", [new MotionState("Only", clip)], "Only");

    /// <summary>
    /// Puts the handlers on the same object as the player, because that is where the clip events
    /// find their methods. The name matters only to tests that look for it in a warning or need to
    /// tell two players apart.
    /// </summary>
    static (MotionPlayer Player, Handlers Handlers) Animated(MotionController controller, string name = "animated")
    {
        var o = new SceneObject(name);
        var handlers = o.AddComponent<Handlers>();
        var player = o.AddComponent<MotionPlayer>();
        player.Controller = controller;
        return (player, handlers);
    }

    /// <summary>
    /// The events are listed out of order, yet must fire by time. The two ends are the edge cases:
    /// the event at 0 fires in the first frame, logged as 0.01, and the one at 1 still fires
    /// although the clip ends there. The run lasts 2 s, twice the clip, to show that a clip that
    /// does not loop fires nothing again.
    /// </summary>
    [Fact]
    public void Clip_events_call_their_handlers_with_their_arguments_at_their_times()
    {
        using var host = new HeadlessHost();
        var clip = new MotionClip("attack", 1f, loop: false, events:
        [
            new MotionEvent(1f, "Hold") { ObjectArgument = "sword" },
            new MotionEvent(0f, "Begin"),
            new MotionEvent(0.1f, "Damage") { IntArgument = 7 },
            new MotionEvent(0.25f, "Say") { StringArgument = "hit" },
            new MotionEvent(0.5f, "Weigh") { FloatArgument = 1.5f },
        ]);
        var (_, handlers) = Animated(Single(clip));

        host.Step(200);
        Assert.Equal(["Begin@0.01", "Damage(7)@0.10", "Say(hit)@0.25", "Weigh(1.5)@0.50", "Hold(sword)@1.00"], handlers.Calls);
    }

    /// <summary>
    /// With 0.3 s frames, one frame can cross several events and a loop end. The second frame
    /// covers 0.3 to 0.6: it fires amount 3 at 0.45, wraps at 0.5, then fires amount 1 at 0.6. The
    /// fourth covers 0.9 to 1.2 and fires 3, 1 and 2, the last exactly on its end.
    /// </summary>
    [Fact]
    public void Frames_that_jump_over_events_and_loop_ends_fire_each_event_once_per_pass_in_order()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.3 };
        var clip = new MotionClip("spin", 0.5f, loop: true, events:
        [
            new MotionEvent(0.1f, "Damage") { IntArgument = 1 },
            new MotionEvent(0.2f, "Damage") { IntArgument = 2 },
            new MotionEvent(0.45f, "Damage") { IntArgument = 3 },
            new MotionEvent(0.45f, "Nobody"),
        ]);
        var (_, handlers) = Animated(Single(clip), "spinner");

        var warnings = WarningsDuring(() => host.Step(4));
        // Nine characters keep "Damage(1)" and cut off the time, which is the end of a long frame
        // and not the event's own time.
        var amounts = handlers.Calls.Select(c => c[..9]).ToArray();
        // Frames end at 0.3, 0.6, 0.9 and 1.2 s: passes end at 0.5 and 1.0.
        Assert.Equal(["Damage(1)", "Damage(2)", "Damage(3)", "Damage(1)", "Damage(2)", "Damage(3)", "Damage(1)", "Damage(2)"], amounts);
        // The event without a handler is passed twice, at 0.45 and 0.95, but may warn only once.
        // The warning has to name both the event and the object.
        Assert.Single(warnings, l => l.Contains("'Nobody'") && l.Contains("spinner"));
    }

    /// <summary>
    /// A controller shared by the transition tests. A null source state means the move is open from
    /// any state. Dead refuses to re-enter itself, since its condition, hp below 1, stays true and
    /// would otherwise restart it each frame. Shake leaves that option at its default and can
    /// restart. At speed 2 its 1 s clip takes 0.5 s, and moves with ExitTime 1 and no conditions
    /// wait for the clip's end.
    /// </summary>
    static MotionController Fighter()
    {
        var idle = new MotionClip("idle", 1f, loop: true);
        var attack = new MotionClip("attack", 0.5f, loop: false, events: [new MotionEvent(0.25f, "Damage") { IntArgument = 5 }]);
        var still = new MotionClip("still", 1f, loop: false);
        return new MotionController("fighter",
            [new("Idle", idle), new("Attack", attack), new("Current", idle), new("Dead", still), new("Shake", still, speed: 2)],
            "Idle",
            [new("attack", ParameterKind.Trigger), new("shake", ParameterKind.Trigger), new("current", ParameterKind.Bool), new("hp", ParameterKind.Int, 10)],
            [
                new(null, "Dead", [new("hp", ConditionMode.Less, 1)], CanTransitionToSelf: false),
                new(null, "Shake", [new("shake", ConditionMode.If)]),
                new("Idle", "Attack", [new("attack", ConditionMode.If)]),
                new("Attack", "Idle", [], ExitTime: 1),
                new("Shake", "Idle", [], ExitTime: 1),
                new("Idle", "Current", [new("current", ConditionMode.If)]),
                new("Current", "Idle", [new("current", ConditionMode.IfNot)]),
            ]);
    }

    /// <summary>
    /// Setting a trigger makes IsAnimating true at once, before a frame has run. The next frame
    /// enters Attack at time 0, so 49 more frames reach 0.49 of its 0.5 s and the state must hold.
    /// One further frame completes the clip and returns to Idle.
    /// </summary>
    [Fact]
    public void Triggers_fire_once_and_exit_times_wait_for_the_clip_to_end()
    {
        using var host = new HeadlessHost();
        var (player, handlers) = Animated(Fighter());
        host.Step();
        Assert.Equal("Idle", player.CurrentStateName);
        // Idle's clip loops but has neither curves nor events, and the player does not count as
        // animating.
        Assert.False(player.IsAnimating);

        player.SetTrigger("attack");
        Assert.True(player.IsAnimating);
        host.Step();
        Assert.Equal("Attack", player.CurrentStateName);
        host.Step(49);
        Assert.Equal("Attack", player.CurrentStateName);
        Assert.True(player.IsAnimating);
        host.Step();
        Assert.Equal("Idle", player.CurrentStateName);
        Assert.False(player.IsAnimating);
        // The trigger was used up by the move into Attack.
        host.Step(100);
        Assert.Equal("Idle", player.CurrentStateName);
        // One Damage call after 100 idle frames shows that Attack was not entered a second time.
        Assert.Single(handlers.Calls);
    }

    /// <summary>
    /// Covers both kinds of any-state move. Shake restarts itself when triggered again, while Dead
    /// must be entered only once although its condition keeps holding.
    /// </summary>
    [Fact]
    public void Bools_and_ints_move_between_states_and_any_state_moves_respect_self_transition()
    {
        using var host = new HeadlessHost();
        var (player, _) = Animated(Fighter());
        player.SetBool("current", true);
        host.Step();
        Assert.Equal("Current", player.CurrentStateName);
        player.SetBool("current", false);
        host.Step();
        Assert.Equal("Idle", player.CurrentStateName);

        player.SetTrigger("shake");
        host.Step();
        Assert.Equal("Shake", player.CurrentStateName);
        host.Step(20);
        // Twenty frames of 0.01 s at speed 2 make 0.4 of the 1 s clip.
        Assert.Equal(0.4f, player.NormalizedTime, 0.001f);
        player.SetTrigger("shake");
        host.Step();
        // The frame that makes a move leaves the new state at time 0, even when the move leads
        // back to the same state.
        Assert.Equal(0f, player.NormalizedTime);

        player.SetInteger("hp", 0);
        host.Step(30);
        Assert.Equal("Dead", player.CurrentStateName);
        // The first of the 30 frames enters Dead and the other 29 advance it to 0.29. Re-entering
        // it each frame would leave the time at 0.
        Assert.Equal(0.29f, player.NormalizedTime, 0.001f);
    }

    /// <summary>
    /// No move out of Current listens to "attack", so the trigger stays set for ten frames without
    /// being lost, and IsAnimating is false meanwhile. Once the bool is cleared, two frames are
    /// enough to go from Current to Idle and on to Attack with the trigger set earlier.
    /// </summary>
    [Fact]
    public void A_trigger_waiting_for_a_state_that_does_not_listen_keeps_the_player_animating()
    {
        using var host = new HeadlessHost();
        var (player, _) = Animated(Fighter());
        player.SetBool("current", true);
        host.Step();
        player.SetTrigger("attack");
        host.Step(10);
        Assert.Equal("Current", player.CurrentStateName);
        Assert.False(player.IsAnimating);
        player.SetBool("current", false);
        host.Step(2);
        Assert.Equal("Attack", player.CurrentStateName);
    }

    /// <summary>
    /// After ten frames Attack stands at 0.09 s, short of its Damage event at 0.25. Swapping the
    /// controller must drop that clip, or Damage would turn up during the 30 frames that follow.
    /// </summary>
    [Fact]
    public void Swapping_or_clearing_the_controller_starts_afresh_and_stops_the_old_clips()
    {
        using var host = new HeadlessHost();
        var (player, handlers) = Animated(Fighter());
        player.SetTrigger("attack");
        host.Step(10);

        var ticking = new MotionClip("tick", 0.1f, loop: true, events: [new MotionEvent(0.05f, "Tick")]);
        player.Controller = Single(ticking);
        // Read before any step: assigning a controller enters its default state immediately.
        Assert.Equal("Only", player.CurrentStateName);
        host.Step(30);
        // The 0.1 s loop fires at 0.05, 0.15 and 0.25 within 0.3 s.
        Assert.Equal(3, handlers.Calls.Count(c => c.StartsWith("Tick")));
        Assert.DoesNotContain(handlers.Calls, c => c.StartsWith("Damage"));

        player.Controller = null;
        host.Step(30);
        Assert.Equal(3, handlers.Calls.Count);
        Assert.False(player.IsAnimating);
        Assert.Null(player.CurrentStateName);
    }

    /// <summary>
    /// The handler calls Play while the player is still firing events, so restarting from inside a
    /// callback has to work. Turns one and two restart the clip, pushing the next Turn 0.1 s on.
    /// The third does not, so Tick is finally reached 0.05 s later, at 0.35.
    /// </summary>
    [Fact]
    public void Play_restarts_a_state_from_a_handler_and_unknown_states_are_reported_once()
    {
        using var host = new HeadlessHost();
        var clip = new MotionClip("turn", 0.2f, loop: false, events: [new MotionEvent(0.1f, "Turn"), new MotionEvent(0.15f, "Tick")]);
        var (player, handlers) = Animated(Single(clip));
        var turns = 0;
        handlers.OnTurn = () =>
        {
            if (++turns < 3) player.Play("Only");
        };
        host.Step(100);
        // Each Play restarts the clip on the next frame, before its later event is reached.
        Assert.Equal(["Turn@0.10", "Turn@0.20", "Turn@0.30", "Tick@0.35"], handlers.Calls);

        var warnings = WarningsDuring(() =>
        {
            player.Play("Nowhere");
            player.Play("Nowhere");
        });
        Assert.Single(warnings, l => l.Contains("'Nowhere'"));
    }

    /// <summary>
    /// One clip poses the root through curves without a path and its descendants through paths
    /// relative to the root. A sprite key's X is an index into the curve's sprites. The last
    /// curve's path matches no object, and the rest of the clip must play regardless.
    /// </summary>
    [Fact]
    public void Curves_pose_the_object_and_children_by_path_with_linear_eased_and_stepped_keys()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("card");
        var icon = new SceneObject("Icon", new SceneObject("Body", root));
        var picture = icon.AddComponent<UiImage>();
        // Two pixels of four bytes each, one pixel for each of the two sprites.
        var texture = new Texture("t", 2, 1, new byte[8]);
        var frames = new[] { new Sprite("f0", texture, new PixelRect(0, 0, 1, 1), Vector2.Zero), new Sprite("f1", texture, new PixelRect(1, 0, 1, 1), Vector2.Zero) };
        var clip = new MotionClip("pop", 1f, loop: false,
        [
            new MotionCurve(MotionProperty.Position, [new(0, new Vector4(0, 0, 0, 0)), new(1, new Vector4(100, 50, 0, 0))]),
            new MotionCurve(MotionProperty.Scale, [new(0, Vector4.Zero, Easing.InQuad), new(1, new Vector4(2, 2, 0, 0))], "Body/Icon"),
            new MotionCurve(MotionProperty.Alpha, [new(0, new Vector4(1, 0, 0, 0)), new(0.5f, new Vector4(0, 0, 0, 0))], "Body/Icon", CurveInterpolation.Stepped),
            new MotionCurve(MotionProperty.Sprite, [new(0, Vector4.Zero), new(0.3f, new Vector4(1, 0, 0, 0))], "Body/Icon", sprites: frames),
            new MotionCurve(MotionProperty.Active, [new(0, Vector4.One), new(0.8f, Vector4.Zero)], "Body"),
            new MotionCurve(MotionProperty.Rotation, [new(0, Vector4.Zero), new(1, new Vector4(90, 0, 0, 0))], "Missing/Child"),
        ]);
        var player = root.AddComponent<MotionPlayer>();
        player.Controller = Single(clip);
        // The pose at time 0 is applied when the controller is assigned, without waiting for a
        // frame.
        Assert.Equal(frames[0], picture.Sprite);

        host.Step(40);
        Assert.Equal(new Vector2(40, 20), root.LocalPosition);
        // InQuad squares the progress: 0.4 becomes 0.16, and the scale runs from 0 to 2, giving
        // 0.32.
        Assert.Equal(2 * 0.16f, icon.LocalScale.X, 0.001f);
        // A stepped key holds its value until the next one, so alpha is still 1 at 0.4 s and drops
        // to 0 from 0.5 s.
        Assert.Equal(1f, picture.Color.A);
        Assert.Equal(frames[1], picture.Sprite);
        host.Step(20);
        Assert.Equal(0f, picture.Color.A);
        Assert.True(icon.ActiveInHierarchy);
        // Reaches 0.9 s, past the key at 0.8 that switches Body off. The player sits on the root,
        // so it keeps running.
        host.Step(30);
        Assert.False(icon.Parent!.ActiveSelf);
        // Goes to 1.1 s, beyond the clip's end, where the last key's value has to remain.
        host.Step(20);
        Assert.Equal(new Vector2(100, 50), root.LocalPosition);
    }

    /// <summary>
    /// The controller is assigned inside the Construct scope before the child its curve names
    /// exists, so the path must be looked up later than the assignment. Exchanging the child
    /// afterwards must make the curve follow the name to the new object.
    /// </summary>
    [Fact]
    public void Children_added_after_the_controller_or_moved_in_later_are_animated_too()
    {
        using var host = new HeadlessHost();
        var clip = new MotionClip("slide", 1f, loop: false,
            [new MotionCurve(MotionProperty.Position, [new(0, Vector4.Zero), new(1, new Vector4(100, 0, 0, 0))], "Child")]);
        SceneObject root, child;
        using (host.World.Construct())
        {
            root = new SceneObject("root");
            root.AddComponent<MotionPlayer>().Controller = Single(clip);
            child = new SceneObject("Child", root);
        }
        host.Step(10);
        Assert.Equal(10, child.LocalPosition.X, 0.01f);

        var other = new SceneObject("Child");
        // The old child leaves first, so the root never has two children called "Child". It then
        // keeps its x of 10 while its replacement takes over at 20.
        child.SetParent(null);
        other.SetParent(root);
        host.Step(10);
        Assert.Equal(20, other.LocalPosition.X, 0.01f);
        Assert.Equal(10, child.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// After reactivation "current" must be false again. If the old value had survived, the five
    /// frames would have taken the player from Idle back to Current.
    /// </summary>
    [Fact]
    public void A_deactivated_player_starts_again_from_its_default_state_with_default_parameters()
    {
        using var host = new HeadlessHost();
        var (player, _) = Animated(Fighter());
        player.SetBool("current", true);
        host.Step(5);
        Assert.Equal("Current", player.CurrentStateName);

        player.SceneObject.SetActive(false);
        host.Step(5);
        player.SceneObject.SetActive(true);
        host.Step(5);
        Assert.Equal("Idle", player.CurrentStateName);

        // Only switching the component off and on keeps where it was.
        player.SetBool("current", true);
        host.Step();
        player.Enabled = false;
        player.Enabled = true;
        host.Step();
        Assert.Equal("Current", player.CurrentStateName);
    }

    /// <summary>
    /// Two players share one clip and differ only in UseUnscaledTime. Fifty frames give the
    /// unscaled one 0.5 s, that is five passes of the 0.1 s loop with one Tick apiece.
    /// </summary>
    [Fact]
    public void Unscaled_players_run_while_the_game_time_stands_still()
    {
        using var host = new HeadlessHost();
        var clip = new MotionClip("tick", 0.1f, loop: true, events: [new MotionEvent(0.05f, "Tick")]);
        var (scaled, scaledLog) = Animated(Single(clip), "scaled");
        var (unscaled, unscaledLog) = Animated(Single(clip), "unscaled");
        unscaled.UseUnscaledTime = true;
        Clock.TimeScale = 0;
        try
        {
            host.Step(50);
        }
        finally { Clock.TimeScale = 1; }
        Assert.Empty(scaledLog.Calls);
        Assert.Equal(5, unscaledLog.Calls.Count);
        Assert.Equal(0, scaled.NormalizedTime);
    }

    /// <summary>
    /// Checks that bad data fails on construction and not during play. Assert.Throws wants the
    /// exact exception type, so the zero length, which raises ArgumentOutOfRangeException, cannot
    /// be covered by ArgumentException.
    /// </summary>
    [Fact]
    public void Inconsistent_controllers_are_refused_with_the_reason()
    {
        var clip = new MotionClip("c", 1f, false);
        MotionState[] states = [new("A", clip), new("B", clip)];
        MotionParameter[] parameters = [new("go", ParameterKind.Trigger), new("n", ParameterKind.Int)];
        Assert.Contains("'C'", Assert.Throws<ArgumentException>(() => new MotionController("x", states, "C")).Message);
        Assert.Contains("'missing'", Assert.Throws<ArgumentException>(() =>
            new MotionController("x", states, "A", parameters, [new("A", "B", [new("missing", ConditionMode.If)])])).Message);
        Assert.Contains("IfNot", Assert.Throws<ArgumentException>(() =>
            new MotionController("x", states, "A", parameters, [new("A", "B", [new("n", ConditionMode.IfNot)])])).Message);
        // A move with neither a condition nor an exit time could be taken in any frame, and is
        // refused for that.
        Assert.Contains("every frame", Assert.Throws<ArgumentException>(() =>
            new MotionController("x", states, "A", parameters, [new("A", "B", [])])).Message);
        Assert.Throws<ArgumentException>(() => new MotionClip("c", 1f, false, events: [new MotionEvent(2, "Late")]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MotionClip("c", 0f, false));
        // Keys have to be given in ascending time; here 1 comes before 0.
        Assert.Throws<ArgumentException>(() => new MotionCurve(MotionProperty.Position, [new(1, Vector4.Zero), new(0, Vector4.One)]));
    }
}
