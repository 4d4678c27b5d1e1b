using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Net;
using Engine.Tests.Net;

namespace Engine.Tests.Hosting;

[Collection(EngineStateCollection.Name)]
public sealed class GameHostTests
{
    /// <summary>Sends one request when the game loses focus, as the game's save does.</summary>
    sealed class SaveOnFocusLoss : Component
    {
        public string Url = "";
        public HttpOperation? Save;

        protected internal override void OnFocusChanged(bool focused)
        {
            if (!focused) Save = new HttpRequest("POST", Url).Send();
        }
    }

    static SaveOnFocusLoss Saver(HeadlessHost host, string url)
    {
        var saver = new SceneObject("Saver").AddComponent<SaveOnFocusLoss>();
        saver.Url = url;
        host.Step();
        return saver;
    }

    /// <summary>Steps until the close is finished; false when it still is not after a time only a hang takes.</summary>
    static bool StepUntilClosed(HeadlessHost host)
    {
        var end = DateTime.UtcNow + LoopbackServer.HangCeiling;
        while (!host.CloseFinished)
        {
            if (DateTime.UtcNow > end) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    [Fact]
    public void A_close_raises_the_focus_loss_and_finishes_once_its_request_has_been_answered_and_handed_over()
    {
        var answer = new TaskCompletionSource();
        using var server = new LoopbackServer(async (context, _) =>
        {
            await answer.Task;
            await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("true"));
        });
        // The close's own time-out is real time; a busy machine must not reach it before the answer does.
        using var host = new HeadlessHost { CloseTimeoutSeconds = LoopbackServer.HangCeiling.TotalSeconds };
        var saver = Saver(host, server.BaseUrl + "save");
        Assert.False(host.Closing);

        host.BeginClose();
        Assert.False(host.World.HasFocus);
        host.Step(20);
        Assert.False(host.CloseFinished);

        answer.SetResult();
        Assert.True(StepUntilClosed(host));
        Assert.Equal((true, "true"), (saver.Save!.IsDone, saver.Save.ResponseText));
    }

    [Fact]
    public void A_close_whose_request_is_never_answered_finishes_after_its_time_out()
    {
        using var server = new LoopbackServer((_, stopping) => Task.Delay(Timeout.Infinite, stopping));
        using var host = new HeadlessHost { CloseTimeoutSeconds = 0.2 };
        var saver = Saver(host, server.BaseUrl + "save");

        host.BeginClose();
        Assert.True(StepUntilClosed(host));

        Assert.False(saver.Save!.IsDone);
        saver.Save.Abort();
    }
}
