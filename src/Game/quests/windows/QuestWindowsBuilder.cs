/*
 * Builds the quest window and the login calendar in code, as object trees with their components
 * wired together. Build makes the window first, then the calendar, and hands both back without
 * opening either. The window gets three tabs, one quest row template shared by its boards, and a
 * distributor object that holds the boards; each board gets a page, a scrolling list and, when it
 * has a chest table, a points bar. The calendar is a grid of day cells that report to one
 * controller. Only layout, authored rewards and starting visibility are set here, while texts,
 * icons and progress are filled in later by the quest components.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Economy;
using Game.Scenes;
using Game.Settings;
using Game.UI;

namespace Game.Quests;

/// <summary>
/// The quest screens as an editor would have laid them out on the 720 x 1280 screen: the quest window
/// with its daily, weekly and all-time boards (the first two under a progress bar with milestone chests),
/// the boards' owner, and the login calendar with its ten day cells. The bars' chests and the calendar's
/// rewards are authored here, as the editor's values of those objects.
/// </summary>
static class QuestWindowsBuilder
{
    /// <summary>
    /// Sorting order of the quest window; the calendar adds 2 to it, so it sorts at 32 against 30.
    /// </summary>
    const int SortingOrder = 30;
    const float RowWidth = 600;

    /// <summary>The daily bar's chests: threshold in points, then what each holds.</summary>
    static readonly (int Threshold, HeadProgressChestLoot[] Loot)[] DailyChests =
    [
        (30, [Currency(CurrencyType.Gold, 300)]),
        (60, [Item(ItemType.VioletShard, 2)]),
        (100, [Currency(CurrencyType.OxyStone, 20), Item(ItemType.CarrieBTicket, 1)]),
    ];

    /// <summary>
    /// Laid out like the daily table: each threshold is copied unchanged into progressNeededToOpen,
    /// and a chest may hold several loots, as the one at 100 does.
    /// </summary>
    static readonly (int Threshold, HeadProgressChestLoot[] Loot)[] WeeklyChests =
    [
        (25, [Currency(CurrencyType.Gold, 1500)]),
        (50, [Item(ItemType.VioletShard, 6)]),
        (75, [Item(ItemType.BossKey, 1)]),
        (100, [Currency(CurrencyType.OxyStone, 80), Item(ItemType.CarrieBTicket, 3)]),
    ];

    /// <summary>The calendar's ten days: what each pays.</summary>
    static readonly (_QuestBase.RewardType Kind, int Count)[] CalendarDays =
    [
        (_QuestBase.RewardType.Gold, 200), (_QuestBase.RewardType.VioletShard, 1), (_QuestBase.RewardType.Gold, 400),
        (_QuestBase.RewardType.OxyStone, 10), (_QuestBase.RewardType.CarrieBTicket, 1), (_QuestBase.RewardType.Gold, 800),
        (_QuestBase.RewardType.SuperTrainingMedallion, 1), (_QuestBase.RewardType.VioletShard, 3), (_QuestBase.RewardType.BossKey, 1),
        (_QuestBase.RewardType.OxyStone, 40),
    ];

    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);

    /// <summary>Builds the quest screens; answers the quest window and the calendar window for the menu to open.</summary>
    public static (QuestsWindow Quests, Window Calendar) Build()
    {
        var quests = BuildQuestWindow();
        var calendar = BuildCalendar();
        return (quests, calendar);
    }

    /// <summary>
    /// The tabs component has to exist before the boards, because Board adds each page to its list.
    /// </summary>
    static QuestsWindow BuildQuestWindow()
    {
        var window = WindowUi.Window<QuestsWindow>(null, "QuestsWindow", SortingOrder, new Vector2(680, 1120), out var panel);
        WindowUi.Title(panel, "Quests", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        var tabs = panel.AddComponent<QuestBUttonsScript>();
        string[] captions = ["Day", "Week", "All time"];
        var buttons = new CustomButton[3];
        for (var i = 0; i < captions.Length; i++)
        {
            // The click handler needs its own copy of the index. A lambda over i would see the
            // loop's final value, 3, which SetButton ignores, so no tab would respond.
            var index = i;
            // Offsets come out as -206, 0 and 206, so buttons 200 wide stand 6 apart with the
            // middle tab centred.
            buttons[i] = WindowUi.Button(captions[i] + "Tab", panel, captions[i], "Sprites/UI/Tab", new Vector2(0.5f, 0), new Vector2((i - 1) * 206, 116),
                new Vector2(200, 72), () => tabs.SetButton(index));
        }
        (tabs.dayButton, tabs.weekButton, tabs.allTimeButton) = (buttons[0], buttons[1], buttons[2]);

        // One template serves the three boards, so a change to the row's look or wiring reaches
        // daily, weekly and all-time quests alike.
        var template = QuestRow();
        var distributor = new SceneObject("QuestDistributor").AddComponent<_MainQuestDistributor>();
        // The boards must be built in the order day, week, all-time: each call appends its page,
        // and SetButton matches pages to tab buttons by index. Swapping two calls would show the
        // wrong page under a tab.
        distributor.dailyQuestsController = Board<DailyQuestsController>(panel, tabs, template, _QuestBase.QuestRunTime.Daily, DailyChests);
        distributor.weeklyQuestsController = Board<WeeklyQuestsController>(panel, tabs, template, _QuestBase.QuestRunTime.Weekly, WeeklyChests);
        // With null for the chests this board gets no points bar, and its list starts higher on
        // the page.
        distributor.allTimeQuestCOntroller = Board<AllTimeQuestsController>(panel, tabs, template, _QuestBase.QuestRunTime.AllTime, null);
        new SceneObject("RemoteConfigManagerForQuestScriptable").AddComponent<RemoteConfigManagerForQuestScriptable>();
        return window;
    }

    /// <summary>One tab's page: the bar (daily and weekly) and the board's scrolling list of quests.</summary>
    static T Board<T>(SceneObject panel, QuestBUttonsScript tabs, _QuestBase template, _QuestBase.QuestRunTime runTime,
        (int Threshold, HeadProgressChestLoot[] Loot)[]? chests) where T : MainQuestsController, new()
    {
        var page = SceneUi.Group(runTime + "Page", panel, new Vector2(0.5f, 0), new Vector2(0, 640), new Vector2(640, 960));
        tabs.pages.Add(page);
        var board = page.AddComponent<T>();
        board.questRunTime = runTime;
        board.questBase = template;
        float listTop = 20;
        if (chests is not null)
        {
            board.headQuestsProgressController = Bar(page, chests);
            // The bar is 140 high and centred at 84, so it ends at 154; starting the list at 170
            // keeps the two from overlapping.
            listTop = 170;
        }
        board.content = QuestList(page, listTop);
        return board;
    }

    static HeadQuestsProgressController Bar(SceneObject page, (int Threshold, HeadProgressChestLoot[] Loot)[] chests)
    {
        var holder = SceneUi.Group("HeadProgress", page, new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(600, 140));
        var bar = holder.AddComponent<HeadQuestsProgressController>();
        WindowUi.Icon("PointsIcon", holder, "Sprites/General/PrgressPoints_Icon", new Vector2(0, 0.5f), new Vector2(34, 0), 64);
        var back = SceneUi.Placed("BarBack", holder, "Sprites/UI/FillBarBack", new Vector2(0.5f), new Vector2(40, 0), new Vector2(480, 34));
        back.HitTarget = false;
        var fill = SceneUi.Fill("Fill", back.SceneObject, "Sprites/UI/FillBarFill", inset: 4);
        fill.Mode = ImageMode.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        // Starts empty to agree with the points label, which starts at "0".
        fill.FillAmount = 0;
        fill.HitTarget = false;
        bar.sliderImage = fill;
        bar.headTextProgress = WindowUi.Text("Points", holder, "0", 24, new Vector2(0, 0.5f), new Vector2(34, 50), new Vector2(80, 30));
        bar.headTextProgress.Bold = true;
        // Chests stand along the bar where their thresholds fall.
        bar.positionToHead = SceneUi.Group("Chests", back.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(480, 34));
        // Each bar makes its own chest template, unlike the quest row, which the boards share.
        bar.headQuestChestPref = ChestTemplate();
        // The starting state of the bar, one model per table row in table order. The loot is
        // spread into a new list, so adding or removing entries there leaves the static table
        // unchanged.
        bar.initialJSONHeadProgress = new JSONHeadProgress
        {
            headQuestsModelChests = [.. chests.Select(chest => new HeadQuestChestModel { progressNeededToOpen = chest.Threshold, lootsList = [.. chest.Loot] })],
        };
        return bar;
    }

    static HeadQuestsChest ChestTemplate()
    {
        var root = WindowUi.Template("Chest", new Vector2(72));
        var chest = root.AddComponent<HeadQuestsChest>();
        chest.closedSprite = SceneAssets.Sprite("Sprites/Quests/ChestClosed");
        chest.openedSprite = SceneAssets.Sprite("Sprites/Quests/ChestOpened");
        var image = SceneUi.Fill("Image", root, null);
        // A chest starts out closed; both sprites are kept on the component so that the picture
        // can be switched later.
        image.Sprite = chest.closedSprite;
        image.PreserveAspect = true;
        image.HitTarget = true;
        chest.selfImage = image;
        chest.button = WindowUi.Press(image, chest.Receive);
        var tooltip = image.AddComponent<ToolTipQuestTrigger>();
        tooltip.headQuestChest = chest;
        tooltip._direction = TooltipDirection.Down;
        return chest;
    }

    /// <summary>A vertical list that scrolls with a drag, clipped to its panel; answers the rows' parent.</summary>
    static SceneObject QuestList(SceneObject page, float top)
    {
        // The zero position and size are only fillers; the anchors and offsets below decide the
        // area.
        var area = SceneUi.Placed("Scroll", page, "Sprites/UI/PanelDark", new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero, new Color(1, 1, 1, 0.5f));
        // Anchors at opposite corners stretch the area with its page, leaving the given top inset
        // and 20 at the bottom.
        area.Rect.AnchorMin = new Vector2(0, 0);
        area.Rect.AnchorMax = new Vector2(1, 1);
        area.Rect.OffsetMin = new Vector2(0, top);
        area.Rect.OffsetMax = new Vector2(0, -20);
        var rows = WindowUi.ScrollColumn(area, spacing: 12, new UiPadding(20, 16, 20, 16));
        // ScrollColumn has to have put a UiScrollArea on this object, or this line throws.
        area.GetComponent<UiScrollArea>()!.Movement = ScrollMovement.Clamped;
        return rows;
    }

    /// <summary>One quest's row: reward icon and count, the description, a progress bar and the claim button.</summary>
    static _QuestBase QuestRow()
    {
        var row = WindowUi.Template("QuestRow", new Vector2(RowWidth, 136));
        var quest = row.AddComponent<Quest>();
        var back = SceneUi.Fill("Back", row, "Sprites/Menu/PriceRow");
        back.HitTarget = true;
        var frame = SceneUi.Fill("Frame", row, "Sprites/UI/Frame", inset: 2, color: new Color(1, 0.85f, 0.3f, 0.5f));
        frame.HitTarget = false;
        // DeleteQuest hides this object, so a finished quest loses its gold frame but keeps its
        // back.
        quest.backgroundObject = frame.SceneObject;
        // No sprite yet: CreateQuest picks it from the reward kind, and fills the empty labels
        // below as well.
        quest.icon = WindowUi.Icon("Icon", row, null, new Vector2(0, 0.5f), new Vector2(64, -12), 76);
        quest.rewardCountText = WindowUi.Text("RewardCount", row, "", 24, new Vector2(0, 1), new Vector2(64, -22), new Vector2(110, 30));
        quest.rewardCountText.Bold = true;
        quest.questText = WindowUi.Text("Description", row, "", 22, new Vector2(0, 0), new Vector2(310, 38), new Vector2(330, 56), UiAlignment.MiddleLeft);
        quest.questText.RichText = false;
        quest.progressBar = ProgressSlider(row);
        // Slider changes are written back to progress. ProgressBarSet uses SetValueWithoutNotify,
        // so refreshing the bar does not come back through this handler.
        quest.progressBar.ValueChanged += quest.IsValueEdited;
        quest.progressOnText = WindowUi.Text("Progress", row, "", 20, new Vector2(0, 1), new Vector2(300, -22), new Vector2(300, 26));
        quest.progressOnText.Color = Muted;
        // This handler belongs to the template's own quest; OnCloned rebinds the button so that a
        // copied row claims its own reward.
        quest.acceptButton = WindowUi.Button("Claim", row, "Claim", "Sprites/Menu/ButtonTeal", new Vector2(1, 0.5f), new Vector2(-84, 0), new Vector2(140, 72),
            quest.PushAcceptButton);
        // Hidden until UpdateQuestState finds the target reached; ProgressCounterUp hides it again
        // for the next stage.
        quest.acceptButton.SceneObject.SetActive(false);
        // The claim button springs up when the target is reached.
        quest.completeAnimation = row.AddComponent<MotionPlayer>();
        // UpdateQuestState fires the trigger "Lol" on this player, so the controller loaded here
        // must keep that name.
        quest.completeAnimation.Controller = AnimationLoader.BCLoadAnimator("QuestItem");
        return quest;
    }

    static UiSlider ProgressSlider(SceneObject row)
    {
        var track = SceneUi.Placed("ProgressBar", row, "Sprites/UI/SliderTrack", new Vector2(0, 1), new Vector2(300, -50), new Vector2(300, 20));
        var slider = track.AddComponent<UiSlider>();
        // The bar shows progress; the player cannot drag it.
        slider.Interactable = false;
        slider.TargetGraphic = null;
        var fill = SceneUi.Placed("Fill", track.SceneObject, "Sprites/UI/SliderFill", new Vector2(0), Vector2.Zero, Vector2.Zero);
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = Vector2.One;
        fill.HitTarget = false;
        slider.FillRect = fill.Rect;
        return slider;
    }

    // ---- login calendar -------------------------------------------------------------------------------

    static Window BuildCalendar()
    {
        // Sorted two above the quest window, so it comes in front if both are open.
        var window = WindowUi.Window<Window>(null, "LoginCalendarWindow", SortingOrder + 2, new Vector2(660, 720), out var panel);
        WindowUi.Title(panel, "Daily reward", 400);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        var calendar = window.AddComponent<EveryDayQuestController>();
        calendar.window = window;
        var grid = SceneUi.Group("Grid", panel, new Vector2(0.5f, 0), new Vector2(0, 380), new Vector2(620, 600));
        calendar.gridObject = grid;
        // Cells are added in day order, so a cell's place in questBases equals its id.
        for (var i = 0; i < CalendarDays.Length; i++) calendar.questBases.Add(DayCell(grid, calendar, i));
        // One button serves the whole calendar and calls the controller; the cells get no claim
        // button of their own.
        calendar.acceptButton = WindowUi.Button("Claim", grid, "Claim", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(260, 88),
            calendar.CompleteQuest);
        return window;
    }

    static EverydayQuestObj DayCell(SceneObject grid, EveryDayQuestController calendar, int day)
    {
        // Five cells to a row: day index 7 gives column 2, row 1, and so the position (310, 310).
        var (column, row) = (day % 5, day / 5);
        var cell = SceneUi.Group("Day" + (day + 1), grid, new Vector2(0, 0), new Vector2(66 + column * 122, 110 + row * 200), new Vector2(112, 180));
        var quest = cell.AddComponent<EverydayQuestObj>();
        // The id counts from 0 while the object name counts from 1, so id 0 is "Day1".
        quest.id = day;
        // Login makes the base class skip its description text, its refresh on enable and its move
        // to a next stage after a claim.
        quest.questRunTime = _QuestBase.QuestRunTime.Login;
        quest.questDesription = "Day";
        (quest.rewardType, quest.rewardCount) = CalendarDays[day];
        // The base class sends progress point rewards to this controller.
        quest.questsController = calendar;
        // The negative inset lets the glow reach 22 past the cell, more than the gap of 10 between
        // columns.
        quest.highlight = SceneUi.Fill("Highlight", cell, "Sprites/UI/Glow", inset: -22, color: new Color(1, 0.85f, 0.3f, 0.9f)).SceneObject;
        quest.highlight.GetComponent<UiImage>()!.HitTarget = false;
        quest.highlight.SetActive(false);
        SceneUi.Fill("Back", cell, "Sprites/UI/Frame").HitTarget = false;
        quest.questText = WindowUi.Text("DayText", cell, "", 22, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(108, 30));
        quest.questText.Bold = true;
        quest.icon = WindowUi.Icon("Icon", cell, null, new Vector2(0.5f), new Vector2(0, 0), 72);
        quest.rewardText = WindowUi.Text("Reward", cell, "", 24, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(108, 30));
        quest.rewardText.Bold = true;
        quest.cliamed = WindowUi.Icon("Claimed", cell, "Sprites/UI/Checkmark", new Vector2(1, 0), new Vector2(-20, 20), 40).SceneObject;
        // The checkmark and the highlight both start hidden, so a new cell looks neither claimed
        // nor current.
        quest.cliamed.SetActive(false);
        return quest;
    }

    /// <summary>
    /// Sets only the currency side; lootType tells which of the two loot fields counts, and
    /// itemLoot keeps its default.
    /// </summary>
    static HeadProgressChestLoot Currency(CurrencyType type, int amount) =>
        new() { lootType = LootType.Currency, currencyLoot = type, amount = amount };

    static HeadProgressChestLoot Item(ItemType type, int amount) =>
        new() { lootType = LootType.Item, itemLoot = type, amount = amount };
}
