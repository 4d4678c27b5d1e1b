using System.Globalization;
using System.Numerics;
using Engine.Graphics;
using Engine.Maths;
using Engine.UI;
using Game.Core;

namespace Game.Battle;

/// <summary>Makes the numbers that rise over a cell when its unit loses or gains health.</summary>
public sealed class FloatingNumbersController : Singleton<FloatingNumbersController>
{
    static readonly Color CritColor = new(1, 0.92f, 0.016f, 1);
    static readonly Color HealColor = new(0, 1, 0, 1);

    // Where a number appears is presentation only, so it does not draw from the battle's random source.
    static readonly Random Placement = new();

    public FloatingNumbersObject? template;

    public static void SpawnDamageFloatingNumbers(float amount, RectBox parent, Vector2 position, Vector2 size) =>
        Spawn(BattleSettings.FloatingNumberDamageSprite, "-", "", BattleSettings.FloatingNumberDamageColor, amount, parent, position, size);

    public static void SpawnCritDamageFloatingNumbers(float amount, RectBox parent, Vector2 position, Vector2 size) =>
        Spawn(BattleSettings.FloatingNumberCritSprite, "-", "!", CritColor, amount, parent, position, size);

    public static void SpawnHealFloatingNumbers(float amount, RectBox parent, Vector2 position, Vector2 size) =>
        Spawn(BattleSettings.FloatingNumberHealSprite, "+", "", HealColor, amount, parent, position, size);

    /// <summary>A number from the template under the cell, somewhere over it around <paramref name="position"/>.</summary>
    static void Spawn(Sprite? icon, string prefix, string postfix, Color color, float amount, RectBox parent, Vector2 position, Vector2 size)
    {
        if (Instance.template is not { } template) return;
        var number = Utils.Instantiate(template, parent.SceneObject, snap: true, scale: true, rotation: true);
        number.SceneObject.SetActive(true);
        var at = position + new Vector2(Draw(size.X), Draw(size.Y));
        number.SetupObject(icon, prefix, postfix, at, size, color, amount);
    }

    static float Draw(float extent) => (Placement.NextSingle() - 0.5f) * extent;

    /// <summary>The default text of a number: a whole number shows without decimals.</summary>
    public static string AmountText(float amount) => amount.ToString(CultureInfo.InvariantCulture);
}
