using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Lets the pointer hit the graphics of the <see cref="UiLayer"/> on the same object. Switching it off
/// keeps the layer drawn but lets the pointer pass through it, which is how a hidden screen stops taking taps.
/// </summary>
public sealed class UiLayerHits : Component;
