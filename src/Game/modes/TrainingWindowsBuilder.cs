/*
 * Assembles two windows in code and wires them to their components by assigning public fields and
 * press callbacks. Build makes the training window first; Slot, TierRow and HeroCell each make one
 * piece and hand back the component that Build stores on the window. Presses then flow the other
 * way: tabs, tier toggles and the send button call methods of TrainExpeditionWindow, which holds
 * the behaviour. The class keeps no state between calls, so a second Build makes a second pair of
 * windows.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Battle;
using Game.Scenes;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The training window as an editor would have laid it out on the 720 x 1280 screen: the two option tabs,
/// the four slots, the trait and the timer with the medallion, a tier row per option, the roster grid and
/// the send button; and the window of the heroes coming back. Each is hidden until opened.
/// </summary>
public static class TrainingWindowsBuilder
{
    const int WindowOrder = 20;
    const int RewardOrder = 40;
    const string Art = "Sprites/Training/";
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);
    static readonly Color Chosen = new(0.35f, 0.35f, 0.42f, 1);
    /// <summary>
    /// The position is the tier's number: TierRow casts it to TrainExpeditionRare, so the order
    /// must match that enum. Each word is also the button's name, its label and part of its sprite
    /// path, as in "Sprites/Training/RegularTier", so rewording a label also changes which art is
    /// loaded.
    /// </summary>
    static readonly string[] Tiers = ["Regular", "Super", "Ultra"];

    /// <summary>Builds both windows and returns the training window, which the main menu opens.</summary>
    public static TrainExpeditionWindow Build(SceneObject? parent = null)
    {
        // Held until Build returns, so the reward window is built inside the same construction
        // scope as the training window.
        using var construction = World.Current.Construct();
        var window = WindowUi.Window<TrainExpeditionWindow>(parent, "TrainExpeditionWindow", WindowOrder, new Vector2(680, 1180), out var panel);
        WindowUi.Title(panel, "Training", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        SceneUi.Placed("Banner", panel, Art + "Banner", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(640, 150)).HitTarget = false;
        for (var option = 0; option < 2; option++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy both tabs would
            // pass 2, the value left after the loop, instead of 0 and 1.
            var shown = option;
            var tab = WindowUi.Button(option == 0 ? "TrainingTab" : "ExpeditionTab", panel, option == 0 ? "Training" : "Expedition",
                "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 0), new Vector2(-160 + option * 320, 114), new Vector2(300, 76), () => window.SwitchTrainExpedition(shown));
            // Added in option order, so index 0 is the training tab and index 1 the expedition
            // tab.
            window.optionTabs.Add(tab.SceneObject.GetComponent<UiImage>()!);
        }
        for (var i = 0; i < TrainExpeditionWindow.HeroesPerRun; i++) window.cells.Add(Slot(panel, i));
        window.traitsText = WindowUi.Text("Trait", panel, "", 28, new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(400, 40));
        window.traitsText.Color = new Color(0.5f, 1, 0.6f);
        window.itemImage = WindowUi.Icon("Medallion", panel, null, new Vector2(0.5f, 0), new Vector2(-120, 420), 72);
        window.timerText = WindowUi.Text("Timer", panel, "", 44, new Vector2(0.5f, 0), new Vector2(40, 420), new Vector2(220, 60));
        window.timerText.Bold = true;
        (window.trainToggleCanvasGroup, window.trainToggleGroup) = TierRow(panel, "TrainTiers", tier => window.SetTrainingType(tier));
        (window.expeditionToggleCanvasGroup, window.expeditionToggleGroup) = TierRow(panel, "ExpeditionTiers", tier => window.SetExpeditionType(tier));
        window.charactersScrollView = WindowUi.ScrollGrid(panel, new Vector2(0.5f, 0), new Vector2(0, 800), new Vector2(640, 420), rows: 3, columns: 5);
        window.characterTemplate = HeroCell();
        window.sendButton = WindowUi.Button("Send", panel, "Send", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(320, 96), window.SendTrainingExpedition).SceneObject;
        // Takes the same place and size as the send button, so the two would overlap if shown
        // together; it therefore starts inactive.
        var waiting = WindowUi.Text("Waiting", panel, "...", 44, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(320, 96));
        window.loadingIndicator = waiting.SceneObject;
        window.loadingIndicator.SetActive(false);
        // Not returned to the caller, unlike the training window.
        RewardWindow(parent);
        return window;
    }

    /// <summary>
    /// Slot centres are 152 apart and 136 wide, leaving gaps of 16. From -228 they fall at -228,
    /// -76, 76 and 228, which is centred for four slots only; another HeroesPerRun needs a new
    /// start.
    /// </summary>
    static TrainExpeditionCell Slot(SceneObject panel, int index)
    {
        var frame = SceneUi.Placed("Slot" + (index + 1), panel, "Sprites/UI/Frame", new Vector2(0.5f, 0), new Vector2(-228 + index * 152, 262), new Vector2(136));
        var cell = frame.AddComponent<TrainExpeditionCell>();
        WindowUi.Press(frame, cell.UnselectCharacter);
        cell.icon = WindowUi.Icon("Hero", frame.SceneObject, null, new Vector2(0.5f), Vector2.Zero, 116);
        // An empty slot has no hero picture to draw, so the icon starts switched off.
        cell.icon.Enabled = false;
        return cell;
    }

    /// <summary>
    /// Both rows are laid at the same spot, so each comes with its own UiGroup beside its toggle
    /// group for the window to handle them separately.
    /// </summary>
    static (UiGroup, CustomToggleGroup) TierRow(SceneObject panel, string name, Action<TrainExpeditionRare> chosen)
    {
        var row = SceneUi.Group(name, panel, new Vector2(0.5f, 0), new Vector2(0, 500), new Vector2(640, 80));
        var canvasGroup = row.AddComponent<UiGroup>();
        var group = row.AddComponent<CustomToggleGroup>();
        for (var i = 0; i < Tiers.Length; i++)
        {
            var tier = (TrainExpeditionRare)i;
            // The press does nothing yet because the toggle it should switch is added to this very
            // button below; Rebind then supplies the real action.
            var button = WindowUi.Button(Tiers[i], row, Tiers[i], Art + Tiers[i] + "Tier", new Vector2(0.5f), new Vector2(-210 + i * 210, 0), new Vector2(196, 72), () => { });
            // The chosen tier wears a bright frame; the others' frames are clear.
            var frame = SceneUi.Fill("Chosen", button.SceneObject, "Sprites/UI/Frame", inset: -6, color: new Color(1, 1, 1, 0));
            // The frame lies over the button and would otherwise take its presses.
            frame.HitTarget = false;
            var toggle = button.SceneObject.AddComponent<CustomToggle>();
            toggle.transition = CustomToggleTransition.BackgroundColor;
            toggle.targetImage = frame;
            toggle.activeColor = Color.White;
            toggle.disabledColor = new Color(1, 1, 1, 0);
            toggle.toggleGroup = group;
            // Runs the caller's callback with this pass's tier; the variable is declared inside
            // the loop body, so each toggle keeps its own.
            toggle.onEnable = () => chosen(tier);
            WindowUi.Rebind(button, toggle.Switch);
            group.toggles.Add(toggle);
        }
        return (canvasGroup, group);
    }

    /// <summary>
    /// The template is 128 by 140 to fit the roster grid: 640 / 5 columns = 128 and 420 / 3 rows =
    /// 140. Change the grid and the cell together.
    /// </summary>
    static TrainCharacterScrollItem HeroCell()
    {
        var cell = WindowUi.Template("TrainHero", new Vector2(128, 140));
        var item = cell.AddComponent<TrainCharacterScrollItem>();
        item.rareBackground = SceneUi.Fill("Rarity", cell, "Sprites/UI/Frame", inset: 4);
        item.rareBackground.HitTarget = true;
        item.heroIcon = WindowUi.Icon("Hero", cell, null, new Vector2(0.5f), new Vector2(0, -8), 96);
        item.classImage = WindowUi.Icon("Class", cell, null, new Vector2(0, 0), new Vector2(22, 22), 32);
        item.rareImage = WindowUi.Icon("Rare", cell, null, new Vector2(1, 0), new Vector2(-22, 22), 32);
        item.levelText = WindowUi.Text("Level", cell, "", 24, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(120, 30));
        item.levelText.Bold = true;
        var tint = cell.AddComponent<ColorTransition>();
        tint.transitColor = Chosen;
        // Only the portrait is tinted; the rarity frame, the class and rare icons and the level
        // keep their colours.
        tint.images = [item.heroIcon];
        item.colorTransition = tint;
        return item;
    }

    static void RewardWindow(SceneObject? parent)
    {
        var window = WindowUi.Window<TrainExpeditionRewardWindow>(parent, "TrainExpeditionRewardWindow", RewardOrder, new Vector2(640, 760), out var panel);
        WindowUi.Title(panel, "Back home", 380);
        WindowUi.Text("Hint", panel, "Your heroes are back", 28, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(560, 40)).Color = Muted;
        // One row per possible hero, 120 apart: with four heroes they sit at 200, 320, 440 and
        // 560, above the OK button centred at 690 in the 760 high panel.
        for (var i = 0; i < TrainExpeditionWindow.HeroesPerRun; i++)
            window.characterObjects.Add(FightWindowsBuilder.HeroRow(panel, new Vector2(0, 200 + i * 120)));
        WindowUi.Button("Ok", panel, "OK", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(240, 88), () => window.CloseWindow(true));
    }
}
