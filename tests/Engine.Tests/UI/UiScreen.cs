using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A headless world with one screen-filling layer that takes the pointer, and a finger to tap it with.
/// Objects are placed by their top-left corner in screen pixels (the layer spans the screen).
/// </summary>
sealed class UiScreen : IDisposable
{
    readonly IFontMetrics previousMetrics = FontMetrics.Current;

    public UiScreen(int sortingOrder = 0)
    {
        InputState.Reset();
        FontMetrics.Current = new EstimatedFontMetrics();
        Host = new HeadlessHost();
        Layer = AddLayer("Screen", sortingOrder);
    }

    public HeadlessHost Host { get; }

    public UiLayer Layer { get; }

    public SceneObject Root => Layer.SceneObject;

    public DrawList Frame => UiRenderer.Current.Frame;

    /// <summary>A layer that fills its parent (or, at the root, the screen).</summary>
    public static UiLayer AddLayer(string name, int sortingOrder, SceneObject? parent = null, bool hits = true)
    {
        var o = new SceneObject(name, parent);
        var layer = o.AddComponent<UiLayer>();
        layer.SortingOrder = sortingOrder;
        if (hits) o.AddComponent<UiLayerHits>();
        if (parent is not null) layer.Rect.FillParent();
        return layer;
    }

    /// <summary>A new object under <paramref name="parent"/> whose rectangle has its top-left corner at (x, y) of the parent's rectangle.</summary>
    public static RectBox Box(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var box = new SceneObject(name, parent).AddComponent<RectBox>();
        box.Anchor = Vector2.Zero;
        box.Pivot = Vector2.Zero;
        box.SizeDelta = new Vector2(width, height);
        box.AnchoredPosition = new Vector2(x, y);
        return box;
    }

    public static UiImage Image(string name, SceneObject parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).SceneObject.AddComponent<UiImage>();

    public UiImage Image(string name, float x, float y, float width, float height) => Image(name, Root, x, y, width, height);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Moves the finger (held or not) and runs a frame.</summary>
    public void Finger(Vector2 at, bool down)
    {
        InputState.SetPointer(at, down);
        Host.Step();
    }

    public void Press(float x, float y) => Finger(new Vector2(x, y), down: true);

    public void Drag(float x, float y) => Finger(new Vector2(x, y), down: true);

    public void Release() => Finger(InputState.PointerPosition, down: false);

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void Dispose()
    {
        Host.Dispose();
        InputState.Reset();
        FontMetrics.Current = previousMetrics;
    }
}
