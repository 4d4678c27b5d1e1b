using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The one tooltip of a scene, shown beside a tapped element with a text or a row of pictures and kept
/// inside the screen. Any press after it is shown hides it (the tap that opens it arrives on release).
/// It lives on a layer that spans the reference screen and is placed by its top edge's middle.
/// </summary>
public sealed class Tooltip : Component, IPointerClickReceiver
{
    static Tooltip? _self;

    /// <summary>The part whose layout is rebuilt before the bounds are applied: the text or the sprite row.</summary>
    public RectBox? currentTransform;
    public UiLabel? _tooltipText;
    public UiImage? _tooltipIcon;
    public List<TooltipSpriteObject> tooltipSpriteObjectsList = [];
    public RectBox? spritesParentTransfrom;
    public UIObject _view;
    public UiVerticalLayout? _verticalLayoutGroup;
    public float _boundsPadding = 15;
    public RectBox? _rectTransform;
    public bool _waitForUpdate;

    public static Tooltip? Instance => _self is { IsDestroyed: false } ? _self : null;

    RectBox Box => _rectTransform ??= RectBox.Of(SceneObject);

    protected override void OnCreate() => _self = this;

    public static void ShowTooltip(RectBox target, TooltipDirection direction, string text)
    {
        if (Instance is not { } tooltip) return;
        tooltip.Clear();
        if (tooltip._tooltipText is { } label)
        {
            tooltip.currentTransform = label.Rect;
            label.SceneObject.SetActive(true);
            label.Text = text;
        }
        tooltip.Show(target, direction);
    }

    /// <summary>Shows a row of pictures; the list holds at most as many entries as the tooltip has cells.</summary>
    public static void ShowTooltip(RectBox target, TooltipDirection direction, IReadOnlyList<TooltipSpriteStruct> sprites)
    {
        if (Instance is not { } tooltip) return;
        tooltip.Clear();
        tooltip._tooltipText?.SceneObject.SetActive(false);
        for (var i = 0; i < sprites.Count && i < tooltip.tooltipSpriteObjectsList.Count; i++)
        {
            var cell = tooltip.tooltipSpriteObjectsList[i];
            cell.tooltipSpriteStruct = sprites[i];
            cell.SetImageAndAmount(sprites[i].received);
        }
        tooltip.currentTransform = tooltip.spritesParentTransfrom;
        tooltip.Show(target, direction);
    }

    public void OpenTooltip() => _view.Enable();

    public void CloseTooltip() => _view.Disable();

    public void OnPointerClick(PointerEvent e) => CloseTooltip();

    void Clear()
    {
        if (_tooltipText is not null) _tooltipText.Text = "";
        foreach (var cell in tooltipSpriteObjectsList) cell.SceneObject.SetActive(false);
    }

    void Show(RectBox target, TooltipDirection direction)
    {
        _view.Enable();
        UiLayoutSystem.Current.RebuildNow();
        SetPosition(target, direction);
    }

    /// <summary>Puts the tooltip beside the target; the bounds are applied in the next update, once its layout has settled.</summary>
    void SetPosition(RectBox target, TooltipDirection direction)
    {
        SceneObject.Position = target.SceneObject.Position;
        var targetSize = target.Size;
        var width = Box.Size.X;
        var local = SceneObject.LocalPosition;
        SceneObject.LocalPosition = direction switch
        {
            TooltipDirection.Up => local with { Y = local.Y - targetSize.Y / 2 },
            TooltipDirection.Down => local with { Y = local.Y + targetSize.Y / 2 },
            TooltipDirection.Left => local with { X = local.X - targetSize.X / 2 - width / 2 },
            _ => local with { X = local.X + targetSize.X / 2 + width / 2 },
        };
        _waitForUpdate = true;
    }

    protected override void OnUpdate()
    {
        if (InputState.PointerPressedThisFrame) CloseTooltip();
        if (!_waitForUpdate) return;
        UiLayoutSystem.Current.RebuildNow();
        _waitForUpdate = false;
        var screen = SceneObject.Parent?.GetComponent<RectBox>()?.Rect ?? new RectangleF(0, 0, ReferenceScaler.ReferenceWidth, ReferenceScaler.ReferenceHeight);
        SceneObject.LocalPosition = Clamp(SceneObject.LocalPosition, Box.Size, _boundsPadding, screen);
    }

    /// <summary>
    /// Keeps a tooltip whose top-middle stands at <paramref name="position"/> inside the width of
    /// <paramref name="screen"/> (both in the tooltip's layer space), and lifts it off the bottom edge; the top
    /// edge is not clamped. An edge that touches or crosses the screen's side ends up <paramref name="padding"/> inside it.
    /// </summary>
    public static Vector2 Clamp(Vector2 position, Vector2 size, float padding, RectangleF screen)
    {
        var half = size.X / 2;
        var x = position.X;
        if (x <= screen.Left + half) x = screen.Left + half + padding;
        else if (x >= screen.Right - half) x = screen.Right - half - padding;
        var y = position.Y;
        if (y >= screen.Bottom - size.Y) y = screen.Bottom - size.Y - padding;
        return new Vector2(x, y);
    }
}
