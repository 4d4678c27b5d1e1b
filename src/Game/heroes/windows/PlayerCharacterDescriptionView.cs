using Engine.Core;
using Engine.UI;
using Game.Settings;

namespace Game.Heroes;

/// <summary>The card's attack panel: the hero's normal and super attack, each with its title and description.</summary>
public sealed class PlayerCharacterDescriptionView : Component
{
    public UiLabel? normalAttackTitle;
    public UiLabel? normalAttackDescription;
    public UiLabel? superAttackTitle;
    public UiLabel? superAttackDescription;

    /// <summary>Texts the game info lacks show as empty.</summary>
    public void RefreshInfo(Hero hero)
    {
        Set(normalAttackTitle, GameInfoObject.GetPlayerCharacterNormalAttackTitle(hero));
        Set(normalAttackDescription, GameInfoObject.GetPlayerCharacterNormalAttackDescription(hero));
        Set(superAttackTitle, GameInfoObject.GetPlayerCharacterSuperAttackTitle(hero));
        Set(superAttackDescription, GameInfoObject.GetPlayerCharacterSuperAttackDescription(hero));
    }

    static void Set(UiLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
