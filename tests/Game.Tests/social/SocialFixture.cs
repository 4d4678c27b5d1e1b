using Engine.Core;
using Game.Economy;
using Game.Server;
using Game.Social;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Social;

/// <summary>
/// The friends, inbox and news windows as the game scene lays them out, with the rewards window, the
/// window stack, a profile and an inventory, and both request layers pointed at a loopback server.
/// </summary>
sealed class SocialFixture : IDisposable
{
    readonly string authoredUrl;

    public SocialFixture(Func<LoopbackServer.Received, LoopbackServer.Reply> handler)
    {
        Server = new LoopbackServer(handler);
        var network = new SceneObject("Network");
        network.AddComponent<Network>();
        network.AddComponent<PHP>();
        authoredUrl = ServerSettings.Instance!.mainUrl;
        ServerSettings.Instance.mainUrl = Server.BaseUrl;
        SessionCookies.Clear();
        FriendWindow.countOfFriends = 0;
        InboxManager.inboxStructs = null;
        NewsManager.newsStructs = null;
        new SceneObject("Profile").AddComponent<PlayerProfile>();
        new SceneObject("Inventory").AddComponent<InventoryManager>().LoadSavedForm("[]");
        using (World.Current.Construct())
        {
            Built = SocialWindows.Build();
            SocialWindows.AlertBadge(new SceneObject("MenuButton"), Built.InboxList, System.Numerics.Vector2.Zero);
            EconomyWindows.Build();
            new SceneObject("WindowController").AddComponent<WindowController>();
        }
        PlayerProfile.NewGame(3);
        Ui.Step();
    }

    public UiHost Ui { get; } = new();

    public LoopbackServer Server { get; }

    public SocialWindows.Built Built { get; }

    /// <summary>The requests sent to a path ending in <paramref name="path"/>, in order.</summary>
    public List<LoopbackServer.Received> Sent(string path) => Server.Requests.Where(r => r.PathAndQuery.EndsWith(path, StringComparison.Ordinal)).ToList();

    public void StepUntil(Func<bool> condition, string what) => Ui.Host.StepUntil(condition, what: what);

    /// <summary>Steps a while and until every reply that is coming has arrived.</summary>
    public void Settle() => Ui.Host.Settle(300);

    public void Dispose()
    {
        ServerSettings.Instance!.mainUrl = authoredUrl;
        SessionCookies.Clear();
        FriendWindow.countOfFriends = 0;
        InboxManager.inboxStructs = null;
        NewsManager.newsStructs = null;
        Ui.Dispose();
        Server.Dispose();
    }
}
