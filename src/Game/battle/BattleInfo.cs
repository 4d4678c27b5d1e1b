namespace Game.Battle;

/// <summary>
/// Payload of most battle events. The unit lists are the turn engine's own live lists (every unit placed,
/// dead ones included), so a listener that keeps one sees later changes.
/// </summary>
/// <param name="CellType">The boss layout; outside a boss battle, that of the last boss battle fought.</param>
/// <param name="CurrentUnit">The acting unit; at battle start and leave, whichever unit acted last (possibly none).</param>
public record struct BattleInfo(bool Boss, CellType CellType, BattleUnit? CurrentUnit, List<BattleUnit> PlayerUnits, List<BattleUnit> EnemyUnits, ZorvChip? ZorvChip);

/// <param name="Exp">The battle's experience without the bonus percent.</param>
public record struct BattleResultInfo(BattleResult Result, bool Boss, int Exp, List<BattleUnit> PlayerUnits, List<BattleUnit> EnemyUnits, ZorvChip? ZorvChip);

public record struct CommonBattleStartInfo(List<BattleUnit> PlayerUnits, List<BattleUnit> EnemyUnits);

/// <param name="Exp">The battle's experience with the bonus percent added.</param>
public record struct CommonBattleResultInfo(BattleResult Result, int Exp, List<BattleUnit> PlayerUnits, List<BattleUnit> EnemyUnits);

public record struct BossBattleStartInfo(CellType CellType, List<BattleUnit> PlayerUnits, List<BattleUnit> EnemyUnits);

/// <param name="Exp">The battle's experience with the bonus percent added.</param>
public record struct BossBattleResultInfo(BattleResult Result, CellType CellType, int Exp);
