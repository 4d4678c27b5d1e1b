/*
 * Checks that motion controllers and clips written as JSON load through a ContentStore, play with
 * the right timing, and give null with a logged reason when malformed. Each test writes its files
 * into a temporary folder that the store reads, so files must be written before Load is called.
 * The playing test attaches the loaded controller to a MotionPlayer and steps a headless host,
 * with a Handlers component recording when clip events arrive.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Animation;

/// <summary>
/// Tests in one collection do not run in parallel, which matters because hosts and logs here work
/// on shared engine state.
/// </summary>
[Collection(EngineStateCollection.Name)]
public sealed class MotionFilesTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly ContentStore store;

    /// <summary>
    /// The test framework creates a new instance for each test case, so each case starts with an
    /// empty folder and Dispose removes it afterwards.
    /// </summary>
    public MotionFilesTests() => store = new ContentStore(temp.Path);

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The transition to Dead names no source state and applies from whichever state is current.
    /// Shake runs at speed 2, so its 0.4 second clip lasts 0.2 seconds.
    /// </summary>
    const string Controller = """
        {"parameters":[{"name":"shake","kind":"trigger"},{"name":"dead","kind":"bool"}],
         "states":[{"name":"Idle","clip":"Animations/Clips/Idle"},
                   {"name":"Shake","clip":"Animations/Clips/Shake","speed":2},
                   {"name":"Dead"}],
         "defaultState":"Idle",
         "transitions":[{"from":"Idle","to":"Shake","conditions":[{"parameter":"shake","mode":"if"}]},
                        {"from":"Shake","to":"Idle","exitTime":1},
                        {"to":"Dead","conditions":[{"parameter":"dead","mode":"if"}],"canTransitionToSelf":false}]}
        """;

    /// <summary>
    /// The events are listed out of time order on purpose to the test: the one at 0.2 must still
    /// fire before the one at 0.4. The scale curve has no path and so acts on the player's own
    /// object.
    /// </summary>
    const string Shake = """
        {"length":0.4,
         "curves":[{"path":"Portrait","property":"position","keys":[{"time":0,"value":[0,0]},{"time":0.4,"value":[40,-20]}]},
                   {"property":"scale","interpolation":"stepped","keys":[{"time":0,"value":1},{"time":0.2,"value":1.5}]}],
         "events":[{"time":0.4,"handler":"Damage","int":3},{"time":0.2,"handler":"Say","string":"ouch"}]}
        """;

    [Fact]
    public void A_controller_and_its_clips_load_from_json_and_play()
    {
        temp.Write("Animations/Controllers/Cell.json", Controller);
        temp.Write("Animations/Clips/Idle.json", """{"length":1,"loop":true}""");
        temp.Write("Animations/Clips/Shake.json", Shake);
        using var host = new HeadlessHost();
        var controller = MotionController.Load("Animations/Controllers/Cell", store);
        Assert.NotNull(controller);

        var cell = new SceneObject("cell");
        var portrait = new SceneObject("Portrait", cell);
        var handlers = cell.AddComponent<Handlers>();
        var player = cell.AddComponent<MotionPlayer>();
        player.Controller = controller;
        player.SetTrigger("shake");
        host.Step();
        Assert.Equal("Shake", player.CurrentStateName);
        // Frames here last 0.01 seconds. Five frames at speed 2 reach clip time 0.1, a quarter of
        // the way to (40, -20), which gives (10, -5); the stepped scale holds 1 until clip time
        // 0.2.
        host.Step(5);
        Assert.Equal(new Vector2(10, -5), portrait.LocalPosition);
        Assert.Equal(Vector2.One, cell.LocalScale);
        host.Step(5);
        Assert.Equal(new Vector2(1.5f, 1.5f), cell.LocalScale);
        // Twenty frames after entering Shake the clip reaches 0.4, its end, and exit time 1 leads
        // back to Idle.
        host.Step(10);
        Assert.Equal("Idle", player.CurrentStateName);
        // Shake was entered at 0.01 seconds, so clip times 0.2 and 0.4 fall 0.1 and 0.2 seconds
        // later, at 0.11 and 0.21.
        Assert.Equal(["Say(ouch)@0.11", "Damage(3)@0.21"], handlers.Calls);

        player.SetBool("dead", true);
        host.Step();
        Assert.Equal("Dead", player.CurrentStateName);
        // Dead has no clip, so the player has nothing left to animate.
        Assert.False(player.IsAnimating);
    }

    [Theory]
    [InlineData("""{"states":[{"name":"Idle","clip":"Animations/Clips/Gone"}]}""", "Gone")]
    [InlineData("""{"states":[{"name":"Idle"}],"transitions":[{"to":"Idle","conditions":[{"parameter":"x","mode":"if"}]}]}""", "'x'")]
    [InlineData("""{"states":[{"name":"Idle"}],"defaultState":"Walk"}""", "'Walk'")]
    [InlineData("""{"states":[null]}""", "null")]
    [InlineData("""{"states":[{"name":"Idle","clip":"Animations/Clips/Bad"}]}""", "Bad")]
    [InlineData("""{"states":""", "Cell")]
    public void A_malformed_controller_gives_null_and_says_why(string json, string reason)
    {
        // Both files are written for each case, though only one case refers to Bad, whose scale
        // holds a string where a number belongs. The reason must appear in the error, so the log
        // names the culprit and not just the failure.
        temp.Write("Animations/Controllers/Cell.json", json);
        temp.Write("Animations/Clips/Bad.json", """{"length":1,"curves":[{"property":"scale","keys":[{"time":0,"value":[1,"x"]}]}]}""");
        using var log = new LogCapture();
        Assert.Null(MotionController.Load("Animations/Controllers/Cell", store));
        Assert.True(log.Has(LogLevel.Error, reason));
    }

    [Theory]
    [InlineData("""{"length":0}""")]
    [InlineData("""{"length":1,"events":[{"time":2,"handler":"Late"}]}""")]
    [InlineData("""{"length":1,"curves":[{"property":"sprite","sprites":["Nope"],"keys":[{"time":0,"value":0}]}]}""")]
    [InlineData("""{"length":1,"curves":[{"property":"spin","keys":[]}]}""")]
    [InlineData("""{"length":1,"curves":[{"property":"alpha","keys":null}]}""")]
    [InlineData("""{"length":1,"events":[{"time":0,"handler":null}]}""")]
    public void A_malformed_clip_gives_null_with_an_error(string json)
    {
        // Each case breaks one clip differently, for example an event at 2 in a clip of length 1;
        // the error must name the file.
        temp.Write("Animations/Clips/Broken.json", json);
        using var log = new LogCapture();
        Assert.Null(MotionClip.Load("Animations/Clips/Broken", store));
        Assert.True(log.Has(LogLevel.Error, "Broken"));
    }

    [Fact]
    public void Sprite_frames_come_from_an_atlas_or_from_sprite_paths_and_a_missing_clip_is_null()
    {
        temp.Write("Sprites/Coin.png", TestMedia.Png(4, 2));
        temp.Write("Sprites/Coin.json", """{"texture":"Coin.png","sprites":[{"name":"A","x":0,"y":0,"w":2,"h":2},{"name":"B","x":2,"y":0,"w":2,"h":2}]}""");
        temp.Write("Sprites/Star.png", TestMedia.Png(3, 3));
        // Key values index the curve's own sprite list, not the atlas: value 0 gives B here,
        // although A comes first in the atlas. Without an atlas, the entries are read as sprite
        // paths.
        temp.Write("Animations/Clips/Spin.json", """
            {"length":1,"loop":true,"curves":[
              {"property":"sprite","atlas":"Sprites/Coin","sprites":["B","A"],"keys":[{"time":0,"value":0},{"time":0.5,"value":1}]},
              {"path":"Glow","property":"sprite","sprites":["Sprites/Star"],"keys":[{"time":0,"value":0}]}]}
            """);
        var clip = MotionClip.Load("Animations/Clips/Spin", store);
        Assert.NotNull(clip);
        Assert.Equal(["B", "A"], clip.Curves[0].Sprites.Select(s => s.Name));
        Assert.Equal(3, clip.Curves[1].Sprites[0].Width);
        Assert.Null(MotionClip.Load("Animations/Clips/Nothing", store));
    }
}
