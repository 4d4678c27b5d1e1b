using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The game's pressable button: it shrinks and darkens while held and springs back on release. It clicks
/// (raises <see cref="TweenAnimationParams.OnAnimationComplete"/>) when released without the pointer having
/// left it since it last came over it.
/// </summary>
public sealed class CustomButton : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerEnterReceiver, IPointerExitReceiver
{
    public UiImage? _image;
    public bool _interactable = true;
    public TweenAnimationParams _tweenAnimationParams = new();
    public Transition _transition = new();
    public Vector2 _defaultButtonSize = Vector2.One;
    public bool _isPointerExit;

    public bool Interactable => _interactable;

    /// <summary>
    /// Listeners added while the game runs, called after the button's own action on every click; the
    /// tutorials hook buttons here so the authored action stays untouched.
    /// </summary>
    public event Action? Clicked;

    protected override void OnCreate() => ShowState();

    public void OnPointerDown(PointerEvent e)
    {
        if (!_interactable) return;
        if (_image is not null) _image.Color = _transition.PressedColor;
        Tween.Scale(SceneObject, _tweenAnimationParams.ToAnimationScale, _tweenAnimationParams.Duration);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_interactable) return;
        if (_image is not null) _image.Color = _transition.NormalColor;
        if (!_isPointerExit) Press();
        Tween.Scale(SceneObject, _defaultButtonSize, _tweenAnimationParams.Duration);
    }

    /// <summary>Clicks the button as a release over it does: its own action, then the listeners added while running.</summary>
    public void Press()
    {
        if (!_interactable) return;
        _tweenAnimationParams.OnAnimationComplete?.Invoke();
        Clicked?.Invoke();
    }

    public void OnPointerEnter(PointerEvent e) => _isPointerExit = false;

    public void OnPointerExit(PointerEvent e) => _isPointerExit = true;

    public void SetInteractable(bool interactable)
    {
        _interactable = interactable;
        ShowState();
    }

    void ShowState()
    {
        if (_image is not null) _image.Color = _interactable ? _transition.NormalColor : _transition.DisabledColor;
    }
}
