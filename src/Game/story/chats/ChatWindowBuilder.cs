using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Heroes;
using Game.Scenes;
using Game.Settings;
using Game.UI;

namespace Game.Story;

/// <summary>
/// The chats screen as an editor would have laid it out on the 720 x 1280 screen: the top bar with the back
/// button, the list of chats (one entry per authored script), and the conversation with its bubbles and the
/// answer buttons under them. The main menu's drop-down opens it.
/// </summary>
public static class ChatWindowBuilder
{
    public const int SortingOrder = 30;

    /// <summary>Enough for every choice the authored scripts offer.</summary>
    public const int AnswerButtons = 4;

    const float TopBarHeight = 140;
    const float ListWidth = 660;
    const float AnswerHeight = 84;
    static readonly Color Ink = new(0.16f, 0.18f, 0.3f);

    public static ChatWindow Build()
    {
        var layer = SceneUi.Layer("ChatWindow", null, SortingOrder);
        var window = layer.AddComponent<ChatWindow>();
        layer.AddComponent<UiLayerHits>();
        window.Disable();
        SceneUi.Fill("Background", layer, "Sprites/Backgrounds/MenuBackground").HitTarget = true;

        var bar = SceneUi.Group("TopPanel", layer, new Vector2(0.5f, 0), new Vector2(0, TopBarHeight / 2), new Vector2(720, TopBarHeight));
        SceneUi.Fill("Band", bar, "Sprites/Menu/TopBar").HitTarget = true;
        WindowUi.BackButton(bar, window.CloseChatWindow);

        // Each panel brings its own title over the bar: the list's, or the hero's name in a conversation.
        window.tabWindow = BuildList(layer);
        window.chatWindow = BuildConversation(layer, window);
        window.chatWindow.SetActive(false);
        window.itemTemplate = HeroBubble();
        window.itemMasterTemplate = PlayerBubble();

        MainMenuBuilder.AddDropDownEntry("Chats", "Sprites/Menu/IconChats", window);
        return window;
    }

    // ---- the list of chats ---------------------------------------------------------------------------

    static SceneObject BuildList(SceneObject layer)
    {
        var list = Panel("ChatList", layer);
        Title(list, "Chats");
        var rows = Column(list, new Vector2(0, TopBarHeight + 560), new Vector2(ListWidth, 1100), Color.Clear);
        foreach (var file in ContentStore.Shared.ListFolder(ChatReplic.Folder.TrimEnd('/')).Order(StringComparer.Ordinal))
            Entry(rows, Path.GetFileNameWithoutExtension(file));
        return list;
    }

    static void Entry(SceneObject rows, string name)
    {
        var face = SceneUi.Placed(name, rows, "Sprites/Menu/PriceRow", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(ListWidth - 20, 128));
        face.HitTarget = true;
        var entry = face.AddComponent<ChatTabItem>();
        entry.characterName = name;
        entry.characterSprite = Enum.TryParse<Hero>(name, out var hero) ? SpriteLoader.GetNormalHeroAvatar(hero) : null;
        WindowUi.Press(face, entry.Click);
        WindowUi.Icon("Frame", face.SceneObject, "Sprites/Menu/AvatarBack", new Vector2(0, 0.5f), new Vector2(70, 0), 104);
        WindowUi.Icon("Portrait", face.SceneObject, null, new Vector2(0, 0.5f), new Vector2(70, 0), 92).Sprite = entry.characterSprite;
        var caption = WindowUi.Text("Name", face.SceneObject, name, 32, new Vector2(0, 0.5f), new Vector2(330, -16), new Vector2(360, 44), UiAlignment.MiddleLeft);
        caption.Bold = true;
        caption.RichText = false;
        var hint = WindowUi.Text("Hint", face.SceneObject, "Tap to chat", 22, new Vector2(0, 0.5f), new Vector2(330, 22), new Vector2(360, 34), UiAlignment.MiddleLeft);
        hint.Color = new Color(0.62f, 0.66f, 0.85f);
        entry.statuses.Add(WindowUi.Icon("Status", face.SceneObject, "Sprites/Menu/IconChats", new Vector2(1, 0.5f), new Vector2(-60, 0), 56));
    }

    // ---- the conversation ----------------------------------------------------------------------------

    static SceneObject BuildConversation(SceneObject layer, ChatWindow window)
    {
        var answersTop = 1280 - 16 - AnswerButtons * AnswerHeight;
        var chat = Panel("Conversation", layer);
        window.characterNameText = Title(chat, "");
        var height = answersTop - TopBarHeight - 24;
        window.scrollContent = Column(chat, new Vector2(0, TopBarHeight + 8 + height / 2), new Vector2(ListWidth, height), new Color(1, 1, 1, 0.35f));
        window.scrollArea = window.scrollContent.Parent!.GetComponent<UiScrollArea>();
        for (var i = 0; i < AnswerButtons; i++)
        {
            var index = i;
            var slot = SceneUi.Group("Answer" + i, chat, new Vector2(0.5f, 0), new Vector2(0, answersTop + AnswerHeight * (i + 0.5f)), new Vector2(ListWidth, AnswerHeight - 8));
            var face = WindowUi.Button("Button", slot, "", "Sprites/Menu/ButtonTeal", new Vector2(0.5f), Vector2.Zero, new Vector2(ListWidth, AnswerHeight - 8), () => window.PlayerChoice(index));
            var label = SceneUi.Label("Caption", face.SceneObject, "", 26, new UiPadding(24, 4, 24, 12), markup: false, color: WindowUi.Cream);
            label.Bold = true;
            window.buttons.Add(label);
        }
        return chat;
    }

    /// <summary>The hero's bubble: the portrait at the left and the message in a bubble beside it.</summary>
    static ChatItem HeroBubble()
    {
        var row = WindowUi.Template("HeroBubble", new Vector2(ListWidth - 20, ChatBubbles.MinHeight));
        var item = row.AddComponent<ChatItem>();
        WindowUi.Icon("Frame", row, "Sprites/Menu/AvatarBack", new Vector2(0, 0), new Vector2(50, 50), 88);
        item.characterImage = WindowUi.Icon("Portrait", row, null, new Vector2(0, 0), new Vector2(50, 50), 78);
        (item.firstText, item.secondText) = Bubble(row, "Sprites/Chat/HeroBubble", left: 100, right: 60);
        return item;
    }

    /// <summary>The player's bubble, at the right.</summary>
    static ChatitemMaster PlayerBubble()
    {
        var row = WindowUi.Template("PlayerBubble", new Vector2(ListWidth - 20, ChatBubbles.MinHeight));
        var item = row.AddComponent<ChatitemMaster>();
        (item.firstText, item.secondText) = Bubble(row, "Sprites/Chat/PlayerBubble", left: 140, right: 8);
        return item;
    }

    /// <summary>A bubble stretched over the row less the side margins, and its two labels: the text over its faint shadow.</summary>
    static (UiLabel Text, UiLabel Shadow) Bubble(SceneObject row, string sprite, float left, float right)
    {
        var bubble = SceneUi.Fill("Bubble", row, sprite);
        bubble.HitTarget = false;
        bubble.Rect.OffsetMin = new Vector2(left, 4);
        bubble.Rect.OffsetMax = new Vector2(-right, -4);
        var inset = new UiPadding(28, 16, 28, ChatBubbles.Margin - 24);
        // One pixel down and right, the same width, so the shadow breaks its lines where the text does.
        var under = new UiPadding(inset.Left + 1, inset.Top + 1, inset.Right - 1, inset.Bottom - 1);
        var shadow = SceneUi.Label("Shadow", bubble.SceneObject, "", 26, under, UiAlignment.TopLeft, markup: false, color: Ink with { A = 0.25f });
        var text = SceneUi.Label("Text", bubble.SceneObject, "", 26, inset, UiAlignment.TopLeft, markup: false, color: Ink);
        return (text, shadow);
    }

    // ---- pieces -------------------------------------------------------------------------------------

    /// <summary>A panel over the whole screen, shown instead of the other one.</summary>
    static SceneObject Panel(string name, SceneObject layer) =>
        SceneUi.Group(name, layer, new Vector2(0.5f), Vector2.Zero, ReferenceScaler.ReferenceSize);

    /// <summary>A scrolling column of rows on a tinted dark panel, placed by its centre; returns the rows' parent.</summary>
    static SceneObject Column(SceneObject panel, Vector2 offset, Vector2 size, Color tint) =>
        WindowUi.ScrollColumn(SceneUi.Placed("Scroll", panel, "Sprites/UI/PanelDark", new Vector2(0.5f, 0), offset, size, tint), spacing: 8, new UiPadding(10, 10, 10, 10));

    /// <summary>The panel's title, in the middle of the top bar.</summary>
    static UiLabel Title(SceneObject panel, string text)
    {
        var title = WindowUi.Text("Title", panel, text, 38, new Vector2(0.5f, 0), new Vector2(0, TopBarHeight / 2 - 6), new Vector2(420, 60));
        title.Bold = true;
        title.RichText = false;
        return title;
    }
}
