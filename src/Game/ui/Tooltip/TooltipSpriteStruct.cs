using Engine.Graphics;

namespace Game.UI;

/// <summary>One picture of a tooltip's sprite row: the picture, an amount, and whether it was already received.</summary>
public struct TooltipSpriteStruct(Sprite? sprite, int amount, bool received)
{
    public Sprite? sprite = sprite;
    public int amount = amount;
    public bool received = received;
}
