namespace Game.Story;

/// <summary>The hero's messages that follow one answer of the player (or the one line of a character step).</summary>
public struct ReplicText
{
    public const string Placeholder = "Add player question(option";

    public List<string> texts;

    public ReplicText(string text) => texts = [text];

    public ReplicText(List<string> texts) => this.texts = texts;

    /// <summary>Leaves only the placeholder an author replaces.</summary>
    public void Clear() => texts = [Placeholder];
}
