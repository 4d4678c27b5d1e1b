using Game.UI;

namespace Game.Server;

/// <summary>
/// A window kept for connection failures of its own. Nothing opens it: failed requests reach the player
/// through <see cref="ErrorWindow"/>, so its two show operations do nothing.
/// </summary>
public sealed class NetworkErrorWindow : Window
{
    static NetworkErrorWindow? self;

    /// <summary>The window of the loading scene; null before it is created.</summary>
    public static NetworkErrorWindow? Self => self is { IsDestroyed: false } ? self : null;

    protected override void OnCreate() => self = this;

    public static void ShowPanel(string message)
    {
    }

    public static void ShowResponseErrorPanel(string message, Network.Response response)
    {
    }
}
