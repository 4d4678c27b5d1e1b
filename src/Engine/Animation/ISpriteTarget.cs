using Engine.Graphics;

namespace Engine.Animation;

/// <summary>A component showing one sprite that a clip's sprite frames may switch.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
