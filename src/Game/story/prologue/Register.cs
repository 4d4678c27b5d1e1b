using Engine.Core;

namespace Game.Story;

/// <summary>Marks the tutorial scene's registration place; it has no behaviour of its own.</summary>
public sealed class Register : Component;
