/*
 * Drives BoneFigure and FigureData with one small figure built in code and one loaded from JSON.
 * The first three tests put the component on a scene object under a HeadlessHost and assign Data,
 * then step the host and read bone positions and Time, or draw into a DrawList and read the
 * corners. The expected times rest on a host step of 10 ms, so 50 steps are half a second. The
 * last test writes its files into the temporary folder, which is disposed after each test.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Figures;
using Engine.Graphics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Figures;

[Collection(EngineStateCollection.Name)]
public sealed class BoneFigureTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// 64 bytes are 4 × 4 pixels of 4 bytes each.
    /// </summary>
    static readonly Sprite Dot = new("dot", new Texture("t", 4, 4, new byte[64]), new PixelRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    // A root, an arm 50 px to its right and a hand 20 px further; "wave" turns the arm a quarter clockwise
    // over a second, "nod" lifts the root 10 px.
    static FigureData Figure() => new("waver",
        [
            new BoneData("root", -1, Vector2.Zero, 0, Vector2.One),
            new BoneData("arm", 0, new Vector2(50, 0), 0, Vector2.One),
            new BoneData("hand", 1, new Vector2(20, 0), 0, new Vector2(2, 2)),
        ],
        [new SlotData("hand", 2, Dot, Vector2.Zero, 0, Vector2.One), new SlotData("body", 0, Dot, new Vector2(0, -5), 0, Vector2.One)],
        [
            new FigureAnimation("wave", 1, [new BoneTimeline(1, BoneChannel.Rotate, [new(0, Vector2.Zero), new(1, new Vector2(90, 0))])]),
            new FigureAnimation("nod", 0.5f, [new BoneTimeline(0, BoneChannel.Translate, [new(0, Vector2.Zero), new(0.5f, new Vector2(0, -10))])]),
        ]);

    /// <summary>
    /// Suits bones the figure has; for an unknown name BoneMatrix returns null and this would
    /// throw.
    /// </summary>
    static Vector2 At(BoneFigure figure, string bone) => figure.BoneMatrix(bone)!.Value.Translation;

    [Fact]
    public void Bones_take_their_pose_at_a_time_down_the_tree()
    {
        using var host = new HeadlessHost();
        var figure = new SceneObject("figure").AddComponent<BoneFigure>();
        figure.Data = Figure();
        // Nothing plays yet, so this is the rest pose: 50 for the arm plus 20 for the hand.
        Assert.Equal(new Vector2(70, 0), At(figure, "hand"));

        figure.Play("wave", loop: false);
        host.Step(50);
        Assert.Equal(0.5f, figure.Time, 0.001f);
        // Half way through, the arm stands at 45 degrees, so the hand is 20 px from (50, 0) at
        // about (64.14, 14.14). Y grows downwards, which makes a positive angle clockwise.
        var half = At(figure, "hand");
        Assert.Equal(50 + 20 * MathF.Cos(MathF.PI / 4), half.X, 0.01f);
        Assert.Equal(20 * MathF.Sin(MathF.PI / 4), half.Y, 0.01f);
        host.Step(100);
        // A one-off animation holds its last pose.
        Assert.Equal(50, At(figure, "hand").X, 0.01f);
        Assert.Equal(20, At(figure, "hand").Y, 0.01f);
        Assert.Null(figure.BoneMatrix("tail"));
    }

    [Fact]
    public void Queued_animations_follow_the_current_pass_and_the_start_animation_loops()
    {
        using var host = new HeadlessHost();
        var figure = new SceneObject("figure").AddComponent<BoneFigure>();
        figure.StartAnimation = "nod";
        figure.Data = Figure();
        // Assigning Data is enough to start StartAnimation; neither Play nor a step has been
        // called.
        Assert.Equal("nod", figure.CurrentAnimation);
        // 60 steps are 0.6 s and "nod" lasts 0.5 s, so the second pass stands at 0.1 s.
        host.Step(60);
        Assert.Equal(0.1f, figure.Time, 0.001f);

        figure.Play("wave", loop: false);
        figure.Queue("nod");
        // "wave" uses 1 s of the 1.1 s; the 0.1 s left over carries into "nod" and is not lost at
        // the switch.
        host.Step(110);
        Assert.Equal("nod", figure.CurrentAnimation);
        Assert.Equal(0.1f, figure.Time, 0.001f);
        figure.TimeScale = 0.5f;
        // At half speed 0.2 s of steps add 0.1 s to Time.
        host.Step(20);
        Assert.Equal(0.2f, figure.Time, 0.001f);
    }

    [Fact]
    public void Each_slot_draws_its_sprite_at_its_bone_back_to_front()
    {
        using var host = new HeadlessHost();
        var figure = new SceneObject("figure") { LocalPosition = new Vector2(300, 600) }.AddComponent<BoneFigure>();
        figure.Data = Figure();
        var list = new DrawList();
        figure.Draw(list, new RenderContext(figure.SceneObject.WorldMatrix, 1));

        Assert.Equal(2, list.Count);
        // Commands follow the order of the slots, not of the bones. The hand bone is at (300 + 70,
        // 600) and the doubled sprite reaches 4 px each way, giving 366 to 374 and 596 to 604.
        var hand = list.Commands[0];
        // The hand bone doubles the 4 px sprite, centred on its pivot.
        Assert.Equal(new Vector2(366, 596), hand.P0);
        Assert.Equal(new Vector2(374, 604), hand.P2);
        Assert.Equal(new Vector2(298, 593), list.Commands[1].P0);
    }

    [Fact]
    public void A_figure_loads_from_json_with_its_atlas_and_a_bad_one_is_refused()
    {
        temp.Write("Figures/Hero/Hero.png", TestMedia.Png(8, 4));
        temp.Write("Figures/Hero/Hero.json", """{"texture":"Hero.png","sprites":[{"name":"Body","x":0,"y":0,"w":4,"h":4},{"name":"Head","x":4,"y":0,"w":4,"h":4}]}""");
        temp.Write("Figures/Hero/Hero_SkeletonData.json", """
            {"atlas":"Hero",
             "bones":[{"name":"root"},{"name":"head","parent":"root","y":-40,"scale":1.5}],
             "slots":[{"name":"body","bone":"root","region":"Body"},{"name":"head","bone":"head","region":"Head"}],
             "animations":[{"name":"idle","timelines":[{"bone":"head","channel":"rotate","keys":[{"time":0,"value":0},{"time":2,"value":10}]}]}]}
            """);
        var store = new ContentStore(temp.Path);
        var data = FigureData.Load("Figures/Hero/Hero_SkeletonData", store);
        Assert.NotNull(data);
        Assert.Equal(["root", "head"], data.Bones.Select(b => b.Name));
        // One number for scale in the file sets both axes.
        Assert.Equal(new Vector2(1.5f, 1.5f), data.Bones[1].Scale);
        Assert.Equal("Head", data.Slots[1].Sprite.Name);
        // The file states no duration; it equals the time of the last key.
        Assert.Equal(2, data.FindAnimation("idle")!.Duration);

        // The parent names a bone the file does not have, so loading gives null and logs an error
        // with that name.
        temp.Write("Figures/Hero/Bad.json", """{"atlas":"Hero","bones":[{"name":"arm","parent":"body"}]}""");
        using var log = new LogCapture();
        Assert.Null(FigureData.Load("Figures/Hero/Bad", store));
        Assert.True(log.Has(LogLevel.Error, "\"body\""));
        Assert.Null(FigureData.Load("Figures/Hero/Nothing", store));
    }
}
