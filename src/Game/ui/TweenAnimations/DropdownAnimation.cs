using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>A panel that opens and closes by tweening its size, with an arrow that shows which way it goes next.</summary>
public sealed class DropdownAnimation : Component
{
    public TweenAnimationParams _tweenAnimationParams = new();
    public UiImage? _arrowImage;
    public Sprite? _arrowOpen;
    public Sprite? _arrowClose;

    /// <summary>The closed size.</summary>
    public Vector2 _dropdownSizeDelta = new(115, 290);

    public bool _isOpen;

    public void Animate()
    {
        _isOpen = !_isOpen;
        if (_arrowImage is not null) _arrowImage.Sprite = _isOpen ? _arrowClose : _arrowOpen;
        Tween.Size(SceneObject, _isOpen ? _tweenAnimationParams.ToAnimationUI : _dropdownSizeDelta, _tweenAnimationParams.Duration);
    }
}
