/*
 * Drives a UiInputField with simulated taps, typed text and key presses, and checks its text,
 * events, focus and drawing. The Type and Key helpers put input into the shared InputState and
 * then step a frame, so one edit is finished before the next begins. A test that types first taps
 * (150, 25), the middle of the 300 x 50 field, because text typed without focus is ignored.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiInputFieldTests
{
    /// <summary>
    /// The image gives the taps something to hit. The two labels are separate child objects, so the
    /// field can show its text and switch the placeholder independently.
    /// </summary>
    static UiInputField Field(UiScreen screen)
    {
        var background = screen.Image("field", 0, 0, 300, 50);
        var field = background.SceneObject.AddComponent<UiInputField>();
        field.TextLabel = UiScreen.Box("text", background.SceneObject, 0, 0, 300, 50).SceneObject.AddComponent<UiLabel>();
        field.Placeholder = UiScreen.Box("hint", background.SceneObject, 0, 0, 300, 50).SceneObject.AddComponent<UiLabel>();
        return field;
    }

    static void Type(UiScreen screen, string text)
    {
        InputState.Type(text);
        screen.Step();
    }

    /// <summary>
    /// Inside this class the simple name Key in an expression means this method, which is why the
    /// callers write the enum out as Engine.Input.Key.
    /// </summary>
    static void Key(UiScreen screen, Key key)
    {
        InputState.Press(key);
        screen.Step();
    }

    [Fact]
    public void A_click_focuses_the_field_and_typing_edits_at_the_caret()
    {
        using var screen = new UiScreen();
        var field = Field(screen);
        var changes = new List<string>();
        field.ValueChanged += changes.Add;

        // Typed before the field has focus, this must neither change the text nor turn up once the
        // field is focused.
        Type(screen, "ignored");
        screen.Tap(150, 25);
        Assert.True(field.IsFocused);
        Type(screen, "helo");
        // The caret moves before the "o" of "helo", so "l" makes "hello". End and Backspace give
        // "hell", Home and Delete give "ell". Moving the caret raises no ValueChanged, hence four
        // changes for the seven inputs.
        Key(screen, Engine.Input.Key.Left);
        Type(screen, "l");
        Key(screen, Engine.Input.Key.End);
        Key(screen, Engine.Input.Key.Backspace);
        Key(screen, Engine.Input.Key.Home);
        Key(screen, Engine.Input.Key.Delete);

        Assert.Equal("ell", field.Text);
        Assert.Equal(["helo", "hello", "hell", "ell"], changes);
        Assert.Equal("ell", field.TextLabel!.Text);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_the_editing()
    {
        using var screen = new UiScreen();
        var field = Field(screen);
        var ended = new List<string>();
        field.EditEnded += ended.Add;

        screen.Tap(150, 25);
        Type(screen, "one");
        Key(screen, Engine.Input.Key.Enter);
        Assert.False(field.IsFocused);
        // The field lost its focus on Enter, so this is dropped; the second "one" in the ended
        // list proves it.
        Type(screen, "!");

        screen.Tap(150, 25);
        // The point is outside the field. Editing ends with an event even though the text did not
        // change since the field was focused again.
        screen.Tap(600, 600);
        Assert.False(field.IsFocused);
        Assert.Equal(["one", "one"], ended);
        Assert.Null(PointerSystem.Current.Focused);
    }

    /// <summary>
    /// The columns are content type, character limit (0 means none), input and expected text.
    /// Integer keeps a minus only at the start, so "-12a3-4" gives "-1234". Name drops the leading
    /// space, the doubled space and the digit, and capitalises the first letter of a word but not
    /// the one after an apostrophe. Line breaks and tabs are dropped even from standard text.
    /// </summary>
    public static TheoryData<InputContent, int, string, string> Filters() => new()
    {
        { InputContent.Standard, 0, "Any text, even <b>tags</b>!", "Any text, even <b>tags</b>!" },
        { InputContent.Standard, 5, "abcdefgh", "abcde" },
        { InputContent.Integer, 0, "-12a3-4", "-1234" },
        { InputContent.Integer, 3, "98765", "987" },
        { InputContent.Name, 0, " anna  maria o'neil 7", "Anna Maria O'neil " },
        { InputContent.Name, 0, "иван петров", "Иван Петров" },
        { InputContent.Standard, 0, "line\nbreak\ttab", "linebreaktab" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Typed_and_set_text_keep_the_content_type_and_the_limit(InputContent type, int limit, string typed, string expected)
    {
        using var screen = new UiScreen();
        var field = Field(screen);
        field.ContentType = type;
        field.CharacterLimit = limit;

        screen.Tap(150, 25);
        Type(screen, typed);
        Assert.Equal(expected, field.Text);

        // Assigning the raw input from code must pass through the same filter and limit as typing
        // it.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void The_text_is_shown_without_markup_the_placeholder_while_empty_and_a_caret_while_focused()
    {
        using var screen = new UiScreen();
        var field = Field(screen);
        field.Text = "<b>x</b>";
        screen.Step();
        Assert.False(field.Placeholder!.Enabled);
        Assert.Contains(screen.Frame.Commands, c => c.Text == "<b>x</b>");

        field.Text = "";
        screen.Step();
        Assert.True(field.Placeholder.Enabled);

        // The field is empty here, so the one additional quad after the tap is the caret.
        var quadsBefore = screen.Frame.Commands.Count(c => c.Kind == DrawKind.Quad);
        screen.Tap(150, 25);
        Assert.Equal(quadsBefore + 1, screen.Frame.Commands.Count(c => c.Kind == DrawKind.Quad));
    }

    [Fact]
    public void A_field_that_goes_away_ends_its_editing_and_gives_up_the_focus()
    {
        using var screen = new UiScreen();
        var field = Field(screen);
        var ended = 0;
        field.EditEnded += _ => ended++;
        screen.Tap(150, 25);

        field.SceneObject.SetActive(false);

        // The event and the loss of focus come with the deactivation itself: no frame is stepped
        // in between, and the event is raised once.
        Assert.Equal(1, ended);
        Assert.Null(PointerSystem.Current.Focused);
    }
}
