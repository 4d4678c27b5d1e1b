/*
 * Types into a name entry panel with simulated keys and taps, and checks which characters
 * PrologueSetName keeps, when it enables the confirm button and where the confirmed name goes. The
 * constructor builds the field, button and PlayerProfile on a StoryStage. Type and Press then feed
 * input and step one frame, so the filtered text can be read straight after them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Economy;
using Game.Scenes;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class PrologueSetNameTests : IDisposable
{
    readonly StoryStage stage = new();
    readonly PrologueSetName entry;
    readonly UiInputField field;
    readonly UiButton confirm;

    public PrologueSetNameTests()
    {
        using (World.Current.Construct())
        {
            new SceneObject("PlayerProfile", stage.Root).AddComponent<PlayerProfile>();
            var panel = SceneUi.Layer("NamePanel", stage.Root, sortingOrder: 5);
            panel.AddComponent<UiLayerHits>();
            var box = SceneUi.Placed("Field", panel, null, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(500, 100));
            field = box.AddComponent<UiInputField>();
            field.TextLabel = SceneUi.Label("Text", box.SceneObject, "", 30, new UiPadding(10));
            confirm = SceneUi.Button("Confirm", panel, "OK", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(300, 100));
            entry = panel.AddComponent<PrologueSetName>();
            entry.nameInputField = field;
            entry.confirmButton = confirm;
        }
        stage.Ui.Step();
    }

    public void Dispose() => stage.Dispose();

    void Type(string text)
    {
        // Tapped only when it lacks focus, so a later Type goes on at the caret that
        // Press(Key.Left) has set instead of tapping the field again.
        if (!field.IsFocused) stage.Ui.Tap(RectBox.Of(field.SceneObject));
        InputState.Type(text);
        stage.Ui.Step();
    }

    void Press(Key key)
    {
        InputState.Press(key);
        stage.Ui.Step();
    }

    /// <summary>
    /// The button depends on the characters kept, not on those typed: "Seven77ü" is eight typed but
    /// seven kept, so it stays disabled. Accented letters are dropped, not replaced by plain ones,
    /// and double spaces stay, while tabs and line breaks go.
    /// </summary>
    [Theory]
    [InlineData("Abcdefg", "Abcdefg", false)]
    [InlineData("Abcdefgh", "Abcdefgh", true)]
    [InlineData("Seven77ü", "Seven77", false)]
    [InlineData("Jörg Müller", "Jrg Mller", true)]
    [InlineData("Renée Ça va", "Rene a va", true)]
    [InlineData("Zoë!?,.-_'", "Zo", false)]
    [InlineData("Ann😀Marie☺42", "AnnMarie42", true)]
    [InlineData("<b>Bold</b>", "bBoldb", false)]
    [InlineData("R2 D2  C3PO", "R2 D2  C3PO", true)]
    [InlineData("Tab\tand\nnew line", "Tabandnew line", true)]
    public void The_name_keeps_plain_letters_digits_and_spaces_and_can_be_confirmed_past_seven(string typed, string kept, bool confirmable)
    {
        Type(typed);

        Assert.Equal(kept, field.Text);
        Assert.Equal(confirmable, confirm.Interactable);
    }

    [Fact]
    public void The_eighth_character_enables_the_confirm_button_and_taking_it_away_disables_it()
    {
        Assert.False(confirm.Interactable);
        Type("Abcdefg");
        Assert.False(confirm.Interactable);
        Type("h");
        Assert.True(confirm.Interactable);
        Press(Key.Backspace);
        Assert.False(confirm.Interactable);
        Assert.Equal("Abcdefg", field.Text);
    }

    [Fact]
    public void A_refused_character_typed_inside_the_name_leaves_the_caret_where_it_was()
    {
        Type("Abcd");
        // Two steps left put the caret after "Ab". The refused é must not move it, so x lands
        // between b and c.
        Press(Key.Left);
        Press(Key.Left);
        Type("é");
        Type("x");

        Assert.Equal("Abxcd", field.Text);
    }

    [Fact]
    public void Confirming_hands_the_name_to_the_dialogue_player_and_the_profile_and_no_more_than_the_account_keeps()
    {
        // Seven characters over the limit, and different from the run of a's, so the checks below
        // show that the start of the name is kept and the tail is cut.
        var tooLong = new string('a', PlayerProfile.MaxNameLength) + "bcdefgh";
        Type(tooLong);
        Assert.Equal(PlayerProfile.MaxNameLength, field.Text.Length);

        stage.Ui.Tap(RectBox.Of(confirm.SceneObject));

        Assert.Equal(tooLong[..PlayerProfile.MaxNameLength], stage.Player.playerName);
        Assert.Equal(tooLong[..PlayerProfile.MaxNameLength], PlayerProfile.Instance.PlayerName);
    }

    [Fact]
    public void A_name_set_while_the_entry_was_off_is_filtered_when_it_is_switched_on()
    {
        // The text is set in code while the entry is inactive, so the filter has to run on
        // switching on. It leaves "nter Wald", nine characters, which also enables the button.
        entry.SceneObject.SetActive(false);
        field.Text = "Ünter Wald!";
        entry.SceneObject.SetActive(true);

        Assert.Equal("nter Wald", field.Text);
        Assert.True(confirm.Interactable);
    }
}
