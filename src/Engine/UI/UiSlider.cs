using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="Minimum"/> and <see cref="Maximum"/> chosen along the slider's width, left
/// to right: a press sets it where the pointer is, a drag follows the pointer. It owns its drags, so a
/// slider inside a scroll area does not scroll it. The fill rectangle stretches from the left edge to the
/// value and the handle stands at the value (both by their horizontal anchors).
/// </summary>
public sealed class UiSlider : UiControl, IDragReceiver
{
    float minimum;
    float maximum = 1;
    float value;
    bool wholeNumbers;
    RectBox? fillRect, handleRect;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by code.</summary>
    public event Action<float>? ValueChanged;

    public float Minimum
    {
        get => minimum;
        set { minimum = value; Set(this.value, notify: true); }
    }

    public float Maximum
    {
        get => maximum;
        set { maximum = value; Set(this.value, notify: true); }
    }

    /// <summary>Only whole values (rounded to the nearest).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, from 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maximum == minimum ? 0 : (value - minimum) / (maximum - minimum);
        set => Value = minimum + (maximum - minimum) * value;
    }

    public RectBox? FillRect
    {
        get => fillRect;
        set { fillRect = value; ShowValue(); }
    }

    public RectBox? HandleRect
    {
        get => handleRect;
        set { handleRect = value; ShowValue(); }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) FollowPointer(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable) FollowPointer(e.Position);
    }

    void FollowPointer(Vector2 screenPoint)
    {
        if (!System.Numerics.Matrix3x2.Invert(SceneObject.WorldMatrix, out var inverse)) return;
        var local = Vector2.Transform(screenPoint, inverse);
        var rect = Rect.Rect;
        if (rect.Width <= 0) return;
        NormalizedValue = Math.Clamp((local.X - rect.Left) / rect.Width, 0f, 1f);
    }

    void Set(float newValue, bool notify)
    {
        var low = Math.Min(minimum, maximum);
        var high = Math.Max(minimum, maximum);
        newValue = Math.Clamp(newValue, low, high);
        if (wholeNumbers) newValue = MathF.Round(newValue);
        var changed = newValue != value;
        value = newValue;
        ShowValue();
        if (changed && notify) ValueChanged?.Invoke(newValue);
    }

    void ShowValue()
    {
        var at = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0 };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = at };
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = handleRect.AnchorMin with { X = at };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = at };
        }
    }
}
