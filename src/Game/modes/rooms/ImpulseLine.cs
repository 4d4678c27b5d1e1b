using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Modes;

/// <summary>One of the impulse room's three lines: a tap on the current line stops the marker on it.</summary>
public sealed class ImpulseLine : Component, IPointerClickReceiver
{
    public ImpulseRoom? impulseRoom;
    public RectBox? hitObject;
    public MotionPlayer? animator;

    public RectBox Rect => RectBox.Of(SceneObject);

    /// <summary>Puts the hit zone at a uniformly drawn x within the line; its y is kept.</summary>
    public void Setup()
    {
        animator = GetComponent<MotionPlayer>();
        if (hitObject is null) return;
        var room = (Rect.SizeDelta.X - hitObject.SizeDelta.X) / 2;
        hitObject.AnchoredPosition = new Vector2(-room + RoomRandom.Value() * 2 * room, hitObject.AnchoredPosition.Y);
    }

    /// <summary>Whether a marker centred at <paramref name="x"/> (in the line's parent) stands over the hit zone.</summary>
    public bool Hits(float x)
    {
        if (hitObject is null) return false;
        var zone = Rect.AnchoredPosition.X + hitObject.AnchoredPosition.X;
        return MathF.Abs(x - zone) <= hitObject.SizeDelta.X / 2;
    }

    public void OnPointerClick(PointerEvent e) => impulseRoom?.LineTapped(this);

    public void AnimateCorrect() => animator?.SetTrigger("correct");

    public void AnimateWrong() => animator?.SetTrigger("wrong");

    public void ExitAnimator() => animator?.SetTrigger("exit");
}
