/*
 * Builds the menu as a tree of scene objects and wires its controls to the windows they open.
 * Build creates the menu layer, then the settings and social windows, then the two bars, whose
 * labels and images are stored in the fields of one MainMenuController. The drop-down can still
 * grow afterwards: AddDropDownEntry finds it through UpBar_DropDown_Controller.Instance, so Build
 * must have run before. In these layouts y grows downwards, and an anchor y of 0 is the parent's
 * top edge.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Figures;
using Engine.Maths;
using Engine.UI;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Quests;
using Game.Settings;
using Game.Social;
using Game.UI;

namespace Game.Scenes;

/// <summary>
/// The game scene's main menu as an editor would have laid it out on the 720 x 1280 screen: the favourite
/// hero standing on a pedestal, the top bar (portrait, level, experience, gold, oxy stones, stamina and the
/// drop-down of further screens), the bottom bar of mode buttons, the settings window, the window stack
/// that starts with the menu, and the scene's tooltip.
/// </summary>
static class MainMenuBuilder
{
    /// <summary>
    /// The contents of both bars are placed by fixed distances from the bar's top edge, so changing
    /// a height does not move them along.
    /// </summary>
    const float TopBarHeight = 168;
    const float BottomBarHeight = 176;

    // Each button finds the window it opens when pressed, since the screens are built after the menu.
    static readonly (string Caption, string Icon, Func<Window?> Opens)[] Modes =
    [
        ("Heroes", "Heroes", () => World.Current.FindAll<CharactersListWindow>(includeInactive: true).FirstOrDefault()),
        ("Squads", "Squads", () => SquadWindow.Self), ("Dungeon", "Dungeon", () => DeadEndChooseWindow.Instance),
        ("Shop", "Shop", () => MainShopScript.instance), ("Quests", "Quests", () => Scene<QuestsWindow>()),
    ];

    public static void Build()
    {
        var menu = SceneUi.Layer("MainMenu", null, sortingOrder: 0);
        var window = menu.AddComponent<MainMenuWindow>();
        menu.AddComponent<UiLayerHits>();
        SceneUi.Fill("Background", menu, "Sprites/Backgrounds/MenuBackground");

        var controller = new SceneObject("MainMenuController", menu).AddComponent<MainMenuController>();
        BuildFavouriteHero(menu);
        // The settings and social windows come before the top bar because its drop-down entries
        // store the window objects themselves. The mode buttons of the bottom bar need no such
        // order, as they look their windows up on each press.
        var settings = BuildSettingsWindow();
        var social = SocialWindows.Build();
        BuildTopBar(menu, controller, settings, social);
        BuildBottomBar(menu, controller);

        new SceneObject("WindowController").AddComponent<WindowController>()._startWindow = window;
        BuildTooltip();
    }

    /// <summary>
    /// The stage has no size, so it acts as a single point 1000 units below the menu's top edge,
    /// and its children are placed around that point: the glow at 1000 - 250 = 750, the pedestal at
    /// 1008. Moving the stage moves hero, glow and pedestal together.
    /// </summary>
    static void BuildFavouriteHero(SceneObject menu)
    {
        var stage = SceneUi.Group("FavouriteHero", menu, new Vector2(0.5f, 0), new Vector2(0, 1000), Vector2.Zero);
        var glow = SceneUi.Placed("Glow", stage, "Sprites/UI/Glow", new Vector2(0.5f), new Vector2(0, -250), new Vector2(620), new Color(0.17f, 0.77f, 0.69f, 0.22f));
        glow.HitTarget = false;
        SceneUi.Placed("Pedestal", stage, "Sprites/Menu/Pedestal", new Vector2(0.5f), new Vector2(0, 8), new Vector2(440, 150)).HitTarget = false;
        var figure = new SceneObject("Figure", stage);
        var bones = figure.AddComponent<BoneFigure>();
        bones.StartAnimation = "idle";
        figure.AddComponent<MainMenuCharacter>();
    }

    // ---- top bar --------------------------------------------------------------------------------------

    static void BuildTopBar(SceneObject menu, MainMenuController controller, SettingsWindow settings, SocialWindows.Built social)
    {
        var bar = Panel("TopPanel", menu, top: true, TopBarHeight);
        controller.topPanel = bar;
        // The band is made a hit target, so a tap between the bar's controls lands on the bar.
        SceneUi.Fill("Band", bar, "Sprites/Menu/TopBar").HitTarget = true;

        var avatar = SceneUi.Group("Avatar", bar, new Vector2(0), new Vector2(84, 82), new Vector2(132));
        WindowUi.Icon("Back", avatar, "Sprites/Menu/AvatarBack", new Vector2(0.5f), Vector2.Zero, 112);
        // The portrait group is a 78 x 78 mask, while the picture in it is 120 x 180 and set off
        // centre, so only a part of the picture shows. It starts without a sprite; the controller
        // holds the image through favouriteImage.
        var portrait = SceneUi.Group("Portrait", avatar, new Vector2(0.5f), Vector2.Zero, new Vector2(78));
        portrait.AddComponent<UiMask>();
        controller.favouriteImage = WindowUi.Icon("Favourite", portrait, null, new Vector2(0.5f, 0), new Vector2(0, 88), new Vector2(120, 180));
        WindowUi.Icon("Frame", avatar, "Sprites/Menu/AvatarFrame", new Vector2(0.5f), Vector2.Zero, 132);
        var badge = WindowUi.Icon("Level", avatar, "Sprites/Menu/LevelBadge", new Vector2(0.5f), new Vector2(44, 44), 72);
        controller.levelText = WindowUi.Text("LevelText", badge.SceneObject, "1", 26, new Vector2(0.5f), new Vector2(0, -1), new Vector2(60, 40));
        controller.levelText.Bold = true;

        // The pills are 150 wide and their centres 160 apart, which leaves a gap of 10 between
        // neighbours.
        controller.goldText = Pill(bar, "Gold", SpriteLoader.GetCurrencySprite(CurrencyType.Gold), 246);
        controller.oxyStonesText = Pill(bar, "OxyStones", SpriteLoader.GetCurrencySprite(CurrencyType.OxyStone), 406);
        controller.staminaText = Pill(bar, "Stamina", SpriteLoader.GetGeneralSprite("Stamina_Icon"), 566);

        var expBack = SceneUi.Placed("ExpBar", bar, "Sprites/Menu/ExpBarBack", new Vector2(0), new Vector2(432, 120), new Vector2(536, 30));
        expBack.HitTarget = false;
        // The fill is 8 smaller than its back in both directions, which leaves a border of 4 all
        // round. FillAmount, not the width, shows the progress: at 0.25 the left 132 of the 528
        // units are drawn. It starts empty.
        var expFill = SceneUi.Placed("Fill", expBack.SceneObject, "Sprites/Menu/ExpBarFill", new Vector2(0.5f), Vector2.Zero, new Vector2(528, 22));
        expFill.Mode = ImageMode.Filled;
        expFill.FillMethod = FillMethod.Horizontal;
        expFill.FillOrigin = FillOrigin.Left;
        expFill.FillAmount = 0;
        expFill.HitTarget = false;
        controller.expBarImage = expFill;

        BuildDropDown(bar, settings, social);
    }

    /// <summary>A currency pill: the icon at its left end and the amount right-aligned; returns the amount's label.</summary>
    static UiLabel Pill(SceneObject bar, string name, Engine.Graphics.Sprite? icon, float centreX)
    {
        var pill = SceneUi.Placed(name, bar, "Sprites/Menu/CurrencyPill", new Vector2(0), new Vector2(centreX, 48), new Vector2(150, 48));
        // The caller passes a loaded sprite and not a path, so the icon is created with a null
        // path and gets its sprite afterwards. It reaches 44 units into the pill (14 + 30), and
        // the label's left padding of 48 keeps the amount clear of it.
        WindowUi.Icon("Icon", pill.SceneObject, null, new Vector2(0, 0.5f), new Vector2(14, 0), 60).Sprite = icon;
        var amount = SceneUi.Label("Amount", pill.SceneObject, "0", 26, new UiPadding(48, 0, 16, 2), UiAlignment.MiddleRight, color: WindowUi.Cream);
        amount.Bold = true;
        return amount;
    }

    /// <summary>The menu button and its drop-down, opened and closed by the bar's animation flag "down".</summary>
    static void BuildDropDown(SceneObject bar, SettingsWindow settings, SocialWindows.Built social)
    {
        // The controller must sit on the bar itself: AddDropDownEntry starts from the controller's
        // scene object and searches there for the child named "DropDown".
        var dropController = bar.AddComponent<UpBar_DropDown_Controller>();
        var animator = bar.AddComponent<MotionPlayer>();
        animator.Controller = AnimationLoader.BCLoadAnimator("MainMenu_DropDown");
        dropController.animator = animator;
        var menuButton = WindowUi.Button("MenuButton", bar, "", "Sprites/Menu/MenuIcon", new Vector2(0), new Vector2(674, 50), new Vector2(72, 76), dropController.Drop);
        SocialWindows.AlertBadge(menuButton.SceneObject, social.InboxList, new Vector2(-8, 8));

        (string Caption, string Icon, Window Window)[] entries =
        [
            ("Settings", "Sprites/UI/SettingsIcon", settings),
            ("Friends", "Sprites/Menu/IconFriends", social.Friends),
            ("Inbox", "Sprites/Menu/IconInbox", social.Inbox),
            ("News", "Sprites/Menu/IconNews", social.News),
        ];
        // This name is the one AddDropDownEntry searches for; change both together.
        var dropDown = new SceneObject("DropDown", bar);
        var box = RectBox.Of(dropDown);
        // Anchored to the bar's top right corner with the pivot in the middle of its own top edge,
        // so added height extends it downwards only. The box is 312 wide and centred 168 from the
        // right edge, which leaves a margin of 168 - 156 = 12.
        box.Anchor = new Vector2(1, 0);
        box.Pivot = new Vector2(0.5f, 0);
        // Wide enough for the longest caption ("Loot boxes", "Biography") on one line.
        box.SizeDelta = new Vector2(312, 24 + 84 * entries.Length);
        box.AnchoredPosition = new Vector2(-168, 94);
        dropDown.AddComponent<UiGroup>();
        SceneUi.Fill("Panel", dropDown, "Sprites/Menu/DropPanel");
        for (var i = 0; i < entries.Length; i++)
        {
            // Rows are 76 high at a pitch of 84, so 8 units lie between them. With four entries
            // the box is 24 + 84 * 4 = 360 high, the first row starts at 54 - 38 = 16 and the last
            // ends at 306 + 38 = 344, leaving 16 at both ends. AddDropDownEntry repeats these
            // numbers and must stay in step.
            var row = DropEntry(dropDown, entries[i].Caption, entries[i].Icon, entries[i].Window, 54 + 84 * i);
            // The inbox row is recognised by its window and not by its caption, so the caption can
            // change freely. The menu button has a badge for the same list, visible while the
            // drop-down is closed.
            if (entries[i].Window == social.Inbox) SocialWindows.AlertBadge(row, social.InboxList, new Vector2(-14, 14));
        }
        dropDown.SetActive(false);
    }

    /// <summary>
    /// Adds an entry for <paramref name="window"/> at the end of the top bar's drop-down, which grows to hold
    /// it; the screens built after the menu add theirs this way. Returns the entry's row.
    /// </summary>
    public static SceneObject AddDropDownEntry(string caption, string icon, Window window)
    {
        var dropDown = UpBar_DropDown_Controller.Instance.SceneObject.Find("DropDown")
            ?? throw new InvalidOperationException("The main menu has no drop-down; build the menu first.");
        // Only children with a DropDownButton count, which leaves out the background panel. With
        // the four built-in entries the index is 4, so the height becomes 24 + 84 * 5 = 444 and
        // the new row is centred at 54 + 84 * 4 = 390.
        var index = dropDown.Children.Count(child => child.GetComponent<DropDownButton>() is not null);
        var box = RectBox.Of(dropDown);
        box.SizeDelta = new Vector2(box.SizeDelta.X, 24 + 84 * (index + 1));
        return DropEntry(dropDown, caption, icon, window, 54 + 84 * index);
    }

    /// <summary>One entry of the drop-down at <paramref name="y"/>: an icon and a caption on a row that opens <paramref name="window"/>; returns the row.</summary>
    static SceneObject DropEntry(SceneObject dropDown, string caption, string icon, Window window, float y)
    {
        // The DropDownButton goes on a direct child of the drop-down, because AddDropDownEntry
        // counts entries by looking for it there. The visible row is one level deeper.
        var entry = new SceneObject(caption, dropDown).AddComponent<DropDownButton>();
        entry.buttonWindow = window;
        var row = WindowUi.Button("Row", entry.SceneObject, "", "Sprites/Menu/PriceRow", new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(280, 76), entry.ClickEvent);
        // The entry covers the whole drop-down, so y is measured from the drop-down's top edge.
        // Rows therefore keep their places when the box grows at the bottom.
        RectBox.Of(entry.SceneObject).FillParent();
        WindowUi.Icon("Icon", row.SceneObject, icon, new Vector2(0, 0.5f), new Vector2(42, 0), 56);
        SceneUi.Label("Caption", row.SceneObject, caption, 28, new UiPadding(80, 0, 12, 4), UiAlignment.MiddleLeft, color: WindowUi.Cream).Bold = true;
        return row.SceneObject;
    }

    // ---- bottom bar -----------------------------------------------------------------------------------

    static void BuildBottomBar(SceneObject menu, MainMenuController controller)
    {
        var bar = Panel("BottomPanel", menu, top: false, BottomBarHeight);
        controller.bottomPanel = bar;
        SceneUi.Fill("Band", bar, "Sprites/Menu/BottomBar");
        // The press handlers share this one list. It is still being filled while they are created,
        // but a press comes after the loop and sees all the buttons.
        var buttons = new List<MainMenuButton>();
        for (var i = 0; i < Modes.Length; i++)
        {
            var (caption, icon, opens) = Modes[i];
            // With five modes the pitch of 144 divides the 720-wide screen evenly, with centres at
            // 72, 216, 360, 504 and 648. The middle one is index 2 and gets the larger slot, which
            // reaches 52 - 82 = -30, so 30 units above the bar. An even number of modes would have
            // no true middle.
            var centre = i == Modes.Length / 2;
            var x = 72 + 144 * i;
            var slot = centre
                ? SceneUi.Placed(caption, bar, "Sprites/Menu/CentreSlot", new Vector2(0), new Vector2(x, 52), new Vector2(160, 164))
                : SceneUi.Placed(caption, bar, "Sprites/Menu/ModeSlot", new Vector2(0), new Vector2(x, 82), new Vector2(116, 116));
            var menuButton = slot.AddComponent<MainMenuButton>();
            menuButton.iconImage = WindowUi.Icon("Icon", slot.SceneObject, "Sprites/Menu/Icon" + icon, new Vector2(0.5f), new Vector2(0, centre ? -2 : -4), centre ? 104 : 84);
            buttons.Add(menuButton);
            // The caption is a child of the bar and not of the slot, so all captions share one
            // line although the middle slot sits higher.
            var label = WindowUi.Text("Caption", bar, caption, centre ? 24 : 21, new Vector2(0), new Vector2(x, 154), new Vector2(140, 30));
            label.Bold = true;
            // The variables used here are declared inside the loop body, so each handler keeps its
            // own button and window lookup. The highlight changes first and does so even when the
            // lookup gives null, in which case no window opens.
            WindowUi.Press(slot, () =>
            {
                Choose(buttons, menuButton);
                opens()?.OpenWindow();
            });
        }
    }

    /// <summary>
    /// Looks through inactive objects too, since a closed window may be inactive. Gives the first
    /// match, or null when the scene has none.
    /// </summary>
    static T? Scene<T>() where T : Window => World.Current.FindAll<T>(includeInactive: true).FirstOrDefault();

    /// <summary>
    /// Leaves exactly one button of the list chosen: the others are turned off first, and the
    /// chosen one is skipped in that pass so that it is not turned off and on again.
    /// </summary>
    static void Choose(List<MainMenuButton> buttons, MainMenuButton chosen)
    {
        foreach (var button in buttons)
            if (button != chosen) button.TurnOff();
        chosen.TurnOn();
    }

    // ---- settings -------------------------------------------------------------------------------------

    static SettingsWindow BuildSettingsWindow()
    {
        var settings = WindowUi.Window<SettingsWindow>(null, "SettingsWindow", sortingOrder: 10, new Vector2(600, 660), out var panel);
        WindowUi.Title(panel, "Settings", 380);
        WindowUi.CloseButton(panel, () => settings.CloseWindow(false));

        settings.musicSlider = SliderRow(panel, "Music", "Music", 160);
        // The handlers ignore the event's value and pass the control itself. They are attached
        // after SliderRow and ToggleRow have set the starting values, so building the window does
        // not call the settings methods.
        settings.musicSlider.ValueChanged += _ => settings.ChangeMuicVolume(settings.musicSlider);
        settings.sfxSlider = SliderRow(panel, "Effects", "Effects", 290);
        settings.sfxSlider.ValueChanged += _ => settings.ChangeSFXVolume(settings.sfxSlider);
        settings.animationToggle = ToggleRow(panel, "Full hero animation", 430);
        settings.animationToggle.ValueChanged += _ => settings.ChangeAnimationState(settings.animationToggle);

        settings.versionText = WindowUi.Text("Version", panel, "Version: ", 24, new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(520, 36));
        settings.versionText.Color = new Color(0.62f, 0.66f, 0.85f);
        return settings;
    }

    /// <summary>
    /// The given y is the middle of the row: the icon is centred on it, the caption lies 26 above
    /// and the track 22 below. For y = 160 that puts the caption at 134 and the track at 182.
    /// </summary>
    static UiSlider SliderRow(SceneObject panel, string caption, string icon, float y)
    {
        WindowUi.Icon(caption + "Icon", panel, "Sprites/Menu/Icon" + icon, new Vector2(0.5f, 0), new Vector2(-226, y), 76);
        WindowUi.Text(caption + "Caption", panel, caption, 28, new Vector2(0.5f, 0), new Vector2(40, y - 26), new Vector2(400, 36), UiAlignment.MiddleLeft).Bold = true;
        var track = SceneUi.Placed(caption + "Slider", panel, "Sprites/UI/SliderTrack", new Vector2(0.5f, 0), new Vector2(40, y + 22), new Vector2(400, 28));
        var slider = track.AddComponent<UiSlider>();
        slider.TargetGraphic = null;
        var fill = SceneUi.Placed("Fill", track.SceneObject, "Sprites/UI/SliderFill", new Vector2(0), Vector2.Zero, Vector2.Zero);
        // Anchors in opposite corners with zero offsets stretch the fill over the whole track,
        // replacing the zero size it was created with. That agrees with the starting value of 1
        // set below.
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(1, 1);
        fill.Rect.OffsetMin = Vector2.Zero;
        fill.Rect.OffsetMax = Vector2.Zero;
        // Lets presses pass to the track, which carries the slider.
        fill.HitTarget = false;
        var knob = SceneUi.Placed("Handle", track.SceneObject, "Sprites/UI/SliderKnob", new Vector2(0, 0.5f), new Vector2(0, 2), new Vector2(48, 52));
        slider.FillRect = fill.Rect;
        slider.HandleRect = knob.Rect;
        slider.SetValueWithoutNotify(1);
        return slider;
    }

    /// <summary>
    /// Only the caption and the height vary; the object names and the icon are fixed to the
    /// animation setting, so another kind of row needs its own names.
    /// </summary>
    static UiToggle ToggleRow(SceneObject panel, string caption, float y)
    {
        WindowUi.Icon("AnimationIcon", panel, "Sprites/Menu/IconAnimation", new Vector2(0.5f, 0), new Vector2(-226, y), 76);
        WindowUi.Text("AnimationCaption", panel, caption, 28, new Vector2(0.5f, 0), new Vector2(-10, y), new Vector2(300, 40), UiAlignment.MiddleLeft).Bold = true;
        var back = SceneUi.Placed("AnimationToggle", panel, "Sprites/UI/ToggleOff", new Vector2(0.5f, 0), new Vector2(200, y), new Vector2(104, 60));
        var toggle = back.AddComponent<UiToggle>();
        toggle.TargetGraphic = null;
        // The "on" picture covers the "off" picture of the back. Registered as the checkmark, it
        // uncovers the back's sprite when it is hidden, so the back needs no change of sprite.
        var on = SceneUi.Fill("On", back.SceneObject, "Sprites/UI/ToggleOn");
        on.HitTarget = false;
        toggle.Checkmark = on;
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    // ---- tooltip --------------------------------------------------------------------------------------

    static void BuildTooltip()
    {
        // Order 200 puts the tooltip above the menu at 0 and the settings window at 10. The view
        // wraps the whole layer, so enabling or disabling it shows or hides the bubble with all
        // its contents.
        var layer = SceneUi.Layer("TooltipLayer", null, sortingOrder: 200);
        var view = UIObject.Of(layer.GetComponent<UiLayer>()!);
        var bubble = new SceneObject("Tooltip", layer);
        var box = RectBox.Of(bubble);
        // The anchor is the layer's top left corner and the pivot the middle of the bubble's top
        // edge, so a position names the point from which the bubble hangs down.
        box.Anchor = Vector2.Zero;
        box.Pivot = new Vector2(0.5f, 0);
        box.SizeDelta = new Vector2(340, 100);
        var back = bubble.AddComponent<UiImage>();
        back.Sprite = SceneAssets.Sprite("Sprites/UI/TooltipBubble");
        back.Mode = ImageMode.Sliced;
        var layout = bubble.AddComponent<UiVerticalLayout>();
        layout.Padding = new UiPadding(22, 18, 22, 22);
        layout.ControlChildHeight = true;
        layout.ControlChildWidth = true;
        // Only the height is fitted to the contents, so the 100 above is just a starting value
        // while the width stays 340. Less the side padding of 22 each, 296 remain, the width given
        // to the sprite row below.
        bubble.AddComponent<UiSizeFitter>().VerticalFit = FitMode.Preferred;
        var tooltip = bubble.AddComponent<Tooltip>();
        tooltip._view = view;
        tooltip._rectTransform = box;
        tooltip._verticalLayoutGroup = layout;

        var text = new SceneObject("Text", bubble).AddComponent<UiLabel>();
        text.FontSize = 24;
        text.Color = WindowUi.Ink;
        text.HitTarget = false;
        tooltip._tooltipText = text;

        var row = new SceneObject("Sprites", bubble);
        var rowLayout = row.AddComponent<UiHorizontalLayout>();
        rowLayout.Spacing = 8;
        rowLayout.ChildAlignment = UiAlignment.MiddleCenter;
        RectBox.Of(row).SizeDelta = new Vector2(296, 80);
        tooltip.spritesParentTransfrom = RectBox.Of(row);
        // Four cells are made in advance and kept in the list. They fill 4 * 64 + 3 * 8 = 280 of
        // the row's 296 units; a fifth would need 352 and overrun it.
        for (var i = 0; i < 4; i++) tooltip.tooltipSpriteObjectsList.Add(SpriteCell(row, i));
        view.Disable();
    }

    /// <summary>
    /// Makes one hidden cell: the image takes the height from 2 to 58, and the amount is centred 10
    /// above the lower edge, at 70. The checkmark overlaps the image's top right corner. The cell
    /// starts inactive, so an unused one does not show.
    /// </summary>
    static TooltipSpriteObject SpriteCell(SceneObject row, int i)
    {
        var cell = new SceneObject("Cell" + i, row);
        RectBox.Of(cell).SizeDelta = new Vector2(64, 80);
        var sprite = cell.AddComponent<TooltipSpriteObject>();
        sprite.image = SceneUi.Placed("Image", cell, null, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(56));
        sprite.image.PreserveAspect = true;
        sprite.textAmount = WindowUi.Text("Amount", cell, "", 20, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(64, 22));
        sprite.textAmount.Color = WindowUi.Ink;
        sprite.receivedImage = WindowUi.Icon("Received", cell, "Sprites/UI/Checkmark", new Vector2(1, 0), new Vector2(-12, 12), 28);
        cell.SetActive(false);
        return sprite;
    }

    // ---- pieces ---------------------------------------------------------------------------------------

    /// <summary>A bar across the top or the bottom of the screen on a layer of its own, with its view for <see cref="TopPanel"/>.</summary>
    static SceneObject Panel(string name, SceneObject menu, bool top, float height)
    {
        var bar = new SceneObject(name, menu);
        var box = RectBox.Of(bar);
        // Both vertical anchors lie on the same edge, so SizeDelta.Y is the real height, while the
        // horizontal ones span the parent and a width of 0 means full width. The pivot on that
        // edge keeps the bar inside the screen: on 1280 units the top bar covers 0 to 168 and the
        // bottom bar 1104 to 1280.
        box.AnchorMin = new Vector2(0, top ? 0 : 1);
        box.AnchorMax = new Vector2(1, top ? 0 : 1);
        box.Pivot = new Vector2(0.5f, top ? 0 : 1);
        box.SizeDelta = new Vector2(0, height);
        box.AnchoredPosition = Vector2.Zero;
        var view = UIObject.Of(bar.AddComponent<UiLayer>());
        // Both bars get a layer, but only the top one gets a MainTopPanelView holding it; the view
        // of the bottom bar is not stored here.
        if (top) bar.AddComponent<MainTopPanelView>()._uiObject = view;
        return bar;
    }
}
