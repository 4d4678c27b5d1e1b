/*
 * Checks particle emission, lifetime, motion and drawing by stepping a HeadlessHost a fixed number
 * of frames, each worth 0.01 seconds here. Emitter builds a seeded emitter on its own scene
 * object, Play starts it, and host.Step moves time on. Results are read either from ParticleCount
 * or from the quads that Drawn collects; the UI test reads the renderer's frame instead. The host
 * must exist before the emitters and is disposed with each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Maths;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Particles;

[Collection(EngineStateCollection.Name)]
public class ParticleEmitterTests
{
    static ParticleEmitter Emitter(Action<ParticleEmitter> setUp, Vector2 position = default)
    {
        var e = new SceneObject("sparks") { LocalPosition = position }.AddComponent<ParticleEmitter>();
        // A fixed seed makes runs repeatable. These defaults are set before setUp runs, so a test
        // can override them.
        e.Seed = 7;
        // Ten seconds outlasts the longest run here, 300 frames or 3 seconds, so unless a test
        // shortens it ParticleCount equals the number emitted.
        e.LifetimeMin = e.LifetimeMax = 10;
        setUp(e);
        return e;
    }

    static DrawList Drawn(ParticleEmitter e, float alpha = 1)
    {
        var list = new DrawList();
        // Draws outside the UI pass, with the object's matrix as it is now, so a move made after
        // the last step shows up. Alpha stands in for a surrounding fade.
        e.Draw(list, new RenderContext(e.SceneObject.WorldMatrix, alpha));
        return list;
    }

    /// <summary>
    /// Expected is rate times emitting time: 7 per second over 300 frames (3 s) gives 21. Without
    /// looping, emission ends with the duration, so 100 frames use up the one second and IsPlaying
    /// turns false, while 50 frames give 5 and it still plays.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, false, 100, 10, false)]
    [InlineData(10f, 1f, false, 50, 5, true)]
    [InlineData(25f, 0.4f, true, 100, 25, true)]
    [InlineData(7f, 1f, true, 300, 21, true)]
    public void The_rate_emits_its_share_of_each_second(float rate, float duration, bool looping, int frames, int expected, bool playing)
    {
        using var host = new HeadlessHost();
        var e = Emitter(x =>
        {
            x.RateOverTime = rate;
            x.Duration = duration;
            x.Looping = looping;
        });
        e.Play();
        host.Step(frames);
        Assert.Equal(expected, e.ParticleCount);
        Assert.Equal(playing, e.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_the_cap_holds_emission_back()
    {
        using var host = new HeadlessHost();
        var e = Emitter(x =>
        {
            x.RateOverTime = 0;
            x.Duration = 0.5f;
            // Listed out of time order on purpose: the burst at 0 must still fire before the one
            // at 0.25.
            x.Bursts = [new ParticleBurst(0.25f, 3), new ParticleBurst(0, 5)];
            x.MaxParticles = 12;
        });
        e.Play();
        host.Step();
        Assert.Equal(5, e.ParticleCount);
        // Frame 26 is at 0.26 s, past the second burst: 5 + 3 = 8.
        host.Step(25);
        Assert.Equal(8, e.ParticleCount);
        // At 0.51 s the next cycle has begun. Its burst of 5 would make 13, so the cap of 12 lets
        // only 4 through.
        host.Step(25);
        Assert.Equal(12, e.ParticleCount);
        host.Step(100);
        Assert.Equal(12, e.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_stop_and_clear_end_a_show()
    {
        using var host = new HeadlessHost();
        var e = Emitter(x =>
        {
            x.RateOverTime = 100;
            x.LifetimeMin = x.LifetimeMax = 0.2f;
        });
        e.Play();
        host.Step(100);
        // At 100 per second and a life of 0.2 s, about 20 are alive at once; the range allows for
        // one dying on the frame boundary.
        Assert.InRange(e.ParticleCount, 19, 20);
        e.Stop();
        Assert.False(e.IsPlaying);
        // Stop ends emission only. Particles already out live on: after 0.1 s about half remain,
        // and after 0.21 s none do.
        host.Step(10);
        Assert.InRange(e.ParticleCount, 9, 10);
        host.Step(11);
        Assert.Equal(0, e.ParticleCount);

        e.Play();
        host.Step(10);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
        // Deactivating the object must also end the playing state that the second Play began.
        e.SceneObject.SetActive(false);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        using var host = new HeadlessHost();
        void SetUp(ParticleEmitter x)
        {
            x.RateOverTime = 30;
            x.SpeedMin = 50;
            x.SpeedMax = 150;
            x.ConeAngle = 90;
            x.LifetimeMin = 0.5f;
            x.LifetimeMax = 2;
        }
        var a = Emitter(SetUp);
        var b = Emitter(SetUp);
        // Differs from the other two in its seed alone, so differing draw commands can come only
        // from the random numbers.
        var c = Emitter(x =>
        {
            SetUp(x);
            x.Seed = 8;
        });
        a.Play();
        b.Play();
        c.Play();
        host.Step(60);
        Assert.Equal(Drawn(a).Commands, Drawn(b).Commands);
        Assert.NotEqual(Drawn(a).Commands, Drawn(c).Commands);
    }

    [Fact]
    public void Particles_fly_in_their_direction_under_gravity_and_fade_and_grow_over_their_life()
    {
        using var host = new HeadlessHost();
        var e = Emitter(x =>
        {
            x.RateOverTime = 0;
            x.Bursts = [new ParticleBurst(0, 1)];
            x.Direction = 0;
            x.SpeedMin = x.SpeedMax = 100;
            x.Gravity = new Vector2(0, 200);
            x.LifetimeMin = x.LifetimeMax = 1;
            x.StartSize = 10;
            x.EndSize = 30;
            x.StartColor = new Color(1, 0, 0, 1);
            x.EndColor = new Color(0, 0, 1, 0);
        }, position: new Vector2(300, 300));
        e.Play();
        // The burst leaves on the first frame, so 51 steps give the particle an age of 50 frames,
        // half its life.
        host.Step(51);
        var quad = Assert.Single(Drawn(e, alpha: 0.5f).Commands);
        // P0 and P2 are opposite corners, so their midpoint is the quad's centre.
        var centre = (quad.P0 + quad.P2) / 2;
        // Half a second after leaving: 50 px to the right and (integrated per frame) about 25 px down.
        Assert.Equal(350, centre.X, 0.5f);
        Assert.Equal(325, centre.Y, 1.5f);
        Assert.Equal(20, quad.P2.X - quad.P0.X, 0.3f);
        Assert.Equal(0.5f, quad.Tint.R, 0.02f);
        // The particle's own alpha has fallen from 1 to 0.5, and the draw alpha of 0.5 halves it
        // again.
        Assert.Equal(0.25f, quad.Tint.A, 0.02f);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow()
    {
        using var host = new HeadlessHost();
        void SetUp(ParticleEmitter x)
        {
            x.RateOverTime = 0;
            x.Bursts = [new ParticleBurst(0, 1)];
            x.SpeedMin = x.SpeedMax = 0;
        }
        var world = Emitter(x =>
        {
            SetUp(x);
            x.Space = SimulationSpace.World;
        }, new Vector2(100, 100));
        var local = Emitter(SetUp, new Vector2(100, 100));
        world.Play();
        local.Play();
        host.Step();
        // Moved after the last step, so the difference below comes from drawing alone and not from
        // simulation.
        world.SceneObject.LocalPosition = new Vector2(200, 100);
        local.SceneObject.LocalPosition = new Vector2(200, 100);

        Assert.Equal(new Vector2(100, 100), Centre(Drawn(world)));
        Assert.Equal(new Vector2(200, 100), Centre(Drawn(local)));
    }

    [Fact]
    public void Inside_a_UI_layer_the_draw_pass_draws_the_particles_in_hierarchy_order_with_the_group_fade()
    {
        using var host = new HeadlessHost();
        var screen = new SceneObject("screen");
        screen.AddComponent<UiLayer>();
        screen.AddComponent<UiGroup>().Alpha = 0.5f;
        var back = new SceneObject("back", screen).AddComponent<UiImage>();
        var sparks = new SceneObject("sparks", screen).AddComponent<ParticleEmitter>();
        sparks.RateOverTime = 0;
        sparks.Bursts = [new ParticleBurst(0, 3)];
        // Equal start and end colours keep the tint free of the particles' age.
        sparks.StartColor = sparks.EndColor = Color.Red;
        var front = new SceneObject("front", screen).AddComponent<UiImage>();
        back.Color = Color.Green;
        front.Color = Color.Blue;
        sparks.Play();
        host.Step(2);

        var tints = UiRenderer.Current.Frame.Commands.Select(c => c.Tint).ToArray();
        // One quad for back, three for the burst, one for front. The order follows the siblings'
        // creation, and each opaque colour is halved by the group.
        Assert.Equal([Color.Green.WithAlpha(0.5f), .. Enumerable.Repeat(Color.Red.WithAlpha(0.5f), 3), Color.Blue.WithAlpha(0.5f)], tints);
    }

    static Vector2 Centre(DrawList list) => (list.Commands[0].P0 + list.Commands[0].P2) / 2;
}
