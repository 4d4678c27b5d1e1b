using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Maths;
using Engine.Timing;
using Engine.UI;

namespace Game.Battle;

/// <summary>One floating number: it rises at a steady speed and is gone after its lifetime.</summary>
public sealed class FloatingNumbersObject : Component
{
    public UiImage? iconImage;
    public UiLabel? amountText;

    float age;

    /// <summary>Places the number inside the cell's bounds and shows prefix, amount and postfix in the colour.</summary>
    public void SetupObject(Sprite? icon, string prefix, string postfix, Vector2 position, Vector2 bounds, Color color, float amount)
    {
        var own = RectBox.Of(SceneObject).Size;
        var x = Math.Clamp(position.X, Math.Min(own.X / 2 - bounds.X / 2, 0), Math.Max(bounds.X / 2 - own.X / 2, 0));
        var y = Math.Clamp(position.Y, Math.Min(own.Y / 2 - bounds.Y / 2, 0), Math.Max(bounds.Y / 2 - own.Y / 2, 0));
        RectBox.Of(SceneObject).AnchoredPosition = new Vector2(x, y);
        if (iconImage is not null)
        {
            iconImage.Sprite = icon;
            iconImage.Color = color;
        }
        if (amountText is null) return;
        amountText.Text = prefix + FloatingNumbersController.AmountText(amount) + postfix;
        amountText.Color = color;
    }

    protected override void OnFixedStep()
    {
        age += Clock.FixedDeltaTime;
        if (age >= BattleSettings.FloatingNumberLifetime)
        {
            SceneObject.Destroy();
            return;
        }
        // Up on screen is toward smaller y.
        RectBox.Of(SceneObject).AnchoredPosition -= new Vector2(0, BattleSettings.FloatingNumberSpeed * Clock.FixedDeltaTime);
    }
}
