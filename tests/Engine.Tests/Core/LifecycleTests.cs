/*
 * Pins down when the engine calls a component: on creation, activation, each frame, destruction,
 * cloning and scene change. Most tests build objects with Recorder components inside a
 * construction scope, step a HeadlessHost by whole frames, and compare the shared journal with the
 * exact sequence expected. Leaving the scope is what wakes the objects, so labels and hooks must
 * be set before it ends. The journal is often cleared midway, so that only the calls after that
 * point are compared.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>
/// New SceneObjects name no world and scene registration is static, so these tests rely on shared
/// engine state; xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(EngineStateCollection.Name)]
public class LifecycleTests
{
    /// <summary>
    /// Journal and label are set only after AddComponent, so callers wrap this in a construction
    /// scope; otherwise an active component would wake first and note its creation in its own
    /// private list.
    /// </summary>
    static Recorder Make(List<string> journal, string label, SceneObject? parent = null, bool frames = true)
    {
        var o = new SceneObject(label, parent);
        var r = o.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = label;
        r.RecordFrames = frames;
        return r;
    }

    [Fact]
    public void A_live_component_wakes_at_once_and_starts_before_its_first_frame_calls()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // A bare AddComponent wakes the component before its label is set, so record through a construction scope.
        using (host.World.Construct()) Make(journal, "a");
        Assert.Equal(["a.Create", "a.Enabled"], journal);

        journal.Clear();
        host.Step(2); // 0.02 s: one fixed step on the second frame
        // Start comes once, just before the first Update. On the second frame the fixed step runs
        // ahead of Update, and Late closes each frame.
        Assert.Equal(["a.Start", "a.Update", "a.Late", "a.Fixed", "a.Update", "a.Late"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_does_not_create_or_start_again()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Recorder parent, child;
        using (host.World.Construct())
        {
            // Frame entries are switched off so that the journal shows only changes of state.
            parent = Make(journal, "p", frames: false);
            child = Make(journal, "c", parent.SceneObject, frames: false);
        }
        host.Step();
        journal.Clear();

        parent.SceneObject.SetActive(false);
        // The child was never switched off itself; it is inactive only through its parent, and so
        // comes back with it.
        Assert.False(child.SceneObject.ActiveInHierarchy);
        parent.SceneObject.SetActive(true);
        host.Step();
        // The parent goes before the child in both directions, and neither Create nor Start
        // appears a second time.
        Assert.Equal(["p.Disabled", "c.Disabled", "p.Enabled", "c.Enabled"], journal);
    }

    [Fact]
    public void An_object_created_inactive_is_created_only_when_first_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        using (host.World.Construct()) Make(journal, "x", holder, frames: false);
        // A frame passes while the holder is inactive, to show that time alone does not wake the
        // object; the activation below does.
        host.Step();
        Assert.Empty(journal);
        holder.SetActive(true);
        host.Step();
        Assert.Equal(["x.Create", "x.Enabled", "x.Start"], journal);
    }

    [Fact]
    public void An_object_made_during_an_update_starts_and_updates_on_the_next_frame_only()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Recorder spawner;
        using (host.World.Construct()) spawner = Make(journal, "s", frames: false);
        host.Step();
        // The hook removes itself first, so that just one object is made however many frames
        // follow.
        spawner.WhenUpdated = _ =>
        {
            spawner.WhenUpdated = null;
            using (host.World.Construct()) Make(journal, "n");
        };
        journal.Clear();
        host.Step();
        // Waking happens within the update itself; only Start and the frame calls wait for the
        // next frame.
        Assert.Equal(["n.Create", "n.Enabled"], journal);
        journal.Clear();
        host.Step();
        // A fixed step falls only on some frames, so its entry is left out instead of tying the
        // test to the clock.
        Assert.Equal(["n.Start", "n.Update", "n.Late"], journal.Where(e => e != "n.Fixed"));
    }

    [Fact]
    public void A_component_toggled_before_its_first_frame_starts_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Recorder r;
        using (host.World.Construct()) r = Make(journal, "t", frames: false);
        // All the toggling comes before the first Step, while Start is still pending; three rounds
        // must not queue it three times.
        for (var i = 0; i < 3; i++)
        {
            r.Enabled = false;
            r.Enabled = true;
        }
        host.Step(3);
        Assert.Single(journal, e => e == "t.Start");
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_now_does_not()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Recorder later, now;
        using (host.World.Construct())
        {
            later = Make(journal, "l", frames: false);
            now = Make(journal, "n", frames: false);
        }
        host.Step();
        journal.Clear();

        // Destroy only marks the object, so its component is still usable until the frame ends,
        // while DestroyNow has made its calls by the time it returns.
        later.SceneObject.Destroy();
        Assert.False(later.IsDestroyed);
        now.SceneObject.DestroyNow();
        Assert.Equal(["n.Disabled", "n.Destroyed"], journal);
        host.Step();
        Assert.Equal(["n.Disabled", "n.Destroyed", "l.Disabled", "l.Destroyed"], journal);
        Assert.Empty(host.World.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void An_object_destroyed_during_its_own_creation_never_starts()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        using (host.World.Construct())
        {
            var r = Make(journal, "d");
            // Set within the scope, so the hook is in place when the component wakes. As Destroy
            // is deferred, Enabled still follows, and the end of the first frame brings Disabled
            // and Destroyed without a Start.
            r.WhenCreated = self => self.SceneObject.Destroy();
        }
        host.Step(3);
        Assert.Equal(["d.Create", "d.Enabled", "d.Disabled", "d.Destroyed"], journal);
    }

    [Fact]
    public void Destroying_now_during_creation_stops_the_rest_of_the_wake_up()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        using (host.World.Construct())
        {
            var r = Make(journal, "first");
            // Destroying at once cuts the wake-up short: the first component never gets Enabled
            // and so no Disabled either, and the second, never created, gets no call at all.
            r.WhenCreated = self => self.SceneObject.DestroyNow();
            var second = r.SceneObject.AddComponent<Recorder>();
            second.Journal = journal;
            second.Label = "second";
        }
        host.Step();
        Assert.Equal(["first.Create", "first.Destroyed"], journal);
    }

    [Fact]
    public void Frame_calls_follow_creation_order_across_the_tree()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        using (host.World.Construct())
        {
            var a = Make(journal, "a", frames: false);
            Make(journal, "b", a.SceneObject, frames: false);
            Make(journal, "c", frames: false);
        }
        // Each component finishes Create and Enabled before the next begins, so b may count on a
        // being enabled when it wakes.
        Assert.Equal(["a.Create", "a.Enabled", "b.Create", "b.Enabled", "c.Create", "c.Enabled"], journal);
        journal.Clear();
        host.Step();
        Assert.Equal(["a.Start", "b.Start", "c.Start"], journal);
    }

    [Fact]
    public void Find_by_type_sees_inactive_objects_only_when_asked_and_never_templates()
    {
        using var host = new HeadlessHost();
        var active = new SceneObject("active").AddComponent<Recorder>();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>();
        // The template's component must be missing from both results, so the count of 2 below
        // stands for the active and the hidden one.
        SceneObject.CreateTemplate("template").AddComponent<Recorder>();

        Assert.Equal([active], host.World.FindAll<Recorder>());
        Assert.Equal(2, host.World.FindAll<Recorder>(includeInactive: true).Count);
    }

    /// <summary>
    /// Has one member for each case a clone must treat differently: references into the copied
    /// tree, a reference out of it, a list and an event.
    /// </summary>
    class Holder : Component
    {
        public SceneObject? Inner;
        public Recorder? InnerRecorder;
        public SceneObject? Outside;
        public List<int> Numbers = [];
        public event Action? Poked;

        /// <summary>
        /// An event can be compared with null only inside the class that declares it, so the test
        /// needs this property.
        /// </summary>
        public bool HasListeners => Poked is not null;
    }

    [Fact]
    public void A_clone_points_at_its_own_copies_owns_its_lists_and_drops_listeners()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("card");
        var inner = new SceneObject("inner", template);
        var innerRecorder = inner.AddComponent<Recorder>();
        var holder = template.AddComponent<Holder>();
        holder.Inner = inner;
        holder.InnerRecorder = innerRecorder;
        // This object is not part of the template's tree, so the copy must keep pointing at the
        // same one instead of getting a duplicate.
        holder.Outside = outside;
        holder.Numbers.Add(1);
        holder.Poked += () => { };
        Assert.Empty(innerRecorder.Journal); // templates never wake

        var parent = new SceneObject("list");
        var copy = template.Clone(parent);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Same(parent, copy.Parent);
        Assert.Same(copy.Find("inner"), copied.Inner);
        Assert.Same(copied.Inner!.GetComponent<Recorder>(), copied.InnerRecorder);
        Assert.Same(outside, copied.Outside);
        // Added to the copy only; if the two shared a list, the template would hold 2 as well.
        copied.Numbers.Add(2);
        Assert.Equal([1], holder.Numbers);
        Assert.False(copied.HasListeners);
        Assert.True(copy.ActiveInHierarchy);
        // No frame has been stepped, so Clone itself woke the copy, and Start is still to come.
        Assert.Equal([".Create", ".Enabled"], copied.InnerRecorder!.Journal);
    }

    [Fact]
    public void Keep_across_loads_survives_a_scene_change()
    {
        using var host = new HeadlessHost();
        Engine.Scenes.SceneDirector.Register(70, "Seventy", _ => new SceneObject("in seventy"));
        Engine.Scenes.SceneDirector.Register(71, "SeventyOne", _ => new SceneObject("in seventy-one"));
        host.Boot(70);
        host.Step();
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        var dropped = new SceneObject("dropped");
        // The load is only asked for here; the Step that follows carries it out and destroys what
        // was not kept.
        Engine.Scenes.SceneDirector.LoadScene(71);
        host.Step();
        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        // The kept object survives but is not a root of the new active scene, so code that walks
        // those roots does not meet it.
        Assert.Equal(["in seventy-one"], host.World.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }
}
