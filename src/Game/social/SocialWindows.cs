/*
 * Builds the object trees of the three windows in code and hands each piece to the component that
 * drives it, by filling that component's public fields. Build makes the windows and returns them
 * with the inbox controller, which AlertBadge needs, so badges can be attached only after Build
 * has run. Rows and tiles are made once as templates; InboxController and NewsController clone
 * theirs for each record in CreateNews. Positions are an anchor, an offset from it to the piece's
 * centre (y grows downwards) and a size, so neighbouring numbers depend on each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Scenes;
using Game.UI;

namespace Game.Social;

/// <summary>
/// The layouts of the friends window, the inbox and the news, as an editor would have placed them on the
/// 720 x 1280 screen. The main menu's drop-down opens all three.
/// </summary>
static class SocialWindows
{
    public sealed record Built(FriendWindow Friends, Window Inbox, Window News, InboxController InboxList);

    const int SortingOrder = 20;
    /// <summary>
    /// The star offset (i - 2) * 72 takes 2 as the middle of five, giving -144, -72, 0, 72 and 144.
    /// Another count needs another middle, or the row sits off centre.
    /// </summary>
    const int StarCount = 5;
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);

    /// <summary>
    /// Arguments are evaluated left to right, so BuildInboxWindow has assigned inbox before the
    /// last argument reads it.
    /// </summary>
    public static Built Build() => new(BuildFriendWindow(), BuildInboxWindow(out var inbox), BuildNewsWindow(), inbox);

    /// <summary>A red dot at <paramref name="offset"/> of <paramref name="parent"/>, lit while the inbox holds unclaimed messages.</summary>
    public static void AlertBadge(SceneObject parent, InboxController inbox, Vector2 offset)
    {
        // Just over the menu's own layer, so any window opened over the menu covers it.
        var layer = SceneUi.Layer("InboxAlert", parent, sortingOrder: 1);
        var box = RectBox.Of(layer);
        box.Anchor = new Vector2(1, 0);
        box.SizeDelta = new Vector2(30);
        box.AnchoredPosition = offset;
        SceneUi.Fill("Dot", layer, "Sprites/UI/Badge").HitTarget = false;
        var badge = layer.AddComponent<AlertIcon>();
        // A new badge starts dark and follows the inbox from the next CheckAlert on, which runs at
        // the end of CreateNews and after a confirmed claim.
        badge.DisableIcon();
        // Appends by replacing the array, so several badges can serve one inbox; a reference to
        // the old array taken earlier does not hold the new badge.
        inbox.alertIcons = [.. inbox.alertIcons, badge];
    }

    // ---- friends ------------------------------------------------------------------------------------

    static FriendWindow BuildFriendWindow()
    {
        var window = WindowUi.Window<FriendWindow>(null, "FriendWindow", SortingOrder, new Vector2(680, 1100), out var panel);
        WindowUi.Title(panel, "Friends", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        for (var i = 0; i < StarCount; i++)
            window.progressStars.Add(WindowUi.Icon("Star" + i, panel, "Sprites/UI/Star", new Vector2(0.5f, 0), new Vector2((i - 2) * 72, 112), 60));
        string[] tabs = ["Friends", "Requests", "Search"];
        for (var i = 0; i < tabs.Length; i++)
        {
            // The handler needs its own copy: a for loop has one i for all its passes, so every
            // tab would otherwise call ChangeTab(3), the value left after the loop.
            var index = i;
            var tab = WindowUi.Button(tabs[i], panel, tabs[i], "Sprites/UI/Tab", new Vector2(0.5f, 0), new Vector2((i - 1) * 206, 196), new Vector2(200, 72),
                () => window.ChangeTab(index));
            // Added in tab order, so tabFaces[n] is the face of the tab that calls ChangeTab(n).
            window.tabFaces.Add(tab._image!);
        }
        BuildSearchField(window, panel);
        // Spans 340 to 1060 of the 1100 high panel, below the search field, which ends at 286 + 36
        // = 322.
        window.content = List(panel, new Vector2(0, 700), new Vector2(620, 720));
        window.friendItemTemplate = FriendRow();
        return window;
    }

    static void BuildSearchField(FriendWindow window, SceneObject panel)
    {
        var field = SceneUi.Group("SearchField", panel, new Vector2(0.5f, 0), new Vector2(0, 286), new Vector2(620, 72));
        var back = SceneUi.Placed("Input", field, "Sprites/UI/InputField", new Vector2(0, 0.5f), new Vector2(220, 0), new Vector2(440, 64));
        back.HitTarget = true;
        var input = back.AddComponent<UiInputField>();
        input.CharacterLimit = 64;
        input.TextLabel = SceneUi.Label("Text", back.SceneObject, "", 28, new UiPadding(20, 4, 20, 8), UiAlignment.MiddleLeft, markup: false, color: WindowUi.Ink);
        // One label is both the window's playerNameText and the input's placeholder, so whatever
        // the window writes to it becomes the field's hint.
        window.playerNameText = SceneUi.Label("Hint", back.SceneObject, FriendWindow.SearchHint, 24, new UiPadding(20, 4, 20, 8), UiAlignment.MiddleLeft,
            color: new Color(0.35f, 0.37f, 0.5f));
        input.Placeholder = window.playerNameText;
        // Enter and the Find button lead to the same OnSearched; the button reads input.Text when
        // it is pressed, not when it is built.
        input.Submitted += window.OnSearched;
        WindowUi.Button("Find", field, "Find", "Sprites/Menu/ButtonTeal", new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(160, 68),
            () => window.OnSearched(input.Text));
        field.SetActive(false);
        window.searchField = field;
    }

    static FriendItem FriendRow()
    {
        var row = WindowUi.Template("FriendRow", new Vector2(600, 116));
        var item = row.AddComponent<FriendItem>();
        SceneUi.Fill("Back", row, "Sprites/Menu/PriceRow", inset: 4).HitTarget = true;
        item.icon = WindowUi.Icon("Avatar", row, FriendItem.AvatarFolder + "0", new Vector2(0, 0.5f), new Vector2(62, 0), 92);
        item.name = WindowUi.Text("Name", row, "", 30, new Vector2(0, 0.5f), new Vector2(250, -18), new Vector2(260, 40), UiAlignment.MiddleLeft);
        item.name.Bold = true;
        // The name is another player's text, so tags in it must not take effect.
        item.name.RichText = false;
        item.level = WindowUi.Text("Level", row, "", 24, new Vector2(0, 0.5f), new Vector2(250, 20), new Vector2(260, 34), UiAlignment.MiddleLeft);
        item.level.Color = Muted;

        // The label sits two levels under the action container, as the row's behaviour expects.
        var action = SceneUi.Group("Action", row, new Vector2(1, 0.5f), new Vector2(-96, 0), new Vector2(168, 72));
        var face = WindowUi.Button("Button", action, "", "Sprites/Menu/ButtonCoral", new Vector2(0.5f), Vector2.Zero, new Vector2(168, 72), () => { });
        item.actionButton = face.SceneObject;
        item.additionalText = SceneUi.Label("Caption", face.SceneObject, "", 26, new UiPadding(8, 4, 8, 12), color: WindowUi.Cream);
        item.additionalText.Bold = true;
        action.SetActive(false);

        // Lies exactly where the Action group does, with the same anchor, offset and size, so
        // showing both at once would stack their buttons. Both start inactive, and a fresh clone
        // shows neither.
        var answer = SceneUi.Group("AcceptAndDecline", row, new Vector2(1, 0.5f), new Vector2(-96, 0), new Vector2(168, 72));
        item.acceptButton = WindowUi.Button("Accept", answer, "", "Sprites/Menu/ButtonTeal", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(80, 72), () => { }).SceneObject;
        WindowUi.Icon("Tick", item.acceptButton, "Sprites/UI/Checkmark", new Vector2(0.5f), new Vector2(0, -4), 40);
        item.declineButton = WindowUi.Button("Decline", answer, "", "Sprites/Menu/ButtonCoral", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(80, 72), () => { }).SceneObject;
        WindowUi.Icon("Cross", item.declineButton, "Sprites/UI/CloseIcon", new Vector2(0.5f), new Vector2(0, -4), 40);
        item.acceptAndDeclineParent = answer;
        answer.SetActive(false);
        return item;
    }

    // ---- inbox --------------------------------------------------------------------------------------

    static Window BuildInboxWindow(out InboxController inbox)
    {
        var window = WindowUi.Window<Window>(null, "InboxWindow", SortingOrder, new Vector2(680, 1000), out var panel);
        WindowUi.Title(panel, "Inbox", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        var content = List(panel, new Vector2(0, 520), new Vector2(620, 840));
        // The controller sits on the parent of the rows, apart from the clones it adds to content.
        // InboxManager later finds it by a search that includes inactive objects, so the window
        // need not be open for its rows to be made.
        inbox = content.Parent!.AddComponent<InboxController>();
        inbox.content = content;
        inbox.newsObjectPrefs = InboxRow();
        return window;
    }

    static InboxObject InboxRow()
    {
        var row = WindowUi.Template("InboxRow", new Vector2(600, 190));
        var item = row.AddComponent<InboxObject>();
        item.backgroundImage = SceneUi.Fill("Back", row, "Sprites/UI/White", inset: 2);
        item.backgroundImage.HitTarget = true;
        SceneUi.Placed("PictureFrame", row, "Sprites/UI/Frame", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(196, 126)).HitTarget = false;
        // Empty until the download ends. RemotePicture scales the texture to this rectangle, so
        // 180 x 110 sets both the stored resolution and the proportions, whatever those of the
        // source. The frame behind is 16 larger each way, which leaves a border of 8.
        item.image = SceneUi.Placed("Picture", row, null, new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(180, 110));
        item.image.HitTarget = false;
        // The left padding of 220 clears the frame, which ends at 110 + 98 = 208. The bottom 70 is
        // kept for the reward strip, whose pieces are centred 40 above the row's lower edge.
        item.bodyText = SceneUi.Label("Body", row, "", 22, new UiPadding(220, 14, 20, 70), UiAlignment.TopLeft, markup: false, color: WindowUi.Cream);
        item.rewardImage = WindowUi.Icon("RewardIcon", row, null, new Vector2(0, 1), new Vector2(244, -40), 48);
        item.rewardText = WindowUi.Text("Reward", row, "", 22, new Vector2(0, 1), new Vector2(340, -40), new Vector2(140, 36), UiAlignment.MiddleLeft);
        item.rewardText.Color = Muted;
        item.rewardCountText = WindowUi.Text("Count", row, "", 26, new Vector2(0, 1), new Vector2(410, -40), new Vector2(60, 36), UiAlignment.MiddleRight);
        item.rewardCountText.Bold = true;
        // The handler is empty because the claim runs through InboxObject.OnPointerClick, which
        // checks that the hit lies within claimButton. Without this assignment no click would
        // claim.
        item.claimButton = WindowUi.Button("Claim", row, "Claim", "Sprites/Menu/ButtonTeal", new Vector2(1, 1), new Vector2(-84, -40), new Vector2(150, 62), () => { })
            .SceneObject;
        return item;
    }

    // ---- news ---------------------------------------------------------------------------------------

    static Window BuildNewsWindow()
    {
        var window = WindowUi.Window<Window>(null, "NewsWindow", SortingOrder, new Vector2(680, 760), out var panel);
        WindowUi.Title(panel, "News", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        var view = SceneUi.Placed("Carousel", panel, "Sprites/UI/PanelDark", new Vector2(0.5f, 0), new Vector2(0, 370), new Vector2(600, 480));
        view.HitTarget = true;
        view.AddComponent<UiMask>();
        var pager = view.AddComponent<UiPageView>();
        // The same object is the pager's Content and the controller's content: CreateNews clones
        // the tiles into it and then calls pager.Layout. Each tile is 600 x 480, the size of the
        // carousel, so one fills a page; change both sizes together.
        var content = new SceneObject("Pages", view.SceneObject);
        pager.Content = RectBox.Of(content);
        var news = view.AddComponent<NewsController>();
        news.content = content;
        news.pager = pager;
        news.newsObjectPrefs = NewsTile();
        // Both arrows read CurrentPage at the press and leave the range to GoToPage.
        WindowUi.Button("Previous", panel, "", "Sprites/UI/PageArrowLeft", new Vector2(0, 1), new Vector2(120, -80), new Vector2(72), () => pager.GoToPage(pager.CurrentPage - 1));
        WindowUi.Button("Next", panel, "", "Sprites/UI/PageArrowRight", new Vector2(1, 1), new Vector2(-120, -80), new Vector2(72), () => pager.GoToPage(pager.CurrentPage + 1));
        news.newsContenter = NewsDetail(panel);
        return window;
    }

    /// <summary>
    /// NewsObject.bodyText stays unset here, since the tile shows only its header; the full text
    /// goes from the record straight to the detail panel.
    /// </summary>
    static NewsObject NewsTile()
    {
        var tile = WindowUi.Template("NewsTile", new Vector2(600, 480));
        var item = tile.AddComponent<NewsObject>();
        item.backImage = SceneUi.Fill("Picture", tile, "Sprites/UI/PanelDark", inset: 8);
        item.backImage.HitTarget = true;
        // Fits the picture's inset of 8: 584 is 600 less 8 on each side, and a height of 88
        // centred 52 above the bottom leaves 8 below. It takes no hits, so a tap on the header
        // reaches the picture.
        var band = SceneUi.Placed("Band", tile, "Sprites/UI/White", new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(584, 88), new Color(0.03f, 0.04f, 0.13f, 0.75f));
        band.HitTarget = false;
        item.headerText = SceneUi.Label("Header", band.SceneObject, "", 30, new UiPadding(20, 6, 20, 8), markup: false, color: WindowUi.Cream);
        item.headerText.Bold = true;
        return item;
    }

    static NewsContenter NewsDetail(SceneObject panel)
    {
        var detail = SceneUi.Group("NewsDetail", panel, new Vector2(0.5f), Vector2.Zero, new Vector2(680, 760));
        var contenter = detail.AddComponent<NewsContenter>();
        // Covers the whole panel and takes the hits, so taps on the open detail do not reach the
        // carousel beneath.
        SceneUi.Fill("Back", detail, "Sprites/UI/Panel").HitTarget = true;
        // Shows the sprite the tile already holds, with no second download. It spans 60 to 340,
        // the header 356 to 404, and the body starts at 420.
        contenter.image = SceneUi.Placed("Picture", detail, null, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(560, 280));
        contenter.image.HitTarget = false;
        contenter.headerText = WindowUi.Text("Header", detail, "", 32, new Vector2(0.5f, 0), new Vector2(0, 380), new Vector2(600, 48));
        contenter.headerText.Bold = true;
        contenter.headerText.RichText = false;
        contenter.bodyText = SceneUi.Label("Body", detail, "", 24, new UiPadding(50, 420, 50, 40), UiAlignment.TopLeft, markup: false, color: WindowUi.Cream);
        // Closes only the detail, which returns to the carousel; the window has its own close
        // button.
        WindowUi.CloseButton(detail, contenter.Close, name: "Back");
        detail.SetActive(false);
        return contenter;
    }

    // ---- pieces -------------------------------------------------------------------------------------

    /// <summary>A dark, half-clear panel that clips a column of rows and scrolls it; returns the rows' parent.</summary>
    static SceneObject List(SceneObject panel, Vector2 offset, Vector2 size)
    {
        // Both callers pass a width of 620, which is the 600 of their row templates plus the
        // column's padding of 10 on each side.
        var area = SceneUi.Placed("List", panel, "Sprites/UI/PanelDark", new Vector2(0.5f, 0), offset, size, new Color(1, 1, 1, 0.5f));
        return WindowUi.ScrollColumn(area, spacing: 8, new UiPadding(10, 10, 10, 10));
    }
}
