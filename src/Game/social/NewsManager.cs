using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Json;
using Game.Core;
using Game.Server;
using Game.UI;

namespace Game.Social;

/// <summary>The news, the same for every player: loaded after login and laid out once the game scene has loaded. Main thread only.</summary>
public sealed class NewsManager : Singleton<NewsManager>, IManager, ILoadable, ISaveable
{
    public const string NewsPath = "news";

    /// <summary>The news items; null until the first load.</summary>
    public static NewsStructList? newsStructs;

    public NewsController? newsController;
    public bool isLoaded;

    public bool Loaded => isLoaded;

    protected override void OnCreate()
    {
        CoreManager.AddManager(this);
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
    }

    public void Load() => Network.Get(NewsPath, OnNews, false);

    public void Reset() => Load();

    /// <summary>The news is the server's; there is nothing to save.</summary>
    public void Save() { }

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnSceneLoaded || currentSceneIndex != CoreManager.GAME_SCENE_INDEX) return;
        newsController = SceneObject.World.FindAll<NewsController>(includeInactive: true).FirstOrDefault();
        newsController?.CreateNews();
    }

    void OnNews(Network.Response response, bool debugging)
    {
        if (response.body == "False") return;
        var text = "{\"items\":" + response.body + "}";
        Log.Error(text);
        try
        {
            newsStructs = JsonSerializer.Deserialize<NewsStructList>(text, JsonDefaults.Options) ?? new NewsStructList();
            newsStructs.items.RemoveAll(item => item is null);
            Log.Error(newsStructs.items.Count.ToString(CultureInfo.InvariantCulture));
            isLoaded = true;
        }
        catch (JsonException e)
        {
            ErrorWindow.ShowExceptionPanel("Exception while parsing news data", response, e);
        }
    }
}
