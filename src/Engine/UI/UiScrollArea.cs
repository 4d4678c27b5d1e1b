using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content moves freely, past its ends too.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its ends against a growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}

/// <summary>
/// Moves a content rectangle inside a viewport (its own rectangle unless set) by dragging and with the
/// wheel, horizontally and/or vertically. A drag that starts on a child that does not take drags itself
/// reaches the area (the nearest drag receiver up the chain). On release the content keeps its speed and
/// slows down (<see cref="Inertia"/>), and content pulled past an end springs back
/// (<see cref="ScrollMovement.Elastic"/>); both run on real frame time after the updates. Content shorter
/// than the viewport rests at its start (top or left). The normalised position runs from 0 at the start
/// (left, top) to 1 at the end (right, bottom).
/// </summary>
public sealed class UiScrollArea : Component, IDragBeginReceiver, IDragReceiver, IDragEndReceiver, IScrollReceiver
{
    const float StopSpeed = 1;

    Vector2 pointerStart, contentStart, lastPosition;
    bool seen;

    /// <summary>The rectangle that moves; a child (or deeper descendant) of the viewport.</summary>
    public RectBox? Content { get; set; }

    /// <summary>The visible window onto the content; the area's own rectangle when not set.</summary>
    public RectBox? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring-back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after a second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels the content moves per unit of wheel movement.</summary>
    public float WheelSensitivity { get; set; } = 1;

    /// <summary>The content's speed in reference pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> after a frame in which the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    public RectBox Rect => RectBox.Of(SceneObject);

    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var (view, content) = (ViewBounds(), ContentBounds(Vector2.Zero));
            return new Vector2(Normalized(view.Left, view.Width, content.Left, content.Width),
                Normalized(view.Top, view.Height, content.Top, content.Height));
        }
        set
        {
            if (Content is null) return;
            var (view, content) = (ViewBounds(), ContentBounds(Vector2.Zero));
            var position = Content.AnchoredPosition;
            position.X += view.Left - value.X * (content.Width - view.Width) - content.Left;
            position.Y += view.Top - value.Y * (content.Height - view.Height) - content.Top;
            Velocity = Vector2.Zero;
            MoveContent(position);
        }
    }

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    public void OnDragBegin(PointerEvent e)
    {
        if (Content is null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        pointerStart = InContentParent(e.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsDragging || Content is null) return;
        var moved = InContentParent(e.Position) - pointerStart;
        if (!Horizontal) moved.X = 0;
        if (!Vertical) moved.Y = 0;
        var position = contentStart + moved;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) position.X -= Rubber(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= Rubber(offset.Y, view.Height);
        }
        MoveContent(position);
    }

    public void OnDragEnd(PointerEvent e) => IsDragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (Content is null) return;
        var position = Content.AnchoredPosition;
        var amount = e.ScrollDelta * WheelSensitivity;
        if (Vertical) position.Y -= amount;
        else if (Horizontal) position.X -= amount;
        if (Movement == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
        MoveContent(position);
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is null) return;
        var dt = (float)SceneObject.World.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = Content.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            if (Horizontal) (position.X, velocity.X) = Coast(position.X, offset.X, velocity.X, dt);
            else velocity.X = 0;
            if (Vertical) (position.Y, velocity.Y) = Coast(position.Y, offset.Y, velocity.Y, dt);
            else velocity.Y = 0;
            Velocity = velocity;
            if (Movement == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
            MoveContent(position);
        }
        if (IsDragging && Inertia && seen)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - lastPosition) / dt, Math.Min(1, dt * 10));
        var now = Content.AnchoredPosition;
        if (seen && now != lastPosition) ValueChanged?.Invoke(NormalizedPosition);
        lastPosition = now;
        seen = true;
    }

    /// <summary>One frame of one axis after release: spring back when out of bounds, else coast and slow down.</summary>
    (float Position, float Velocity) Coast(float position, float offset, float velocity, float dt)
    {
        if (Movement == ScrollMovement.Elastic && offset != 0)
        {
            position = Spring.Damp(position, position + offset, ref velocity, Elasticity, dt);
            if (Math.Abs(velocity) < StopSpeed) velocity = 0;
            return (position, velocity);
        }
        if (!Inertia) return (position, 0);
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (Math.Abs(velocity) < StopSpeed) velocity = 0;
        return (position + velocity * dt, velocity);
    }

    void MoveContent(Vector2 position)
    {
        if (Content is not null && Content.AnchoredPosition != position) Content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to lie within its bounds.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || Content is null) return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds(delta);
        return new Vector2(
            Horizontal ? AxisOffset(view.Left, view.Right, content.Left, content.Right) : 0,
            Vertical ? AxisOffset(view.Top, view.Bottom, content.Top, content.Bottom) : 0);
    }

    static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        if (contentMax - contentMin < viewMax - viewMin || contentMin > viewMin) return viewMin - contentMin;
        return contentMax < viewMax ? viewMax - contentMax : 0;
    }

    static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize) =>
        contentSize <= viewSize ? 0 : (viewMin - contentMin) / (contentSize - viewSize);

    /// <summary>The resistance of an elastic pull: the further past the end, the less the content follows.</summary>
    static float Rubber(float overshoot, float viewSize) =>
        viewSize <= 0 ? overshoot : (1 - 1 / (Math.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(overshoot);

    /// <summary>The content's rectangle in its parent's space (where its anchored position moves it).</summary>
    RectangleF ContentBounds(Vector2 delta)
    {
        var content = Content!;
        var bounds = Corners.Of(content.Rect, content.SceneObject.LocalMatrix).Bounds;
        bounds.Offset(delta.X, delta.Y);
        return bounds;
    }

    /// <summary>The viewport's rectangle in the content's parent's space.</summary>
    RectangleF ViewBounds()
    {
        var view = Viewport ?? Rect;
        return Corners.Of(view.Rect, view.SceneObject.WorldMatrix * ContentParentInverse()).Bounds;
    }

    Vector2 InContentParent(Vector2 screenPoint) => Vector2.Transform(screenPoint, ContentParentInverse());

    Matrix3x2 ContentParentInverse()
    {
        var parent = Content?.SceneObject.Parent;
        return parent is not null && Matrix3x2.Invert(parent.WorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;
    }
}

/// <summary>A critically damped spring: approaches a target smoothly, without overshooting it.</summary>
static class Spring
{
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0 == result > target)
        {
            velocity = 0;
            return target;
        }
        return result;
    }
}
