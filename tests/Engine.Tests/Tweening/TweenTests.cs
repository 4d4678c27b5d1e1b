/*
 * Checks tweens by running a headless host frame by frame and comparing object state with values
 * that can be worked out by hand. Each test creates its own HeadlessHost first, then objects and
 * tweens, and then calls Step, which moves time on and so plays the tweens. A frame lasts 0.01 s
 * unless FrameSeconds is set, so 100 frames play a one-second tween. With no easing set, progress
 * is linear: 10 of those 100 frames give a tenth of the way.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Maths;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

/// <summary>
/// Tests here reach engine state through statics such as Clock.TimeScale. xUnit does not run
/// classes of one collection in parallel, so they cannot disturb each other's clock.
/// </summary>
[Collection(EngineStateCollection.Name)]
public class TweenTests
{
    // Reference values of the usual easing curves at 30 % and 80 % of the way.
    public static TheoryData<Easing, float, float> Curves => new()
    {
        { Easing.Linear, 0.3f, 0.8f },
        { Easing.InQuad, 0.09f, 0.64f },
        { Easing.OutQuad, 0.51f, 0.96f },
        { Easing.InOutQuad, 0.18f, 0.92f },
        { Easing.InCubic, 0.027f, 0.512f },
        { Easing.OutCubic, 0.657f, 0.992f },
        { Easing.InOutCubic, 0.108f, 0.968f },
        { Easing.InSine, 0.10899f, 0.69098f },
        { Easing.OutSine, 0.45399f, 0.95106f },
        { Easing.InOutSine, 0.20611f, 0.90451f },
        { Easing.InBack, -0.0802f, 0.2942f },
        { Easing.OutBack, 0.90713f, 1.04645f },
        { Easing.InOutBack, -0.07883f, 1.09256f },
        { Easing.InElastic, -0.00391f, -0.125f },
        { Easing.OutElastic, 0.875f, 1.00195f },
        { Easing.InOutElastic, 0.02394f, 1.00391f },
        { Easing.InBounce, 0.06937f, 0.6975f },
        { Easing.OutBounce, 0.68062f, 0.94f },
        { Easing.InOutBounce, 0.045f, 0.88625f },
    };

    /// <summary>
    /// Runs once per row of Curves. The Y target is negative, so a curve value below zero, as
    /// InBack has at 30 %, must show as a negative X and a positive Y: -8.02 and 4.01.
    /// </summary>
    [Theory]
    [MemberData(nameof(Curves))]
    public void A_move_follows_its_easing_frame_by_frame_and_ends_exactly_on_target(Easing easing, float at30, float at80)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("mover");
        Tween.Move(o, new Vector2(100, -50), 1f).SetEase(easing);

        // 30, 50 and 20 frames add up to exactly the 1 s duration, with stops at 30 %, 80 % and
        // the end.
        host.Step(30);
        Assert.Equal(100 * at30, o.LocalPosition.X, 0.02f);
        Assert.Equal(-50 * at30, o.LocalPosition.Y, 0.02f);
        host.Step(50);
        Assert.Equal(100 * at80, o.LocalPosition.X, 0.02f);
        host.Step(20);
        // No tolerance here: the last frame has to land on the target itself, not on a curve value
        // that is merely close to it.
        Assert.Equal(new Vector2(100, -50), o.LocalPosition);
    }

    /// <summary>
    /// Two tweens of one property would both write it each frame, so creating the second kills the
    /// first. The rotation runs beside them to show that the match is made on object and property,
    /// not on the object alone.
    /// </summary>
    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_old_one_from_where_it_stood()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("button");
        var firstDone = false;
        var first = Tween.Scale(o, new Vector2(2, 2), 1f).OnComplete(() => firstDone = true);
        var turn = Tween.Rotate(o, 90, 1f);
        host.Step(50);
        Assert.Equal(1.5f, o.LocalScale.X, 0.001f);

        // Starts from the current 1.5 and goes to 1 in 0.5 s, so 25 frames later the scale is
        // 1.25. Starting from the first tween's target of 2 would give 1.5 instead.
        var second = Tween.Scale(o, Vector2.One, 0.5f);
        Assert.True(first.IsKilled);
        host.Step(25);
        Assert.Equal(1.25f, o.LocalScale.X, 0.001f);
        // Runs well past the planned end of the first tween as well, so firstDone staying false
        // shows that a replaced tween does not report completion.
        host.Step(100);
        Assert.Equal(Vector2.One, o.LocalScale);
        Assert.True(second.IsComplete);
        Assert.False(firstDone);
        // Another property of the same object is left alone.
        Assert.True(turn.IsComplete);
        Assert.Equal(90, o.LocalRotation);
    }

    /// <summary>
    /// The three tweens depend on the object in different ways: through its position, through its
    /// image, and through the owner argument for a free value that has no other link to the object.
    /// </summary>
    [Fact]
    public void Tweens_of_a_destroyed_object_stop_silently()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("doomed");
        o.AddComponent<UiImage>();
        var calls = 0;
        // Updates add 1 and completion adds 100 to the same counter, so a single comparison later
        // rules out both kinds of callback.
        var move = Tween.Move(o, new Vector2(10, 0), 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        var fade = Tween.Fade(o, 0, 1f);
        var value = 0f;
        var owned = Tween.Float(() => value, v => value = v, 1, 1f, owner: o);
        host.Step(10);
        var before = calls;
        var valueBefore = value;

        // 200 more frames would finish all three one-second tweens if they were still running, so
        // unchanged counters and values mean that they stopped at the destruction.
        o.DestroyNow();
        host.Step(200);
        Assert.True(move.IsKilled && fade.IsKilled && owned.IsKilled);
        Assert.Equal(before, calls);
        Assert.Equal(valueBefore, value);
    }

    /// <summary>
    /// The loop count is the total number of passes, not of repeats: two passes of 1 s end at frame
    /// 200, three at frame 300. A count of -1 never ends.
    /// </summary>
    [Fact]
    public void Restart_loops_replay_from_the_start_and_yoyo_loops_come_back()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("restart");
        var b = new SceneObject("yoyo");
        var c = new SceneObject("forever");
        var restarts = Tween.Move(a, new Vector2(100, 0), 1f).SetLoops(2);
        var yoyo = Tween.Move(b, new Vector2(100, 0), 1f).SetLoops(3, LoopKind.Yoyo);
        var forever = Tween.Rotate(c, 360, 0.5f).SetLoops(-1);

        // Both are half-way through pass two, where the two kinds give the same 50. Only the next
        // check, at 1.9 s, tells them apart: the restart loop has climbed to 90 and the yoyo has
        // come back to 10.
        host.Step(150);
        Assert.Equal(50, a.LocalPosition.X, 0.01f);
        Assert.Equal(50, b.LocalPosition.X, 0.01f);
        host.Step(40);
        Assert.Equal(90, a.LocalPosition.X, 0.01f);
        Assert.Equal(10, b.LocalPosition.X, 0.01f);
        host.Step(10);
        Assert.True(restarts.IsComplete);
        Assert.Equal(100, a.LocalPosition.X);
        Assert.True(yoyo.IsActive);
        // The third yoyo pass runs forwards again, so an odd number of passes ends on the target.
        // An even number would end back at the start.
        host.Step(100);
        Assert.True(yoyo.IsComplete);
        Assert.Equal(100, b.LocalPosition.X);
        Assert.True(forever.IsActive);
    }

    /// <summary>
    /// Code that watches the value must get to see the end of a pass even when no frame falls on
    /// it. A frame that crosses from one pass into the next therefore writes twice, which gives
    /// five values for four frames.
    /// </summary>
    [Fact]
    public void A_frame_that_jumps_over_the_end_of_a_pass_shows_that_end_before_the_next_pass()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.3 };
        var o = new SceneObject("o");
        var seen = new List<float>();
        // The getter returns a constant 0 and the setter appends to the list, so the list holds
        // each write in order. Progress is time / 0.5 s * 10: 0.3 s gives 6, and 0.1 s into pass
        // two gives 2.
        Tween.Float(() => 0, seen.Add, 10, 0.5f).SetLoops(2);
        host.Step(4);
        // 0.3, then 0.6 (end of pass one shown, then 0.1 into pass two), then 0.9, then the end.
        Assert.Equal([6f, 10f, 2f, 8f, 10f], seen.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// The unscaled tween waits for 0.5 s of the 1 s played and then moves for the other 0.5 s,
    /// which brings it to 50. Its delay must run on unscaled time too, or it would never start
    /// while the scale is 0.
    /// </summary>
    [Fact]
    public void A_delay_holds_the_start_and_unscaled_tweens_run_while_time_stands_still()
    {
        using var host = new HeadlessHost();
        var scaled = new SceneObject("scaled");
        var unscaled = new SceneObject("unscaled");
        Tween.Move(scaled, new Vector2(100, 0), 1f);
        Tween.Move(unscaled, new Vector2(100, 0), 1f).SetDelay(0.5f).SetUnscaledTime();
        Clock.TimeScale = 0;
        host.Step(100);
        Assert.Equal(0, scaled.LocalPosition.X);
        Assert.Equal(50, unscaled.LocalPosition.X, 0.01f);
        Clock.TimeScale = 1;
    }

    /// <summary>
    /// The callbacks add 1 and 10, so a total of 1 means that the completed tween reported once and
    /// the killed one not at all. The 100 further frames would expose a second report or a move
    /// that went on from 10.
    /// </summary>
    [Fact]
    public void Complete_jumps_to_the_end_and_calls_back_once_while_kill_stops_where_it_is()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var completions = 0;
        var scale = Tween.Scale(o, new Vector2(3, 3), 1f).OnComplete(() => completions++);
        var move = Tween.Move(o, new Vector2(100, 0), 1f).OnComplete(() => completions += 10);
        host.Step(10);

        scale.Complete();
        move.Kill();
        host.Step(100);
        Assert.Equal(new Vector2(3, 3), o.LocalScale);
        Assert.Equal(10, o.LocalPosition.X, 0.01f);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Timeline in seconds: scale up 0 to 0.2, fade 0 to 0.4, first callback 0.4, pause to 0.5,
    /// scale down and move 0.5 to 0.7, last callback 0.7.
    /// </summary>
    [Fact]
    public void A_sequence_plays_appended_joined_and_inserted_tweens_and_callbacks_in_time()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("card");
        var image = o.AddComponent<UiImage>();
        var box = image.Rect;
        box.AnchoredPosition = Vector2.Zero;
        var log = new List<string>();
        // Join starts together with the tween appended before it, and the next append waits for
        // the longer of the two: the callback falls at 0.4, not 0.2. Insert takes an absolute time
        // on the sequence.
        Tween.Sequence()
            .Append(Tween.Scale(o, new Vector2(2, 2), 0.2f))
            .Join(Tween.Fade(o, 0, 0.4f))
            .AppendCallback(() => log.Add($"grown at {Clock.Time:0.00}"))
            .AppendInterval(0.1f)
            .Append(Tween.Scale(o, Vector2.One, 0.2f))
            .Insert(0.5f, Tween.Move(o, new Vector2(40, 0), 0.2f))
            .AppendCallback(() => log.Add($"done at {Clock.Time:0.00}"))
            .OnComplete(() => log.Add("complete"));

        host.Step(10);
        Assert.Equal(1.5f, o.LocalScale.X, 0.001f);
        Assert.Equal(0.75f, image.Color.A, 0.001f);
        host.Step(20);
        // 0.30: the first scale has ended, the joined fade goes on.
        Assert.Equal(2f, o.LocalScale.X, 0.001f);
        Assert.Equal(0.25f, image.Color.A, 0.001f);
        Assert.Empty(log);
        host.Step(15);
        Assert.Equal(["grown at 0.40"], log);
        Assert.Equal(2f, o.LocalScale.X, 0.001f);
        // At 0.60 s both late tweens are half done. The scale down started from the 2 that the
        // first scale left behind, so it reads 1.5, and the move has covered 20 of 40.
        host.Step(15);
        Assert.Equal(1.5f, o.LocalScale.X, 0.001f);
        Assert.Equal(20f, box.AnchoredPosition.X, 0.01f);
        host.Step(20);
        Assert.Equal(Vector2.One, o.LocalScale);
        Assert.Equal(40, box.AnchoredPosition.X);
        Assert.Equal(["grown at 0.40", "done at 0.70", "complete"], log);
    }

    /// <summary>
    /// One pass lasts 0.2 s and scales from 1 to 2 to 4. At 0.25 s the second pass is half-way
    /// through its first scale: 1.5 when it starts again from 1, but 3 if it went on from 4.
    /// </summary>
    [Fact]
    public void A_looping_sequence_starts_each_pass_from_its_beginning()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("pulse");
        var passes = 0;
        Tween.Sequence()
            .Append(Tween.Scale(o, new Vector2(2, 2), 0.1f))
            .Append(Tween.Scale(o, new Vector2(4, 4), 0.1f))
            .AppendCallback(() => passes++)
            .SetLoops(3);
        host.Step(25);
        Assert.Equal(1.5f, o.LocalScale.X, 0.001f);
        Assert.Equal(1, passes);
        host.Step(100);
        Assert.Equal(4f, o.LocalScale.X);
        Assert.Equal(3, passes);
    }

    /// <summary>
    /// The same calls act on UI data when the object has it: Move drives the anchored position
    /// rather than the local position, and Fade drives the alpha of a group or of an image.
    /// </summary>
    [Fact]
    public void UI_objects_move_by_anchored_position_resize_recolour_and_fade_their_group()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("panel");
        var group = panel.AddComponent<UiGroup>();
        var image = new SceneObject("icon", panel).AddComponent<UiImage>();
        var box = image.Rect;
        box.Anchor = Vector2.Zero;
        box.AnchoredPosition = new Vector2(10, 10);
        box.Size = new Vector2(100, 40);

        Tween.Move(image.SceneObject, new Vector2(30, 10), 1f);
        Tween.Size(image.SceneObject, new Vector2(300, 40), 1f);
        Tween.Tint(image.SceneObject, new Color(0, 0, 1, 0.5f), 1f);
        Tween.Fade(panel, 0.2f, 1f);
        host.Step(50);
        Assert.Equal(new Vector2(20, 10), box.AnchoredPosition);
        Assert.Equal(200, box.Size.X, 0.01f);
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.75f), image.Color);
        Assert.Equal(0.6f, group.Alpha, 0.001f);
        // The group takes the fade; the image's own alpha is the tint's.
        Tween.Fade(image.SceneObject, 0, 0.5f);
        // The tint alone would end at alpha 0.5. Reaching 0 shows that the later fade decides the
        // alpha, while the group still finishes its own fade at 0.2.
        host.Step(50);
        Assert.Equal(0, image.Color.A);
        Assert.Equal(0.2f, group.Alpha, 0.001f);
    }

    /// <summary>
    /// The plain object has neither an image to tint nor a box to size. Assert.Throws wants the
    /// exact exception type, so a derived one would fail the test.
    /// </summary>
    [Fact]
    public void Bad_requests_are_refused_with_a_clear_error()
    {
        using var host = new HeadlessHost();
        var plain = new SceneObject("plain");
        Assert.Throws<ArgumentException>(() => Tween.Tint(plain, Color.Red, 1));
        Assert.Throws<ArgumentException>(() => Tween.Size(plain, Vector2.One, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Move(plain, Vector2.One, -1));

        var sequence = Tween.Sequence().Append(Tween.Move(plain, Vector2.One, 1));
        // An endless tween has no end time, so nothing could be placed after it in a sequence.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(Tween.Rotate(plain, 1, 1).SetLoops(-1)));
        // One frame starts the sequence, and from then on its timeline is closed to additions.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tween.Scale(plain, Vector2.One, 1)));
    }
}
