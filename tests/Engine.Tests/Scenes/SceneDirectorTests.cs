/*
 * Pins down how SceneDirector loads scenes: where the loaded event falls among the component
 * callbacks, how an asynchronous load progresses and activates, and that an unknown build index is
 * refused. The tests register small scenes by build index and step a HeadlessHost by hand. They
 * then read the outcome from a journal, the load operation or the active scene.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tests.Core;
using Engine.Timing;

namespace Engine.Tests.Scenes;

[Collection(EngineStateCollection.Name)]
public class SceneDirectorTests
{
    [Fact]
    public void Scene_loaded_comes_after_creation_and_enabling_and_before_start()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneDirector.Register(80, "Eighty", _ =>
        {
            // Journal and label are assigned only after AddComponent, yet thing.Create is expected
            // in the journal, so creation callbacks must wait until the builder has set these
            // fields.
            var r = new SceneObject("thing").AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "thing";
            r.RecordFrames = false;
            var child = new SceneObject("child", r.SceneObject).AddComponent<Recorder>();
            child.Journal = journal;
            child.Label = "child";
            child.RecordFrames = false;
        });
        // The event is static and would keep calling this handler in later tests, hence the
        // removal in the finally block.
        void OnLoaded(Scene s) => journal.Add($"loaded {s.BuildIndex}");
        SceneDirector.SceneLoaded += OnLoaded;
        try
        {
            host.Boot(80);
            host.Step();
        }
        finally { SceneDirector.SceneLoaded -= OnLoaded; }
        Assert.Equal(["thing.Create", "thing.Enabled", "child.Create", "child.Enabled", "loaded 80", "thing.Start", "child.Start"], journal);
        Assert.Equal(80, SceneDirector.ActiveScene.BuildIndex);
    }

    class Loader : Component
    {
        public readonly List<float> Progress = [];
        public SceneLoadOperation? Op;

        /// <summary>
        /// Progress is noted only while the load is unfinished, so the final 1 never enters the
        /// list and its values can be held to 0 through 0.9.
        /// </summary>
        public IEnumerator LoadAndWatch(int index)
        {
            Op = SceneDirector.LoadSceneAsync(index);
            while (!Op.IsDone)
            {
                Progress.Add(Op.Progress);
                yield return null;
            }
        }
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_then_replaces_the_scene()
    {
        using var host = new HeadlessHost();
        SceneDirector.Register(81, "Start", _ => { });
        SceneDirector.Register(82, "Target", _ => new SceneObject("target"));
        host.Boot(81);
        host.Step();
        var keeper = new SceneObject("keeper");
        // The watching task lives on this object; if the object went away with scene 81, the task
        // would die before seeing the load finish.
        keeper.KeepAcrossLoads();
        var loader = keeper.AddComponent<Loader>();
        loader.StartTask(loader.LoadAndWatch(82));

        // Op is already set here, because StartTask runs the routine at once up to its first
        // yield.
        Assert.True(host.RunUntil(() => loader.Op!.IsDone, 20));
        Assert.Equal(82, SceneDirector.ActiveScene.BuildIndex);
        Assert.Equal(1f, loader.Op!.Progress);
        Assert.True(loader.Progress.Count >= 2);
        // Equality with its own sorted copy means the progress never falls; repeated values are
        // allowed.
        Assert.Equal(loader.Progress.OrderBy(p => p), loader.Progress);
        Assert.All(loader.Progress, p => Assert.InRange(p, 0f, 0.9f));
    }

    [Fact]
    public void Activation_can_be_held_back_at_ninety_percent()
    {
        using var host = new HeadlessHost();
        SceneDirector.Register(83, "Held", _ => new SceneObject("held"));
        var op = SceneDirector.LoadSceneAsync(83);
        op.AllowSceneActivation = false;
        // Ten frames are ample for this empty load, so what still holds it at 0.9 is the
        // activation flag; once that is set, a single step must finish it.
        host.Step(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(83, SceneDirector.ActiveScene.BuildIndex);
    }

    [Fact]
    public void An_unknown_build_index_is_refused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneDirector.LoadScene(9999));
    }
}
