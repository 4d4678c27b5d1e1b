/*
 * Checks the key lookups of a hand-filled CharacterSupperAttackStat: the first exact match gives
 * the value, and a key with no match gives 0.
 */
using Engine.Diagnostics;
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class CharacterSupperAttackStatTests
{
    [Fact]
    public void A_lookup_takes_the_first_entry_with_the_exact_key_and_logs_a_missing_one()
    {
        // The doubled key tells a first match (1.5) from a last one (9); the passive list is left
        // unset.
        var record = new CharacterSupperAttackStat
        {
            NormalAttack = [new("attack_power", 1.5f), new("attack_power", 9)],
            Tier3Stat = [new("damage", 2)],
        };
        using var log = new LogCapture();

        Assert.Equal(1.5f, record.FinedNormalSkillByKey("attack_power"));
        Assert.Equal(2, record.FinedTier3StatByKey("damage"));
        Assert.Equal(0, record.FinedTier3StatByKey("Damage"));
        Assert.Equal(0, record.FinedPassiveSkillByKey("damage"));
        Assert.True(log.Has(LogLevel.Error, "Damage not found"));
    }
}
