using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Color = Engine.Maths.Color;

namespace Engine.Benchmarks;

/// <summary>
/// One headless frame of a busy screen: 2,000 UI objects (panels, images and labels in rows), 200 running
/// tweens and 200 running animation clips, laid out, animated and turned into a draw list. The frame budget
/// at 100 frames per second is 10 ms; the engine's share should stay under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    const int Rows = 400;
    const int ObjectsPerRow = 5;
    const int Animated = 200;

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Build()
    {
        host = new HeadlessHost();
        SceneDirector.Register(0, "Busy screen", BuildScreen);
        host.Boot(0);
        // Past the load, the first layout and every start call: what is measured is a steady frame.
        host.Step(10);
        var objects = host.World.FindAll<RectBox>().Count;
        if (objects < Rows * ObjectsPerRow) throw new InvalidOperationException($"The screen has {objects} UI objects, fewer than {Rows * ObjectsPerRow}.");
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Close()
    {
        host.Dispose();
        SceneDirector.ClearRegistry();
    }

    static void BuildScreen(Scene scene)
    {
        var screen = new SceneObject("Screen");
        screen.AddComponent<UiLayer>();
        screen.AddComponent<UiLayerHits>();
        var list = RectBox.Of(new SceneObject("List", screen));
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.One;
        list.SizeDelta = Vector2.Zero;
        var clip = PulseClip();

        for (var r = 0; r < Rows; r++)
        {
            // Rows run off the bottom of the screen like a long list; all of them are laid out and drawn.
            var row = Place(new SceneObject($"Row{r}", list.SceneObject), new Vector2(20, 20 + r * 64), new Vector2(680, 60));
            row.SceneObject.AddComponent<UiImage>().Color = new Color(0.2f, 0.25f, 0.4f);
            var icon = Place(new SceneObject("Icon", row.SceneObject), new Vector2(6, 6), new Vector2(48, 48));
            icon.SceneObject.AddComponent<UiImage>().Color = Color.Yellow;
            var name = Place(new SceneObject("Name", row.SceneObject), new Vector2(64, 6), new Vector2(300, 48));
            var label = name.SceneObject.AddComponent<UiLabel>();
            label.Text = $"<b>Hero {r}</b> <color=#B8C4E8>level {r % 50 + 1}</color>";
            label.FontSize = 26;
            var bar = Place(new SceneObject("Bar", row.SceneObject), new Vector2(380, 20), new Vector2(200, 20));
            var fill = bar.SceneObject.AddComponent<UiImage>();
            fill.Mode = ImageMode.Filled;
            fill.FillAmount = (r % 10) / 10f;
            var badge = Place(new SceneObject("Badge", row.SceneObject), new Vector2(600, 10), new Vector2(40, 40));
            badge.SceneObject.AddComponent<UiImage>().Color = Color.Green;

            if (r < Animated)
            {
                Tween.Move(icon.SceneObject, icon.SceneObject.LocalPosition + new Vector2(0, 6), 0.5f + r % 7 * 0.1f)
                    .SetLoops(-1, LoopKind.Yoyo).SetEase(Easing.InOutSine);
                badge.SceneObject.AddComponent<MotionPlayer>().Controller = new MotionController("Pulse", [new MotionState("Pulse", clip)], "Pulse");
                badge.SceneObject.AddComponent<PulseCounter>();
            }
        }
    }

    static RectBox Place(SceneObject o, Vector2 topLeft, Vector2 size)
    {
        var box = RectBox.Of(o);
        box.Anchor = Vector2.Zero;
        box.Pivot = Vector2.Zero;
        box.AnchoredPosition = topLeft;
        box.Size = size;
        return box;
    }

    /// <summary>A looping clip that scales and fades its object, with an event every pass.</summary>
    static MotionClip PulseClip() =>
        new("Pulse", 1.2f, loop: true,
        [
            new MotionCurve(MotionProperty.Scale, [new(0, new Vector4(1, 1, 0, 0)), new(0.6f, new Vector4(1.2f, 1.2f, 0, 0)), new(1.2f, new Vector4(1, 1, 0, 0))]),
            new MotionCurve(MotionProperty.Alpha, [new(0, new Vector4(1, 0, 0, 0)), new(0.6f, new Vector4(0.6f, 0, 0, 0)), new(1.2f, new Vector4(1, 0, 0, 0))]),
        ],
        [new MotionEvent(0.6f, "OnPulse")]);
}

/// <summary>Receives the clip's event, as game code receives hits and turn ends.</summary>
public sealed class PulseCounter : Component
{
    public int Pulses { get; private set; }

    public void OnPulse() => Pulses++;
}
