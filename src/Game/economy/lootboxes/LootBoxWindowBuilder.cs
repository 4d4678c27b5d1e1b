/*
 * Builds the loot-box screen in code and wires it to LootBoxWindow. Build creates the layer and
 * the window first, since the bar, boxes and reveal take the window's methods as handlers and are
 * stored in its fields. Nested makes a group with its own UiLayer, and Shown and Hidden wrap that
 * as the UIObject the window switches on and off. Offsets run right and down from the anchor, so
 * items anchored to a bottom edge take a negative y.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Engine.UI;
using Game.Scenes;
using Game.Settings;
using Game.UI;

namespace Game.Economy;

/// <summary>
/// The loot-box screen as an editor would have laid it out on the 720 x 1280 screen: the key-card bar, the
/// two boxes with their open buttons, the three tier boxes of the exclusive reveal and the hero card it ends
/// on, and the offer to go to the shop when a key is missing.
/// </summary>
static class LootBoxWindowBuilder
{
    public const int SortingOrder = 30;
    const string Art = "Sprites/LootBoxes/";
    static readonly Color Gold = new(1, 0.86f, 0.35f);

    public static LootBoxWindow Build()
    {
        var layer = SceneUi.Layer("LootBoxWindow", null, SortingOrder);
        var window = layer.AddComponent<LootBoxWindow>();
        layer.AddComponent<UiLayerHits>();
        // Disabled before the onEnable and onDisable handlers are attached below, so this call
        // does not reach the top bar, which does not exist yet.
        window.Disable();
        SceneUi.Fill("Background", layer, Art + "Background").HitTarget = true;
        window._windowInfo = new CustomizingInformationWindows
        {
            _informationWindow = new InformationWindow("Loot boxes",
                "A standard box takes one standard key card and gives gold and supplies.\n\nAn exclusive box takes one exclusive key card and holds a hero: the better the hero, the more boxes open before it shows."),
        };

        // Finds only a window already in the world, inactive ones included; if none has been built
        // by now the field stays null.
        window.rewardsWindow = World.Current.FindAll<RewardsWindow>(includeInactive: true).FirstOrDefault();
        var top = TopPanel(layer, window);
        // Ties the bar to the window, so enabling the window makes OpenPanel read the key counts
        // again.
        window.onEnable += top.OpenPanel;
        window.onDisable += top.ClosePanel;

        // The returned UIObject is the whole stage, so lootButton.Disable() during a reveal hides
        // box, caption and button together. The two y values are 430 apart and a stage is 400
        // high, which leaves a gap of 30.
        window.lootButton = Box(layer, "Standard", "Standard box", "StandardBox", "StandardKeycard", 470, window.GetStandardLoot);
        window.unchainButton = Box(layer, "Exclusive", "Exclusive box", "ExclusiveBox", "ExclusiveKeycard", 900, window.GetMediumLoot);
        var info = Nested("Info", layer, new Vector2(1, 0), new Vector2(-60, 200), new Vector2(84));
        WindowUi.Button("InfoButton", info, "", "Sprites/UI/RoundButton", new Vector2(0.5f), Vector2.Zero, new Vector2(76), window.ShowInfo);
        WindowUi.Text("Mark", info, "i", 44, new Vector2(0.5f), new Vector2(0, -2), new Vector2(60)).Bold = true;
        window._buttonInfo = Shown(info);

        // Added after the bar and boxes so that the reveal's veils lie over them.
        BuildReveal(layer, window);
        BuildPurchaseOffer();
        MainMenuBuilder.AddDropDownEntry("Loot boxes", "Sprites/Menu/IconLootBoxes", window);
        return window;
    }

    static LootBoxTopPanelView TopPanel(SceneObject layer, LootBoxWindow window)
    {
        var bar = Nested("TopPanel", layer, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(720, 140));
        SceneUi.Fill("Band", bar, "Sprites/Menu/TopBar");
        var view = bar.AddComponent<LootBoxTopPanelView>();
        view._uiObject = Shown(bar);
        WindowUi.BackButton(bar, () => window.CloseWindow(true));
        WindowUi.Text("Title", bar, "Loot boxes", 36, new Vector2(0.5f), new Vector2(-120, -6), new Vector2(300, 60)).Bold = true;
        view._standartKeyAmount = KeyPill(bar, "StandardKeys", "StandardKeycard", 500);
        view._exclusiveKeyAmount = KeyPill(bar, "ExclusiveKeys", "ExclusiveKeycard", 630);
        return view;
    }

    /// <summary>
    /// Returns the amount label, which shows "0" until OpenPanel or a counter event writes it.
    /// centreX counts from the bar's left edge: 500 and 630 with pills 120 wide leave 10 between
    /// them and end at 690 of 720.
    /// </summary>
    static UiLabel KeyPill(SceneObject bar, string name, string key, float centreX)
    {
        var pill = SceneUi.Placed(name, bar, "Sprites/Menu/CurrencyPill", new Vector2(0, 0.5f), new Vector2(centreX, -6), new Vector2(120, 48));
        WindowUi.Icon("Icon", pill.SceneObject, "Sprites/Items/" + key + "_icon", new Vector2(0, 0.5f), new Vector2(14, 0), 56);
        var amount = SceneUi.Label("Amount", pill.SceneObject, "0", 26, new UiPadding(44, 0, 16, 2), UiAlignment.MiddleRight, color: WindowUi.Cream);
        amount.Bold = true;
        return amount;
    }

    /// <summary>A box on its pedestal with its name and the open button that shows the key it takes.</summary>
    static UIObject Box(SceneObject layer, string name, string caption, string sprite, string key, float y, Action open)
    {
        var stage = Nested(name, layer, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(640, 400));
        WindowUi.Icon("Glow", stage, "Sprites/UI/Glow", new Vector2(0.5f), new Vector2(0, -40), 380).Color = Gold with { A = 0.3f };
        WindowUi.Icon("Box", stage, Art + sprite, new Vector2(0.5f), new Vector2(0, -50), 260);
        WindowUi.Text("Caption", stage, caption, 34, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(400, 50)).Bold = true;
        var button = WindowUi.Button("Open", stage, "", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(250, 86), open);
        // The key string is the item class name and also picks the icon: "StandardKeycard" gives
        // Sprites/Items/StandardKeycard_icon.
        WindowUi.Icon("Key", button.SceneObject, "Sprites/Items/" + key + "_icon", new Vector2(0, 0.5f), new Vector2(46, -4), 58);
        SceneUi.Label("Caption", button.SceneObject, "Open", 32, new UiPadding(70, 4, 12, 14), color: WindowUi.Cream).Bold = true;
        return Shown(stage);
    }

    /// <summary>
    /// Groups are added in the order the reveal shows them, so each lies over the tiers before it,
    /// which stay enabled until DisableAnimationUI hides them all.
    /// </summary>
    static void BuildReveal(SceneObject layer, LootBoxWindow window)
    {
        (window.masterAnimator, window.brawlerUI) = Tier(layer, window, "MasterTier", "MasterBox");
        (window.gmAnimator, window.gmUI) = Tier(layer, window, "GrandMasterTier", "GrandMasterBox");
        (window.legendAnimator, window.legendUI) = Tier(layer, window, "LegendTier", "LegendBox");

        var info = Nested("HeroCard", layer, new Vector2(0.5f), new Vector2(0, 40), new Vector2(600, 1000));
        SceneUi.Fill("Veil", info, "Sprites/Menu/Dimmer").HitTarget = true;
        // Only the card is animated; the veil and the sparks are its siblings, so the card's
        // motion does not carry them along.
        var card = SceneUi.Group("Card", info, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 1000));
        card.AddComponent<UiGroup>();
        window.characterInfoAnimator = Animated(card, "LootBox_HeroCard");
        WindowUi.Icon("Glow", card, "Sprites/UI/Glow", new Vector2(0.5f), new Vector2(0, -120), 640).Color = Gold with { A = 0.45f };
        // Starts without a sprite, as do the class and rarity images, because ShowHero fills them
        // for the hero won.
        window.characterFullImage = WindowUi.Icon("Hero", card, null, new Vector2(0.5f), new Vector2(0, -110), new Vector2(460, 620));
        var plate = SceneUi.Placed("Plate", card, "Sprites/Menu/Ribbon", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(520, 90));
        window.characterNameText = SceneUi.Label("Name", plate.SceneObject, "", 38, new UiPadding(60, 4, 60, 18), color: WindowUi.Cream);
        window.characterNameText.Bold = true;
        window.classImage = WindowUi.Icon("Class", card, null, new Vector2(0.5f, 1), new Vector2(-220, -260), 86);
        window.rareImage = WindowUi.Icon("Rare", card, null, new Vector2(0.5f, 1), new Vector2(0, -176), new Vector2(300, 60));
        // The hero is already granted when the reveal begins; this button ends it and clears
        // characterLoot, and until then OpenBox refuses to open another box.
        WindowUi.Button("Collect", card, "Collect", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(280, 90), window.DisableAnimationUI);
        // Over the card, so the sparks fly in front of the hero.
        window.particles = Sparkles(info);
        window.infoUI = Hidden(info);
    }

    /// <summary>One tier's box, hidden until the reveal opens it; its clip's end event reaches the window.</summary>
    static (MotionPlayer, UIObject) Tier(SceneObject layer, LootBoxWindow window, string name, string sprite)
    {
        var stage = Nested(name, layer, new Vector2(0.5f), Vector2.Zero, ReferenceScaler.ReferenceSize);
        SceneUi.Fill("Veil", stage, "Sprites/Menu/Dimmer").HitTarget = true;
        var box = SceneUi.Group("Box", stage, new Vector2(0.5f), new Vector2(0, 20), new Vector2(420));
        box.AddComponent<UiGroup>();
        WindowUi.Icon("Glow", box, "Sprites/UI/Glow", new Vector2(0.5f), Vector2.Zero, 520).Color = Gold with { A = 0.5f };
        WindowUi.Icon("Chest", box, Art + sprite, new Vector2(0.5f), Vector2.Zero, 360);
        // Has to sit on the same object as the MotionPlayer, whose clip calls AnimationEndEvent by
        // name; that call moves the reveal on to the next tier or the hero.
        box.AddComponent<LootBoxAnimation>().lootBoxWindow = window;
        // The player sits on the box but the UIObject wraps the full-size stage, so veil and box
        // appear together while only the box is animated.
        return (Animated(box, "LootBox_Tier"), Hidden(stage));
    }

    /// <summary>
    /// The controller has to answer the triggers LootBoxWindow sets: "open" and "disable" for a
    /// tier, "show" and "disable" for the hero card.
    /// </summary>
    static MotionPlayer Animated(SceneObject target, string controller)
    {
        var player = target.AddComponent<MotionPlayer>();
        player.Controller = AnimationLoader.BCLoadAnimator(controller);
        return player;
    }

    static ParticleEmitter Sparkles(SceneObject parent)
    {
        var o = new SceneObject("Particles", parent);
        RectBox.Of(o).Anchor = new Vector2(0.5f);
        RectBox.Of(o).AnchoredPosition = new Vector2(0, -120);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = true;
        emitter.RateOverTime = 24;
        emitter.LifetimeMin = 0.8f;
        emitter.LifetimeMax = 1.6f;
        emitter.SpeedMin = 120;
        emitter.SpeedMax = 320;
        emitter.ConeAngle = 360;
        emitter.StartSize = 34;
        emitter.EndSize = 10;
        emitter.StartColor = Gold;
        emitter.EndColor = Gold with { A = 0 };
        // At 24 a second, each living 1.6 seconds at most, about 38 particles exist at once, so
        // the cap of 60 is not reached.
        emitter.MaxParticles = 60;
        emitter.Seed = 7;
        emitter.Sprite = SceneAssets.Sprite("Sprites/UI/Spark");
        // With PlayOnEnable set, the sparks start when ShowHero activates the object, so it is
        // left inactive here.
        o.SetActive(false);
        return emitter;
    }

    static void BuildPurchaseOffer()
    {
        // SortingOrder + 5 is 35, which puts the offer over the loot-box layer at 30.
        var offer = WindowUi.Window<ProductPurchaseInfoWindow>(null, "ProductPurchaseInfoWindow", SortingOrder + 5, new Vector2(580, 460), out var panel);
        WindowUi.Title(panel, "Not enough keys", 380);
        offer._title = SceneUi.Label("Text", panel, "", 30, new UiPadding(40, 90, 40, 150));
        WindowUi.Button("Buy", panel, "To the shop", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(120, -70), new Vector2(230, 84), offer.Success);
        WindowUi.Button("Cancel", panel, "Cancel", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(-120, -70), new Vector2(200, 84), () => offer.CloseWindow(false));
    }

    /// <summary>A group drawn in place within the screen's layer, shown and hidden as a whole with its own pointer hits.</summary>
    static SceneObject Nested(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var group = SceneUi.Group(name, parent, anchor, offset, size);
        group.AddComponent<UiLayer>();
        return group;
    }

    /// <summary>
    /// Relies on the UiLayer that Nested adds, so pass only groups made by Nested, not a plain
    /// SceneUi.Group.
    /// </summary>
    static UIObject Shown(SceneObject nested) => UIObject.Of(nested.GetComponent<UiLayer>()!);

    static UIObject Hidden(SceneObject nested)
    {
        var ui = Shown(nested);
        ui.Disable();
        return ui;
    }
}
