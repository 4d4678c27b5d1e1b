using Engine.Input;

namespace Engine.UI;

/// <summary>What an input field accepts.</summary>
public enum InputContent
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with an optional leading minus.</summary>
    Integer,

    /// <summary>Letters, single spaces between words and apostrophes after letters; each word starts with a capital.</summary>
    Name,
}

/// <summary>
/// One line of text the player types. A click focuses it (a press anywhere else ends the editing); while
/// focused it takes the characters typed each frame and Backspace, Delete, Left, Right, Home, End and
/// Enter (which ends the editing and submits the text), and shows a blinking caret. Its text label shows the text with markup
/// off; the placeholder shows while the text is empty. Whatever sets the text, the character limit and
/// the content type hold.
/// </summary>
public sealed class UiInputField : UiControl, IPointerClickReceiver, IFocusable
{
    string text = "";
    int caret;
    int characterLimit;
    double focusedAt;
    UiLabel? textLabel;
    UiGraphic? placeholder;

    /// <summary>Raised with the new text whenever it changes.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when editing ends (Enter, a press elsewhere, or the field going away).</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised with the text when the player ends the editing with Enter, after <see cref="EditEnded"/>.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => text;
        set
        {
            var accepted = Sanitize(value ?? "");
            if (accepted == text) return;
            text = accepted;
            caret = Math.Min(caret, text.Length);
            Show();
            ValueChanged?.Invoke(text);
        }
    }

    public UiLabel? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            if (value is not null) value.RichText = false;
            Show();
        }
    }

    public UiGraphic? Placeholder
    {
        get => placeholder;
        set { placeholder = value; Show(); }
    }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Text = text;
        }
    }

    public InputContent ContentType { get; set; }

    /// <summary>Where typing goes in, as an index into the text.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public bool IsFocused { get; private set; }

    public void OnPointerClick(PointerEvent e) => Focus();

    /// <summary>Starts editing, with the caret at the end of the text.</summary>
    public void Focus()
    {
        if (IsFocused || !IsInteractable) return;
        IsFocused = true;
        caret = text.Length;
        focusedAt = SceneObject.World.UnscaledTimeAsDouble;
        SceneObject.World.GetOrAddSystem<PointerSystem>().SetFocus(this);
        Show();
    }

    /// <summary>Ends editing and raises <see cref="EditEnded"/>.</summary>
    public void EndEditing()
    {
        if (!IsFocused) return;
        IsFocused = false;
        SceneObject.World.GetOrAddSystem<PointerSystem>().ReleaseFocus(this);
        Show();
        EditEnded?.Invoke(text);
    }

    void IFocusable.OnFocusLost() => EndEditing();

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        EndEditing();
    }

    protected internal override void OnUpdate()
    {
        if (!IsFocused) return;
        var before = text;
        foreach (var c in InputState.TextThisFrame) Insert(c);
        if (InputState.WasPressed(Key.Backspace) && caret > 0)
        {
            text = text.Remove(caret - 1, 1);
            caret--;
        }
        if (InputState.WasPressed(Key.Delete) && caret < text.Length) text = text.Remove(caret, 1);
        if (InputState.WasPressed(Key.Left)) caret = Math.Max(0, caret - 1);
        if (InputState.WasPressed(Key.Right)) caret = Math.Min(text.Length, caret + 1);
        if (InputState.WasPressed(Key.Home)) caret = 0;
        if (InputState.WasPressed(Key.End)) caret = text.Length;
        if (before != text)
        {
            Show();
            ValueChanged?.Invoke(text);
        }
        if (InputState.WasPressed(Key.Enter))
        {
            EndEditing();
            Submitted?.Invoke(text);
        }
        else ShowCaret();
    }

    void Insert(char c)
    {
        if (Accept(text, caret, c) is not { } accepted) return;
        text = text.Insert(caret, accepted.ToString());
        caret++;
    }

    /// <summary>The character to put in at <paramref name="at"/> for a typed <paramref name="c"/>, or null when it is refused.</summary>
    char? Accept(string current, int at, char c)
    {
        if (char.IsControl(c) || char.IsSurrogate(c)) return null;
        if (characterLimit > 0 && current.Length >= characterLimit) return null;
        var previous = at > 0 ? current[at - 1] : '\0';
        var next = at < current.Length ? current[at] : '\0';
        return ContentType switch
        {
            InputContent.Integer when char.IsAsciiDigit(c) => at == 0 && next == '-' ? null : c,
            InputContent.Integer when c == '-' => at == 0 && next != '-' ? c : null,
            InputContent.Integer => null,
            InputContent.Name when char.IsLetter(c) => at == 0 || previous == ' ' ? char.ToUpperInvariant(c) : c,
            InputContent.Name when c == ' ' => at > 0 && previous != ' ' && next != ' ' ? c : null,
            InputContent.Name when c == '\'' => char.IsLetter(previous) ? c : null,
            InputContent.Name => null,
            _ => c,
        };
    }

    string Sanitize(string value)
    {
        var result = "";
        foreach (var c in value)
            if (Accept(result, result.Length, c) is { } accepted) result += accepted;
        return result;
    }

    void Show()
    {
        if (textLabel is not null) textLabel.Text = text;
        if (placeholder is not null) placeholder.Enabled = text.Length == 0;
        ShowCaret();
    }

    void ShowCaret()
    {
        if (textLabel is null) return;
        var blinkOn = owner is not null && (SceneObject.World.UnscaledTimeAsDouble - focusedAt) % 1.0 < 0.5;
        textLabel.caretIndex = IsFocused && blinkOn ? caret : -1;
    }
}
