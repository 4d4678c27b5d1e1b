using Engine.Core;
using Engine.Input;
using Color = Engine.Maths.Color;

namespace Engine.UI;

/// <summary>
/// Base of the controls the player presses (buttons, toggles, sliders, input fields): whether it can be
/// used, and the tint its <see cref="TargetGraphic"/> shows for its state (normal, hovered, pressed,
/// disabled). The tint multiplies the graphic's own colour, so code that colours the graphic keeps working.
/// </summary>
public abstract class UiControl : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerEnterReceiver, IPointerExitReceiver
{
    UiGraphic? targetGraphic;
    bool targetChosen;

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(0.93f, 0.93f, 0.93f);

    public Color PressedTint { get; set; } = new(0.76f, 0.76f, 0.76f);

    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.6f);

    /// <summary>The graphic that shows the state; the first graphic on the object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get
        {
            if (!targetChosen && owner is not null) TargetGraphic = GetComponent<UiGraphic>();
            return targetGraphic;
        }
        set
        {
            targetChosen = true;
            if (targetGraphic is not null && targetGraphic.tintedBy == this) targetGraphic.tintedBy = null;
            targetGraphic = value;
            if (value is not null) value.tintedBy = this;
        }
    }

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Usable now: <see cref="Interactable"/>, enabled, and no group above says otherwise.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(SceneObject);

    public RectBox Rect => RectBox.Of(SceneObject);

    protected internal override void OnCreate()
    {
        _ = Rect;
        _ = TargetGraphic;
    }

    protected internal override void OnDisabled() => IsPressed = IsHovered = false;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (IsInteractable) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEvent e) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEvent e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent e) => IsHovered = false;

    internal Color TintFor(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable) return DisabledTint;
        if (IsPressed) return PressedTint;
        return IsHovered ? HoverTint : NormalTint;
    }
}
