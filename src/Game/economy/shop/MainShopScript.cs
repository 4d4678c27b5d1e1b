using Game.Server;
using Game.UI;

namespace Game.Economy;

/// <summary>The shop window: its first panel is filled from the server's catalogue at every refresh. Main thread only.</summary>
public sealed class MainShopScript : Window
{
    public const string StorePath = "/getStore";

    /// <summary>The one shop window.</summary>
    public static MainShopScript? instance;

    public List<ShopPanel> shopPanels = [];

    protected override void OnCreate()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
    }

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        LoadFromServer();
    }

    public void CreateShopElements() => LoadFromServer();

    public void ClearItems()
    {
        foreach (var panel in shopPanels) panel.SceneObject.Destroy();
        shopPanels.Clear();
    }

    /// <summary>Asks for the catalogue unless the first panel is authored; a failed request leaves the rows as they are.</summary>
    void LoadFromServer()
    {
        if (shopPanels.Count == 0 || shopPanels[0].isStatic) return;
        var panel = shopPanels[0];
        Network.Get(StorePath, (response, _) =>
        {
            if (response.isNetworkError || panel.IsDestroyed) return;
            panel.ConvertJsonTOObject(response.body);
        });
    }
}
