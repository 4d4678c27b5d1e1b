using Engine.Core;
using Engine.Hosting;
using Game.Server;

namespace Game.Tests.Support;

/// <summary>A headless game with a <see cref="Network"/> object, pointed at a loopback server.</summary>
public sealed class NetworkFixture : IDisposable
{
    readonly string authoredUrl;
    readonly bool ownHost;

    /// <param name="host">A host (and so a world) the caller already made and disposes itself; by default one of its own.</param>
    public NetworkFixture(Func<LoopbackServer.Received, Task<LoopbackServer.Reply>> handler, HeadlessHost? host = null)
    {
        ownHost = host is null;
        Host = host ?? new HeadlessHost();
        Server = new LoopbackServer(handler);
        new SceneObject("Network").AddComponent<Network>();
        authoredUrl = ServerSettings.Instance!.mainUrl;
        ServerSettings.Instance.mainUrl = Server.BaseUrl;
        SessionCookies.Clear();
    }

    public NetworkFixture(Func<LoopbackServer.Received, LoopbackServer.Reply> handler) : this(r => Task.FromResult(handler(r))) { }

    public HeadlessHost Host { get; }

    public LoopbackServer Server { get; }

    public void Dispose()
    {
        ServerSettings.Instance!.mainUrl = authoredUrl;
        SessionCookies.Clear();
        if (ownHost) Host.Dispose();
        Server.Dispose();
    }
}
