using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Core;

/// <summary>Object routines.</summary>
public static class Utils
{
    /// <summary>Destroys every child of the object at the end of the frame; null does nothing.</summary>
    public static void RemoveChildren(SceneObject? parent)
    {
        if (parent is null) return;
        foreach (var child in parent.Children.ToArray()) child.Destroy();
    }

    /// <summary>
    /// A copy of the template's object (with the template's own name) under <paramref name="parent"/>,
    /// optionally snapped to the parent's origin, unit scale and no rotation.
    /// </summary>
    public static T Instantiate<T>(T template, SceneObject? parent, bool snap, bool scale, bool rotation) where T : Component
    {
        var copy = template.SceneObject.Clone(parent);
        copy.Name = template.SceneObject.Name;
        if (parent is not null)
        {
            if (snap) copy.LocalPosition = Vector2.Zero;
            if (scale) copy.LocalScale = Vector2.One;
            if (rotation) copy.LocalRotation = 0;
        }
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"The copy of '{copy.Name}' has no {typeof(T).Name}.");
    }

    /// <summary>Sets the rect's width, keeping its height.</summary>
    public static void SetWidth(RectBox rect, float size) => rect.Size = new Vector2(size, rect.Size.Y);

    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Random.Shared.Next(values.Length)];
    }
}
