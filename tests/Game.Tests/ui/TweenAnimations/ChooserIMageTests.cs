/*
 * Tests a highlight that repeatedly spawns copies of its picture, which grow and fade before being
 * destroyed. The constructor makes the picture the first child and switches the effect on, and the
 * copies then appear as further children. The tests advance simulated time and inspect those
 * copies.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.TweenAnimations;

[Collection(GameStateCollection.Name)]
public sealed class ChooserIMageTests : IDisposable
{
    readonly UiHost ui = new();
    readonly ChooserIMage chooser;

    public ChooserIMageTests()
    {
        var highlight = new SceneObject("Highlight");
        using (highlight.World.Construct())
        {
            var picture = new SceneObject("Picture", highlight).AddComponent<UiImage>();
            chooser = highlight.AddComponent<ChooserIMage>();
            chooser.image = picture;
            chooser.run = true;
        }
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Skips the first child, which is the source picture itself.
    /// </summary>
    List<UiImage> Clones() => chooser.SceneObject.Children.Skip(1).Select(c => c.GetComponent<UiImage>()!).ToList();

    [Fact]
    public void A_pulse_grows_fades_out_in_a_second_and_goes()
    {
        ui.Host.RunFor(0.96);
        var pulse = Clones()[0];
        Assert.Equal(0.1f, pulse.Color.A, 0.001f);
        Assert.Equal(10, pulse.SceneObject.LocalScale.X, 0.001f);

        ui.Host.RunFor(0.1);
        // The reference was taken before the pulse ended, since a destroyed copy can no longer be
        // looked up among the children.
        Assert.True(pulse.IsDestroyed);
    }

    [Fact]
    public void Pulsing_for_a_long_time_keeps_at_most_two_copies()
    {
        var most = 0;
        for (var i = 0; i < 1000; i++)
        {
            ui.Step();
            most = Math.Max(most, Clones().Count);
        }

        // The lower bound of 1 makes sure that pulses were really produced, not just that few were
        // left.
        Assert.InRange(most, 1, 2);
        Assert.All(Clones(), clone => Assert.InRange(clone.Color.A, 0f, 1f));
    }

    [Fact]
    public void Stopped_the_copies_stay_where_they_are()
    {
        ui.Host.RunFor(0.5);
        chooser.run = false;
        // Three seconds are well beyond the life of a running pulse, so a surviving copy about
        // half faded shows that stopping freezes it.
        ui.Host.RunFor(3);

        var clone = Assert.Single(Clones());
        Assert.InRange(clone.Color.A, 0.4f, 0.7f);
    }
}
