using Game.Battle;

namespace Game.App;

/// <summary>
/// The developer switch <c>--chip KIND</c>: the fight of <c>--fight</c> is fought with a fully charged chip
/// of that kind, so the battle screen's chip button shows it ready. For the screenshot; no menu button.
/// </summary>
internal static class ChipSwitch
{
    public const string Usage = """

          --chip KIND          with --fight: fight with a full chip (CalculatedBlast, EnergyDrink, TheProtector,
                               GoFast, Venom or Chip911)
        """;

    static Type? kind;

    /// <summary>A new full chip of the kind named (its ready sound plays), or none without the switch.</summary>
    public static ZorvChip? Chip
    {
        get
        {
            var chip = kind is null ? null : ZorvChipManager.CreateInstance(kind);
            chip?.AddEnergy(chip.Energy);
            return chip;
        }
    }

    /// <summary>Takes the switch out of <paramref name="args"/> and returns the other arguments.</summary>
    /// <exception cref="ArgumentException">The kind named is no chip.</exception>
    public static string[] Take(string[] args)
    {
        var at = Array.IndexOf(args, "--chip");
        if (at < 0) return args;
        var name = at + 1 < args.Length ? args[at + 1] : "";
        kind = typeof(ZorvChip).Assembly.GetType("Game.Battle." + name);
        if (kind is null || ZorvChipManager.CreateInstance(kind) is null) throw new ArgumentException($"--chip takes a chip kind, not \"{name}\".");
        return [.. args.Take(at), .. args.Skip(at + 2)];
    }
}
