namespace Game.Story;

/// <summary>
/// One step of a chat: a character step shows the hero's messages of <see cref="characterOptions"/>[0]; a
/// choice step offers the answers of <see cref="playerOptions"/> and goes on with the hero's messages for the
/// chosen one.
/// </summary>
public sealed class Replic
{
    public const string CharacterPlaceholder = "Add character simple text";
    public const string PlayerPlaceholder = "Add player question(option)";

    /// <summary>Kept by the script files; nothing decides by it.</summary>
    public int level = 1;

    public bool isItChoice;

    /// <summary>One entry per answer of a choice step; a character step uses the first.</summary>
    public List<ReplicText> characterOptions = [new ReplicText(CharacterPlaceholder)];

    /// <summary>The answer buttons' texts of a choice step.</summary>
    public List<string> playerOptions = [PlayerPlaceholder];
}
