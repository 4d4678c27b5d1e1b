using Game.UI;

namespace Game.Heroes;

/// <summary>The hero card: one owned hero with its upgrades.</summary>
public sealed class CharacterWindow : Window
{
    /// <summary>The rarity of the hero the card shows; price icons that depend on it read it.</summary>
    public static CharacterRare ActiveCharacterRare { get; set; }
}
