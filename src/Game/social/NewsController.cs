using Engine.Core;
using Engine.UI;

namespace Game.Social;

/// <summary>The news carousel: a tile per item on pages that snap, and the panel a tapped tile opens. Main thread only.</summary>
public sealed class NewsController : Component
{
    public SceneObject? content;
    public NewsObject? newsObjectPrefs;
    public UiPageView? pager;
    public NewsContenter? newsContenter;

    public static NewsController? self;

    protected override void OnCreate() => self = this;

    /// <summary>Makes a tile for each news item in order and lays the pages out over them.</summary>
    public void CreateNews()
    {
        if (NewsManager.newsStructs is not { } news || content is null || newsObjectPrefs is null) return;
        foreach (var item in news.items)
        {
            var tile = newsObjectPrefs.SceneObject.Clone(content).GetComponent<NewsObject>()!;
            tile.newsStruct = item;
            tile.SetNews();
        }
        pager?.Layout();
    }

    /// <summary>Opens the detail panel with the tile's header, text and picture.</summary>
    public static void OpenContenter(NewsObject tile)
    {
        if (self?.newsContenter is not { IsDestroyed: false } panel || tile.newsStruct is null) return;
        panel.SceneObject.SetActive(true);
        panel.SetTexts(tile.newsStruct.header_text, tile.newsStruct.body_text, tile.backImage?.Sprite);
    }
}
