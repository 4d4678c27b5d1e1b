using Game.Core;

namespace Game.Battle;

/// <summary>The six chips, one instance of each kind for as long as the game runs; a run's chip is one of them.</summary>
public sealed class ZorvChipManager : Singleton<ZorvChipManager>
{
    static readonly List<ZorvChip> zorvChips = [];

    static readonly Type[] Kinds = [typeof(CalculatedBlast), typeof(EnergyDrink), typeof(TheProtector), typeof(GoFast), typeof(Venom), typeof(Chip911)];

    public static List<ZorvChip> ZorvChips => [.. zorvChips];

    protected override void OnStart()
    {
        if (zorvChips.Count > 0) return;
        foreach (var kind in Kinds) AddNewChip(kind);
    }

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the list.</exception>
    public static ZorvChip GetChip(int index) => zorvChips[index];

    public static void AddNewChip(Type type)
    {
        if (CreateInstance(type) is { } chip) zorvChips.Add(chip);
    }

    /// <summary>A new chip of the kind, or none when the type is no chip kind.</summary>
    public static ZorvChip? CreateInstance(Type type) =>
        typeof(ZorvChip).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null
            ? (ZorvChip)Activator.CreateInstance(type)!
            : null;
}
