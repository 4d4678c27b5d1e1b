using Engine.Core;
using Engine.Hosting;
using Game.Server;

namespace Game.Tests.Support;

/// <summary>A headless game with a <see cref="Network"/> object, pointed at a loopback server.</summary>
public sealed class NetworkFixture : IDisposable
{
    readonly string authoredUrl;

    public NetworkFixture(Func<LoopbackServer.Received, Task<LoopbackServer.Reply>> handler)
    {
        Server = new LoopbackServer(handler);
        new SceneObject("Network").AddComponent<Network>();
        authoredUrl = ServerSettings.Instance!.mainUrl;
        ServerSettings.Instance.mainUrl = Server.BaseUrl;
        SessionCookies.Clear();
    }

    public NetworkFixture(Func<LoopbackServer.Received, LoopbackServer.Reply> handler) : this(r => Task.FromResult(handler(r))) { }

    public HeadlessHost Host { get; } = new();

    public LoopbackServer Server { get; }

    public void Dispose()
    {
        ServerSettings.Instance!.mainUrl = authoredUrl;
        SessionCookies.Clear();
        Host.Dispose();
        Server.Dispose();
    }
}
