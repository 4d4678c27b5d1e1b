using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Story;

/// <summary>The tutorial's text box: a label on a background image, drawn on its own canvas.</summary>
public sealed class TutorialTextScript : Component
{
    public UiLabel? textObject;

    /// <summary>
    /// The working position of the box, with y counted upwards from the middle of the screen as the
    /// tutorial steps are authored (300 is above the middle); it is applied mirrored to the screen's
    /// downward y.
    /// </summary>
    public Vector3 rect;

    public RectBox? mainRect;
    public UiLayer? _canvas;
    public UiImage? texterImage;

    public RectBox Box => mainRect ??= RectBox.Of(SceneObject);

    public void SetText(string text)
    {
        if (textObject is not null) textObject.Text = text;
    }

    public void HideTexter(bool state)
    {
        if (_canvas is not null) _canvas.Enabled = state;
        texterImage?.SceneObject.SetActive(state);
    }

    /// <summary>The box's local position in the authored convention (y upwards).</summary>
    public Vector3 AuthoredPosition => new(SceneObject.LocalPosition.X, -SceneObject.LocalPosition.Y, 0);

    /// <summary>Applies <see cref="rect"/> as the box's local position.</summary>
    public void ApplyPosition() => SceneObject.LocalPosition = new Vector2(rect.X, -rect.Y);
}
