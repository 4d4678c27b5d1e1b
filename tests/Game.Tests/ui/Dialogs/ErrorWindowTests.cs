/*
 * Drives the error dialog through the static Show methods of ErrorWindow and reads the result from
 * the one window that the Dialogs builder puts in the scene. xUnit makes a new instance of the
 * class for each test, so the constructor builds a fresh scene and Dispose tears its host down
 * afterwards. The tests compare the composed text, what reaches the error log, and how the dialog
 * sits on the window stack above other windows.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Server;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Dialogs;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because World.Current
/// and WindowController.Windows are static.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ErrorWindowTests : IDisposable
{
    readonly UiHost ui = new();
    readonly ErrorWindow error;

    public ErrorWindowTests()
    {
        var core = new SceneObject("Core");
        using (core.World.Construct()) Game.Scenes.Dialogs.Build(core);
        // Single throws unless the scene holds exactly one ErrorWindow, and the search covers
        // inactive objects too.
        error = World.Current.FindAll<ErrorWindow>(includeInactive: true).Single();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_failed_request_shows_the_message_the_code_and_the_body_and_logs_the_body()
    {
        ErrorWindow.ShowResponseErrorPanel("Response error while saving <color=red>Inventory</color> data", new Network.Response(500, true, "down for maintenance"));

        Assert.Equal("Response error while saving <color=red>Inventory</color> data. Response code: 500, response: down for maintenance", error.Text);
        Assert.Equal(error.Text, error.text!.Text);
        // With rich text off, the color tags in the message appear as literal characters instead
        // of styling the word.
        Assert.False(error.text.RichText);
        Assert.True(ui.Log.Has(LogLevel.Error, "down for maintenance"));
        Assert.True(error.Canvas.Enabled);
    }

    [Fact]
    public void An_unreadable_reply_shows_the_exception_message_and_stack_trace_too()
    {
        Exception thrown;
        // The exception has to be really thrown, because StackTrace stays null on one that was
        // only constructed.
        try { throw new FormatException("not a number"); }
        catch (FormatException e) { thrown = e; }

        ErrorWindow.ShowExceptionPanel("Exception while parsing <color=red>Inventory</color> data", new Network.Response(200, false, "False"), thrown);

        Assert.Equal($"Exception while parsing <color=red>Inventory</color> data. Response code: 200, response body: False. Exception message: not a number, stack trace: {thrown.StackTrace}", error.Text);
        Assert.True(ui.Log.Has(LogLevel.Error, "False"));
    }

    [Fact]
    public void A_plain_error_is_shown_as_it_is_and_a_second_one_replaces_it_in_the_same_dialog()
    {
        ErrorWindow.ShowErrorPanel("First");
        ErrorWindow.ShowErrorPanel("Second");

        Assert.Equal("Second", error.Text);
        // Unlike the two response panels, a plain error writes nothing to the error log.
        Assert.Empty(ui.Log.Messages(LogLevel.Error));
        Assert.Single(WindowController.Windows, window => window == error);
    }

    [Fact]
    public void Closing_the_dialog_rebuilds_the_window_below()
    {
        var below = new SceneObject("Below");
        below.AddComponent<UiLayer>();
        below.AddComponent<UiLayerHits>();
        var window = below.AddComponent<Window>();
        var refreshes = 0;
        window.onRefresh += () => refreshes++;
        window.OpenWindow();
        ErrorWindow.ShowErrorPanel("Oops");

        ui.Tap(RectBox.Of(error.SceneObject.Find("Panel/Close")!));

        Assert.False(error.Canvas.Enabled);
        Assert.True(window.Canvas.Enabled);
        // One refresh belongs to OpenWindow and the second to the dialog closing above the window.
        Assert.Equal(2, refreshes);
    }
}
