using Engine.Core;
using Engine.Diagnostics;
using Game.Server;

namespace Game.UI;

/// <summary>
/// The dialog through which server failures reach the player: the caller's message, the response code
/// and the body or the exception. Its object is shown while it has an error to show.
/// </summary>
public sealed class ErrorWindow : Component
{
    static ErrorWindow? self;

    /// <summary>What the dialog shows now.</summary>
    public string Text { get; private set; } = "";

    protected override void OnCreate()
    {
        if (self is { IsDestroyed: false } && self != this)
        {
            SceneObject.DestroyNow();
            return;
        }
        self = this;
    }

    /// <summary>Logs the body, then shows "{message}. Response code: {code}, response: {body}".</summary>
    public static void ShowResponseErrorPanel(string message, Network.Response response)
    {
        Log.Error(response.body);
        Show(string.Format("{0}. Response code: {1}, response: {2}", message, response.responseCode, response.body));
    }

    /// <summary>Logs the exception and the body, then shows the message, code, body and the exception's message and stack trace.</summary>
    public static void ShowExceptionPanel(string message, Network.Response response, Exception exception)
    {
        Log.Exception(exception);
        Log.Error(response.body);
        Show(string.Format("{0}. Response code: {1}, response body: {2}. Exception message: {3}, stack trace: {4}",
            message, response.responseCode, response.body, exception.Message, exception.StackTrace));
    }

    /// <summary>Shows the message as it is, without logging.</summary>
    public static void ShowErrorPanel(string message) => Show(message);

    /// <summary>Opens the dialog with the text; a second error while it is open only replaces the text.</summary>
    public void ShowPanel(string message)
    {
        Text = message;
        SceneObject.SetActive(true);
    }

    /// <summary>The close button.</summary>
    public void CloseOrShowNextError() => SceneObject.SetActive(false);

    static void Show(string message)
    {
        // Errors can come before the dialog's own creation step (the login is sent while the scene wakes).
        if (self is not { IsDestroyed: false }) self = World.Current.FindFirst<ErrorWindow>(includeInactive: true);
        if (self is { } window) window.ShowPanel(message);
        else Log.Error("No error window to show: " + message);
    }
}
