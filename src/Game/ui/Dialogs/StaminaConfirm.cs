/*
 * Charges stamina as one price row of the confirm dialog: the dialog asks CanConfirm of every row
 * before it calls any PayPrice, so on accepting, SubStamina runs only after CheckStamina has
 * passed for the same Price.
 */
using System.Globalization;
using Engine.Graphics;
using Game.Economy;
using Game.Settings;

namespace Game.UI;

public sealed partial class ConfirmWindow
{
    /// <summary>A price in stamina, shown as the number followed by "%".</summary>
    public sealed class StaminaConfirm(int price) : NeededConfirm(ConfirmType.Stamiina, price)
    {
        public override bool CanConfirm() => PlayerProfile.CheckStamina(Price);

        public override void PayPrice() => PlayerProfile.SubStamina(Price);

        public override Sprite? GetSprite() => SpriteLoader.GetGeneralSprite("Stamina_Icon");

        public override string GetPrice() => Price.ToString(CultureInfo.InvariantCulture) + "%";

        public override string DontMeetRequirementsText() => "You don't have enough stamina";
    }
}
