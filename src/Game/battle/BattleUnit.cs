namespace Game.Battle;

/// <summary>A combatant placed in a battle; the battle events carry it. Its stats and behaviour come with the turn engine.</summary>
public class BattleUnit;
