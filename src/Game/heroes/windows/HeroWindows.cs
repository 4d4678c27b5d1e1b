/*
 * Builds the scene objects of the hero screens in code and wires them to their windows and
 * controllers. Build is the entry and passes the finished windows on, since the card needs the
 * enhance pop-up's buttons and merge view, and the list opens both the card and the sell window.
 * Each builder makes a layer or panel, adds the component that runs it, fills that component's
 * fields with the new widgets and hands its methods to the buttons. The helpers at the end supply
 * the pieces the screens share, such as hero cells, tabs, badges and the top bar.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Engine.UI;
using Game.Economy;
using Game.Scenes;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>
/// The layouts of the hero screens as an editor would have placed them on the 720 x 1280 screen: the
/// roster list, the hero card with its merge view, the enhance pop-up and the level-up preview, and the
/// sell window.
/// </summary>
static class HeroWindows
{
    /// <summary>
    /// The base the screens are stacked from: list 20, card 21, sell window 22, enhance pop-up 24.
    /// The level-up preview has a fixed order of its own, 92.
    /// </summary>
    public const int SortingOrder = 20;
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);
    static readonly Color Gold = new(1f, 0.84f, 0.3f);

    public static void Build()
    {
        // The pop-up comes first because the card looks up its buttons and takes over its merge
        // view. The pop-up's own link to the card is set only later, in BuildCharacterWindow.
        var enhance = BuildEnhanceWindow(out var mergeView, out var mergeGrid);
        var card = BuildCharacterWindow(enhance, mergeView, mergeGrid);
        var sell = BuildSellWindow();
        BuildListWindow(card, sell);
        BuildStatWindow();
    }

    // ---- roster list ----------------------------------------------------------------------------------

    static void BuildListWindow(CharacterWindow card, SellCharactersWindow sell)
    {
        var list = Screen<CharactersListWindow>("CharactersListWindow", SortingOrder, "Heroes", out var layer);
        list.characterWindow = card;
        // Only the method is handed over here; it runs when the window is enabled, so the bar's
        // counts are read at that time and not while the scene is built.
        list.onEnable = TopBar(layer, new Vector2(0, 150)).OpenPanel;
        list.alertIcon = Badge(layer, new Vector2(470, 60));

        var group = layer.AddComponent<CustomToggleGroup>();
        list.toggleGroup = group;
        // The order of the tabs must match the list's currentSort values, 0 rarity, 1 level and 2
        // class, because RefreshWindow compares that number with the group's active index and
        // switches by it.
        Tabs(layer, group, 230, ("Rarity", list.SortByRarity), ("Level", list.SortByLevel), ("Class", list.SortByClass));

        // The view is sized for the cells: three of 220 take 660 of the 680 width, and four take
        // 880 of the 900 height. A change to RosterCell's size needs a change here.
        list.scrollView = WindowUi.ScrollGrid(layer, new Vector2(0.5f, 0), new Vector2(0, 730), new Vector2(680, 900), rows: 4, columns: 3);
        list.itemTemplate = RosterCell();
        // Offsets grow downwards from the anchor, so with the anchor on the bottom edge a negative
        // y lifts the button into the screen.
        WindowUi.Button("Sell", layer, "Sell heroes", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(300, 84), sell.OpenWindow);
    }

    static CharacterScrollItem RosterCell()
    {
        // The cell is built once and given to the scroll view as its item template. Its pictures
        // and level stay blank until a row is refreshed with a hero.
        var cell = WindowUi.Template("RosterCell", new Vector2(220, 220));
        var row = cell.AddComponent<CharacterScrollItem>();
        HeroCell(cell, out row.characterImage, out row.characterClass, out row.characterRare, out row.levelText);
        // Starts hidden; CheckFavorites shows it when the row's hero is the favourite. The offset
        // of 58 from the bottom keeps it above the level text.
        row._favoritesCanvas = Marker(cell, "Favourite", "Sprites/UI/Star", new Vector2(1, 1), new Vector2(-36, -58), 44);
        var badge = Badge(cell, new Vector2(184, 30));
        row.alertIcon = badge;
        return row;
    }

    // ---- hero card ------------------------------------------------------------------------------------

    static CharacterWindow BuildCharacterWindow(EnhanceWindow enhance, UIObject mergeView, CustomScrollView mergeGrid)
    {
        // The empty title makes Screen leave the title label out; the hero's name has its place in
        // the info panel instead.
        var card = Screen<CharacterWindow>("CharacterWindow", SortingOrder + 1, "", out var layer);
        card.enhanceWindow = enhance;
        // The link runs both ways: the card opens the pop-up, and the pop-up's buttons call back
        // into the card for level-ups, attack upgrades, merges and promotions.
        enhance.characterWindow = card;
        card.favouriteColor = Gold;
        card.lockColor = Gold;
        card.onEnable = TopBar(layer, new Vector2(0, 150)).OpenPanel;

        // Positions are centres, so the stage covers y 180 to 680. The info panel follows at 690
        // to 910 and the attacks at 920 to 1140, which leaves the bottom of the 1280 screen to the
        // edit buttons. Moving or resizing one means checking the others.
        var stage = SceneUi.Group("Stage", layer, new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(680, 500));
        card.backgroundImage = SceneUi.Fill("Back", stage, "Sprites/Heroes/CardBack");
        card.backgroundLineImage = SceneUi.Fill("Stripes", stage, "Sprites/Heroes/CardStripes");
        card.backgroundLineImage.HitTarget = false;
        // No sprite is given here, as the picture depends on the hero shown. Anchored to the
        // stage's bottom, its 460 height centred 240 up leaves 10 units below it.
        var picture = SceneUi.Placed("Hero", stage, null, new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(440, 460));
        picture.PreserveAspect = true;
        card.characterImage = picture;
        var bubble = BuildSpeechBubble(stage);
        // The component sits on the picture itself because it receives pointer clicks, so a tap on
        // the hero is what starts a line.
        var replica = picture.AddComponent<CharacterReplica>();
        replica._replicaText = bubble.Text;
        replica._cloudCanvas = bubble.Layer;
        replica._replicasSettings = ReplicasSettings.Instance;

        card.favouriteImage = WindowUi.Icon("Favourite", stage, "Sprites/Heroes/FavouriteStar", new Vector2(1, 0), new Vector2(-50, 50), 72);
        // The star and the lock serve as buttons, so each is made a hit target as well as being
        // wired with Press.
        card.favouriteImage.HitTarget = true;
        WindowUi.Press(card.favouriteImage, card.SetFavourite);
        card.lockImage = WindowUi.Icon("Lock", stage, "Sprites/Heroes/Lock", new Vector2(1, 0), new Vector2(-50, 134), 64);
        card.lockImage.HitTarget = true;
        WindowUi.Press(card.lockImage, card.LockCharacter);

        var sparks = new SceneObject("LevelUpSparks", stage);
        RectBox.Of(sparks).SizeDelta = new Vector2(10);
        card._particleSystem = Sparks(sparks);

        // The info view must exist before the description is built, because BuildDescription
        // stores the tier label in it.
        card.characterInfo = BuildInfo(layer);
        card.descriptionView = BuildDescription(layer, card.characterInfo);

        // Both buttons share one layer so that the pop-up can hide them with a single Disable in
        // SetupWindow and bring them back in CloseWindow.
        var edit = Inline("EditButtons", layer);
        // Inline adds no hit component, so layers that hold buttons add it themselves; the speech
        // bubble and the top bar do without.
        edit.AddComponent<UiLayerHits>();
        WindowUi.Button("Enhance", edit, "Enhance", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(-130, -60), new Vector2(240, 88), card.OpenEnhance);
        WindowUi.Button("Fire", edit, "Fire", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(130, -60), new Vector2(240, 88), card.DeleteCharacter);
        enhance.editButton = UIObject.Of(edit.GetComponent<UiLayer>()!);

        // The controller lives under the card, but the view and grid it drives lie inside the
        // enhance pop-up. That is why EnhanceWindow.CloseWindow goes through the card to learn
        // whether a merge is under way.
        var merge = new SceneObject("Merge", layer).AddComponent<MergeController>();
        merge.mergeView = mergeView;
        merge.scrollView = mergeGrid;
        merge.itemTemplate = MergeCell();
        card.mergeController = merge;
        card.levelUpController = new SceneObject("LevelUp", layer).AddComponent<LevelUpController>();
        card.levelUpController.characterWindow = card;
        card.upgradeAttackController = new SceneObject("UpgradeAttack", layer).AddComponent<UpgradeAttackController>();
        card.upgradeAttackController.characterWindow = card;

        var animator = layer.AddComponent<Engine.Animation.MotionPlayer>();
        animator.Controller = AnimationLoader.BCLoadAnimator("CharacterCard");
        card.animator = animator;

        // The three lookups rely on the name "Button" that Action gives to the button in each
        // holder; renaming it there would break them.
        card._levelUp = enhance.levelUpButton.canvas!.SceneObject.Find("Button")!.GetComponent<CustomButton>();
        card._upgradeAttack = enhance.upgradeAttackButton.canvas!.SceneObject.Find("Button")!.GetComponent<CustomButton>();
        card._merge = enhance.mergeButton.canvas!.SceneObject.Find("Button")!.GetComponent<CustomButton>();
        return card;
    }

    static (UiLabel Text, UiLayer Layer) BuildSpeechBubble(SceneObject stage)
    {
        // Inline makes a layer that fills the stage, so the anchor, size and position set next
        // shrink it to a bubble near the top-left corner.
        var cloud = Inline("Speech", stage);
        var box = RectBox.Of(cloud);
        box.Anchor = Vector2.Zero;
        box.SizeDelta = new Vector2(300, 130);
        box.AnchoredPosition = new Vector2(170, 90);
        var layer = cloud.GetComponent<UiLayer>()!;
        // The bubble overlaps the hero's picture, so its image takes no hits and leaves the tap to
        // the hero below.
        SceneUi.Fill("Bubble", cloud, "Sprites/UI/TooltipBubble").HitTarget = false;
        var text = SceneUi.Label("Line", cloud, "", 24, new UiPadding(20, 14, 20, 30), color: WindowUi.Ink);
        // Hidden until CharacterReplica has a line to type; that component also hides it again.
        layer.Enabled = false;
        return (text, layer);
    }

    static ParticleEmitter Sparks(SceneObject holder)
    {
        // With no looping and a rate of zero, the burst of 40 is the only source, so each play
        // gives one shower. Sparks live 0.4 to 0.8 s, so the last can outlast the 0.6 s duration.
        var sparks = holder.AddComponent<ParticleEmitter>();
        sparks.Looping = false;
        sparks.Duration = 0.6f;
        sparks.RateOverTime = 0;
        sparks.Bursts = [new ParticleBurst(0, 40)];
        sparks.SpeedMin = 180;
        sparks.SpeedMax = 420;
        sparks.ConeAngle = 360;
        sparks.LifetimeMin = 0.4f;
        sparks.LifetimeMax = 0.8f;
        sparks.StartSize = 18;
        sparks.EndSize = 4;
        sparks.StartColor = Gold;
        // Only the alpha changes, so sparks fade out without shifting their hue.
        sparks.EndColor = Gold with { A = 0 };
        sparks.Sprite = SceneAssets.Sprite("Sprites/UI/Spark");
        return sparks;
    }

    /// <summary>
    /// Creates the labels empty and returns the view that holds them. One field, attackTierText, is
    /// left for BuildDescription to fill, because that label lies in the other panel.
    /// </summary>
    static CharacterInfoView BuildInfo(SceneObject layer)
    {
        var panel = SceneUi.Placed("Info", layer, "Sprites/UI/PanelDark", new Vector2(0.5f, 0), new Vector2(0, 800), new Vector2(680, 220)).SceneObject;
        var info = panel.AddComponent<CharacterInfoView>();
        info.rareImage = WindowUi.Icon("Rare", panel, null, Vector2.Zero, new Vector2(48, 40), 52);
        // Left column: the icon ends at x 74, and the 340-wide text centred on 270 starts at 100
        // and ends at 440, short of the gold and pill icons around x 470.
        info.nameText = WindowUi.Text("Name", panel, "", 36, Vector2.Zero, new Vector2(270, 40), new Vector2(340, 48), UiAlignment.MiddleLeft);
        info.nameText.Bold = true;
        info.classImage = WindowUi.Icon("Class", panel, null, Vector2.Zero, new Vector2(48, 96), 52);
        info.levelText = WindowUi.Text("Level", panel, "", 28, Vector2.Zero, new Vector2(270, 96), new Vector2(340, 40), UiAlignment.MiddleLeft);

        WindowUi.Icon("GoldIcon", panel, "Sprites/General/Gold_icon", new Vector2(1, 0), new Vector2(-210, 40), 38);
        info.goldAmountText = WindowUi.Text("Gold", panel, "", 24, new Vector2(1, 0), new Vector2(-104, 40), new Vector2(160, 34), UiAlignment.MiddleLeft);
        WindowUi.Icon("PillIcon", panel, "Sprites/Items/ExpPill_icon", new Vector2(1, 0), new Vector2(-210, 96), 38);
        info.expAmountText = WindowUi.Text("Pills", panel, "", 24, new Vector2(1, 0), new Vector2(-104, 96), new Vector2(160, 34), UiAlignment.MiddleLeft);

        (string Caption, float X)[] stats = [("HP", 100), ("ATK", 260), ("SPD", 420), ("CRIT", 580)];
        // Labels are stored in the order of the stats table and taken out by index after the loop,
        // so a new or moved stat must change in both places. Columns lie 160 apart and are 150
        // wide, which leaves a gap of 10.
        var labels = new UiLabel[stats.Length];
        for (var i = 0; i < stats.Length; i++)
        {
            var (caption, x) = stats[i];
            WindowUi.Text(caption + "Caption", panel, caption, 20, Vector2.Zero, new Vector2(x, 144), new Vector2(150, 26)).Color = Muted;
            labels[i] = WindowUi.Text(caption, panel, "", 28, Vector2.Zero, new Vector2(x, 178), new Vector2(150, 36));
            labels[i].Bold = true;
        }
        (info.healthText, info.attackText, info.speedText, info.critText) = (labels[0], labels[1], labels[2], labels[3]);
        return info;
    }

    /// <summary>The attacks panel; the super attack's tier stands beside its title.</summary>
    static PlayerCharacterDescriptionView BuildDescription(SceneObject layer, CharacterInfoView info)
    {
        var panel = SceneUi.Placed("Attacks", layer, "Sprites/UI/PanelDark", new Vector2(0.5f, 0), new Vector2(0, 1030), new Vector2(680, 220)).SceneObject;
        var view = panel.AddComponent<PlayerCharacterDescriptionView>();
        view.normalAttackTitle = WindowUi.Text("NormalTitle", panel, "", 26, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(620, 34), UiAlignment.MiddleLeft);
        view.normalAttackTitle.Bold = true;
        view.normalAttackDescription = WindowUi.Text("NormalText", panel, "", 21, new Vector2(0.5f, 0), new Vector2(0, 68), new Vector2(620, 50), UiAlignment.TopLeft);
        view.superAttackTitle = WindowUi.Text("SuperTitle", panel, "", 26, new Vector2(0.5f, 0), new Vector2(0, 122), new Vector2(620, 34), UiAlignment.MiddleLeft);
        view.superAttackTitle.Bold = true;
        view.superAttackTitle.Color = Gold;
        // Stored in the info view though it is drawn here, so the code that shows the tier belongs
        // with the hero's numbers and not with the attack texts.
        info.attackTierText = WindowUi.Text("Tier", panel, "", 28, new Vector2(1, 0), new Vector2(-50, 122), new Vector2(80, 34), UiAlignment.MiddleRight);
        info.attackTierText.Color = Gold;
        info.attackTierText.Bold = true;
        view.superAttackDescription = WindowUi.Text("SuperText", panel, "", 21, new Vector2(0.5f, 0), new Vector2(0, 164), new Vector2(620, 50), UiAlignment.TopLeft);
        return view;
    }

    static MergeCharacterScrollItem MergeCell()
    {
        // Smaller than the roster's cell to fit the single 170-high row of the merge grid;
        // HeroCell scales the icon to match.
        var cell = WindowUi.Template("MergeCell", new Vector2(150, 160));
        var row = cell.AddComponent<MergeCharacterScrollItem>();
        HeroCell(cell, out row.characterImage, out row.characterClass, out row.characterRare, out row.levelText);
        return row;
    }

    // ---- enhance pop-up and level-up preview ----------------------------------------------------------

    static EnhanceWindow BuildEnhanceWindow(out UIObject mergeView, out CustomScrollView mergeGrid)
    {
        var enhance = WindowUi.Window<EnhanceWindow>(null, "EnhanceWindow", SortingOrder + 4, new Vector2(680, 380), out var panel);
        // Moves the panel to the bottom of the screen: 380 high and centred 200 up, it spans 10 to
        // 390 above the edge and leaves the hero's stage in view.
        RectBox.Of(panel).Anchor = new Vector2(0.5f, 1);
        RectBox.Of(panel).AnchoredPosition = new Vector2(0, -200);
        WindowUi.Title(panel, "Enhance", 360);
        WindowUi.CloseButton(panel, enhance.CancelEnhance);

        // The card is not linked yet at this point, so the button gets a lambda that reads
        // characterWindow when clicked; before that link is set, a click does nothing.
        enhance.levelUpButton = Action(panel, "LevelUp", "Level up", "Sprites/Menu/ButtonTeal", new Vector2(-165, 140), () => enhance.characterWindow?.InitiateCharacterLevelUp());
        enhance.upgradeAttackButton = Action(panel, "UpgradeAttack", "Super attack", "Sprites/Menu/ButtonTeal", new Vector2(165, 140),
            () => enhance.characterWindow?.InitiateCharacterAttackUpgrade());
        enhance.mergeButton = Action(panel, "Merge", "Merge", "Sprites/Menu/ButtonTeal", new Vector2(-165, 250), () =>
        {
            // SwitchEnhance covers level-up, attack upgrade and merge but not promote, which is
            // hidden on its own. All four make room for the merge view in the same panel.
            enhance.SwitchEnhance(false);
            enhance.promoteButton.Disable();
            enhance.characterWindow?.InitiateCharacterMerge();
        });
        enhance.promoteButton = Action(panel, "Promote", "Promote", "Sprites/Menu/ButtonCoral", new Vector2(165, 250), enhance.PromoteCharacter);

        var view = Inline("MergeView", panel);
        view.AddComponent<UiLayerHits>();
        WindowUi.Text("Hint", view, "Choose a duplicate to merge", 24, new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(600, 34)).Color = Muted;
        // Four cells of 150 need 600, more than the 520 of the view, so this grid scrolls
        // sideways.
        mergeGrid = WindowUi.ScrollGrid(view, new Vector2(0.5f, 0), new Vector2(-60, 200), new Vector2(520, 170), rows: 1, columns: 4);
        mergeGrid.scrollType = CustomScrollView.ScrollType.Horizontal;
        WindowUi.Button("Cancel", view, "Back", "Sprites/Menu/ButtonCoral", new Vector2(1, 0), new Vector2(-70, 200), new Vector2(120, 84), () =>
        {
            // Undoes the merge button's steps: the merge is cancelled, the three buttons return,
            // and RefreshWindow decides on promote by CanBePromoted, so it stays hidden for a hero
            // that cannot be promoted.
            enhance.characterWindow?.CancelCharacterMerge();
            enhance.SwitchEnhance(true);
            enhance.RefreshWindow();
        });
        mergeView = UIObject.Of(view.GetComponent<UiLayer>()!);
        // Starts hidden, so closing the pop-up without a merge finds IsShown false and skips the
        // cancelling.
        mergeView.Disable();
        return enhance;
    }

    /// <summary>A button of the pop-up on a layer of its own, so it is shown and hidden as a <see cref="UIObject"/>.</summary>
    static UIObject Action(SceneObject panel, string name, string caption, string sprite, Vector2 offset, Action clicked)
    {
        // The holder fills the panel, so the offset counts from the panel's top centre although
        // the button is not its direct child.
        var holder = Inline(name, panel);
        holder.AddComponent<UiLayerHits>();
        WindowUi.Button("Button", holder, caption, sprite, new Vector2(0.5f, 0), offset, new Vector2(300, 92), clicked);
        return UIObject.Of(holder.GetComponent<UiLayer>()!);
    }

    static void BuildStatWindow()
    {
        // Lies over the price dialog without covering it, so both stay readable and the dialog's buttons answer.
        var layer = SceneUi.Layer("CharacterStatWindow", null, sortingOrder: 92);
        // No reference is returned because the window stores itself in a static field on creation,
        // and callers reach it through _ShowStat and CloseWindow.
        var window = layer.AddComponent<CharacterStatWindow>();
        window.over = true;
        layer.AddComponent<UiLayerHits>();
        // Stays hidden until ShowStat has written the three labels and opens it.
        window.Disable();
        var panel = SceneUi.Placed("Panel", layer, "Sprites/UI/Panel", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(560, 230)).SceneObject;
        window._level = WindowUi.Text("Level", panel, "", 30, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(500, 44));
        window._attack = WindowUi.Text("Attack", panel, "", 30, new Vector2(0.5f, 0), new Vector2(0, 115), new Vector2(500, 44));
        window._health = WindowUi.Text("Health", panel, "", 30, new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(500, 44));
    }

    // ---- sell window ----------------------------------------------------------------------------------

    static SellCharactersWindow BuildSellWindow()
    {
        var sell = Screen<SellCharactersWindow>("SellCharactersWindow", SortingOrder + 2, "Sell heroes", out var layer);
        WindowUi.Text("Hint", layer, "A violet shard for each hero sold. Locked heroes stay.", 24, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(660, 40)).Color = Muted;
        sell._customScrollView = WindowUi.ScrollGrid(layer, new Vector2(0.5f, 0), new Vector2(0, 650), new Vector2(680, 900), rows: 4, columns: 3);
        sell._characterPreefab = SellCell();
        WindowUi.Button("Sell", layer, "Sell", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(300, 96), sell.DeleteCharacter);
        return sell;
    }

    static RemoveCharacterScrollItem SellCell()
    {
        var cell = WindowUi.Template("SellCell", new Vector2(220, 220));
        var row = cell.AddComponent<RemoveCharacterScrollItem>();
        HeroCell(cell, out row._characterImage, out row._characterClass, out row._characterRare, out row._levelText);
        // Marks a chosen hero. It covers the cell, so it takes no hits and lets taps reach the
        // cell's background, and it starts switched off because nothing is chosen yet.
        row._frame = SceneUi.Fill("Chosen", cell, "Sprites/Heroes/SlotFrame", inset: 2, color: new Color(1f, 0.45f, 0.35f));
        row._frame.HitTarget = false;
        row._frame.Enabled = false;
        // Takes the corner that the favourite star has in the roster cell, above the level text.
        row._lockMark = WindowUi.Icon("Locked", cell, "Sprites/Heroes/Lock", new Vector2(1, 1), new Vector2(-36, -58), 40);
        return row;
    }

    // ---- pieces shared by the hero screens ------------------------------------------------------------

    /// <summary>A full-screen window that hides the one below: a background, a header band with a back button and a title.</summary>
    internal static T Screen<T>(string name, int sortingOrder, string title, out SceneObject layer) where T : Window, new()
    {
        layer = SceneUi.Layer(name, null, sortingOrder);
        var window = layer.AddComponent<T>();
        layer.AddComponent<UiLayerHits>();
        // Disabled before any content is added and before the caller can set onEnable, so building
        // a screen neither shows it nor runs its opening action.
        window.Disable();
        SceneUi.Fill("Background", layer, "Sprites/Backgrounds/MenuBackground");
        var header = SceneUi.Placed("Header", layer, "Sprites/Menu/TopBar", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(720, 100));
        var screen = window;
        WindowUi.Button("Back", header.SceneObject, "", "Sprites/UI/BackIcon", new Vector2(0, 0.5f), new Vector2(54, -4), new Vector2(68, 68), () => screen.CloseWindow(true));
        if (title.Length > 0) WindowUi.Text("Title", header.SceneObject, title, 36, new Vector2(0.5f), new Vector2(0, -4), new Vector2(400, 50)).Bold = true;
        return window;
    }

    /// <summary>Sort tabs in a row; each one, when it becomes the group's active tab, fills the list in its order.</summary>
    internal static void Tabs(SceneObject layer, CustomToggleGroup group, float y, params (string Caption, Action Sort)[] tabs)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var (caption, sort) = tabs[i];
            // Centres the row whatever the number of tabs: three lie at -216, 0 and 216, two at
            // -108 and 108. The step of 216 leaves 8 between tabs of 208.
            var face = SceneUi.Placed(caption + "Tab", layer, "Sprites/UI/Tab", new Vector2(0.5f, 0), new Vector2((i - (tabs.Length - 1) / 2f) * 216, y), new Vector2(208, 70));
            SceneUi.Label("Caption", face.SceneObject, caption, 28, new UiPadding(8, 4, 8, 8), color: WindowUi.Cream).Bold = true;
            var toggle = face.AddComponent<CustomToggle>();
            toggle.targetImage = face;
            toggle.activeColor = Gold;
            toggle.disabledColor = Color.White;
            toggle.toggleGroup = group;
            toggle.onEnable = sort;
            // Toggles join in the order of the parameters, which fixes the index the group knows
            // each tab by.
            group.toggles.Add(toggle);
            // A tap only switches the toggle. The sort runs through onEnable, so a switch made by
            // code fills the list in the same way.
            WindowUi.Press(face, toggle.Switch);
        }
    }

    /// <summary>The hero cell every hero list shares: a frame, the hero's icon, class and rarity, and the level.</summary>
    internal static void HeroCell(SceneObject cell, out UiImage? icon, out UiImage? characterClass, out UiImage? rare, out UiLabel? level)
    {
        // The size is read from the cell, so it must be set before this call. A 220 cell gets an
        // icon of 136.4 and a level text 200 wide; the 150 x 160 merge cell gets 99.2 and 130.
        var size = RectBox.Of(cell).SizeDelta;
        // The background is the cell's hit target, so a tap nearly anywhere on the cell counts.
        SceneUi.Fill("Back", cell, "Sprites/UI/Frame", inset: 6).HitTarget = true;
        // The pictures and the level start empty; HeroRows.Show fills them for the roster when a
        // hero is bound.
        icon = WindowUi.Icon("Icon", cell, null, new Vector2(0.5f), new Vector2(0, -8), size.Y * 0.62f);
        characterClass = WindowUi.Icon("Class", cell, null, Vector2.Zero, new Vector2(34, 34), 40);
        rare = WindowUi.Icon("Rare", cell, null, new Vector2(1, 0), new Vector2(-34, 34), 40);
        level = WindowUi.Text("Level", cell, "", 26, new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(size.X - 20, 34));
        level.Bold = true;
    }

    /// <summary>The bar of gold, experience pills and legend skillium rocks the hero screens show under their header; its screen opens it each time it is shown.</summary>
    internal static CharacterTopPanelView TopBar(SceneObject layer, Vector2 offset)
    {
        var bar = Inline("TopPanel", layer);
        var box = RectBox.Of(bar);
        // The anchors span the parent's top edge, so a width of 0 means the full width while 64 is
        // the height. With the centred pivot, an offset of 150 puts the bar at y 118 to 182.
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(1, 0);
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.SizeDelta = new Vector2(0, 64);
        box.AnchoredPosition = offset;
        var panel = bar.AddComponent<CharacterTopPanelView>();
        // OpenPanel and ClosePanel work through this object, so it has to be set before the screen
        // is first enabled.
        panel._uiObject = UIObject.Of(bar.GetComponent<UiLayer>()!);
        // The centres are 230 apart and the pills 190 wide, which leaves gaps of 40 and equal
        // margins of 35 on a 720 screen.
        panel._gold = Pill(bar, "Gold", SpriteLoader.GetCurrencySprite(CurrencyType.Gold), 130);
        panel._expPill = Pill(bar, "ExpPills", SpriteLoader.GetItemSprite(typeof(ExpPill)), 360);
        panel._legendSkillium = Pill(bar, "LegendRocks", SpriteLoader.GetItemSprite(typeof(LegendSkilliumRock)), 590);
        return panel;
    }

    static UiLabel Pill(SceneObject bar, string name, Engine.Graphics.Sprite? icon, float centreX)
    {
        var pill = SceneUi.Placed(name, bar, "Sprites/Menu/CurrencyPill", new Vector2(0, 0.5f), new Vector2(centreX, 0), new Vector2(190, 52));
        pill.HitTarget = false;
        // The icon is made without a path and given its sprite afterwards, since callers hold a
        // loaded sprite. At 56 wide and centred on 18 it ends at x 46, before the amount's padding
        // of 52.
        WindowUi.Icon("Icon", pill.SceneObject, null, new Vector2(0, 0.5f), new Vector2(18, 0), 56).Sprite = icon;
        var amount = SceneUi.Label("Amount", pill.SceneObject, "0", 26, new UiPadding(52, 0, 18, 2), UiAlignment.MiddleRight, color: WindowUi.Cream);
        amount.Bold = true;
        return amount;
    }

    /// <summary>A layer drawn in place within its parent's, filling the parent, so it can be shown and hidden as a panel.</summary>
    internal static SceneObject Inline(string name, SceneObject parent)
    {
        var layer = SceneUi.Layer(name, parent, 0);
        // Without this the layer would sort by its own order of 0 and fall behind the window it
        // belongs to, whose order is 20 or more.
        layer.GetComponent<UiLayer>()!.OverrideSorting = false;
        return layer;
    }

    /// <summary>A badge on a layer of its own at a point of its parent (from the top-left), hidden until a source lights it.</summary>
    static AlertIcon Badge(SceneObject parent, Vector2 at)
    {
        var layer = Marker(parent, "Alert", "Sprites/UI/Badge", Vector2.Zero, at, 36);
        var badge = layer.AddComponent<AlertIcon>();
        // The icon gets the marker's own layer as its canvas, so lighting it does not touch the
        // rest of the cell or screen.
        badge.canvas = layer;
        return badge;
    }

    /// <summary>A small picture on a layer of its own, hidden at first.</summary>
    static UiLayer Marker(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        // Set up by hand because Inline would fill the parent, while a marker is a small square at
        // one point.
        var holder = new SceneObject(name, parent);
        var box = RectBox.Of(holder);
        box.Anchor = anchor;
        box.SizeDelta = new Vector2(size);
        box.AnchoredPosition = offset;
        var layer = holder.AddComponent<UiLayer>();
        WindowUi.Icon("Icon", holder, sprite, new Vector2(0.5f), Vector2.Zero, size);
        // Switching the layer, not the picture, is how owners show the marker, as CheckFavorites
        // does with the star.
        layer.Enabled = false;
        return layer;
    }
}
