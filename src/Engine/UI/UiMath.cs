using System.Numerics;
using Engine.Core;

namespace Engine.UI;

static class UiMath
{
    /// <summary>The object's placement as a matrix, without trigonometry for the common unrotated case.</summary>
    public static Matrix3x2 LocalMatrix(SceneObject o)
    {
        var rotation = o.LocalRotation;
        if (rotation != 0) return o.LocalMatrix;
        var scale = o.LocalScale;
        var position = o.LocalPosition;
        return new Matrix3x2(scale.X, 0, 0, scale.Y, position.X, position.Y);
    }
}
