using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// A hero of the hero choice, highlighted while it stands in a squad. While the dialog's tutorial runs only
/// heroes in no squad can be pressed.
/// </summary>
public sealed class SquadAssignDialogScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? characterImage;
    public UiImage? characterClass;
    public UiImage? characterRare;
    public UiLabel? levelText;
    public UiImage? highlightFrameImage;
    public ColorTransition? colorTransition;
    public CustomButton? selectButton;
    public SquadAssignDialogScrollItemData data;

    /// <exception cref="ArgumentException">The object is not a <see cref="SquadAssignDialogScrollItemData"/>.</exception>
    public override void OnRefresh(object item)
    {
        data = item is SquadAssignDialogScrollItemData bound ? bound : throw new ArgumentException("A hero choice row shows hero choices only, not " + item?.GetType().Name, nameof(item));
        var hero = data.Character;
        HeroRows.Show(hero, characterImage, characterClass, characterRare, levelText);
        var inSquad = SquadWindow.CharacterInSquad(hero);
        colorTransition?.TransitColor(inSquad);
        if (highlightFrameImage is not null) highlightFrameImage.Enabled = inSquad;
        selectButton?.SetInteractable(data.TutorialTrigger?.GetTutorialIsRun() != true || !inSquad);
    }

    /// <summary>A hero in a squad is not taken.</summary>
    public override void SelectItem()
    {
        if (data.Character is { } hero && !SquadWindow.CharacterInSquad(hero)) SquadAssignDialogWindow.Instance?.AssignCharacter(hero);
    }

    /// <summary>The row's button, while it can be pressed.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (selectButton?.Interactable != false) SelectItem();
    }
}
