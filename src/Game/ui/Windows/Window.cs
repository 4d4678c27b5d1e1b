using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Settings;

namespace Game.UI;

/// <summary>
/// Base of every screen and dialog. The window's object stays active all the time; it is shown and hidden
/// only by switching its draw layer and its pointer hits, so a hidden window keeps its state and rebuilds
/// what it shows in <see cref="RefreshWindow"/>. Windows open and close through the one stack of
/// <see cref="WindowController"/>. Main thread only.
/// </summary>
public class Window : Component
{
    public delegate void OnOpenEvent();
    public delegate void OnCloseEvent();

    /// <summary>Invoked by every <see cref="RefreshWindow"/>; set by the window's builder.</summary>
    public Action? onRefresh;

    /// <summary>Invoked each time the window is shown.</summary>
    public Action? onEnable;

    /// <summary>Invoked each time the window is hidden.</summary>
    public Action? onDisable;

    /// <summary>When this window opens, the one below it stays visible.</summary>
    public bool over;

    /// <summary>The help text its info button shows, if any.</summary>
    public CustomizingInformationWindows? _windowInfo;

    UiLayer? canvas;
    UiLayerHits? raycaster;

    public bool Opened { get; private set; }

    /// <summary>True until the first <see cref="RefreshWindow"/>.</summary>
    public bool FirstOpen { get; private set; } = true;

    public event OnOpenEvent? OnOpen;

    public event OnCloseEvent? OnClose;

    /// <summary>Whether the back key may close this window.</summary>
    public virtual bool CanBeClosedByGesture => true;

    public bool Over => over;

    /// <summary>The window's draw layer; one is added (with an error line) when the object has none.</summary>
    public UiLayer Canvas => canvas is { IsDestroyed: false } ? canvas : canvas = Find<UiLayer>("Canvas");

    /// <summary>The window's pointer hits; added (with an error line) when the object has none.</summary>
    public UiLayerHits Raycaster => raycaster is { IsDestroyed: false } ? raycaster : raycaster = Find<UiLayerHits>(nameof(UiLayerHits));

    T Find<T>(string kind) where T : Component, new()
    {
        if (GetComponent<T>() is { } found) return found;
        Log.Error(SceneObject.Name + " with window component has no " + kind + " component");
        return AddComponent<T>();
    }

    public void Enable()
    {
        Canvas.Enabled = true;
        Raycaster.Enabled = true;
        onEnable?.Invoke();
    }

    public void Disable()
    {
        Canvas.Enabled = false;
        Raycaster.Enabled = false;
        onDisable?.Invoke();
    }

    /// <summary>Shows the window on top of the stack and rebuilds it; opening the window that is already on top does nothing.</summary>
    public virtual void OpenWindow()
    {
        if (!WindowController.CanBeOpened(this)) return;
        Enable();
        Opened = true;
        OnOpen?.Invoke();
        WindowController.AddWindow(this);
        RefreshWindow();
    }

    /// <summary>Hides the window and takes it off the stack; the window below is shown, and rebuilt when <paramref name="refresh"/> is set.</summary>
    public virtual void CloseWindow(bool refresh)
    {
        Disable();
        Opened = false;
        OnClose?.Invoke();
        WindowController.RemoveWindow(this, refresh);
    }

    /// <summary>Overrides call this first, then fill their contents.</summary>
    public virtual void RefreshWindow()
    {
        onRefresh?.Invoke();
        FirstOpen = false;
    }

    public virtual void Init() => SceneObject.SetActive(false);

    /// <summary>The info button: shows the window's help text, when it has one.</summary>
    public void ShowInfo()
    {
        if (_windowInfo is not null) GeneralInfoWindow.ShowInfo(_windowInfo.InformationWindow);
    }
}
