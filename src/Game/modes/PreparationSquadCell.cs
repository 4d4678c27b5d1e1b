using Game.Heroes;

namespace Game.Modes;

/// <summary>A squad slot on a preparation page; the squads themselves are edited on the squad screens.</summary>
public sealed class PreparationSquadCell : SquadCell;
