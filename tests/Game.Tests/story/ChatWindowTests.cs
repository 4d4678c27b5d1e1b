using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.UI;
using Game.Story;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class ChatWindowTests : IDisposable
{
    const string Name = "Tester";
    readonly GameSceneHost game = new();

    public ChatWindowTests()
    {
        Preferences.DeleteAll();
        Window.OpenWindow();
        game.Ui.Step();
    }

    public void Dispose() => game.Dispose();

    static ChatWindow Window => ChatWindow.self!;

    static Replic Said(params string[] texts) => new() { characterOptions = [new ReplicText([.. texts])] };

    static Replic Asked(params (string Answer, string[] Replies)[] answers) => new()
    {
        isItChoice = true,
        playerOptions = [.. answers.Select(a => a.Answer)],
        characterOptions = [.. answers.Select(a => new ReplicText([.. a.Replies]))],
    };

    /// <summary>Two messages, a choice of three answers with their replies, and a closing message.</summary>
    static ChatReplic Script() => new()
    {
        replics =
        [
            Said("one", "two"),
            Asked(("A0", ["r0"]), ("A1", ["r1a", "r1b"]), ("A2", ["r2a", "r2b"])),
            Said("bye"),
        ],
    };

    /// <summary>The bubbles shown, oldest first: "hero: text" or "me: text".</summary>
    static List<string> Transcript() =>
        Window.scrollContent!.Children.Where(bubble => !bubble.IsDestroyed).Select(bubble =>
            bubble.GetComponent<ChatItem>() is { } hero ? "hero: " + hero.firstText!.Text : "me: " + bubble.GetComponent<ChatitemMaster>()!.firstText!.Text).ToList();

    static List<string> ShownAnswers() =>
        Window.buttons.Where(label => label.SceneObject.Parent!.Parent!.ActiveSelf).Select(label => label.Text).ToList();

    static string Stored => ChatWindow.StoredProgress(Name);

    void Run(double seconds) => game.Ui.Host.RunFor(seconds);

    [Fact]
    public void A_new_chat_types_each_message_for_a_second_and_stores_the_step_once_its_last_message_is_shown()
    {
        Window.Play(Name, null, Script());

        Assert.Equal(["hero: " + ChatItem.TypingText], Transcript());
        Run(0.9);
        Assert.Equal(["hero: " + ChatItem.TypingText], Transcript());
        Run(0.2);
        Assert.Equal(["hero: one"], Transcript());
        Run(0.5);
        Assert.Equal(["hero: one", "hero: " + ChatItem.TypingText], Transcript());
        Assert.Equal("", Stored);
        Run(1.0);
        Assert.Equal(["hero: one", "hero: two"], Transcript());
        Assert.Empty(ShownAnswers());
        Run(0.5);

        Assert.Equal("f", Stored);
        Assert.Equal(["A0", "A1", "A2"], ShownAnswers());
        Assert.False(ChatWindow.Ended(Name));
    }

    [Fact]
    public void Answering_stores_the_digit_at_once_and_the_replies_follow_without_typing()
    {
        Preferences.SetString(ChatWindow.KeyPrefix + Name, "f");
        Window.Play(Name, null, Script());
        Assert.Equal(["A0", "A1", "A2"], ShownAnswers());

        game.Ui.Tap(RectBox.Of(Window.buttons[2].SceneObject.Parent!));
        game.Ui.Step(20);

        Assert.Equal("f2", Stored);
        Assert.Empty(ShownAnswers());
        Assert.Equal(["hero: one", "hero: two", "me: A2", "hero: r2a", "hero: r2b", "hero: " + ChatItem.TypingText], Transcript());
        Run(1.6);
        Assert.Equal("f2f", Stored);
        Assert.True(ChatWindow.Ended(Name));
    }

    [Theory]
    [InlineData("f", new[] { "hero: one", "hero: two" }, true)]
    [InlineData("f1", new[] { "hero: one", "hero: two", "me: A1", "hero: r1a", "hero: r1b" }, true)]
    [InlineData("f0f", new[] { "hero: one", "hero: two", "me: A0", "hero: r0", "hero: bye" }, false)]
    public void Reopening_replays_the_read_steps_at_once_and_goes_on_at_the_first_unread_one(string stored, string[] replayed, bool more)
    {
        Preferences.SetString(ChatWindow.KeyPrefix + Name, stored);

        Window.Play(Name, null, Script());

        var shown = Transcript();
        Assert.Equal(replayed, shown.Take(replayed.Length));
        Assert.Equal(stored, Window.saveBufferText);
        if (stored == "f") Assert.Equal(["A0", "A1", "A2"], ShownAnswers());
        else if (more) Assert.Equal("hero: " + ChatItem.TypingText, shown[^1]);
        else
        {
            Assert.Equal(replayed.Length, shown.Count);
            Assert.True(ChatWindow.Ended(Name));
        }
        Assert.Equal(stored, Stored);
    }

    [Theory]
    [InlineData("f7")]
    [InlineData("fx")]
    [InlineData("f9ff")]
    [InlineData("ff")]
    public void A_stored_answer_the_script_no_longer_offers_asks_that_choice_again(string stored)
    {
        Preferences.SetString(ChatWindow.KeyPrefix + Name, stored);

        Window.Play(Name, null, Script());

        Assert.Equal(["hero: one", "hero: two"], Transcript());
        Assert.Equal(["A0", "A1", "A2"], ShownAnswers());
        Assert.True(game.Ui.Log.Has(LogLevel.Warning, "no longer offers"));
        Assert.Equal(stored, Stored);

        Window.PlayerChoice(1);
        Assert.Equal("f1", Stored);
        // The replies of the new answer come at once; the next step is new and typed.
        Assert.Equal(["hero: one", "hero: two", "me: A1", "hero: r1a", "hero: r1b", "hero: " + ChatItem.TypingText], Transcript());
    }

    [Fact]
    public void Answers_count_once_and_only_while_they_are_offered()
    {
        Window.Play(Name, null, Script());
        Window.PlayerChoice(0);
        Assert.Equal(["hero: " + ChatItem.TypingText], Transcript());
        Run(3.2);
        Assert.Equal("f", Stored);

        Window.PlayerChoice(0);
        Window.PlayerChoice(0);
        Window.PlayerChoice(5);

        Assert.Equal("f0", Stored);
        Assert.Single(Transcript(), line => line.StartsWith("me:", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_and_reentering_a_chat_while_the_hero_types_keeps_a_single_typist()
    {
        var list = Window.tabWindow!;
        var abe = RectBox.Of(list.Find("Scroll/Rows/Abe")!);
        game.Ui.Tap(abe);
        game.Ui.Step(20);
        Run(0.3);
        Assert.Equal("Abe", Window.currentCharacterName);

        // Back to the list and straight into the chat again, twice, while the first message is typed.
        for (var i = 0; i < 2; i++)
        {
            game.Tap(Window.SceneObject, "TopPanel/Back");
            Assert.True(list.ActiveSelf);
            game.Ui.Tap(abe);
            game.Ui.Step(20);
        }
        // Whatever typing was under way when the chat was left must not run on beside the new one.
        var end = game.Ui.Host.World.UnscaledTimeAsDouble + 8;
        while (game.Ui.Host.World.UnscaledTimeAsDouble < end)
        {
            game.Ui.Step();
            var typing = Transcript().Count(line => line.EndsWith(ChatItem.TypingText, StringComparison.Ordinal));
            Assert.True(typing <= 1, "two bubbles are typed at once");
            Assert.True(typing == 0 || ShownAnswers().Count == 0, "answers are offered while the hero still types");
        }

        // A typing task left running would fail on its removed bubble.
        Assert.DoesNotContain(game.Ui.Log.Messages(LogLevel.Error), line => line.Contains("Game.Story.", StringComparison.Ordinal));
        var script = ChatReplic.Load("Abe", Window.buttons.Count)!;
        var expected = script.replics[0].characterOptions[0].texts.Select(text => "hero: " + text);
        Assert.Equal(expected, Transcript());
        Assert.Equal("f", ChatWindow.StoredProgress("Abe"));
        Assert.Equal(script.replics[1].playerOptions, ShownAnswers());
    }

    [Fact]
    public void The_back_button_leaves_a_conversation_for_the_list_and_the_list_for_the_menu()
    {
        Window.Play(Name, null, Script());
        Assert.True(Window.chatWindow!.ActiveSelf);

        game.Tap(Window.SceneObject, "TopPanel/Back");
        Assert.False(Window.chatWindow.ActiveSelf);
        Assert.True(Window.tabWindow!.ActiveSelf);
        Assert.True(GameSceneHost.IsTop(Window));
        Run(3);
        Assert.Equal("", Stored);

        game.Tap(Window.SceneObject, "TopPanel/Back");
        Assert.False(Window.Opened);
    }

    [Fact]
    public void The_drop_down_opens_the_list_with_an_entry_for_each_authored_chat()
    {
        Window.CloseWindow(true);
        var bar = GameSceneHost.Find<MainTopPanelView>().SceneObject;
        game.Tap(bar, "MenuButton");
        game.Ui.Step(20);

        game.Tap(bar, "DropDown/Chats/Row");

        Assert.True(GameSceneHost.IsTop(Window));
        Assert.True(Window.tabWindow!.ActiveSelf);
        var names = ContentStore.Shared.ListFolder("Chat").Select(Path.GetFileName).ToList();
        Assert.Superset(new HashSet<string?> { "Abe", "Rix", "Bihe", "Bertha" }, names.ToHashSet());
        var entries = Window.tabWindow.GetComponentsInChildren<ChatTabItem>(includeInactive: true);
        Assert.Equal(names, entries.Select(entry => entry.characterName));
        Assert.All(entries, entry => Assert.NotNull(entry.characterSprite));

        game.Tap(Window.SceneObject, "TopPanel/Back");
        Assert.True(GameSceneHost.IsTop(GameSceneHost.Find<MainMenuWindow>()));
    }

    [Fact]
    public void A_long_replayed_chat_scrolls_to_its_newest_bubble()
    {
        Preferences.SetString(ChatWindow.KeyPrefix + "Abe", "f0f0f");

        ChatWindow.Open("Abe", null);
        game.Ui.Step(3);

        var view = RectBox.Of(Window.scrollArea!.SceneObject).ScreenRect;
        var bubbles = Window.scrollContent!.Children.Where(bubble => !bubble.IsDestroyed).ToList();
        Assert.True(RectBox.Of(bubbles[0]).ScreenRect.Y < view.Y, "the chat is longer than its view");
        var newest = RectBox.Of(bubbles[^1]).ScreenRect;
        Assert.InRange(newest.Y + newest.Height, view.Y, view.Y + view.Height + 0.5f);
        Assert.True(ChatWindow.Ended("Abe"));
    }

    [Fact]
    public void A_chat_without_a_script_logs_its_error_and_closes_the_window()
    {
        ChatWindow.Open("Nobody", null);

        Assert.True(game.Ui.Log.Has(LogLevel.Error, "Can't load Nobody from resources"));
        Assert.False(Window.Opened);
        Assert.Null(Window.currentChatReplic);
    }
}
