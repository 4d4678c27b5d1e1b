/*
 * Plays short dialogues on a story stage and checks what the player does with taps, pauses, loops,
 * portraits, sounds, battles and chapters. A trigger on the tap area receives the taps and hands
 * its dialogue to the player, which types into the stage's labels. Tests usually call Play,
 * advance frames with Tap, RunUntil or Holds, then read the label, skipText or the current
 * sentence. Start and end objects are toggled, not simply switched on, so their state before a
 * sentence matters to the result.
 */
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>
/// Sharing one collection keeps these classes from running in parallel with each other, which
/// matters because they use World.Current, DialogManager.instance and PlayerProfile.Instance.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class DialogManagerTests : IDisposable
{
    readonly StoryStage stage = new();
    readonly DialogTrigger trigger;

    public DialogManagerTests()
    {
        // The trigger sits on the tap area so that stage.Tap() reaches it; with autoStart off,
        // nothing plays until a test calls Play or taps.
        using (World.Current.Construct())
        {
            trigger = stage.TapArea.AddComponent<DialogTrigger>();
            trigger.autoStart = false;
        }
        // Runs one frame before the test body, with no dialogue assigned yet.
        stage.Ui.Step();
    }

    public void Dispose() => stage.Dispose();

    DialogManager Player => stage.Player;

    string Speech => stage.Speech.Text;

    /// <summary>
    /// Connects all the stage's parts, so the flags of each sentence alone decide which of them are
    /// used.
    /// </summary>
    Dialog Dialog(params Sentence[] sentences) => new()
    {
        whoseVoiceText = stage.Speaker,
        textDialog = stage.Speech,
        image = stage.Portrait,
        audioSource = stage.Sound,
        animator = stage.Animator,
        sentences = [.. sentences],
    };

    /// <summary>
    /// Starts the dialogue directly, without using up a tap. The first sentence begins within this
    /// call, so a test can check its start effects before any frame runs.
    /// </summary>
    void Play(params Sentence[] sentences)
    {
        trigger.dialog = Dialog(sentences);
        trigger.TriggerDialog();
    }

    /// <summary>
    /// Called only where no tap has followed Play, since a tap can also set skipText before the
    /// typing is done.
    /// </summary>
    void TypedOut() => stage.RunUntil(() => Player.skipText, "the sentence typed out");

    static Sentence Said(string text, string who = "Abe") => new() { whoseVoice = who, sentence = text };

    [Fact]
    public void A_pause_waits_for_a_tap_the_next_tap_shows_the_whole_sentence_and_the_third_moves_on()
    {
        // The % is where typing halts; it appears as a space once typing resumes, so "Hello%world"
        // ends as "Hello world".
        Play(Said("Hello%world"), Said("Next"));

        stage.RunUntil(() => Speech == "Hello", "the first word");
        stage.Holds(1, () => Speech == "Hello", "the pause holds until a tap");

        stage.Tap();
        stage.RunUntil(() => Speech.StartsWith("Hello w", StringComparison.Ordinal), "the second word typed after a space");
        // The first tap only releases the pause: the rest is still typed letter by letter.
        Assert.NotEqual("Hello world", Speech);

        stage.Tap();
        stage.RunUntil(() => Speech == "Hello world", "the whole sentence at once");
        Assert.True(Player.skipText);
        stage.Holds(1, () => Speech == "Hello world", "the whole sentence stays");

        stage.Tap();
        // A tap lasts three frames, yet just the first letter of the new sentence is out by then.
        Assert.Equal("N", Speech);
        Assert.Equal("Next", Player.GetCurrentSentence()!.sentence);
    }

    /// <summary>
    /// The null case enters no name and expects an empty label. The last name is cut after 32
    /// characters, in the middle of "account"; the markup case must come through with its tags
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("Rix the Brave", "Rix the Brave")]
    [InlineData("<color=red>Rix</color>", "<color=red>Rix</color>")]
    [InlineData("A name far longer than any account keeps", "A name far longer than any accou")]
    public void The_speaker_Player_is_the_name_entered_shown_as_typed_and_cut_to_what_the_account_keeps(string? entered, string shown)
    {
        if (entered is not null)
        {
            using (World.Current.Construct())
            {
                var field = new SceneObject("Field", stage.Root).AddComponent<UiInputField>();
                field.Text = entered;
                Player.SetPlayerName(field);
            }
        }

        Play(Said("Me.", Sentence.PlayerSpeaker), Said("Them.", "Bertha"));

        Assert.Equal(shown, stage.Speaker.Text);
        // With rich text off, tags in a name are shown as plain characters and cannot style the
        // label.
        Assert.False(stage.Speaker.RichText);
        Assert.Equal(shown, stage.Speaker.PlainText);
        if (entered is not null) Assert.Equal(shown, PlayerProfile.Instance.PlayerName);
        Assert.True(shown.Length <= PlayerProfile.MaxNameLength);

        // One tap completes "Me.", the next moves on to Bertha, whose line must bring the label's
        // markup setting back.
        stage.Tap();
        stage.Tap();
        Assert.Equal("Bertha", stage.Speaker.Text);
        Assert.True(stage.Speaker.RichText);
    }

    [Fact]
    public void A_speaker_label_authored_without_markup_keeps_it_off_after_the_player_has_spoken()
    {
        // The setting to restore is the label's own, here false, so returning to a fixed true
        // after the player's line would fail this test.
        stage.Speaker.RichText = false;

        Play(Said("Me.", Sentence.PlayerSpeaker), Said("Them.", "<b>Bertha</b>"));
        stage.Tap();
        stage.Tap();

        Assert.Equal("<b>Bertha</b>", stage.Speaker.PlainText);
        Assert.False(stage.Speaker.RichText);
    }

    [Fact]
    public void A_dialogue_player_switched_off_types_nothing_but_still_ends_each_sentence_and_never_crashes()
    {
        using var log = new LogCapture();
        // Must come before Play, so that the typing is refused from the first sentence on.
        Player.SceneObject.SetActive(false);

        Play(new Sentence { sentence = "Unseen", EndedObject = stage.Off }, Said("Next"));

        // No frame has run since Play: the end object is switched within the call itself, although
        // nothing could be typed.
        Assert.True(stage.Off.ActiveSelf);
        Assert.True(log.Has(LogLevel.Error, "cannot type its text"));
        trigger.NextWords();
        Assert.Equal("Next", Player.GetCurrentSentence()!.sentence);
    }

    [Fact]
    public void Two_sentences_with_their_sound_switch_start_and_then_stop_the_same_sound()
    {
        // The switch works as a toggle: the first sentence starts the sound, the second stops it,
        // and the third, without the switch, leaves it stopped. The clip loops, so it does not run
        // out by itself between the checks.
        Play(new Sentence { sentence = "One.", audioExist = true }, new Sentence { sentence = "Two.", audioExist = true }, Said("Three."));
        Assert.True(stage.Sound.IsPlaying);

        stage.Tap();
        stage.Tap();
        Assert.Equal("Two.", Player.GetCurrentSentence()!.sentence);
        Assert.False(stage.Sound.IsPlaying);

        stage.Tap();
        stage.Tap();
        Assert.False(stage.Sound.IsPlaying);
    }

    [Fact]
    public void A_sentence_toggles_its_start_object_as_it_starts_and_its_end_object_once_typed_out()
    {
        // Both sentences name the same two objects, so the second undoes the first: On goes
        // active, inactive, active, and Off goes inactive, active, inactive.
        Play(new Sentence { sentence = "Look.", StartedObject = stage.On, EndedObject = stage.Off }, new Sentence { sentence = "Again.", StartedObject = stage.On, EndedObject = stage.Off });

        Assert.False(stage.On.ActiveSelf);
        Assert.False(stage.Off.ActiveSelf);
        stage.RunUntil(() => stage.Off.ActiveSelf, "the end object switched on once typed out");
        Assert.Equal("Look.", Speech);

        // The sentence is already typed out, so one tap is enough to move on; the tap after it
        // completes "Again." early, and the end object must still toggle.
        stage.Tap();
        Assert.True(stage.On.ActiveSelf);
        stage.Tap();
        stage.RunUntil(() => !stage.Off.ActiveSelf, "the end object switched off once the tap finished the sentence");
        Assert.Equal("Again.", Speech);
    }

    [Fact]
    public void A_looped_sentence_retypes_until_a_tap_which_goes_straight_to_the_next_sentence()
    {
        Play(new Sentence { sentence = "Wait", isLoop = true, EndedObject = stage.Off }, Said("Go"));

        stage.RunUntil(() => Speech == "Wait", "the first pass");
        // The text falling back from "Wait" to its first letter is what proves a new pass has
        // begun.
        stage.RunUntil(() => Speech == "W", "the sentence typed again");
        stage.RunUntil(() => Speech == "Wait", "the second pass");
        stage.RunUntil(() => Speech == "W", "the third pass");

        // A normal sentence caught while typing needs two taps, one to complete it and one to
        // leave it; a looped one has no final text to wait for and needs one.
        stage.Tap();
        stage.RunUntil(() => Player.GetCurrentSentence()!.sentence == "Go", "the next sentence after one tap");
        stage.RunUntil(() => Speech == "Go", "the next sentence typed out");
        // One second is long enough for a leftover pass of the loop to overwrite "Go".
        stage.Holds(1, () => Speech == "Go", "nothing retypes the looped sentence");
    }

    [Fact]
    public void A_sentence_that_takes_no_taps_ignores_them_and_moves_on_only_when_told()
    {
        Play(new Sentence { sentence = "Listen", nextToTap = false }, Said("Now"));

        stage.Tap();
        // With nextToTap false, a tap during typing neither sets skipText nor completes the text.
        Assert.False(Player.skipText);
        Assert.NotEqual("Listen", Speech);
        stage.RunUntil(() => Speech == "Listen", "the sentence typed out at its own pace");
        for (var i = 0; i < 3; i++) stage.Tap();
        Assert.Equal("Listen", Speech);

        // NextWords skips the nextToTap check that holds taps back, which is how a clip event can
        // advance such a sentence.
        trigger.NextWords();
        Assert.Equal("N", Speech);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_sentence_hands_over_to_the_battle_and_shows_no_text(bool startObjectActive)
    {
        BattleManager battle;
        using (World.Current.Construct()) battle = new SceneObject("BattleManager", stage.Root).AddComponent<BattleManager>();
        // Cleared first, so that finding it true later shows the dialogue handed over to the
        // battle.
        battle.kos = false;
        Player.battleManager = battle;
        stage.On.SetActive(startObjectActive);

        Play(Said("Fight!"), new Sentence { battleStart = true, battleIndex = 1, StartedObject = stage.On, sentence = "never shown" }, Said("Won."));
        TypedOut();
        stage.Tap();

        Assert.True(battle.kos);
        // The start object is toggled even though the sentence shows no text, hence the two cases
        // with opposite starting states.
        Assert.Equal(!startObjectActive, stage.On.ActiveSelf);
        // The battle sentence does not become the current one: the player still reports "Fight!",
        // and NextWords then goes on to "Won.".
        Assert.Equal("Fight!", Player.GetCurrentSentence()!.sentence);
        stage.Holds(0.5, () => Speech == "Fight!", "the battle sentence shows nothing");

        trigger.NextWords();
        Assert.Equal("W", Speech);
    }

    /// <summary>
    /// Columns: label, noSprite, imageHide, expected colour, whether the sentence has a sprite.
    /// Hiding keeps the colour already set and only drops its alpha to 0, so (0.2, 0.4, 0.6, 0.8)
    /// becomes (0.2, 0.4, 0.6, 0).
    /// </summary>
    public static TheoryData<string, bool, bool, Color, bool> Portraits => new()
    {
        { "a portrait", false, false, Color.White, true },
        { "a hidden portrait", false, true, new Color(0.2f, 0.4f, 0.6f, 0), true },
        { "no portrait", false, false, Color.Gray, false },
        { "no portrait, made empty", true, false, Color.Clear, false },
    };

    [Theory]
    [MemberData(nameof(Portraits))]
    public void The_portrait_shows_the_speaker_or_stands_grey_or_empty_without_one(string portrait, bool noSprite, bool imageHide, Color color, bool withSprite)
    {
        // The text only labels the case in the test report.
        _ = portrait;
        var face = ContentStore.Shared.LoadSprite("Sprites/UI/Button");
        var before = ContentStore.Shared.LoadSprite("Sprites/UI/Badge");
        // Starts from a known picture and an unusual colour, so that a value left alone can be
        // told from one that was set.
        stage.Portrait.Sprite = before;
        stage.Portrait.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        Play(new Sentence { sentence = "Hm.", sprite = withSprite ? face : null, noSprite = noSprite, imageHide = imageHide });

        Assert.Equal(color, stage.Portrait.Color);
        // Without a sprite the old picture stays, greyed, unless noSprite asks for it to be
        // removed.
        Assert.Same(withSprite ? face : noSprite ? null : before, stage.Portrait.Sprite);
    }

    /// <summary>
    /// The stage's animator object starts inactive and firing the animation activates it, so
    /// ActiveSelf shows when it fired: at once, or only after the last letter.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_animation_fires_at_the_start_or_once_the_sentence_is_typed_out(bool onStart, bool activeAtStart)
    {
        Play(new Sentence { sentence = "Boom", animationTrigger = "Shake", animationStartOnStart = onStart });

        Assert.Equal(activeAtStart, stage.Animator.SceneObject.ActiveSelf);
        TypedOut();
        Assert.True(stage.Animator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Taps_before_the_dialogue_start_it_and_a_dialogue_ended_takes_no_more()
    {
        Assert.True(trigger.firstLaunch);
        trigger.dialog = Dialog(Said("Hi"));

        stage.Tap();
        Assert.False(trigger.firstLaunch);
        Assert.Equal("H", Speech);

        // More taps than a two-letter sentence can use; the surplus must not restart the dialogue
        // or clear its last text.
        for (var i = 0; i < 4; i++) stage.Tap();
        Assert.Equal("Hi", Speech);
        Assert.Empty(Player.sentences);
    }

    // Two taps closer together than a letter: the second finds the first one's mark and moves on while the
    // typing task is still asleep. Before, that task woke up beside the next sentence's own and both typed.
    public static TheoryData<string, Sentence> CutShort => new()
    {
        { "a looped sentence", new Sentence { sentence = "Round and round", isLoop = true, textSpeed = 0.5f } },
        { "a pause", new Sentence { sentence = "Wait%for it", textSpeed = 0.5f } },
        { "a sentence being typed", new Sentence { sentence = "Slowly now", textSpeed = 0.5f } },
    };

    [Theory]
    [MemberData(nameof(CutShort))]
    public void Quick_taps_never_leave_two_sentences_typing_at_once(string cut, Sentence first)
    {
        _ = cut;
        first.EndedObject = stage.Off;
        var next = new Sentence { sentence = "Clean text", textSpeed = 0.1f };
        Play(first, next);
        // At 0.5 s a letter the typing task sleeps far longer than the two taps take. For
        // "Wait%for it", four letters also means it has reached the pause.
        stage.RunUntil(() => Speech.Length >= 4, "the first letters");

        stage.Tap();
        stage.Tap();

        Assert.Same(next, Player.GetCurrentSentence());
        // "Clean text" needs about 1 s at 0.1 s a letter, so 3 s also covers the moment a stale
        // task would wake. A letter from the first sentence would break the prefix check.
        stage.Holds(3, () => "Clean text".StartsWith(Speech, StringComparison.Ordinal), "only the next sentence is typed");
        Assert.Equal("Clean text", Speech);
        // What the first sentence owed its end still happens once; a looped one owes nothing.
        Assert.Equal(!first.isLoop, stage.Off.ActiveSelf);
    }

    [Fact]
    public void Chapters_switch_on_in_order_and_one_too_many_is_an_error_not_a_crash()
    {
        using var log = new LogCapture();
        var first = new SceneObject("Chapter1", stage.Root);
        var second = new SceneObject("Chapter2", stage.Root);
        first.SetActive(false);
        second.SetActive(false);
        Player.dialogTriggers = [new DialogTriggerList { chapterObject = first }, new DialogTriggerList { chapterObject = second }];

        Player.LaunchChapter();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Player.LaunchChapter();
        Assert.True(second.ActiveSelf);
        // A third launch with two chapters: the index must stay at 2, while the message counts
        // chapters from one and so names chapter 3.
        Player.LaunchChapter();

        Assert.Equal(2, Player.dialogChapter);
        Assert.True(log.Has(LogLevel.Error, "no story chapter 3"));
    }

    [Fact]
    public void A_second_dialogue_player_removes_itself()
    {
        DialogManager second;
        using (World.Current.Construct()) second = new SceneObject("Another", stage.Root).AddComponent<DialogManager>();
        // Gives the newcomer a frame in which to find the existing instance and destroy itself.
        stage.Ui.Step();

        Assert.Same(Player, DialogManager.instance);
        Assert.True(second.IsDestroyed);
    }
}
