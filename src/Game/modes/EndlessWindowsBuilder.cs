/*
 * Builds the endless ladder's two windows in code and connects them through fields rather than by
 * lookup. Build makes the ladder window, then calls Row for the level row template and Preparation
 * for the squad window, and stores both on the returned EndlessWindow. That window later hands the
 * template to its scroll view on refresh and opens the preparation when a row's play button is
 * pressed. Texts and icons that depend on a level start blank here and are filled by
 * EndlessScrollItem.OnRefresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Scenes;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The endless ladder's windows as an editor would have laid them out on the 720 x 1280 screen: the ladder
/// with its level rows, and its preparation window with the squad pages. Each is hidden until opened.
/// </summary>
public static class EndlessWindowsBuilder
{
    const int LadderOrder = 20;
    /// <summary>
    /// Kept above LadderOrder because StartPreparation opens this window without closing the
    /// ladder.
    /// </summary>
    const int PreparationOrder = 22;
    /// <summary>
    /// Caps what a row shows, not what is fought: OnRefresh fills only existing icons, so a group
    /// of six shows four while all six enter the battle.
    /// </summary>
    const int IconsPerRow = 4;
    const string Art = "Sprites/Endless/";
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);
    static readonly Color Locked = new(0.35f, 0.35f, 0.42f, 1);

    /// <summary>Builds both windows and returns the ladder, which the main menu opens.</summary>
    public static EndlessWindow Build(SceneObject? parent = null)
    {
        // Disposed only when Build returns, so the row template and the preparation window are
        // also made within this scope.
        using var construction = World.Current.Construct();
        var window = WindowUi.Window<EndlessWindow>(parent, "EndlessWindow", LadderOrder, new Vector2(680, 1120), out var panel);
        WindowUi.Title(panel, "Endless", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        WindowUi.Text("Hint", panel, "Win a level to open the next one", 26, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(600, 40)).Color = Muted;
        window.scrollView = WindowUi.ScrollGrid(panel, new Vector2(0.5f, 0), new Vector2(0, 600), new Vector2(640, 920), rows: 5);
        // EndlessWindow switches this layer off when a fight starts and on again afterwards,
        // hiding the list without closing the window.
        window.scrollViewCanvas = window.scrollView.SceneObject.AddComponent<UiLayer>();
        window.itemTemplate = Row();
        window.preparationWindow = Preparation(parent);
        return window;
    }

    /// <summary>
    /// The button handlers given here belong to the template's item. EndlessScrollItem.OnCloned
    /// rebinds play and rewards on each copy, so a further button needs rebinding there too.
    /// </summary>
    static EndlessScrollItem Row()
    {
        var row = WindowUi.Template("EndlessRow", new Vector2(620, 180));
        var item = row.AddComponent<EndlessScrollItem>();
        var back = SceneUi.Fill("Back", row, Art + "LevelRow", inset: 4);
        back.HitTarget = true;
        item.levelText = WindowUi.Text("Level", row, "", 30, new Vector2(0, 0), new Vector2(100, 34), new Vector2(180, 40), UiAlignment.MiddleLeft);
        item.levelText.Bold = true;
        // Centres fall at x = -230, -130, -30 and 70; icons 88 wide at a step of 100 leave gaps of
        // 12.
        for (var j = 0; j < IconsPerRow; j++)
        {
            var enemy = FightWindowsBuilder.OpponentIcon<EnemyCharacterIcon, EnemyCharacter, EnemyCharacterObject>(row, new Vector2(-230 + j * 100, 108), 88);
            item.enemyIcons.Add(enemy);
        }
        // Overlaps the enemy icons; OnRefresh disables whichever kind the level does not use.
        item.bossIcons.Add(FightWindowsBuilder.OpponentIcon<BossCharacterIcon, BossCharacter, BossCharacterObject>(row, new Vector2(-180, 104), 100));
        WindowUi.Icon("StaminaIcon", row, "Sprites/General/Stamina_Icon", new Vector2(1, 0), new Vector2(-160, 34), 36);
        item.staminaText = WindowUi.Text("Stamina", row, "", 26, new Vector2(1, 0), new Vector2(-96, 34), new Vector2(90, 36), UiAlignment.MiddleLeft);
        item.rewardsButton = WindowUi.Button("Rewards", row, "", Art + "RewardsIcon", new Vector2(1, 0), new Vector2(-40, 34), new Vector2(56), item.ShowInfo);
        item.playButton = WindowUi.Button("Play", row, "Play", Art + "Play", new Vector2(1, 1), new Vector2(-110, -50), new Vector2(180, 72), item.SelectItem);
        (item.buttonCanvas, item.buttonRaycaster) = Switchable(item.playButton.SceneObject);
        // Takes the play button's exact place. OnRefresh enables play only for an opened,
        // uncleared level and this badge only for a cleared one, so a locked row shows neither.
        var cleared = SceneUi.Placed("Cleared", row, Art + "ClearedBadge", new Vector2(1, 1), new Vector2(-110, -50), new Vector2(180, 72));
        WindowUi.Text("Caption", cleared.SceneObject, "Cleared", 26, new Vector2(0.5f), Vector2.Zero, new Vector2(170, 60)).Bold = true;
        (item.clearedButtonCanvas, item.clearedButtonRaycaster) = Switchable(cleared.SceneObject);
        var tint = row.AddComponent<ColorTransition>();
        tint.transitColor = Locked;
        tint.graphics = [back, item.levelText, item.staminaText];
        // Set directly, so the link does not rest on the lookup in OnCreate, which runs only while
        // the field is null.
        item.colorTransition = tint;
        return item;
    }

    static (UiLayer, UiLayerHits) Switchable(SceneObject o) => (o.AddComponent<UiLayer>(), o.AddComponent<UiLayerHits>());

    static EndlessPreparationWindow Preparation(SceneObject? parent)
    {
        var window = WindowUi.Window<EndlessPreparationWindow>(parent, "EndlessPreparationWindow", PreparationOrder, new Vector2(680, 900), out var panel);
        WindowUi.Title(panel, "Preparation", 420);
        WindowUi.CloseButton(panel, () => window.CloseWindow(false));
        DeadEndWindowsBuilder.SquadPagesOf(panel, window);
        (window.scrollView, window.zorvChipTemplate) = ZorvChipWindowsBuilder.BuildList(panel, new Vector2(0.5f, 0), new Vector2(0, 590), new Vector2(620, 260), rows: 2, columns: 3);
        // Bound to the inherited EndPreparation rather than Start, which relies on a squad being
        // selected already.
        WindowUi.Button("Start", panel, "Fight", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(320, 96), window.EndPreparation);
        return window;
    }
}
