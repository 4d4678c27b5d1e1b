using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.UI;

/// <summary>A list cell's pop-in: the cell stays hidden until it grows from its start scale to its full scale.</summary>
public sealed class ItemAnimation : Component
{
    public TweenAnimationParams _tweenAnimationParams = new();
    public Vector2 _startAnimationScale = Vector2.Zero;
    public CustomScrollItem? _customScrollItem;

    protected override void OnCreate()
    {
        _customScrollItem = GetComponent<CustomScrollItem>();
        _customScrollItem?.Disable();
    }

    public void Animate()
    {
        SceneObject.LocalScale = _startAnimationScale;
        _customScrollItem?.Enable();
        Tween.Scale(SceneObject, _tweenAnimationParams.ToAnimationScale, _tweenAnimationParams.Duration);
    }
}
