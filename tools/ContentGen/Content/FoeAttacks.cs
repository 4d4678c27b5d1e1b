using static ContentGen.Content.BattleContent;

namespace ContentGen.Content;

/// <summary>
/// The opponents' attack clips that differ from the one-hit claw and burst: Merc2's double strike, whose
/// clip raises two hit events, and the blunt blow El Gigante adds on every hero's cell, which deals no
/// hit of its own and removes its picture when it is over.
/// </summary>
public static class FoeAttacks
{
    /// <summary>Opponents whose attack controller is made here instead of with the common claw.</summary>
    public static readonly string[] OwnControllers = ["Merc2"];

    public static void Build(ContentOutput output)
    {
        Merc2(output);
        BluntAnimator(output);
    }

    static void Merc2(ContentOutput output)
    {
        const float gap = 0.25f;
        const float first = 0.28f;
        var names = Enumerable.Range(0, 6).Select(f => $"Claw_{f}").ToArray();
        var steps = Enumerable.Range(0, 2).SelectMany(h => Enumerable.Range(0, 6).Select(f => Key(h * gap + f * gap / 6, f))).ToArray();
        var length = first + gap + 0.22f;
        Clip(output, "Attack_Merc2", length,
            [Frames("", "Sprites/Battle/Fx", names, steps), Curve("", "Alpha", Key(0, 1), Key(length - 0.08f, 1), Key(length, 0)), Curve("", "Scale", Key(0, 0.9f), Key(length, 1.1f))],
            Event(first, "AttackEvent"), Event(first + gap, "AttackEvent"));
        Controller(output, "Animations/Controllers/Enemies/Merc2Attack", [Trigger("normalAttack"), Trigger("superAttack"), Trigger("stopAttack")],
            [State("Idle", "Attack_Idle"), State("Normal", "Attack_Merc2"), State("Super", "Attack_Claw_Super")], "Idle",
            [On(null, "Normal", "normalAttack"), On(null, "Super", "superAttack"), On(null, "Idle", "stopAttack"), After("Normal", "Idle"), After("Super", "Idle")]);
    }

    static void BluntAnimator(ContentOutput output)
    {
        const float length = 0.45f;
        var names = Enumerable.Range(0, 6).Select(f => $"Burst_{f}").ToArray();
        Clip(output, "Fx_Blunt", length,
            [Frames("", "Sprites/Battle/Fx", names, [.. Enumerable.Range(0, 6).Select(f => Key(f * 0.07f, f))]), Curve("", "Alpha", Key(0, 1), Key(length - 0.1f, 1), Key(length, 0))],
            Event(length, "DestroyImage"));
        Controller(output, "Animations/Controllers/BluntAnimator", [], [State("Play", "Fx_Blunt"), State("Done", null)], "Play", [After("Play", "Done")]);
    }
}
