using Engine.Core;

namespace Game.Heroes;

/// <summary>The squad screens' scene object; it has no behaviour of its own.</summary>
public sealed class SquadManager : Component;
