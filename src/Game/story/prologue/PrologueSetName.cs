using System.Text.RegularExpressions;
using Engine.Core;
using Engine.UI;
using Game.Economy;

namespace Game.Story;

/// <summary>
/// The name entry of the tutorial: the field keeps only plain letters, digits and spaces, and the confirm
/// button, which hands the field to <see cref="DialogManager.SetPlayerName"/>, can be pressed once the name
/// is longer than <see cref="ShortestRefused"/> characters. The field takes no more than the account keeps.
/// Main thread only.
/// </summary>
public sealed partial class PrologueSetName : Component
{
    /// <summary>The longest name that keeps the confirm button disabled.</summary>
    public const int ShortestRefused = 7;

    public UiInputField? nameInputField;

    public UiButton? confirmButton;

    /// <summary>Kept for authored data; nothing reads it.</summary>
    public string lockedString = "";

    UiInputField? listened;
    UiButton? confirming;

    [GeneratedRegex("[^a-zA-Z0-9 ]")]
    private static partial Regex Refused();

    /// <summary><paramref name="name"/> without every character a name may not hold.</summary>
    public static string Filter(string name) => Refused().Replace(name, "");

    protected override void OnEnabled()
    {
        Listen(nameInputField, confirmButton);
        if (nameInputField is not null && (nameInputField.CharacterLimit == 0 || nameInputField.CharacterLimit > PlayerProfile.MaxNameLength))
            nameInputField.CharacterLimit = PlayerProfile.MaxNameLength;
        OnNameChanged(nameInputField?.Text ?? "");
    }

    protected override void OnDisabled() => Listen(null, null);

    void Listen(UiInputField? field, UiButton? button)
    {
        if (listened is not null) listened.ValueChanged -= OnNameChanged;
        if (confirming is not null) confirming.Clicked -= Confirm;
        listened = field;
        confirming = button;
        if (field is not null) field.ValueChanged += OnNameChanged;
        if (button is not null) button.Clicked += Confirm;
    }

    void OnNameChanged(string name)
    {
        if (nameInputField is null) return;
        var filtered = Filter(name);
        if (filtered != name)
        {
            // The caret stays after the characters the player typed before it that are kept.
            var caret = Filter(name[..Math.Min(nameInputField.CaretPosition, name.Length)]).Length;
            nameInputField.Text = filtered;
            nameInputField.CaretPosition = caret;
        }
        if (confirmButton is not null) confirmButton.Interactable = nameInputField.Text.Length > ShortestRefused;
    }

    void Confirm()
    {
        if (nameInputField is not null) DialogManager.instance?.SetPlayerName(nameInputField);
    }
}
