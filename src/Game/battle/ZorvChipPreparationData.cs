using Game.UI;

namespace Game.Battle;

/// <summary>One row of the chip list: the chip, what choosing it does, and which chip the list's window holds chosen.</summary>
[CustomScrollData]
public sealed class ZorvChipPreparationData(ZorvChip zorvChip, Action<ZorvChipScrollItem> onSelect, Func<ZorvChip?> selectedChip)
{
    public ZorvChip zorvChip = zorvChip;
    public Action<ZorvChipScrollItem> onSelect = onSelect;
    public Func<ZorvChip?> selectedChip = selectedChip;

    /// <summary>One row per chip of the game, in the chips' order.</summary>
    public static List<object> ForAllChips(Action<ZorvChipScrollItem> onSelect, Func<ZorvChip?> selectedChip) =>
        [.. ZorvChipManager.ZorvChips.Select(chip => new ZorvChipPreparationData(chip, onSelect, selectedChip))];
}
