/*
 * Drives a PrologueController with taps and stepped time on a StoryStage, and checks which node
 * plays, what text is typed, and when a node's sound starts and ends. A test makes its nodes with
 * Node, which records one sound per node, hands them to Play, then alternates Tap with RunUntil or
 * Holds. Playing takes an index into the recorded sounds, so nodes must be created in the order in
 * which they are meant to play. The controller's skipText, isPrint and nextNodeIndex are read
 * along the way to tell a node being typed from one that is finished.
 */
using Engine.Audio;
using Engine.Core;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class PrologueControllerTests : IDisposable
{
    readonly StoryStage stage = new();
    /// <summary>
    /// Filled by Node in call order. Arguments are evaluated left to right, so in Play(true,
    /// Node("A"), Node("B")) sound 0 belongs to A and sound 1 to B.
    /// </summary>
    readonly List<SoundSource> sounds = [];

    public void Dispose() => stage.Dispose();

    string Text => stage.Speech.Text;

    /// <summary>A node with a sound of its own, so the test sees when the node starts and ends.</summary>
    DialogueNode Node(string text, bool loop = false)
    {
        var sound = new SceneObject("NodeSound" + sounds.Count, stage.Root).AddComponent<SoundSource>();
        sound.Clip = stage.Sound.Clip;
        // Looping keeps the clip from running out by itself, so a sound that has ended was ended
        // by the controller.
        sound.Loop = true;
        // Starts switched off, so Playing is false until the controller switches the object on.
        sound.SceneObject.SetActive(false);
        sounds.Add(sound);
        return new DialogueNode { NpcText = text, Loop = loop, sceneObj = new SceneObjectsPar { audioSource = sound } };
    }

    PrologueController Play(bool skipTextAtStart, params DialogueNode[] nodes)
    {
        PrologueController prologue;
        // The fields are set in the same Construct scope as the component, and the frame is
        // stepped after it, so that step finds text, nodes and skipText in place.
        using (World.Current.Construct())
        {
            prologue = stage.TapArea.AddComponent<PrologueController>();
            prologue.text = stage.Speech;
            prologue.node = nodes;
            prologue.skipText = skipTextAtStart;
        }
        stage.Ui.Step();
        return prologue;
    }

    bool Playing(int node) => sounds[node].IsPlaying && sounds[node].SceneObject.ActiveSelf;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_node_plays_at_once_or_at_the_first_tap_as_the_prologue_is_set(bool skipTextAtStart)
    {
        var prologue = Play(skipTextAtStart, Node("Once"), Node("Then"));

        Assert.Equal(skipTextAtStart, Playing(0));
        if (!skipTextAtStart)
        {
            Assert.Equal("", Text);
            stage.Tap();
        }

        Assert.True(Playing(0));
        Assert.Equal("O", Text);
        // The index is already past the node being typed: 1 while node 0 plays.
        Assert.Equal(1, prologue.nextNodeIndex);
    }

    [Fact]
    public void Of_two_pauses_in_a_node_the_first_waits_for_a_tap_and_the_second_reads_as_a_space()
    {
        // Each % is a pause mark and is not shown itself. The text goes "Dark", waits, and after
        // the tap reads "Dark cold night", with a space in place of both marks.
        var prologue = Play(true, Node("Dark%cold%night"), Node("Dawn"));

        stage.RunUntil(() => Text == "Dark", "the first word");
        stage.Holds(1, () => Text == "Dark", "the first pause holds until a tap");

        stage.Tap();
        stage.RunUntil(() => Text == "Dark cold night", "the rest typed without stopping at the second pause");
        // skipText turns true once the node is typed out, which makes the next tap start the next
        // node. The sound has ended by then, before that tap.
        stage.RunUntil(() => prologue.skipText, "the node typed out");
        Assert.False(Playing(0));
        Assert.False(prologue.isPrint);

        stage.Tap();
        Assert.True(Playing(1));
        Assert.Equal("D", Text);
    }

    [Fact]
    public void A_looped_node_retypes_until_a_tap_which_stops_its_sound_and_plays_the_next_node_at_once()
    {
        var prologue = Play(true, Node("Wind", loop: true), Node("Calm"));

        stage.RunUntil(() => Text == "Wind", "the first pass");
        stage.RunUntil(() => Text == "W", "the node typed again");
        stage.RunUntil(() => Text == "Win", "the second pass going on");
        Assert.True(Playing(0));
        // Unlike a plain node, a looped one leaves isPrint false while its letters appear, so the
        // tap below moves on instead of completing the text.
        Assert.False(prologue.isPrint);

        stage.Tap();
        stage.RunUntil(() => Playing(1), "the next node after the one tap");
        Assert.False(Playing(0));
        // A prefix is enough, since more than one letter may be typed by the time RunUntil
        // returns.
        Assert.StartsWith("C", Text, StringComparison.Ordinal);
        stage.RunUntil(() => Text == "Calm", "the next node typed out");
        stage.Holds(1, () => Text == "Calm", "the looped node stays stopped");
    }

    [Fact]
    public void A_tap_while_a_node_is_typed_shows_its_whole_text_and_the_next_tap_plays_the_next_node()
    {
        var prologue = Play(true, Node("A long%story"), Node("Next"));
        // Stops short of the % so that the tap must fill in both the remaining letters and the
        // pause, which turns into a space without waiting.
        stage.RunUntil(() => Text == "A lo", "the first letters");
        Assert.True(prologue.isPrint);

        stage.Tap();
        stage.RunUntil(() => Text == "A long story", "the whole text at once");
        Assert.False(prologue.isPrint);
        Assert.True(prologue.skipText);
        stage.Holds(1, () => Text == "A long story", "the whole text stays");

        stage.Tap();
        // Read straight after the tap with no time run, so the first letter has to be typed within
        // the tap itself.
        Assert.Equal("N", Text);
        Assert.True(Playing(1));
        // The node cut short ends when the next one starts: its sound does not play on under the rest.
        Assert.False(Playing(0));
    }

    [Fact]
    public void Taps_after_the_last_node_do_nothing()
    {
        var prologue = Play(true, Node("End"));
        // Waiting for skipText means the taps below ask for a next node instead of completing this
        // one.
        stage.RunUntil(() => prologue.skipText, "the node typed out");

        for (var i = 0; i < 5; i++) stage.Tap();

        Assert.Equal("End", Text);
        Assert.Equal(1, prologue.nextNodeIndex);
    }

    // Two taps closer together than a letter: the second finds the first one's mark and plays the next node
    // while the typing task is still asleep. Before, that task woke up beside the next node's own (a looped
    // node then typed on for ever), or the next node was launched with no text at all.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quick_taps_never_leave_two_nodes_typing_at_once(bool looped)
    {
        var prologue = Play(true, Node("Round and round", looped), Node("Clean text"));
        // A long wait between letters leaves room for both taps inside a single wait.
        prologue.writeTextDelay = 0.5f;
        stage.RunUntil(() => Text.Length >= 2, "the first letters");

        stage.Tap();
        stage.Tap();
        // "Clean text" has ten letters, so at 0.1 each it needs about 1 of the 3 held below and is
        // complete by the last check.
        prologue.writeTextDelay = 0.1f;

        Assert.True(Playing(1));
        Assert.False(Playing(0));
        stage.Holds(3, () => "Clean text".StartsWith(Text, StringComparison.Ordinal), "only the next node is typed");
        Assert.Equal("Clean text", Text);
    }
}
