/*
 * Lays out the shop window in code and wires it to the scripts that run it. Build makes the
 * window, then the scrolling grid with a ShopPanel and its card template, and last the hidden
 * confirmation panel. At each refresh the window asks for the catalogue and the panel clones the
 * card per entry; a tap on a clone fills and shows the confirmation panel. Offsets start at the
 * anchor and y grows downwards, so elements anchored at the bottom (y 1) have negative offsets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Scenes;
using Game.Settings;

namespace Game.Economy;

/// <summary>
/// The shop as an editor would have laid it out on the 720 x 1280 screen: a scrolling grid of offer cards
/// filled from the catalogue, and the confirmation panel over it.
/// </summary>
static class ShopWindowBuilder
{
    /// <summary>
    /// Lower than the rewards window's 40, so the goods just bought are listed over the shop.
    /// </summary>
    public const int SortingOrder = 30;
    /// <summary>
    /// Sizes both the template and the grid's cells. Three across need 3 x 196 + 2 x 8 spacing + 2
    /// x 4 padding = 612, which fits the 616 left in the viewport (632 less 8 on either side).
    /// </summary>
    static readonly Vector2 CardSize = new(196, 270);

    public static MainShopScript Build()
    {
        var window = WindowUi.Window<MainShopScript>(null, "ShopWindow", SortingOrder, new Vector2(680, 1080), out var panel);
        WindowUi.Title(panel, "Shop", 360);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));

        var shopPanel = Grid(panel).AddComponent<ShopPanel>();
        shopPanel.content = shopPanel.SceneObject;
        // Without a template the panel would only clear its rows when a catalogue arrives.
        shopPanel.shopElementBase = Card();
        // The window requests the catalogue for its first panel only, and only while isStatic is
        // false, as it is here.
        window.shopPanels.Add(shopPanel);

        // Parented to the window's object rather than to the panel, so that it can cover the
        // screen around the panel too.
        BuildConfirmPanel(window.SceneObject);
        return window;
    }

    /// <summary>A masked area that scrolls a three-column grid of cards; returns the grid's object.</summary>
    static SceneObject Grid(SceneObject panel)
    {
        var frame = SceneUi.Placed("Offers", panel, "Sprites/UI/PanelDark", new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(632, 920), new Color(1, 1, 1, 0.5f));
        frame.HitTarget = true;
        var area = frame.AddComponent<UiScrollArea>();
        area.Movement = ScrollMovement.Clamped;
        var viewport = SceneUi.Fill("Viewport", frame.SceneObject, null, inset: 8, color: Color.Clear);
        viewport.HitTarget = false;
        viewport.AddComponent<UiMask>();
        area.Viewport = viewport.Rect;

        var content = RectBox.Of(new SceneObject("Content", viewport.SceneObject));
        // Stretched across the viewport's width and pinned by its top edge, so added rows extend
        // it downwards.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<UiGridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(8, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new UiPadding(4, 6, 4, 6);
        // The height follows the rows: nine cards need 3 x 270 + 2 x 10 + 12 = 842 and fit the
        // viewport's 904, while a tenth makes it 1122 and the grid scrolls.
        content.SceneObject.AddComponent<UiSizeFitter>().VerticalFit = FitMode.Preferred;
        area.Content = content;
        return content.SceneObject;
    }

    /// <summary>An offer card: the goods' icon and count, what it is, and the price button.</summary>
    static ShopElement Card()
    {
        var card = WindowUi.Template("Offer", CardSize);
        var row = card.AddComponent<ShopElement>();
        // Takes the taps for the whole card; the frame and the price button are no hit targets, so
        // they do not get in its way.
        SceneUi.Fill("Back", card, "Sprites/UI/PanelDark", inset: 4).HitTarget = true;
        SceneUi.Fill("Frame", card, "Sprites/UI/Frame", inset: 2, color: new Color(1, 1, 1, 0.35f)).HitTarget = false;
        WindowUi.Icon("Glow", card, "Sprites/UI/Glow", new Vector2(0.5f, 0), new Vector2(0, 84), 150).Color = new Color(1, 0.9f, 0.5f, 0.35f);
        row.icon = WindowUi.Icon("Icon", card, null, new Vector2(0.5f, 0), new Vector2(0, 84), 108);
        row.countText = WindowUi.Text("Count", card, "", 26, new Vector2(1, 0), new Vector2(-46, 140), new Vector2(80, 34), UiAlignment.MiddleRight);
        row.countText.Bold = true;
        row.whatItemText = WindowUi.Text("What", card, "", 21, new Vector2(0.5f, 0), new Vector2(0, 172), new Vector2(180, 40));
        // The catalogue's texts come from the server: no markup.
        row.whatItemText.RichText = false;
        var price = SceneUi.Placed("Price", card, "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(168, 58));
        price.HitTarget = false;
        row.rewardIcon = WindowUi.Icon("Currency", price.SceneObject, null, new Vector2(0, 0.5f), new Vector2(30, -3), 40);
        row.costText = WindowUi.Text("Cost", price.SceneObject, "", 26, new Vector2(0.5f), new Vector2(18, -4), new Vector2(110, 40));
        row.costText.Bold = true;
        return row;
    }

    static void BuildConfirmPanel(SceneObject layer)
    {
        var root = SceneUi.Group("ConfirmBuy", layer, new Vector2(0.5f), Vector2.Zero, ReferenceScaler.ReferenceSize);
        root.AddComponent<UiGroup>();
        // Catches taps beside the panel, which would otherwise reach the cards behind it.
        SceneUi.Fill("Veil", root, "Sprites/Menu/Dimmer").HitTarget = true;
        var confirm = root.AddComponent<ConfirmBuyScript>();
        // The object that CancelAction hides is the one SetConfirmPanel shows again; with the
        // inner panel here, the root would stay hidden after a cancel.
        confirm.mainPanel = root;
        var panel = SceneUi.Placed("Panel", root, "Sprites/UI/Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(540, 600)).SceneObject;
        WindowUi.Title(panel, "Buy?", 300);
        WindowUi.Icon("Slot", panel, "Sprites/UI/Frame", new Vector2(0.5f, 0), new Vector2(0, 190), 180);
        confirm.itemIcon = WindowUi.Icon("Icon", panel, null, new Vector2(0.5f, 0), new Vector2(0, 190), 130);
        confirm.itemCount = WindowUi.Text("Count", panel, "", 30, new Vector2(0.5f, 0), new Vector2(60, 250), new Vector2(120, 40), UiAlignment.MiddleRight);
        confirm.itemCount.Bold = true;
        confirm.whatItemText = WindowUi.Text("What", panel, "", 30, new Vector2(0.5f, 0), new Vector2(0, 318), new Vector2(480, 44));
        // SetConfirmPanel copies the server's description here, so markup stays off as on the
        // card.
        confirm.whatItemText.RichText = false;
        confirm.costImage = WindowUi.Icon("CostIcon", panel, null, new Vector2(0.5f, 0), new Vector2(-60, 380), 48);
        confirm.cost = WindowUi.Text("Cost", panel, "", 32, new Vector2(0.5f, 0), new Vector2(30, 380), new Vector2(140, 44), UiAlignment.MiddleLeft);
        confirm.cost.Bold = true;
        WindowUi.Button("Confirm", panel, "Buy", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(112, -70), new Vector2(200, 84), confirm.ConfirmAction);
        WindowUi.Button("Cancel", panel, "Close", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(-112, -70), new Vector2(200, 84), confirm.CancelAction);
        // Starts hidden; ConfirmBuyScript.Instance also searches inactive objects, so the first
        // tap on a card still finds it.
        root.SetActive(false);
    }
}
