using Engine.Diagnostics;
using Engine.UI;
using Game.Server;

namespace Game.UI;

/// <summary>
/// The dialog through which server failures reach the player: the caller's message, the response code
/// and the body or the exception. A caller may give what the OK button does once the dialog closes (the
/// login tries again); otherwise nothing is retried.
/// </summary>
public sealed class ErrorWindow : Window
{
    static ErrorWindow? self;

    public UiLabel? text;

    /// <summary>Errors waiting behind the shown one; nothing adds to it, so the close button always closes.</summary>
    public readonly Queue<string> errorQueue = new();

    /// <summary>What the dialog shows now.</summary>
    public string Text { get; private set; } = "";

    // What the callers of the shown errors asked to happen when the player closes the dialog.
    readonly List<Action> onClosed = [];

    protected override void OnCreate()
    {
        if (self is { IsDestroyed: false } && self != this)
        {
            SceneObject.DestroyNow();
            return;
        }
        self = this;
    }

    /// <summary>
    /// Logs the body, then shows "{message}. Response code: {code}, response: {body}"; <paramref name="onClose"/>
    /// runs once the player has closed the dialog.
    /// </summary>
    public static void ShowResponseErrorPanel(string message, Network.Response response, Action? onClose = null)
    {
        Log.Error(response.body);
        Show(string.Format("{0}. Response code: {1}, response: {2}", message, response.responseCode, response.body), onClose);
    }

    /// <summary>
    /// Logs the exception and the body, then shows the message, code, body and the exception's message and
    /// stack trace; <paramref name="onClose"/> runs once the player has closed the dialog.
    /// </summary>
    public static void ShowExceptionPanel(string message, Network.Response response, Exception exception, Action? onClose = null)
    {
        Log.Exception(exception);
        Log.Error(response.body);
        Show(string.Format("{0}. Response code: {1}, response body: {2}. Exception message: {3}, stack trace: {4}",
            message, response.responseCode, response.body, exception.Message, exception.StackTrace), onClose);
    }

    /// <summary>Shows the message as it is, without logging.</summary>
    public static void ShowErrorPanel(string message) => Show(message, null);

    /// <summary>Opens the dialog with the text; a second error while it is on top only replaces the text.</summary>
    public void ShowPanel(string message)
    {
        OpenWindow();
        Text = message;
        // The label shows it with markup off: replies and exception texts come from outside.
        if (text is not null) text.Text = message;
    }

    /// <summary>The close button: the window below is shown and rebuilt, then what the errors' callers asked for runs.</summary>
    public void CloseOrShowNextError()
    {
        if (errorQueue.Count > 0)
        {
            ShowPanel(errorQueue.Dequeue());
            return;
        }
        CloseWindow(true);
        var actions = onClosed.ToArray();
        onClosed.Clear();
        foreach (var action in actions) action();
    }

    static void Show(string message, Action? onClose)
    {
        if (self is not { IsDestroyed: false } window)
        {
            Log.Error("No error window to show: " + message);
            return;
        }
        window.ShowPanel(message);
        if (onClose is not null) window.onClosed.Add(onClose);
    }
}
