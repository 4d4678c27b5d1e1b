/*
 * Builds the windows for rewards, level-ups, item details and the inventory, and gives each its
 * labels, icons and row templates. Nothing is filled here: the texts start empty, and the windows
 * and rows write them when they are shown or refreshed. The list windows pair a scroll grid with a
 * template whose size matches the grid's slots, so the two must be changed together. Offsets run
 * from the anchor to an element's centre, with y growing downwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Scenes;
using Game.UI;

namespace Game.Economy;

/// <summary>
/// The layouts of the windows that show what the player earns and owns, as an editor would have placed
/// them on the 720 x 1280 screen: the rewards list, the new-level window, the reward and item details and
/// the inventory with its three tabs.
/// </summary>
static class EconomyWindows
{
    /// <summary>
    /// The base for stacking: the inventory sits at 30, rewards at 40, the new-level window at 41
    /// and the two detail windows at 45, so details opened from a list appear above it.
    /// </summary>
    const int SortingOrder = 40;
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);

    /// <summary>Builds the economy's windows; returns the inventory, which the menu's drop-down opens.</summary>
    public static InventoryWindow Build()
    {
        BuildRewardsWindow();
        BuildNewLevelWindow();
        BuildRewardInfoWindow();
        BuildItemInfoWindow();
        // Only the inventory is handed back; the rewards and item details are opened through
        // static methods, and the new-level window by the profile's level event.
        return BuildInventoryWindow();
    }

    static void BuildRewardsWindow()
    {
        var window = WindowUi.Window<RewardsWindow>(null, "RewardsWindow", SortingOrder, new Vector2(600, 780), out var panel);
        WindowUi.Title(panel, "Rewards", 380);
        // Five rows of 108, the height of a loot row, fill the 540 exactly.
        window.scrollView = WindowUi.ScrollGrid(panel, new Vector2(0.5f), new Vector2(0, -10), new Vector2(540, 540), rows: 5, columns: 1);
        window.itemTemplate = LootRow();
        // Collect only closes the list. For a shop purchase, ConfirmAction grants the loot itself
        // right after showing it.
        WindowUi.Button("Collect", panel, "Collect", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(280, 88),
            () => window.CloseWindow(true));
    }

    static void BuildNewLevelWindow()
    {
        var window = WindowUi.Window<NewLevelWindow>(null, "NewLevelWindow", SortingOrder + 1, new Vector2(560, 700), out var panel);
        WindowUi.Title(panel, "New level!", 380);
        WindowUi.Icon("Badge", panel, "Sprites/Menu/LevelBadge", new Vector2(0.5f, 0), new Vector2(0, 190), 170);
        window._level = WindowUi.Text("Level", panel, "", 64, new Vector2(0.5f, 0), new Vector2(0, 186), new Vector2(160, 90));
        window._level.Bold = true;
        WindowUi.Text("Bonus", panel, "Level bonus", 28, new Vector2(0.5f, 0), new Vector2(0, 310), new Vector2(400, 40)).Color = Muted;
        // Two rows are enough: a level brings gold, and each fifth level adds oxy stones, so level
        // 10 lists two entries and level 11 one.
        window._customScrollView = WindowUi.ScrollGrid(panel, new Vector2(0.5f), new Vector2(0, 110), new Vector2(480, 220), rows: 2, columns: 1);
        window._lootScrollItem = LootRow();
        WindowUi.Button("Ok", panel, "OK", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(240, 88),
            () => window.CloseWindow(true));
    }

    static void BuildRewardInfoWindow()
    {
        var window = WindowUi.Window<RewardInfoWindow>(null, "RewardInfoWindow", SortingOrder + 5, new Vector2(520, 600), out var panel);
        window.over = true;
        WindowUi.CloseButton(panel, () => window.CloseWindow(false));
        window.rewardIcon = IconSlot(panel, new Vector2(0, 150));
        window.nameText = WindowUi.Text("Name", panel, "", 34, new Vector2(0.5f, 0), new Vector2(0, 280), new Vector2(460, 48));
        window.nameText.Bold = true;
        // Starts below the name, whose 48-high label centred at 280 ends at 304. Moving the name
        // means changing this number as well.
        window.descriptionText = Description(panel, top: 320);
    }

    static void BuildItemInfoWindow()
    {
        var window = WindowUi.Window<ItemInfoWindow>(null, "ItemInfoWindow", SortingOrder + 5, new Vector2(520, 640), out var panel);
        window.over = true;
        WindowUi.CloseButton(panel, () => window.CloseWindow(false));
        window.iconImge = IconSlot(panel, new Vector2(0, 150));
        window.typeText = WindowUi.Text("Type", panel, "", 24, new Vector2(0.5f, 0), new Vector2(0, 270), new Vector2(460, 36));
        window.typeText.Color = Muted;
        window.nameText = WindowUi.Text("Name", panel, "", 34, new Vector2(0.5f, 0), new Vector2(0, 314), new Vector2(460, 48));
        window.nameText.Bold = true;
        // The type line pushes the name down to 314, so it ends at 338 and the description starts
        // lower than in the reward details.
        window.descriptionText = Description(panel, top: 356);
    }

    static InventoryWindow BuildInventoryWindow()
    {
        var window = WindowUi.Window<InventoryWindow>(null, "InventoryWindow", SortingOrder - 10, new Vector2(680, 1080), out var panel);
        WindowUi.Title(panel, "Inventory", 400);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        string[] tabs = ["Supplies", "Materials", "Keys"];
        for (var i = 0; i < tabs.Length; i++)
        {
            // A copy for each pass: the lambda runs at the tap, when the shared loop variable
            // would already be 3, an index that lists nothing.
            var index = i;
            // The tabs are centred at -206, 0 and 206; at 200 wide they leave gaps of 6.
            WindowUi.Button(tabs[i], panel, tabs[i], "Sprites/UI/Tab", new Vector2(0.5f, 0), new Vector2((i - 1) * 206, 116), new Vector2(200, 72),
                () => window.SwitchItemView(index));
        }
        // Each slot is about 206 x 215 (620 / 3 by 860 / 4), just over the 200 x 210 cell.
        window.customScroll = WindowUi.ScrollGrid(panel, new Vector2(0.5f), new Vector2(0, 60), new Vector2(620, 860), rows: 4, columns: 3);
        window.scrollItem = InventoryCell();
        return window;
    }

    /// <summary>A loot row template, shared by the windows that list earned entries.</summary>
    internal static LootScrollItem LootRow()
    {
        // Each call makes a new template, so the rewards and new-level windows do not share one
        // object.
        var row = WindowUi.Template("LootRow", new Vector2(520, 108));
        var item = row.AddComponent<LootScrollItem>();
        SceneUi.Fill("Back", row, "Sprites/Menu/PriceRow", inset: 6).HitTarget = true;
        item.lootImage = WindowUi.Icon("Icon", row, null, new Vector2(0, 0.5f), new Vector2(60, 0), 76);
        // Spans 120 to 380 of the row's 520, between the icon, which ends at 98, and the amount,
        // which starts at 390.
        item.lootName = WindowUi.Text("Name", row, "", 28, new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(260, 44), UiAlignment.MiddleLeft);
        item.lootAmount = WindowUi.Text("Amount", row, "", 32, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(120, 44), UiAlignment.MiddleRight);
        item.lootAmount.Bold = true;
        return item;
    }

    /// <summary>
    /// The cell has no description label; OnRefresh skips any label that is not set.
    /// </summary>
    static InventoryScrollItem InventoryCell()
    {
        var cell = WindowUi.Template("InventoryCell", new Vector2(200, 210));
        var item = cell.AddComponent<InventoryScrollItem>();
        SceneUi.Fill("Back", cell, "Sprites/UI/Frame", inset: 6).HitTarget = true;
        // Alpha 0 keeps the highlight invisible on a new cell.
        item.highlightFrameImage = SceneUi.Fill("Highlight", cell, "Sprites/UI/Frame", inset: 2, color: new Color(1, 0.85f, 0.3f, 0));
        item.highlightFrameImage.HitTarget = false;
        item.itemImage = WindowUi.Icon("Icon", cell, null, new Vector2(0.5f, 0), new Vector2(0, 82), 110);
        item.itemAmountText = WindowUi.Text("Amount", cell, "", 28, new Vector2(1, 0), new Vector2(-56, 38), new Vector2(80, 36), UiAlignment.MiddleRight);
        item.itemAmountText.Bold = true;
        item.itemNameText = WindowUi.Text("Name", cell, "", 20, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(180, 48));
        return item;
    }

    static UiImage IconSlot(SceneObject panel, Vector2 offset)
    {
        // The 180 frame and the 140 icon share a centre, which leaves a border of 20 around the
        // picture. Only the icon is returned, as its sprite changes with the entry shown.
        WindowUi.Icon("Slot", panel, "Sprites/UI/Frame", new Vector2(0.5f, 0), offset, 180);
        return WindowUi.Icon("Icon", panel, null, new Vector2(0.5f, 0), offset, 140);
    }

    static UiLabel Description(SceneObject panel, float top)
    {
        // Fills the panel with margins of 40 at the sides and bottom; the caller's top keeps the
        // text clear of the labels above.
        var text = SceneUi.Label("Description", panel, "", 26, new UiPadding(40, top, 40, 40), UiAlignment.TopCenter);
        text.Color = WindowUi.Cream;
        return text;
    }
}
