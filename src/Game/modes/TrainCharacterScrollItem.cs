/*
 * Draws one roster hero as a row and passes a tap on to the training window. OnRefresh binds the
 * hero and fills the images; a click runs SelectItem, and TrainExpeditionWindow decides whether
 * the hero is taken. The tint is read from that window's class-wide lists, so it has to be redrawn
 * whenever they change.
 */
using Engine.Input;
using Engine.UI;
using Game.Heroes;
using Game.Settings;
using Game.UI;

namespace Game.Modes;

/// <summary>A hero of the roster in the training window: tinted while chosen for or away on either option.</summary>
public sealed class TrainCharacterScrollItem : CustomScrollItem, IPointerClickReceiver
{
    public UiImage? rareBackground;
    public UiImage? heroIcon;
    public UiImage? classImage;
    public UiImage? rareImage;
    public UiLabel? levelText;
    public ColorTransition? colorTransition;
    public PlayerCharacter? character;

    /// <exception cref="ArgumentException">The object is not a hero.</exception>
    public override void OnRefresh(object item)
    {
        // A null item throws too, and the row then keeps its earlier hero.
        character = item as PlayerCharacter ?? throw new ArgumentException("A training row shows heroes only, not " + item?.GetType().Name, nameof(item));
        if (rareBackground is not null) rareBackground.Color = MiscSettings.GetRareColor(character.Rare);
        if (heroIcon is not null) heroIcon.Sprite = SpriteLoader.GetHeroIcon(character.Hero);
        if (classImage is not null) classImage.Sprite = SpriteLoader.GetClass(character.CharacterClass);
        if (rareImage is not null) rareImage.Sprite = SpriteLoader.GetRare(character.Rare);
        // A LevelStr of "7" at level 7 shows as "07"; "max" is not padded even at a low level.
        if (levelText is not null) levelText.Text = character.Level <= 9 && character.LevelStr != "max" ? "0" + character.LevelStr : character.LevelStr;
        Tint();
    }

    public void Tint() => colorTransition?.TransitColor(character is not null && TrainExpeditionWindow.IsChosen(character));

    public override void SelectItem()
    {
        base.SelectItem();
        if (character is not null) TrainExpeditionWindow.Instance.SelectCharacter(character);
        // Read back from the lists, since the window ignores the hero when four are chosen or the
        // option is away.
        Tint();
    }

    public void OnPointerClick(PointerEvent e) => SelectItem();
}
