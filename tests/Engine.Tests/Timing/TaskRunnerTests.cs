/*
 * Pins down when tasks started on a component run, wait, resume and end. A HeadlessHost advances
 * frames on demand, and small iterators record a frame number, a counter or a list of steps for
 * the assertions. For the wait cases, a Starter begins the task inside a frame's updates, while a
 * Watcher changes conditions in later updates. The remaining tests cover time scale, nesting, the
 * ways a task dies, exceptions, and one task waiting for another.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tests.Timing;

[Collection(EngineStateCollection.Name)]
public class TaskRunnerTests
{
    /// <summary>
    /// Adds nothing to Component; it only gives the tests something to own tasks.
    /// </summary>
    sealed class Host : Component;

    sealed class Pending : IPendingOperation
    {
        public bool IsDone { get; set; }
        public float Progress => IsDone ? 1 : 0;
    }

    public static TheoryData<string, Func<IEnumerator>, long> WaitCases()
    {
        // The rows share op and flag, so their factories reset them when called. Rows hold
        // factories, not iterators, because an iterator can be run through only once.
        var op = new Pending();
        var flag = false;
        // For example, 0.045 s begun at 0.02 s is over at 0.065 s, and the first frame at or after
        // that is frame 7 at 0.07 s. The fixed step of frame 2 itself does not count, so the next
        // one is in frame 4.
        return new()
        {
            // The task begins waiting in frame 2 (at 0.02 s); frames are 0.01 s apart and fixed steps fall
            // on even frames. A wait never ends in the frame it began.
            { "next frame (null)", () => Once(null), 3 },
            { "next frame", () => Once(Wait.NextFrame), 3 },
            { "0 s", () => Once(Wait.Seconds(0)), 3 },
            { "0.045 s scaled", () => Once(Wait.Seconds(0.045)), 7 },
            { "0.045 s real", () => Once(Wait.RealSeconds(0.045)), 7 },
            { "next fixed step", () => Once(Wait.NextFixedStep), 4 },
            { "condition met in frame 4's update", () => { flag = false; return Once(Wait.Until(() => flag), () => flag = Clock.FrameCount >= 4); }, 4 },
            { "operation done in frame 5's update", () => { op.IsDone = false; return Once(Wait.For(op), () => op.IsDone = Clock.FrameCount >= 5); }, 5 },
        };
    }

    /// <summary>
    /// Being an iterator, this runs nothing when called: Watch is set only once the task reaches
    /// this routine.
    /// </summary>
    static IEnumerator Once(object? wait, Action? everyFrame = null)
    {
        // The side effect runs in a Watcher's update, before the tasks of the same frame resume.
        Watch = everyFrame;
        yield return wait;
    }

    /// <summary>
    /// Static so that the iterator can hand its action to a Watcher it holds no reference to; null
    /// means nothing to do.
    /// </summary>
    static Action? Watch;

    sealed class Watcher : Component
    {
        protected internal override void OnUpdate() => Watch?.Invoke();
    }

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Resumes_at_the_right_frame(string name, Func<IEnumerator> make, long expectedFrame)
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        owner.AddComponent<Watcher>();
        host.Step(); // frame 1; the starter below starts the task during frame 2's updates
        // Zero stands for "not resumed yet", which works because the task starts in frame 2 at the
        // earliest.
        long resumed = 0;
        IEnumerator Wrapper()
        {
            // The nested routine must add no frame of its own, or every expected frame would be
            // off.
            yield return make();
            resumed = Clock.FrameCount;
        }
        long started = 0;
        var starter = new SceneObject("starter").AddComponent<Starter>();
        starter.Routine = () => { started = Clock.FrameCount; return Wrapper(); };
        Assert.True(host.RunUntil(() => resumed != 0, 50), name);
        Assert.Equal(2, started);
        Assert.Equal(expectedFrame, resumed);
        Watch = null;
    }

    /// <summary>
    /// Starts its routine from within an update, as game code would, and clears the field so that
    /// it starts only once.
    /// </summary>
    sealed class Starter : Component
    {
        public Func<IEnumerator>? Routine;

        protected internal override void OnUpdate()
        {
            if (Routine is null) return;
            StartTask(Routine());
            Routine = null;
        }
    }

    [Fact]
    public void Scaled_waits_stop_with_time_scale_zero_and_real_waits_do_not()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        host.Step();
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.1); scaledDone = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.1); realDone = true; }
        owner.StartTask(Scaled());
        owner.StartTask(Real());
        // One second passes at scale zero, ten times what either wait asks for, so only the kind
        // of clock decides which ends. After the scale returns to 1, 0.2 s is enough for the
        // scaled wait.
        Clock.TimeScale = 0;
        host.RunFor(1);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Clock.TimeScale = 1;
        host.RunFor(0.2);
        Assert.True(scaledDone);
    }

    [Fact]
    public void A_task_runs_at_once_up_to_its_first_wait_and_nested_routines_run_inline()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        var steps = new List<string>();
        IEnumerator Inner() { steps.Add("inner"); yield return null; steps.Add("inner done"); }
        IEnumerator Outer() { steps.Add("outer"); yield return Inner(); steps.Add("outer done"); }
        owner.StartTask(Outer());
        // Checked before any step: StartTask itself has run through Outer into Inner, up to the
        // first yield.
        Assert.Equal(["outer", "inner"], steps);
        host.Step();
        // One step completes both, so the end of an inner routine resumes the outer one in the
        // same frame.
        Assert.Equal(["outer", "inner", "inner done", "outer done"], steps);
    }

    /// <summary>
    /// Ways to end a task from outside. The parent row needs the owner to have a parent, which the
    /// test below provides.
    /// </summary>
    public static TheoryData<string, Action<Component>> Deaths() => new()
    {
        { "owner object destroyed", c => c.SceneObject.DestroyNow() },
        { "owner object deactivated", c => c.SceneObject.SetActive(false) },
        { "parent deactivated", c => c.SceneObject.Parent!.SetActive(false) },
        { "stopped", c => c.StopAllTasks() },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_task_dies_with_its_host(string name, Action<Component> kill)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var owner = new SceneObject("owner", parent).AddComponent<Host>();
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var task = owner.StartTask(Forever());
        host.Step(3);
        // Counted after the task has run for some frames, so any tick after the kill shows as a
        // difference.
        var before = ticks;
        kill(owner);
        host.Step(3);
        Assert.Equal(before, ticks);
        Assert.False(task.IsRunning, name);
    }

    [Fact]
    public void A_disabled_component_keeps_its_tasks()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        owner.StartTask(Forever());
        owner.Enabled = false;
        host.Step(3);
        // One tick comes from StartTask itself and three from the steps, all of these with the
        // component disabled.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void An_exception_ends_the_task_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        var errors = new List<string>();
        void OnLog(Engine.Diagnostics.LogLevel level, string line) { if (level == Engine.Diagnostics.LogLevel.Error) errors.Add(line); }
        Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            // The yield comes first so that the exception is thrown during a frame and not inside
            // the StartTask call.
            IEnumerator Faulty() { yield return null; throw new InvalidOperationException("boom"); }
            var other = 0;
            IEnumerator Healthy() { while (true) { other++; yield return null; } }
            var bad = owner.StartTask(Faulty());
            owner.StartTask(Healthy());
            host.Step(3);
            Assert.False(bad.IsRunning);
            // The healthy task, started after the faulty one, ticks once at its start and once in
            // each of three steps; a frame cut short by the exception would leave fewer than 4.
            Assert.Equal(4, other);
            Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally { Engine.Diagnostics.Log.Written -= OnLog; }
    }

    [Fact]
    public void A_task_can_wait_for_another_task()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        var order = new List<string>();
        IEnumerator Slow() { yield return Wait.Seconds(0.1); order.Add("slow"); }
        var slow = owner.StartTask(Slow());
        // Yielding the handle of a running task waits for its end, so "after" can only follow
        // "slow".
        IEnumerator After() { yield return slow; order.Add("after"); }
        owner.StartTask(After());
        host.RunFor(0.3);
        Assert.Equal(["slow", "after"], order);
    }
}
