using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.UI;

namespace Game.Battle;

/// <summary>One of the wheel's sixteen sectors: its kind, value, label and colour, and the shape the arrows' rays hit.</summary>
public sealed class BattleWheelCell : Component
{
    /// <summary>How much damage sectors rise per lap.</summary>
    public const float LAP_DAMAGE_MULTIPLIER = 0.1f;

    /// <summary>Chip sectors do not rise per lap.</summary>
    public const int LAP_ENERGY_MULTIPLIER = 0;

    public UiLabel? cellText;
    public UiImage? cellImage;
    HitArea? cellCollider;

    public WheelCellType Type { get; private set; }

    public float Value { get; private set; }

    /// <summary>The value as a 32-bit float shows by default (seven digits), so 1.2 + 0.1 reads 1.3.</summary>
    string ValueText => Value.ToString("G7", CultureInfo.InvariantCulture);

    HitArea? Collider => cellCollider ??= GetComponent<HitArea>();

    /// <summary>
    /// Lays the sector out for lap <paramref name="lapNumber"/> at run position <paramref name="num"/>
    /// (positions 0 and 4 of a run are outer sectors, 1 to 3 inner ones).
    /// </summary>
    public void Refresh(WheelCellType type, int lapNumber, int num)
    {
        Type = type;
        var outer = num is 0 or 4;
        switch (type)
        {
            case WheelCellType.Damage:
                Value = (outer ? 1.2f : 1.5f) + LAP_DAMAGE_MULTIPLIER * (lapNumber - 1);
                Show("x" + ValueText, outer ? BattleSettings.OutterDamageColor : BattleSettings.InnerDamageColor);
                break;
            case WheelCellType.ZorvChip:
                Value = outer ? 2 : 1;
                Show("+" + ValueText, outer ? BattleSettings.OutterChipColor : BattleSettings.InnerChipColor);
                break;
            default:
                Show("X", BattleSettings.EmptyColor);
                break;
        }
    }

    void Show(string label, Color color)
    {
        if (cellText is not null) cellText.Text = label;
        if (cellImage is not null) cellImage.Color = color;
    }

    /// <summary>One step of the reading's highlight: a tenth of the way to the selected colour of its kind.</summary>
    public void Animate()
    {
        if (cellImage is null) return;
        var target = Type switch
        {
            WheelCellType.Damage => BattleSettings.SelectedDamageColor,
            WheelCellType.ZorvChip => BattleSettings.SelectedChipColor,
            _ => BattleSettings.SelectedEmptyColor,
        };
        cellImage.Color = Color.Lerp(cellImage.Color, target, 0.1f);
    }

    /// <summary>Text is drawn upright, so the label turns back against the wheel to stay where its sector is.</summary>
    protected override void OnLateUpdate()
    {
        if (cellText is null || cellText.SceneObject.Parent is not { } parent) return;
        var world = parent.WorldMatrix;
        cellText.SceneObject.LocalRotation = -MathF.Atan2(world.M12, world.M11) * 180 / MathF.PI;
    }

    public void EnableCollider()
    {
        if (Collider is { } collider) collider.Enabled = true;
    }

    public void DisableCollider()
    {
        if (Collider is { } collider) collider.Enabled = false;
    }
}
