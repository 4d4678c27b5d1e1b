/*
 * Builds the dungeon's user interface in code: Build creates the choice, preparation, loot and run
 * windows, and each is laid out by its own private method with smaller helpers for tabs, squad
 * slots and cell templates. The class keeps no state between calls; what it makes lives in the
 * scene, and the component fields and button handlers set here are how the windows later find
 * their parts. Order matters in one place: the loot list is built before the run window, which
 * stores a reference to it. The run window gets only an empty map and templates, and its cells
 * come when a run starts.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Scenes;
using Game.Settings;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The dungeon's windows as an editor would have laid them out on the 720 x 1280 screen: the choice
/// window with its ten tabs, the preparation window with its squad pages and artifact slots, the run's
/// map window with its cell templates and token, and the run's loot list. Each is hidden until opened.
/// </summary>
public static class DeadEndWindowsBuilder
{
    /// <summary>
    /// Layer orders of the windows. The loot list is opened from a button on the run window, so its
    /// 45 has to stay above the run's 25, just as the preparation (22) lies over the choice window
    /// (20) whose tabs open it.
    /// </summary>
    const int ChooseOrder = 20;
    const int PreparationOrder = 22;
    const int RunOrder = 25;
    const int RunLootOrder = 45;
    const int SquadPages = 4;
    const string Art = "Sprites/DeadEnd/";
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);
    static readonly Color Locked = new(0.35f, 0.35f, 0.42f, 1);

    /// <summary>Builds the four windows (and the artifacts window the preparation opens) and returns the choice window, which the main menu's Dungeon button opens.</summary>
    public static DeadEndChooseWindow Build(SceneObject? parent = null)
    {
        // Held until the method returns, so all the windows below are put together inside one
        // construction scope, which is closed even if a builder throws.
        using var construction = World.Current.Construct();
        var choose = Choose(parent);
        Preparation(parent);
        ArtifactsWindowBuilder.Build(parent);
        var loot = RunLoot(parent);
        Run(parent, loot);
        return choose;
    }

    // ---- choice -------------------------------------------------------------------------------------

    static DeadEndChooseWindow Choose(SceneObject? parent)
    {
        var window = WindowUi.Window<DeadEndChooseWindow>(parent, "DeadEndChooseWindow", ChooseOrder, new Vector2(680, 1120), out var panel);
        WindowUi.Title(panel, "Dungeon", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        window.difficultyImage = SceneUi.Placed("Difficulty", panel, null, new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(380, 96));
        window.difficultyImage.HitTarget = false;
        window.difficultyText = WindowUi.Text("DifficultyName", window.difficultyImage.SceneObject, "Easy", 36, new Vector2(0.5f), Vector2.Zero, new Vector2(360, 60));
        window.difficultyText.Bold = true;
        WindowUi.Button("PrevDifficulty", panel, "", "Sprites/UI/BackIcon", new Vector2(0.5f, 0), new Vector2(-250, 140), new Vector2(76), window.PrevDifficulty);
        var next = WindowUi.Button("NextDifficulty", panel, "", "Sprites/UI/BackIcon", new Vector2(0.5f, 0), new Vector2(250, 140), new Vector2(76), window.NextDifficulty);
        // The art has only a back arrow, so the "next" button mirrors it with a negative X scale.
        next.SceneObject.LocalScale = new Vector2(-1, 1);

        var frame = SceneUi.Group("Tabs", panel, new Vector2(0.5f, 0), new Vector2(0, 660), new Vector2(620, 880));
        var tabs = SceneUi.Group("Content", frame, new Vector2(0.5f), Vector2.Zero, new Vector2(620, 880));
        window.content = RectBox.Of(tabs);
        // The spread runs the query at once and in slot order, so the tab at position n of the
        // list carries tabIndex n, the slot it later passes to the preparation window.
        window.tabItems = [.. Enumerable.Range(0, DeadEndManager.DungeonsPerDifficulty).Select(slot => Tab(tabs, slot))];
        return window;
    }

    static DeadEndWindowItem Tab(SceneObject tabs, int slot)
    {
        // Slots fill two columns row by row: slot 7 gives column 1, row 3, so its centre is (465,
        // 612). Five rows of 176 end at 868, inside the 880 high group; an eleventh dungeon would
        // start a sixth row beyond it.
        var (column, row) = (slot % 2, slot / 2);
        var back = SceneUi.Placed("Tab" + (slot + 1), tabs, "Sprites/UI/Tab", new Vector2(0), new Vector2(155 + column * 310, 84 + row * 176), new Vector2(296, 160));
        var item = back.AddComponent<DeadEndWindowItem>();
        item.tabIndex = slot;
        item.backgroundImage = back;
        WindowUi.Press(back, item.ChooseThisItem);
        item.titleImage = WindowUi.Icon("Title", back.SceneObject, null, new Vector2(0, 0.5f), new Vector2(66, -8), new Vector2(108, 84));
        item.titleText = WindowUi.Text("Number", item.titleImage.SceneObject, "", 38, new Vector2(0.5f), new Vector2(0, 0), new Vector2(100, 60));
        item.titleText.Bold = true;
        WindowUi.Icon("StaminaIcon", back.SceneObject, "Sprites/General/Stamina_Icon", new Vector2(0, 1), new Vector2(150, -34), 40);
        item.staminaText = WindowUi.Text("Stamina", back.SceneObject, "", 28, new Vector2(0, 1), new Vector2(220, -34), new Vector2(100, 40), UiAlignment.MiddleLeft);
        item.staminaText.Bold = true;
        // The empty stars are kept in no field and so stay visible. The filled ones share their
        // position and size, and SetupItem switches only those on or off by the profile.
        WindowUi.Icon("FirstStarSlot", back.SceneObject, "Sprites/UI/StarEmpty", new Vector2(0, 0), new Vector2(176, 46), 52);
        WindowUi.Icon("SecondStarSlot", back.SceneObject, "Sprites/UI/StarEmpty", new Vector2(0, 0), new Vector2(240, 46), 52);
        item.firstStarImage = WindowUi.Icon("FirstStar", back.SceneObject, "Sprites/UI/Star", new Vector2(0, 0), new Vector2(176, 46), 52);
        item.secondStarImage = WindowUi.Icon("SecondStar", back.SceneObject, "Sprites/UI/Star", new Vector2(0, 0), new Vector2(240, 46), 52);
        item.clearedImage = WindowUi.Icon("Cleared", back.SceneObject, Art + "Cleared", new Vector2(0, 0), new Vector2(30, 30), 44);
        // SetupItem drives this tint through TransitColor. The background is left out of the list
        // because SetupItem gives it the colour of the difficulty.
        var tint = back.AddComponent<ColorTransition>();
        tint.transitColor = Locked;
        tint.graphics = [item.titleImage, item.titleText, item.staminaText];
        return item;
    }

    // ---- preparation --------------------------------------------------------------------------------

    static void Preparation(SceneObject? parent)
    {
        var window = WindowUi.Window<DeadEndPreparationWindow>(parent, "DeadEndPreparationWindow", PreparationOrder, new Vector2(680, 1130), out var panel);
        WindowUi.Title(panel, "Preparation", 420);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        SquadPagesOf(panel, window);

        WindowUi.Text("ArtifactsTitle", panel, "Artifacts", 30, new Vector2(0.5f, 0), new Vector2(0, 460), new Vector2(400, 44)).Color = Muted;
        // Two slots, added in index order and centred at -130 and 130; the 220 wide cells leave a
        // gap of 40 between them.
        for (var i = 0; i < 2; i++) window.artifactCells.Add(ArtifactSlot(panel, window, i));

        WindowUi.Text("ChipsTitle", panel, "Zorv chip", 30, new Vector2(0.5f, 0), new Vector2(0, 705), new Vector2(400, 44)).Color = Muted;
        (window.scrollView, window.zorvChipTemplate) = ZorvChipWindowsBuilder.BuildList(panel, new Vector2(0.5f, 0), new Vector2(0, 860), new Vector2(620, 260), rows: 2, columns: 3);

        WindowUi.Button("Start", panel, "Start", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(320, 96), window.EndPreparation);
    }

    /// <summary>The squads as sliding pages under the team banner with its page buttons; the endless preparation shares them.</summary>
    internal static void SquadPagesOf<T>(SceneObject panel, PreparationWindow<T> window) where T : PreparationData
    {
        window.teamText = WindowUi.Text("Team", panel, "Team 1", 32, new Vector2(0.5f, 0), new Vector2(0, 116), new Vector2(300, 44));
        window.teamText.Bold = true;
        WindowUi.Button("PrevPage", panel, "", "Sprites/UI/BackIcon", new Vector2(0.5f, 0), new Vector2(-230, 116), new Vector2(64), window.PrevPage);
        var next = WindowUi.Button("NextPage", panel, "", "Sprites/UI/BackIcon", new Vector2(0.5f, 0), new Vector2(230, 116), new Vector2(64), window.NextPage);
        next.SceneObject.LocalScale = new Vector2(-1, 1);

        // The mask is one page wide. Pages stand side by side at 0, 620, 1240 and 1860, so at
        // first only page 0 is inside it and the others are clipped. The page width in SquadPage
        // must stay equal to this width, or neighbours would show at the edges.
        var pages = SceneUi.Placed("Pages", panel, "Sprites/UI/PanelDark", new Vector2(0.5f, 0), new Vector2(0, 290), new Vector2(620, 250), new Color(1, 1, 1, 0.5f));
        pages.AddComponent<UiMask>();
        for (var i = 0; i < SquadPages; i++) window.squadControllers.Add(SquadPage(pages.SceneObject, i));
    }

    static SquadController SquadPage(SceneObject pages, int index)
    {
        var page = SceneUi.Group("Squad" + (index + 1), pages, new Vector2(0.5f), new Vector2(index * 620, 0), new Vector2(620, 250));
        var controller = page.AddComponent<SquadController>();
        for (var slot = 0; slot < 4; slot++) controller.squadCells.Add(SquadSlot(page, slot));
        return controller;
    }

    static PreparationSquadCell SquadSlot(SceneObject page, int slot)
    {
        // Four slots with centres at -228, -76, 76 and 228. At 136 wide they leave gaps of 16 and
        // span -296 to 296, within the 620 wide page.
        var frame = SceneUi.Placed("Slot" + (slot + 1), page, "Sprites/UI/Frame", new Vector2(0.5f), new Vector2(-228 + slot * 152, 0), new Vector2(136, 200));
        var cell = frame.AddComponent<PreparationSquadCell>();
        WindowUi.Press(frame, cell.InitiateAssign);
        // The hero's parts and the "Empty" label sit in two groups over the same area, each with
        // its own layer and handle, so that either can be shown or hidden as a whole. A new hero
        // picture or text belongs under this group, not directly under the frame.
        var hero = SceneUi.Group("Hero", frame.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(136, 200));
        var heroLayer = hero.AddComponent<UiLayer>();
        cell.characterObj = UIObject.Of(heroLayer);
        cell.backgroundImage = SceneUi.Placed("Background", hero, null, new Vector2(0.5f), new Vector2(0, -12), new Vector2(120, 150));
        cell.backgroundImage.HitTarget = false;
        cell.characterImage = WindowUi.Icon("Avatar", hero, null, new Vector2(0.5f), new Vector2(0, -12), new Vector2(120, 150));
        cell.classImage = WindowUi.Icon("Class", hero, null, new Vector2(0, 0), new Vector2(22, 22), 36);
        cell.levelText = WindowUi.Text("Level", hero, "", 24, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(130, 30));
        cell.healthText = WindowUi.Text("Health", hero, "", 20, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(130, 26));
        var empty = SceneUi.Group("Empty", frame.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(136, 200));
        cell.emptyObj = UIObject.Of(empty.AddComponent<UiLayer>());
        WindowUi.Text("EmptyText", empty, "Empty", 24, new Vector2(0.5f), Vector2.Zero, new Vector2(130, 40)).Color = Muted;
        return cell;
    }

    static ArtifactCell ArtifactSlot(SceneObject panel, DeadEndPreparationWindow window, int index)
    {
        var cell = ArtifactsWindowBuilder.Cell(panel, index, preparation: true, new Vector2(0.5f, 0), new Vector2(-130 + index * 260, 590), new Vector2(220, 170));
        cell.window = window;
        return cell;
    }

    // ---- the run ------------------------------------------------------------------------------------

    static DeadEndRewardsWindow RunLoot(SceneObject? parent)
    {
        var window = WindowUi.Window<DeadEndRewardsWindow>(parent, "DeadEndRewardsWindow", RunLootOrder, new Vector2(600, 780), out var panel);
        WindowUi.Title(panel, "Run loot", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(false));
        // Only the grid and a row template are made here; the rows come from the run's tally,
        // which OpenDeadEndRewardsWindow hands over each time the list is opened.
        window.scrollView = WindowUi.ScrollGrid(panel, new Vector2(0.5f), new Vector2(0, 10), new Vector2(540, 600), rows: 5, columns: 1);
        window.itemTemplate = EconomyWindows.LootRow();
        return window;
    }

    static void Run(SceneObject? parent, DeadEndRewardsWindow loot)
    {
        // The run fills a bare layer instead of a framed panel and has no close button: the player
        // goes out through Leave, which can refuse or ask first.
        var layer = SceneUi.Layer("DeadEndWindow", parent, RunOrder);
        var window = layer.AddComponent<DeadEndWindow>();
        layer.AddComponent<UiLayerHits>();
        // Hidden until a run opens it. DeadEndWindow.Instance searches inactive objects too, so it
        // can still find the window in this state.
        window.Disable();
        window.rewardsWindow = loot;
        SceneUi.Fill("Background", layer, Art + "MapBackground").HitTarget = true;

        // Fully transparent but still a hit target, so that drags on empty map space reach the
        // scroll area. Centred at 650 and 1060 high, it covers 120 to 1180 and so begins right
        // where the 120 high bar ends.
        var viewport = SceneUi.Placed("Map", layer, null, new Vector2(0.5f, 0), new Vector2(0, 650), new Vector2(720, 1060), new Color(1, 1, 1, 0));
        viewport.HitTarget = true;
        viewport.AddComponent<UiMask>();
        var scroll = viewport.AddComponent<UiScrollArea>();
        var content = new SceneObject("Content", viewport.SceneObject);
        var box = RectBox.Of(content);
        // Anchor and pivot lie on the same edge, so a change of height moves only the opposite
        // edge. The starting size equals the viewport's, which leaves nothing to scroll until the
        // content grows.
        box.Anchor = new Vector2(0.5f, 0);
        box.Pivot = new Vector2(0.5f, 0);
        box.SizeDelta = new Vector2(720, 1060);
        scroll.Content = box;
        scroll.Viewport = viewport.Rect;
        scroll.Horizontal = false;
        // The window and the generator must hold the same box: the window's Cells, ColumnPath and
        // RemoveChildren look only at its direct children.
        window.scrollContent = box;

        var generator = layer.AddComponent<DeadEndGenerator>();
        generator.scrollRect = scroll;
        generator.scrollContent = box;
        BuildTemplates(generator);
        // Starting a run throws when this is not set. The room manager, the room window and the
        // two battle info windows are not wired here; the run window looks them up in the scene at
        // each start if they are still null.
        window.generator = generator;

        var bar = SceneUi.Placed("Bar", layer, "Sprites/Menu/TopBar", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(720, 120));
        bar.HitTarget = true;
        WindowUi.Button("Leave", bar.SceneObject, "Leave", "Sprites/Menu/ButtonCoral", new Vector2(0, 0.5f), new Vector2(120, -6), new Vector2(200, 80), window.Leave);
        WindowUi.Button("Loot", bar.SceneObject, "Loot", "Sprites/Menu/ButtonTeal", new Vector2(1, 0.5f), new Vector2(-120, -6), new Vector2(200, 80), window.OpenDeadEndRewardsWindow);
        // Empty until a run starts, when the window writes the difficulty and index, such as "Easy
        // 1".
        window.titleText = WindowUi.Text("Title", bar.SceneObject, "", 32, new Vector2(0.5f), new Vector2(0, -6), new Vector2(260, 50));
        window.titleText.Bold = true;
    }

    static void BuildTemplates(DeadEndGenerator generator)
    {
        // The component type given to each template matters as much as its picture: ColumnPath
        // picks and orders cells by type.
        generator.player = Token();
        generator.beginningCell = Cell<DeadEndBeginningCell>("BeginningCell", new Vector2(200, 150), "BeginningCell", new Vector2(150, 110), chain: false);
        generator.battleCell = Cell<DeadEndBattleCell>("BattleCell", new Vector2(150, 190), "BattleCell", new Vector2(130, 130), chain: true);
        // Same type, size and picture as the battle cell above, but without the chain to the next
        // row.
        generator.battleCellNoChains = Cell<DeadEndBattleCell>("BattleCellNoChains", new Vector2(150, 190), "BattleCell", new Vector2(130, 130), chain: false);
        generator.twoSidesBattleCell = Cell<DeadEndTwoSidesBattleCell>("TwoSidesBattleCell", new Vector2(360, 160), "TwoSidesBattleCell", new Vector2(150, 130), chain: false);
        generator.roomCell = Cell<DeadEndRoomCell>("RoomCell", new Vector2(150, 190), "RoomCell", new Vector2(120, 120), chain: true);
        generator.twoSidesRoomCell = Cell<DeadEndTwoSidesRoomCell>("TwoSidesRoomCell", new Vector2(150, 190), "RoomCell", new Vector2(130, 130), chain: false);
        generator.bossCell = Cell<DeadEndBossCell>("BossCell", new Vector2(220, 220), "BossCell", new Vector2(200, 200), chain: false);
    }

    /// <summary>A cell template: an optional chain up to the row above, the picture (the tap target) and the cleared mark, with its "cleared" clip.</summary>
    static SceneObject Cell<T>(string name, Vector2 size, string picture, Vector2 pictureSize, bool chain) where T : DeadEndCell, new()
    {
        var template = WindowUi.Template(name, size);
        if (chain)
        {
            // The chain is centred on the template's top edge and reaches 10 under the picture at
            // each end. For a battle cell, 190 - 130 + 20 gives a length of 80, from -135 to -55,
            // while the picture's top is at -65 and that of an equal cell one row up ends at -125.
            var links = SceneUi.Placed("Chain", template, Art + "Chain", new Vector2(0.5f), new Vector2(0, -size.Y / 2), new Vector2(22, size.Y - pictureSize.Y + 20));
            links.HitTarget = false;
        }
        var image = SceneUi.Placed("Picture", template, Art + picture, new Vector2(0.5f), Vector2.Zero, pictureSize);
        image.PreserveAspect = true;
        var cell = template.AddComponent<T>();
        cell.cellImage = image;
        // Centred 16 in from the picture's top right corner; at 52 wide, the mark sticks out 10
        // past both edges.
        cell.clearedImage = WindowUi.Icon("Cleared", template, Art + "Cleared", new Vector2(0.5f), new Vector2(pictureSize.X / 2 - 16, -pictureSize.Y / 2 + 16), 52);
        template.AddComponent<MotionPlayer>().Controller = AnimationLoader.BCLoadAnimator("DeadEndCell");
        return template;
    }

    static SceneObject Token()
    {
        var template = WindowUi.Template("Player", new Vector2(90, 110));
        // Raised by 30, the picture spans -80 to 20 around the token's point, so it stands on a
        // cell rather than covering its middle.
        WindowUi.Icon("Token", template, Art + "Token", new Vector2(0.5f), new Vector2(0, -30), new Vector2(80, 100));
        // MovePlayer blocks taps until the token arrives, so a longer move time also means a
        // longer wait for the player.
        template.AddComponent<DeadEndPlayer>().moveTimeInMl = 450;
        return template;
    }
}
