using Engine.Core;
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A component with nothing but a colour, standing in for a graphic.</summary>
sealed class Swatch : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}
