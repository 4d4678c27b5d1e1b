using Engine.Core;
using Engine.UI;
using Game.Heroes;
using Game.Settings;

namespace Game.Modes;

/// <summary>One of the four slots of the shown option; a tap takes its hero back while the option is not away.</summary>
public sealed class TrainExpeditionCell : Component
{
    public UiImage? icon;
    public PlayerCharacter? character;

    public void SetCharacter(PlayerCharacter? hero)
    {
        character = hero;
        if (icon is null) return;
        icon.Sprite = hero is null ? null : SpriteLoader.GetHeroIcon(hero.Hero);
        icon.Enabled = hero is not null;
    }

    public void UnselectCharacter() => TrainExpeditionWindow.Instance.UnselectCharacter(this);
}
