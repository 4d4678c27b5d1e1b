using Engine.Diagnostics;
using Engine.UI;
using Game.Server;

namespace Game.UI;

/// <summary>
/// The dialog through which server failures reach the player: the caller's message, the response code
/// and the body or the exception. Its texts are the only report of a failed request; nothing is retried.
/// </summary>
public sealed class ErrorWindow : Window
{
    static ErrorWindow? self;

    public UiLabel? text;

    /// <summary>Errors waiting behind the shown one; nothing adds to it, so the close button always closes.</summary>
    public readonly Queue<string> errorQueue = new();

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

    /// <summary>Opens the dialog with the text; a second error while it is on top only replaces the text.</summary>
    public void ShowPanel(string message)
    {
        OpenWindow();
        Text = message;
        // The label shows it with markup off: replies and exception texts come from outside.
        if (text is not null) text.Text = message;
    }

    /// <summary>The close button: the window below is shown and rebuilt.</summary>
    public void CloseOrShowNextError()
    {
        if (errorQueue.Count > 0) ShowPanel(errorQueue.Dequeue());
        else CloseWindow(true);
    }

    static void Show(string message)
    {
        if (self is { IsDestroyed: false } window) window.ShowPanel(message);
        else Log.Error("No error window to show: " + message);
    }
}
