/*
 * Writes prologue scripts as JSON through a StoryScriptFolder, loads them with
 * PrologueScripts.Load and checks what comes back. A sound script gives an array of nodes whose
 * scene paths are resolved to components on the folder's stage. A faulty one gives null and one
 * logged error that points to the problem.
 */
using Engine.Diagnostics;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class PrologueScriptsTests : IDisposable
{
    readonly StoryScriptFolder scripts = new();

    public void Dispose() => scripts.Dispose();

    StoryStage Stage => scripts.Stage;

    IReadOnlyList<string> Errors => scripts.Log.Messages(LogLevel.Error);

    [Fact]
    public void A_prologue_names_each_node_s_sound_picture_and_animator_by_path()
    {
        var path = scripts.Write("Prologue/Intro", """
            { "node": [
              { "NpcText": "Long ago%", "Loop": true, "SpeakEnd": true,
                "sceneObj": { "audioSource": "Story/Sound", "image": "Story/Portrait", "animator": "Story/Animator", "animatorTrigger": "Show" } },
              { "NpcText": "Then" }
            ] }
            """);

        var nodes = PrologueScripts.Load(path);

        Assert.Empty(Errors);
        Assert.NotNull(nodes);
        Assert.Equal(2, nodes.Length);
        // The pause mark % comes through loading unchanged.
        Assert.Equal(("Long ago%", true, true), (nodes[0].NpcText, nodes[0].Loop, nodes[0].SpeakEnd));
        var scene = nodes[0].sceneObj;
        Assert.Same(Stage.Sound, scene.audioSource);
        Assert.Same(Stage.Portrait, scene.image);
        Assert.Same(Stage.Animator, scene.animator);
        Assert.Equal("Show", scene.animatorTrigger);
        Assert.Equal(("Then", false), (nodes[1].NpcText, nodes[1].Loop));
        // The second node has no sceneObj key but still gets a sceneObj, with its references null,
        // so it can be read without a null check.
        Assert.Null(nodes[1].sceneObj.audioSource);
    }

    /// <summary>
    /// Nodes are counted from 1 in the messages, so a fault in the second array entry reads "node
    /// 2". Faults outside a node name the prologue instead, and JSON that breaks off has no node to
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{ "node": [ { "NpcText": "a" }, { "NpcText": "b", "sceneObj": { "audioSource": "Story/Nowhere" } } ] }""", "node 2: there is no scene object \"Story/Nowhere\"")]
    [InlineData("""{ "node": [ { "NpcText": "a", "sceneObj": { "animator": "Story/Speech" } } ] }""", "node 1: the scene object \"Story/Speech\" has no MotionPlayer")]
    [InlineData("""{ "node": [ { "NpcText": "a", "Looped": true } ] }""", "node 1: ")]
    [InlineData("""{ "node": [ { "NpcText": "a" } ], "nodes": [] }""", "the prologue: it has a key \"nodes\"")]
    [InlineData("""{ "node": [] }""", "the prologue: it has no nodes")]
    [InlineData("""{ "node": [ { "NpcText": "a" }, null ] }""", "node 2: it is empty")]
    [InlineData("""{ "node": [ { "NpcText": """, "it cannot be read")]
    public void A_faulty_prologue_is_one_error_line_naming_the_script_the_node_and_the_name_and_counts_as_missing(string json, string problem)
    {
        var path = scripts.Write("Prologue/Broken", json);

        // One faulty node rejects the whole script, even when the node before it is good, as in
        // the first row.
        Assert.Null(PrologueScripts.Load(path));

        Assert.Contains(problem, scripts.OneError("Prologue", path), StringComparison.Ordinal);
    }
}
