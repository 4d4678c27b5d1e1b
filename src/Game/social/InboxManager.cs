using System.Globalization;
using System.Text.Json;
using Engine.Json;
using Game.Core;
using Game.Economy;
using Game.Server;
using Game.UI;

namespace Game.Social;

/// <summary>
/// The player's inbox: loaded with the other loadables after login, and listed once the game scene has
/// loaded. Claims are stored by the server as they happen. Main thread only.
/// </summary>
public sealed class InboxManager : Singleton<InboxManager>, IManager, ILoadable, ISaveable
{
    public const string InboxPath = "inbox/{0}";
    public const string SavePath = "saveNotices";

    public bool noticesLoaded;

    /// <summary>The messages not yet claimed; null until the first load.</summary>
    public static InboxStructList? inboxStructs;

    public InboxController? inboxController;

    public bool Loaded => noticesLoaded;

    protected override void OnCreate()
    {
        CoreManager.AddManager(this);
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
    }

    public void Load() =>
        Network.Get(string.Format(CultureInfo.InvariantCulture, InboxPath, PlayerProfile.Id), OnInbox, false);

    /// <summary>A new player has no messages until the server's arrive: the game scene opens before they do.</summary>
    public void Reset()
    {
        inboxStructs = null;
        noticesLoaded = false;
        Load();
    }

    public void Save()
    {
        if (noticesLoaded) Network.Post(SavePath, Network.IdData, null);
    }

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnSceneLoaded || currentSceneIndex != CoreManager.GAME_SCENE_INDEX) return;
        inboxController = SceneObject.World.FindAll<InboxController>(includeInactive: true).FirstOrDefault();
        inboxController?.CreateNews();
    }

    void OnInbox(Network.Response response, bool debugging)
    {
        if (response.body == "False")
        {
            ErrorWindow.ShowResponseErrorPanel("ASDASD", response);
            return;
        }
        try
        {
            inboxStructs = JsonSerializer.Deserialize<InboxStructList>("{\"inboxes\":" + response.body + "}", JsonDefaults.Options)
                ?? new InboxStructList();
            inboxStructs.inboxes.RemoveAll(message => message is null);
            noticesLoaded = true;
            // Listed at once when the game scene was already set up without them (a new player's first run).
            if (inboxController is { IsDestroyed: false }) inboxController.CreateNews();
        }
        catch (JsonException e)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing inbox data", response, e);
        }
    }
}
