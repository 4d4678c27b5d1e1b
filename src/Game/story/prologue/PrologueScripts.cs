using System.Globalization;
using System.Text.Json.Nodes;

namespace Game.Story;

/// <summary>
/// Reads the authored prologues, JSON files under <see cref="Folder"/>: { "node": [ node... ] } whose keys are
/// the fields of <see cref="DialogueNode"/>, its "sceneObj" naming the node's sound source, picture and
/// animator by scene path.
/// </summary>
public static class PrologueScripts
{
    public const string Folder = "Prologue/";

    const string NodesKey = "node";

    /// <summary>
    /// The nodes of the prologue at resource path <paramref name="path"/> (e.g. "Prologue/Intro"), their objects
    /// found in the running scene; null when there is none or anything in it is faulty, each fault logged as one error line.
    /// </summary>
    public static DialogueNode[]? Load(string path)
    {
        var reader = new StoryScriptReader("Prologue", path);
        if (reader.Open() is not { } root) return null;
        const string header = "the prologue";
        foreach (var key in root.Select(pair => pair.Key).Where(key => key != NodesKey))
            reader.Problem(header, $"it has a key \"{key}\" that a prologue does not have");
        if (root[NodesKey] is not JsonArray list || list.Count == 0)
        {
            reader.Problem(header, "it has no nodes");
            return reader.Finish<DialogueNode[]>(null);
        }
        var nodes = new List<DialogueNode>();
        for (var i = 0; i < list.Count; i++)
        {
            var place = "node " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (reader.Read<DialogueNode>(list[i], place) is not { } read) continue;
            read.sceneObj ??= new SceneObjectsPar();
            nodes.Add(read);
        }
        return reader.Finish(nodes.ToArray());
    }
}
