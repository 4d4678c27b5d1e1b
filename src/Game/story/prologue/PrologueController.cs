using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Engine.UI;

namespace Game.Story;

/// <summary>
/// The prologue: narrated nodes typed letter by letter over the scene's pictures, sounds and animations,
/// moved on by taps on this object. A tap while a node is typed shows its whole text; the next tap plays
/// the next node. A looped node retypes its text until a tap, which plays the next node at once. The nodes
/// are the authored script at <see cref="scriptPath"/> when one is named, read when the prologue starts.
/// Main thread only; the typing runs as a timed task of this component.
/// </summary>
public sealed class PrologueController : Component, IPointerClickReceiver
{
    /// <summary>The narration label.</summary>
    public UiLabel? text;

    public UiImage? image;

    /// <summary>The nodes in playing order.</summary>
    public DialogueNode[] node = [];

    /// <summary>Seconds per letter.</summary>
    public float writeTextDelay = 0.1f;

    public int nextNodeIndex;

    /// <summary>Set by a tap, and once a node is fully shown: the next tap plays the next node.</summary>
    public bool skipText;

    /// <summary>Set while a node that is not looped is being typed.</summary>
    public bool isPrint;

    /// <summary>Kept for authored data; nothing reads it.</summary>
    public DialogueNode? _currentNode;

    /// <summary>Kept for authored data; nothing reads it.</summary>
    public bool ShowDialogue = true;

    /// <summary>The resource path of the prologue script ("Prologue/..."); empty when <see cref="node"/> is set directly.</summary>
    public string scriptPath = "";

    readonly StoryTyping typing = new();

    protected override void OnStart()
    {
        if (scriptPath.Length > 0) node = PrologueScripts.Load(scriptPath) ?? [];
        LaucnhCliker();
    }

    public void OnPointerClick(PointerEvent e) => LaucnhCliker();

    /// <summary>A tap: plays the next node once the one before is fully shown, else finishes the one being typed.</summary>
    public void LaucnhCliker()
    {
        if (skipText)
        {
            skipText = false;
            JustLaunch();
        }
        else skipText = true;
    }

    /// <summary>Plays the next node: its scene objects start and its text is typed; after the last node nothing happens.</summary>
    public void JustLaunch()
    {
        if (nextNodeIndex < 0 || nextNodeIndex >= node.Length) return;
        var next = node[nextNodeIndex];
        // The node before gives way first, its sound stopped, so no second typing task can start beside it.
        typing.Replace();
        isPrint = false;
        next.sceneObj.LaunchObject();
        nextNodeIndex++;
        typing.Start(this, Type(next), next.sceneObj.HideObject);
    }

    void Show(string shown)
    {
        if (text is not null) text.Text = shown;
    }

    IEnumerator Type(DialogueNode typed)
    {
        if (!typed.Loop) isPrint = true;
        // A pause holds once: after its tap the node's later pauses read as spaces, in every pass of a loop.
        var letters = typed.NpcText;
        while (true)
        {
            var waited = false;
            for (var i = 0; i < letters.Length; i++)
            {
                if (skipText)
                {
                    Finish(typed, letters);
                    yield break;
                }
                if (letters[i] != DialogueNode.Pause)
                {
                    Show(letters[..(i + 1)]);
                    yield return Wait.Seconds(writeTextDelay);
                    waited = true;
                    continue;
                }
                while (!skipText) yield return Wait.Seconds(writeTextDelay);
                skipText = false;
                letters = letters.Replace(DialogueNode.Pause, ' ');
                waited = true;
            }
            if (typed.Loop && skipText)
            {
                Finish(typed, letters);
                yield break;
            }
            if (!typed.Loop)
            {
                typing.Settle();
                skipText = true;
                isPrint = false;
                yield break;
            }
            // A looped node that waits for nothing would retype itself forever in one frame.
            if (!waited) yield return Wait.Seconds(writeTextDelay);
        }
    }

    /// <summary>A tap came while the node was typed: its whole text shows; a looped node hands over to the next at once.</summary>
    void Finish(DialogueNode typed, string letters)
    {
        Show(letters.Replace(DialogueNode.Pause, ' '));
        isPrint = false;
        if (!typed.Loop) return;
        skipText = false;
        typing.Settle();
        JustLaunch();
    }
}
