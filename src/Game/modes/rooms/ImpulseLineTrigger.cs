using Engine.Core;

namespace Game.Modes;

/// <summary>Marks a line's hit zone: the marker stopped over it is a hit.</summary>
public sealed class ImpulseLineTrigger : Component;
