using Game.Battle;

namespace Game.Modes;

/// <summary>
/// The two artifacts taken into a run act for the whole run: their bonuses to the turn engine are raised
/// when the run starts and taken off again, by exactly what they added, when it ends.
/// </summary>
public static class RunArtifacts
{
    /// <summary>The artifacts acting in the run now, as the pause window shows them; empty outside a run.</summary>
    public static IReadOnlyList<Artifact> Taken { get; private set; } = [];

    public static void Raise(IEnumerable<Artifact?> artifacts)
    {
        var taken = artifacts.OfType<Artifact>().ToList();
        Taken = taken;
        if (taken.Count == 0) return;
        var before = Bonuses.Read();
        var after = before;
        RunBonus.Raise(() =>
        {
            foreach (var artifact in taken) artifact.OnUse();
            after = Bonuses.Read();
        }, () =>
        {
            (after - before).TakeOff(before.Decoy);
            Taken = [];
        });
    }

    readonly record struct Bonuses(int DamageBoost, int WinHeal, int GoldPercent, int StartHeal, bool Decoy)
    {
        public static Bonuses Read() => new(BattleManager.playerDamageBoost, BattleManager.playerWinHealAmount, BattleManager.bonusGoldPercent,
            BattleManager.battleStartHealAmount, BattleManager.playerDecoy);

        public static Bonuses operator -(Bonuses a, Bonuses b) =>
            new(a.DamageBoost - b.DamageBoost, a.WinHeal - b.WinHeal, a.GoldPercent - b.GoldPercent, a.StartHeal - b.StartHeal, a.Decoy);

        /// <summary>Takes these amounts off the turn engine's bonuses; the decoy goes back to what it was before the run.</summary>
        public void TakeOff(bool decoyBefore)
        {
            BattleManager.playerDamageBoost -= DamageBoost;
            BattleManager.playerWinHealAmount -= WinHeal;
            BattleManager.bonusGoldPercent -= GoldPercent;
            BattleManager.battleStartHealAmount -= StartHeal;
            BattleManager.playerDecoy = decoyBefore;
        }
    }
}
