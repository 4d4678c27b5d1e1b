namespace Game.Modes;

/// <summary>One dungeon of the dungeon table; the dungeon events carry it. Its record comes with the dungeon table.</summary>
public class DeadEnd;
