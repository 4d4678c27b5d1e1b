/*
 * Checks how dialogue scripts in JSON become Dialog objects tied to the live scene. Each test
 * writes a script into a temporary resource folder, loads it with DialogScripts.Load or through a
 * DialogTrigger, and compares the result with the stage's own objects. Scene parts are named by
 * path from the root, such as "Story/Speech", and must exist when the script is loaded. A script
 * with any of the faults listed here yields null and a single error line, not a partly filled
 * dialogue.
 */
using Engine.Core;
using Engine.Diagnostics;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class DialogScriptsTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each gets its own folder, stage and log;
    /// disposing it restores the previous content root.
    /// </summary>
    readonly StoryScriptFolder scripts = new();

    public void Dispose() => scripts.Dispose();

    StoryStage Stage => scripts.Stage;

    IReadOnlyList<string> Errors => scripts.Log.Messages(LogLevel.Error);

    /// <summary>
    /// Has no outer braces, because Script() joins it with the sentence list into one object.
    /// </summary>
    const string Header = """
        "whoseVoiceText": "Story/Speaker", "textDialog": "Story/Speech", "animator": "Story/Animator",
        "audioSource": "Story/Sound", "image": "Story/Portrait"
        """;

    /// <summary>
    /// Sentences are inserted as raw JSON, so a test can pass "null" or broken fields; with no
    /// arguments the list is empty.
    /// </summary>
    static string Script(params string[] sentences) => "{ " + Header + ", \"sentences\": [ " + string.Join(", ", sentences) + " ] }";

    [Fact]
    public void A_dialogue_names_its_scene_parts_by_path_and_each_sentence_keeps_the_defaults_of_the_keys_it_leaves_out()
    {
        // The first sentence overrides the defaults; the second leaves out textSpeed, nextToTap,
        // StartedObject and sprite to reveal them.
        var path = scripts.Write("Dialogs/Camp", Script(
            """{ "whoseVoice": "Abe", "sentence": "Hi%there", "StartedObject": "Story/Off", "EndedObject": "Story", "sprite": "Sprites/Story/Portraits/Abe", "audioExist": true, "isLoop": true, "nextToTap": false, "textSpeed": 0.1 }""",
            """{ "whoseVoice": "Player", "sentence": "Me.", "battleStart": true, "battleIndex": 2, "animationTrigger": "Wave", "animationStartOnStart": true, "imageHide": true, "noSprite": true, "imageExist": true }"""));

        var dialog = DialogScripts.Load(path);

        Assert.Empty(Errors);
        Assert.NotNull(dialog);
        // Paths name scene objects, but the dialogue holds the component each field needs, such as
        // the label on "Story/Speaker".
        Assert.Same(Stage.Speaker, dialog.whoseVoiceText);
        Assert.Same(Stage.Speech, dialog.textDialog);
        Assert.Same(Stage.Animator, dialog.animator);
        Assert.Same(Stage.Sound, dialog.audioSource);
        Assert.Same(Stage.Portrait, dialog.image);
        Assert.Equal(2, dialog.sentences.Count);
        var first = dialog.sentences[0];
        // The pause mark is kept as written; it gets its meaning only when the sentence is played.
        Assert.Equal(("Abe", "Hi%there", 0.1f), (first.whoseVoice, first.sentence, first.textSpeed));
        // Off is inactive, so the path lookup has to find switched-off objects too; the plain path
        // "Story" below resolves to the root itself.
        Assert.Same(Stage.Off, first.StartedObject);
        Assert.Same(Stage.Root, first.EndedObject);
        Assert.NotNull(first.sprite);
        Assert.True(first.audioExist && first.isLoop && !first.nextToTap);
        var second = dialog.sentences[1];
        Assert.Equal((0.06f, true, null, null), (second.textSpeed, second.nextToTap, second.StartedObject, second.sprite));
        Assert.True(second.battleStart && second.animationStartOnStart && second.imageHide && second.noSprite && second.imageExist);
        Assert.Equal((2, "Wave"), (second.battleIndex, second.animationTrigger));
    }

    [Fact]
    public void The_optional_parts_of_a_dialogue_may_be_left_out()
    {
        // A speech label and at least one sentence are enough; the fault cases below show that
        // neither can be left out.
        var path = scripts.Write("Dialogs/Plain", """{ "textDialog": "Story/Speech", "sentences": [ { "sentence": "Hm." } ] }""");

        var dialog = DialogScripts.Load(path);

        Assert.NotNull(dialog);
        Assert.Null(dialog.whoseVoiceText);
        Assert.Null(dialog.image);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Columns: label, script, text the error must contain. Sentences are counted from one, so a
    /// bad second entry is "sentence 2"; faults outside the sentences are reported under "the
    /// dialogue". Where only "sentence 1: " is given, the test fixes the place of the fault and
    /// leaves the wording open.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "a path to nothing", Script("""{ "sentence": "a" }""", """{ "sentence": "b", "StartedObject": "Story/Nowhere" }"""), "sentence 2: there is no scene object \"Story/Nowhere\"" },
        { "a root that is not there", Script("""{ "sentence": "a", "EndedObject": "Camp/Speech" }"""), "sentence 1: there is no scene object \"Camp/Speech\"" },
        { "a part the object lacks", Script("""{ "sentence": "a" }""").Replace("Story/Sound", "Story/On"), "the dialogue: the scene object \"Story/On\" has no SoundSource" },
        { "no speech label", """{ "sentences": [ { "sentence": "a" } ] }""", "the dialogue: it names no speech label (textDialog)" },
        { "a portrait not drawn", Script("""{ "sentence": "a", "sprite": "Sprites/Story/Portraits/Nobody" }"""), "sentence 1: there is no sprite \"Sprites/Story/Portraits/Nobody\"" },
        { "a misspelt key", Script("""{ "sentence": "a", "textSped": 1 }"""), "sentence 1: " },
        { "a speed in words", Script("""{ "sentence": "a", "textSpeed": "fast" }"""), "sentence 1: " },
        { "a path given as a number", Script("""{ "sentence": "a", "StartedObject": 7 }"""), "sentence 1: " },
        { "an empty sentence", Script("""{ "sentence": "a" }""", "null"), "sentence 2: it is empty" },
        { "no sentences", Script(), "the dialogue: it has no sentences" },
        { "not JSON", "{ \"sentences\": [ { \"sentence\": ", "it cannot be read" },
        { "not an object", "[]", "it is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_dialogue_is_one_error_line_naming_the_script_the_sentence_and_the_name_and_counts_as_missing(string fault, string json, string problem)
    {
        _ = fault;
        var path = scripts.Write("Dialogs/Broken", json);

        // One bad sentence rejects the whole script, even when the sentence before it is valid.
        Assert.Null(DialogScripts.Load(path));

        Assert.Contains(problem, scripts.OneError("Dialogue", path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_dialogue_is_an_error_and_its_trigger_does_nothing()
    {
        DialogTrigger trigger;
        using (World.Current.Construct())
        {
            trigger = Stage.TapArea.AddComponent<DialogTrigger>();
            trigger.scriptPath = "Dialogs/Nowhere";
        }
        // The script is looked up in this frame; the tap that follows must neither start anything
        // nor log a second error, as the exact one-line list below requires.
        Stage.Ui.Step();
        Stage.Tap();
        Stage.Run(0.5);

        Assert.Null(trigger.dialog);
        Assert.Equal("", Stage.Speech.Text);
        Assert.Equal(["Dialogue script Dialogs/Nowhere: there is no such script"], Errors);
    }

    [Fact]
    public void A_trigger_reads_its_script_when_it_starts_and_plays_it()
    {
        var path = scripts.Write("Dialogs/Camp", Script("""{ "sentence": "Welcome", "whoseVoice": "Abe" }"""));
        // autoStart keeps its default here, so a single frame is enough to read the script, set
        // the speaker and type the first letter.
        using (World.Current.Construct()) Stage.TapArea.AddComponent<DialogTrigger>().scriptPath = path;

        Stage.Ui.Step();

        Assert.Equal("Abe", Stage.Speaker.Text);
        Assert.Equal("W", Stage.Speech.Text);
    }
}
