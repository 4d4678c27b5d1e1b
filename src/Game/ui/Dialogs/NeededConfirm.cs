using Engine.Graphics;

namespace Game.UI;

public sealed partial class ConfirmWindow
{
    /// <summary>One price of a confirm request: whether the player can pay it, paying it, and its row.</summary>
    public abstract class NeededConfirm(ConfirmType confirmType, int price)
    {
        public ConfirmType ConfirmType { get; } = confirmType;

        public int Price { get; } = price;

        public abstract bool CanConfirm();

        public abstract void PayPrice();

        public abstract Sprite? GetSprite();

        public abstract string GetPrice();

        /// <summary>The notice shown when the player cannot pay.</summary>
        public abstract string DontMeetRequirementsText();
    }
}
