using System.Numerics;

namespace Game.UI;

/// <summary>The authored values of a widget's tween: how long it runs, the scale or size it goes to, and what it raises.</summary>
public sealed class TweenAnimationParams
{
    public float _duration;
    public Vector2 _toAnimationScale = Vector2.One;
    public Vector2 _toAnimationUI;
    public Action? _onAnimationComplete;

    public float Duration => _duration;

    public Vector2 ToAnimationScale => _toAnimationScale;

    public Vector2 ToAnimationUI => _toAnimationUI;

    public Action? OnAnimationComplete => _onAnimationComplete;
}
