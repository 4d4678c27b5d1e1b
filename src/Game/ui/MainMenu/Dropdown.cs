using Engine.Animation;
using Engine.Core;

namespace Game.UI;

/// <summary>A panel opened and closed by its animation's triggers "Open" and "Close".</summary>
public sealed class Dropdown : Component
{
    public MotionPlayer? _animator;
    public bool _isOpened;

    public void Open()
    {
        _isOpened = !_isOpened;
        _animator?.SetTrigger(_isOpened ? "Open" : "Close");
    }
}
