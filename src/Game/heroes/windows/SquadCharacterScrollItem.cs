using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Heroes;

/// <summary>A hero of the squad window's list; highlighted while it stands in a squad. A tap offers it to the waiting slot.</summary>
public sealed class SquadCharacterScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? characterImage;
    public UiImage? characterClass;
    public UiImage? characterRare;
    public UiLabel? levelText;
    public ColorTransition? colorTransition;
    public PlayerCharacter? character;

    /// <exception cref="ArgumentException">The object is not a hero.</exception>
    public override void OnRefresh(object item)
    {
        character = item as PlayerCharacter ?? throw new ArgumentException("A squad list row shows heroes only, not " + item?.GetType().Name, nameof(item));
        HeroRows.Show(character, characterImage, characterClass, characterRare, levelText);
        colorTransition?.TransitColor(SquadWindow.CharacterInSquad(character));
    }

    public override void SelectItem()
    {
        if (character is not null && SquadWindow.Self is { } window) window.ChooseCharacter(character);
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
