namespace Game.Heroes;

/// <summary>Four hero slots; the dungeon start event carries the squad of the run. Its slots come with the roster.</summary>
public class Squad;
