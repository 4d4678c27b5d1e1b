using Engine.Graphics;
using Engine.Rendering;

namespace Engine.UI;

public enum ImageMode
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part of the sprite is shown, by <see cref="UiImage.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre, starting from the edge named by the fill origin.</summary>
    Radial360,
}

/// <summary>Where a fill starts: Left or Right for horizontal fills, Top or Bottom for vertical ones, any for radial ones.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>
/// Draws a sprite (or, without one, a solid rectangle) in its colour over the object's rectangle: simple,
/// sliced by the sprite's border, or filled (horizontally, vertically, or radially around the centre).
/// </summary>
public sealed class UiImage : UiGraphic, ILayoutSized
{
    float fillAmount = 1;

    public Sprite? Sprite { get; set; }

    public ImageMode Mode { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>For radial fills: sweep clockwise (on screen) from the origin; otherwise anticlockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For simple and filled images: draw the sprite at its own aspect, centred, inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public float PreferredWidth => Sprite?.Width ?? 0;

    public float PreferredHeightFor(float width) => Sprite?.Height ?? 0;

    /// <summary>Gives the rectangle the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite) Rect.Size = new(sprite.Width, sprite.Height);
    }

    internal override void Emit(DrawList list, in UiDrawState state)
    {
        var color = DrawColor(state, Color);
        if (color.A <= 0) return;
        ImageQuads.Emit(list, this, state.Box.LocalRect, color, state.World);
    }
}
