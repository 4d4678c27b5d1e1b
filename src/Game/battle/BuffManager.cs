namespace Game.Battle;

/// <summary>One stat effect for every living unit of a side; each unit runs its own gate (its own chance draw and id check).</summary>
public static class BuffManager
{
    public static void BuffAllUnitsByValue(UnitType type, StatType statType, int duration, float value, float chance, bool forAllBattle, bool notOnFirst, string id)
    {
        foreach (var unit in BattleManager.GetAllUnitsByType(type)) unit.ApplyValueStatBuff(statType, duration, value, chance, forAllBattle, notOnFirst, id);
    }

    public static void BuffAllUnitsByPercent(UnitType type, StatType statType, int duration, float percent, float chance, bool forAllBattle, bool notOnFirst, string id)
    {
        foreach (var unit in BattleManager.GetAllUnitsByType(type)) unit.ApplyPercentStatBuff(statType, duration, percent, chance, forAllBattle, notOnFirst, id);
    }

    public static void DebuffAllUnitsByValue(UnitType type, StatType statType, int duration, float value, float chance, bool forAllBattle, bool notOnFirst, string id)
    {
        foreach (var unit in BattleManager.GetAllUnitsByType(type)) unit.ApplyValueStatDebuff(statType, duration, value, chance, forAllBattle, notOnFirst, id);
    }

    public static void DebuffAllUnitsByPercent(UnitType type, StatType statType, int duration, float percent, float chance, bool forAllBattle, bool notOnFirst, string id)
    {
        foreach (var unit in BattleManager.GetAllUnitsByType(type)) unit.ApplyPercentStatDebuff(statType, duration, percent, chance, forAllBattle, notOnFirst, id);
    }

    /// <summary>Ends, on every living unit of the side, the first effect with the id (its stat change is undone).</summary>
    public static void RemoveEffectByIdFromAllUnits(UnitType type, string id)
    {
        foreach (var unit in BattleManager.GetAllUnitsByType(type)) unit.StatusEffectsController.RemoveEffectyId(id);
    }
}
