using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Story;

/// <summary>
/// Reads the authored dialogues, JSON files under <see cref="Folder"/>: the parts of the scene the dialogue
/// plays on ("whoseVoiceText", "textDialog", "animator", "audioSource", "image", each a scene path) and its
/// "sentences", whose keys are the fields of <see cref="Sentence"/> (objects by scene path, the portrait by
/// resource path; a key left out keeps the field's default).
/// </summary>
public static class DialogScripts
{
    public const string Folder = "Dialogs/";

    const string SentencesKey = nameof(Dialog.sentences);

    /// <summary>
    /// The dialogue at resource path <paramref name="path"/> (e.g. "Dialogs/Camp"), its objects found in the
    /// running scene; null when there is none or anything in it is faulty, each fault logged as one error line.
    /// </summary>
    public static Dialog? Load(string path)
    {
        var reader = new StoryScriptReader("Dialogue", path);
        if (reader.Open() is not { } root) return null;
        var sentences = root[SentencesKey];
        root.Remove(SentencesKey);
        const string header = "the dialogue";
        var dialog = reader.Read<Dialog>(root, header);
        if (root[nameof(Dialog.textDialog)] is not { } label || label.GetValueKind() == JsonValueKind.String && label.GetValue<string>().Length == 0)
            reader.Problem(header, $"it names no speech label ({nameof(Dialog.textDialog)})");
        if (sentences is not JsonArray list || list.Count == 0)
        {
            reader.Problem(header, "it has no sentences");
            return reader.Finish(dialog);
        }
        for (var i = 0; i < list.Count; i++)
        {
            var place = "sentence " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (reader.Read<Sentence>(list[i], place) is { } sentence) dialog?.sentences.Add(sentence);
        }
        return reader.Finish(dialog);
    }
}
