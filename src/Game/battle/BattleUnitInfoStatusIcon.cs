using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Battle;

/// <summary>One row of the unit info window: an active effect with the turns it has left.</summary>
public sealed class BattleUnitInfoStatusIcon : Component
{
    public UiLabel? durationText;
    public UiImage? iconImage;
    public UiLabel? typeText;

    public void Setup(StatusEffect effect)
    {
        if (durationText is not null)
            durationText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", effect.CurrentDuration, effect.CurrentDuration > 1 ? "turns" : "turn");
        if (iconImage is not null) iconImage.Sprite = effect.Icon;
        if (typeText is not null) typeText.Text = effect.Name;
    }
}
