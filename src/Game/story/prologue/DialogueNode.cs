namespace Game.Story;

/// <summary>One narrated node of the prologue.</summary>
public sealed class DialogueNode
{
    /// <summary>Each one in <see cref="NpcText"/> marks a pause that waits for a tap.</summary>
    public const char Pause = '%';

    public string NpcText = "";

    /// <summary>The text is typed again and again until a tap.</summary>
    public bool Loop;

    /// <summary>Kept for authored data; nothing reads it.</summary>
    public bool SpeakEnd;

    public SceneObjectsPar sceneObj = new();
}
