using Engine.Content;
using Engine.Diagnostics;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class ChatReplicTests
{
    const int Buttons = 4;

    static Replic Said(params string[] texts) => new() { characterOptions = [new ReplicText([.. texts])] };

    static Replic Asked(int answers, int replyLists) => new()
    {
        isItChoice = true,
        playerOptions = [.. Enumerable.Range(0, answers).Select(i => "answer " + i)],
        characterOptions = [.. Enumerable.Range(0, replyLists).Select(i => new ReplicText("reply " + i))],
    };

    public static TheoryData<string, List<Replic>, string> Faults => new()
    {
        { "no steps", [], "it has no steps" },
        { "a silent hero", [Said("hi"), Said()], "step 2: the hero says nothing" },
        { "a blank message", [Said("hi", " ")], "step 1: a message of the hero has no text" },
        { "a choice without answers", [Asked(0, 0)], "step 1: a choice needs 1 to 4 answers, not 0" },
        { "more answers than buttons", [Asked(5, 5)], "step 1: a choice needs 1 to 4 answers, not 5" },
        { "an answer without replies", [Said("hi"), Asked(3, 2)], "step 2: 3 answers need as many lists of the hero's messages, not 2" },
        { "a missing step", [Said("hi"), null!], "step 2: it is empty" },
        { "replies left out of a one-answer choice", [new Replic { isItChoice = true, playerOptions = ["ok"] }], "step 1: it still shows a placeholder text" },
        { "an answer left out", [new Replic { isItChoice = true, characterOptions = [new ReplicText("fine")] }], "step 1: it still shows a placeholder text" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_script_that_cannot_be_played_says_where(string fault, List<Replic> steps, string problem)
    {
        _ = fault;
        var script = new ChatReplic();
        script.Set(steps);

        Assert.Contains(problem, script.Problems(Buttons));
    }

    [Fact]
    public void A_choice_may_offer_at_most_ten_answers_however_many_buttons_there_are()
    {
        var script = new ChatReplic { replics = [Asked(10, 10)] };
        Assert.Empty(script.Problems(12));

        script.Set([Asked(11, 11)]);
        Assert.Contains("step 1: a choice needs 1 to 10 answers, not 11", script.Problems(12));
    }

    [Fact]
    public void Every_authored_chat_can_be_played_on_the_window()
    {
        using var log = new LogCapture();
        var names = ContentStore.Shared.ListFolder("Chat").Select(Path.GetFileName).ToList();
        Assert.NotEmpty(names);
        foreach (var name in names)
            Assert.True(ChatReplic.Load(name!, ChatWindowBuilder.AnswerButtons) is { replics.Count: > 0 }, name + ": " + string.Join("; ", log.Messages(LogLevel.Error)));
    }

    [Theory]
    [InlineData("{ \"replics\": [ { \"isItChoice\": tru", "Broken")]
    [InlineData("{ \"replics\": [ { \"isItChoice\": true, \"playerOptions\": [\"yes\"], \"characterOptions\": [] } ] }", "step 1")]
    [InlineData("{ \"replics\": [ { \"characterOptions\": [ { \"texts\": null } ] } ] }", "step 1")]
    public void A_malformed_script_file_is_an_error_naming_it_and_never_a_crash(string json, string named)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Chat"));
        File.WriteAllText(Path.Combine(folder.Path, "Chat", "Broken.json"), json);
        using var log = new LogCapture();
        var authored = ContentRoot.Override;
        ContentRoot.Override = folder.Path;
        try
        {
            Assert.Null(ChatReplic.Load("Broken", Buttons));
        }
        finally
        {
            ContentRoot.Override = authored;
        }
        Assert.Contains(log.Messages(LogLevel.Error), line => line.Contains("Broken", StringComparison.Ordinal) && line.Contains(named, StringComparison.Ordinal));
    }
}
