using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>A property of a scene object that tweens and animation clips can drive.</summary>
public enum ObjectProperty
{
    /// <summary>The anchored position of a UI rect, otherwise the local position.</summary>
    Position,
    Scale,

    /// <summary>Degrees, clockwise on screen.</summary>
    Rotation,

    /// <summary>The size of a UI rect.</summary>
    Size,

    /// <summary>The colour of the object's UI graphic (image or label).</summary>
    Color,

    /// <summary>The alpha of the object's UI group, otherwise of its UI graphic's colour.</summary>
    Alpha,
}

/// <summary>
/// One property of one object, found once so that per-frame reads and writes need no lookup. Values travel
/// as a <see cref="Vector4"/>: x and y for positions, scales and sizes, x alone for rotation and alpha,
/// red, green, blue and alpha for colours.
/// </summary>
internal readonly struct PropertyBinding
{
    readonly SceneObject target;
    readonly object? carrier;

    PropertyBinding(SceneObject target, ObjectProperty property, object? carrier)
    {
        this.target = target;
        Property = property;
        this.carrier = carrier;
    }

    public ObjectProperty Property { get; }

    public SceneObject Target => target;

    /// <summary>The object or the component that carries the property is destroyed.</summary>
    public bool IsGone => target is null || target.IsDestroyed || carrier is Component { IsDestroyed: true };

    /// <summary>False when the object has nothing that carries <paramref name="property"/>.</summary>
    public static bool TryCreate(SceneObject target, ObjectProperty property, out PropertyBinding binding)
    {
        object? carrier = property switch
        {
            ObjectProperty.Position => (object?)target.GetComponent<RectBox>() ?? target,
            ObjectProperty.Scale or ObjectProperty.Rotation => target,
            ObjectProperty.Size => target.GetComponent<RectBox>(),
            ObjectProperty.Color => target.GetComponent<UiGraphic>(),
            _ => (object?)target.GetComponent<UiGroup>() ?? target.GetComponent<UiGraphic>(),
        };
        binding = carrier is null ? default : new PropertyBinding(target, property, carrier);
        return carrier is not null;
    }

    public Vector4 Read()
    {
        switch (Property)
        {
            case ObjectProperty.Position: return Pair(carrier is RectBox box ? box.AnchoredPosition : target.LocalPosition);
            case ObjectProperty.Scale: return Pair(target.LocalScale);
            case ObjectProperty.Rotation: return new Vector4(target.LocalRotation, 0, 0, 0);
            case ObjectProperty.Size: return Pair(((RectBox)carrier!).Size);
            case ObjectProperty.Color:
                var c = ((UiGraphic)carrier!).Color;
                return new Vector4(c.R, c.G, c.B, c.A);
            default: return new Vector4(carrier is UiGroup group ? group.Alpha : ((UiGraphic)carrier!).Color.A, 0, 0, 0);
        }
    }

    public void Write(Vector4 value)
    {
        switch (Property)
        {
            case ObjectProperty.Position:
                if (carrier is RectBox box) box.AnchoredPosition = new Vector2(value.X, value.Y);
                else target.LocalPosition = new Vector2(value.X, value.Y);
                break;
            case ObjectProperty.Scale: target.LocalScale = new Vector2(value.X, value.Y); break;
            case ObjectProperty.Rotation: target.LocalRotation = value.X; break;
            case ObjectProperty.Size: ((RectBox)carrier!).Size = new Vector2(value.X, value.Y); break;
            case ObjectProperty.Color: ((UiGraphic)carrier!).Color = new Color(value.X, value.Y, value.Z, value.W); break;
            case ObjectProperty.Alpha:
                if (carrier is UiGroup group) group.Alpha = value.X;
                else
                {
                    var graphic = (UiGraphic)carrier!;
                    graphic.Color = graphic.Color.WithAlpha(value.X);
                }
                break;
        }
    }

    static Vector4 Pair(Vector2 v) => new(v.X, v.Y, 0, 0);
}
