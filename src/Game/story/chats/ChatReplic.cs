using Engine.Content;
using Engine.Diagnostics;

namespace Game.Story;

/// <summary>
/// A hero's chat script, the JSON file "Chat/" + the hero's name under the resource folder: the steps in the
/// order they are played. Scripts are authored data; <see cref="Problems"/> says what in one cannot be played.
/// </summary>
public sealed class ChatReplic
{
    public const string Folder = "Chat/";

    /// <summary>Progress keeps a choice as one decimal digit, so no step can offer more answers.</summary>
    public const int MaxAnswers = 10;

    public List<Replic> replics = [];

    public void Set(List<Replic> list) => replics = list;

    /// <summary>
    /// The script of <paramref name="characterName"/>, or null when there is none, it cannot be read, or it
    /// cannot be played with <paramref name="answerButtons"/> answer buttons; each fault is logged as an error
    /// naming the file and the step.
    /// </summary>
    public static ChatReplic? Load(string characterName, int answerButtons)
    {
        var path = Folder + characterName;
        var script = ContentStore.Shared.LoadJson<ChatReplic>(path);
        if (script is null) return null;
        var problems = script.Problems(answerButtons);
        foreach (var problem in problems) Log.Error($"Chat script {path}: {problem}");
        return problems.Count == 0 ? script : null;
    }

    // What a step holds until its author fills it in, so a field left out of the file shows up here.
    static bool IsPlaceholder(string text) => text is Replic.CharacterPlaceholder or Replic.PlayerPlaceholder or ReplicText.Placeholder;

    /// <summary>What keeps this script from being played on a window of <paramref name="answerButtons"/> answer buttons; empty when it can be.</summary>
    public List<string> Problems(int answerButtons)
    {
        var problems = new List<string>();
        if (replics is null || replics.Count == 0)
        {
            problems.Add("it has no steps");
            return problems;
        }
        var answers = Math.Min(MaxAnswers, answerButtons);
        for (var i = 0; i < replics.Count; i++)
        {
            var step = replics[i];
            var at = $"step {i + 1}: ";
            if (step is null)
            {
                problems.Add(at + "it is empty");
                continue;
            }
            var options = step.characterOptions ?? [];
            if (step.isItChoice)
            {
                var count = step.playerOptions?.Count ?? 0;
                if (count == 0 || count > answers) problems.Add(at + $"a choice needs 1 to {answers} answers, not {count}");
                if (step.playerOptions?.Any(string.IsNullOrWhiteSpace) == true) problems.Add(at + "an answer has no text");
                if (options.Count != count) problems.Add(at + $"{count} answers need as many lists of the hero's messages, not {options.Count}");
            }
            else if (options.Count == 0 || options[0].texts is not { Count: > 0 })
                problems.Add(at + "the hero says nothing");
            if (options.Any(option => option.texts is null || option.texts.Any(string.IsNullOrWhiteSpace)))
                problems.Add(at + "a message of the hero has no text");
            else if (options.Any(option => option.texts.Any(IsPlaceholder)) || (step.isItChoice && step.playerOptions?.Any(IsPlaceholder) == true))
                problems.Add(at + "it still shows a placeholder text");
        }
        return problems;
    }
}
