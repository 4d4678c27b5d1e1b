using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Scenes;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>
/// A bare story scene on a <see cref="UiHost"/>: one root "Story" with a dialogue player, a speaker label, a
/// speech label, a portrait, a looping sound, an animator, a full-screen tap area and two switchable objects;
/// the tests add the story component under test. Every part is found from the root by its name.
/// </summary>
public sealed class StoryStage : IDisposable
{
    public StoryStage()
    {
        using var construction = World.Current.Construct();
        Root = SceneUi.Layer("Story", null, sortingOrder: 0);
        Root.AddComponent<UiLayerHits>();
        Player = new SceneObject("DialogManager", Root).AddComponent<DialogManager>();
        Portrait = SceneUi.Placed("Portrait", Root, null, new Vector2(0.2f, 0.7f), Vector2.Zero, new Vector2(256, 256));
        Portrait.HitTarget = false;
        Speaker = SceneUi.Label("Speaker", Root, "", 30, new UiPadding(0, 800, 0, 400));
        Speech = SceneUi.Label("Speech", Root, "", 30, new UiPadding(0, 900, 0, 100));
        Sound = new SceneObject("Sound", Root).AddComponent<SoundSource>();
        Sound.Clip = new SoundClip("hum", 8000, 1, new short[8000 * 60]);
        Sound.Loop = true;
        Animator = new SceneObject("Animator", Root).AddComponent<MotionPlayer>();
        Animator.SceneObject.SetActive(false);
        TapArea = SceneUi.Fill("TapArea", Root, null, color: Color.Clear).SceneObject;
        On = new SceneObject("On", Root);
        Off = new SceneObject("Off", Root);
        Off.SetActive(false);
    }

    public UiHost Ui { get; } = new();

    public SceneObject Root { get; }

    public DialogManager Player { get; }

    public UiLabel Speaker { get; }

    public UiLabel Speech { get; }

    public UiImage Portrait { get; }

    public SoundSource Sound { get; }

    public MotionPlayer Animator { get; }

    /// <summary>Fills the screen and takes the taps.</summary>
    public SceneObject TapArea { get; }

    /// <summary>Active at first.</summary>
    public SceneObject On { get; }

    /// <summary>Inactive at first.</summary>
    public SceneObject Off { get; }

    /// <summary>A finger tap on the tap area: three frames.</summary>
    public void Tap() => Ui.Tap(RectBox.Of(TapArea));

    /// <summary>Frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, string what, double seconds = 10)
    {
        var end = Ui.Host.World.UnscaledTimeAsDouble + seconds;
        while (!condition())
        {
            if (Ui.Host.World.UnscaledTimeAsDouble > end) Assert.Fail($"Never saw {what}");
            Ui.Step();
        }
    }

    /// <summary>Every frame for <paramref name="seconds"/> of game time, <paramref name="check"/> holds.</summary>
    public void Holds(double seconds, Func<bool> check, string what)
    {
        var end = Ui.Host.World.UnscaledTimeAsDouble + seconds;
        while (Ui.Host.World.UnscaledTimeAsDouble < end)
        {
            Ui.Step();
            Assert.True(check(), what);
        }
    }

    public void Run(double seconds) => Ui.Host.RunFor(seconds);

    public void Dispose() => Ui.Dispose();
}
