using Engine.UI;

namespace Game.Core;

/// <summary>
/// The tap blocker: a full-screen overlay above every screen whose pointer hits are off until
/// <see cref="Enable"/> (the dungeon map blocks taps while the player's token moves). Main thread only.
/// </summary>
public sealed class IgnorePointer : Singleton<IgnorePointer>
{
    /// <summary>The overlay's pointer hits, taken from its own object.</summary>
    public UiLayerHits? raycaster;

    protected override void OnCreate() => raycaster = GetComponent<UiLayerHits>();

    /// <summary>The overlay takes every tap; the screens below receive none.</summary>
    public static void Enable() => SetBlocking(true);

    public static void Disable() => SetBlocking(false);

    static void SetBlocking(bool blocking)
    {
        if (Instance.raycaster is { } raycaster) raycaster.Enabled = blocking;
    }
}
