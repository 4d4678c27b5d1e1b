/*
 * Creates the windows' object trees in code and wires the references their components use later.
 * Build runs the private builders in turn; each gets a window and its panel from WindowUi.Window,
 * places children on the panel and stores them in the window's fields. Both pre-battle windows
 * share FightRewards, while the row builders hand over templates or finished rows. A position is
 * an anchor, given as a fraction of the parent, plus an offset whose y grows downwards, so items
 * anchored to the bottom edge have a negative y.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Economy;
using Game.Heroes;
using Game.Scenes;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// The windows around a fight, laid out as an editor would have placed them over the battle screen: the
/// pre-battle windows (enemies and boss), the pause window, the result window, the unit info window held
/// open from a cell, and the loot popup. Each is hidden until it is opened.
/// </summary>
public static class FightWindowsBuilder
{
    /// <summary>
    /// The base of the windows' stacking order: the two pre-battle windows use 60, pause 61, result
    /// 62, unit info 63 and loot 64. Keep the offsets distinct for windows that can be open
    /// together, such as the loot popup and the result.
    /// </summary>
    const int SortingOrder = 60;
    const string Sprites = "Sprites/Battle/";
    static readonly Color Muted = new(0.62f, 0.66f, 0.85f);

    public static void Build(SceneObject? parent = null)
    {
        // Disposed when Build returns, so all six windows are made inside one construction scope;
        // a window added later belongs before the end of this method too.
        using var construction = World.Current.Construct();
        EnemyInfo(parent);
        BossInfo(parent);
        Pause(parent);
        Result(parent);
        UnitInfo(parent);
        LootInfo(parent);
    }

    static void EnemyInfo(SceneObject? parent)
    {
        var window = WindowUi.Window<EnemyBattleInfoWindow>(parent, "EnemyBattleInfoWindow", SortingOrder, new Vector2(660, 840), out var panel);
        WindowUi.Title(panel, "Enemies", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        // Four slots, 152 apart and centred on the panel: x is -228, -76, 76 and 228. At 132 wide
        // they leave gaps of 20, and the outer edges lie at 294 from the centre, inside the
        // panel's half width of 330.
        for (var i = 0; i < 4; i++)
            window.icons.Add(OpponentIcon<EnemyCharacterIcon, EnemyCharacter, EnemyCharacterObject>(panel, new Vector2(-228 + i * 152, 210), 132));
        FightRewards(window, panel);
    }

    static void BossInfo(SceneObject? parent)
    {
        var window = WindowUi.Window<BossBattleInfoWindow>(parent, "BossBattleInfoWindow", SortingOrder, new Vector2(660, 840), out var panel);
        WindowUi.Title(panel, "Boss", 380);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        // A boss fight shows a single, larger icon, so the list holds one entry even when the
        // fight brings several boss units.
        window.icons.Add(OpponentIcon<BossCharacterIcon, BossCharacter, BossCharacterObject>(panel, new Vector2(0, 200), 170));
        window.bossNameText = WindowUi.Text("BossName", panel, "", 34, new Vector2(0.5f, 0), new Vector2(0, 320), new Vector2(520, 48));
        window.bossNameText.Bold = true;
        FightRewards(window, panel);
    }

    /// <summary>
    /// Generic over the icon, character and asset so that the enemy and boss windows get the same
    /// rewards list and Fight button from one place. It fills rewardsScroll, itemTemplate and
    /// acceptButton; the icons are the caller's part.
    /// </summary>
    static void FightRewards<TIcon, TCharacter, TAsset>(BattleInfoWindow<TIcon, TCharacter, TAsset> window, SceneObject panel)
        where TIcon : CharacterIcon<TCharacter, TAsset>
        where TCharacter : Character<TAsset>
        where TAsset : CharacterObject
    {
        WindowUi.Text("RewardsTitle", panel, "Rewards", 30, new Vector2(0.5f, 0), new Vector2(0, 372), new Vector2(400, 44)).Color = Muted;
        // The view is 220 high, which holds two reward rows of 96 (192) with 28 to spare.
        window.rewardsScroll = WindowUi.ScrollGrid(panel, new Vector2(0.5f, 0), new Vector2(0, 500), new Vector2(580, 220), rows: 2);
        window.itemTemplate = RewardRow();
        // Anchored to the bottom edge, so the button keeps its distance from there if the panel's
        // height changes.
        window.acceptButton = WindowUi.Button("Accept", panel, "Fight", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(300, 92), window.StartFight);
    }

    /// <summary>
    /// Builds one opponent slot and returns it hidden and without a character. The type must be a
    /// component that can be made with new(), since AddComponent creates it on the frame.
    /// </summary>
    internal static TIcon OpponentIcon<TIcon, TCharacter, TAsset>(SceneObject panel, Vector2 offset, float size)
        where TIcon : OpponentIcon<TCharacter, TAsset>, new()
        where TCharacter : Character<TAsset>
        where TAsset : CharacterObject
    {
        var frame = SceneUi.Placed("Opponent", panel, "Sprites/UI/Frame", new Vector2(0.5f, 0), offset, new Vector2(size));
        frame.HitTarget = false;
        // The layer has to sit on the same object as the icon, because CharacterIcon finds it
        // there with GetComponent to switch it on and off.
        frame.AddComponent<UiLayer>();
        var icon = frame.AddComponent<TIcon>();
        // The picture is 20 smaller than the frame, leaving a rim of 10 on each side: 112 in a 132
        // slot, 150 in a 170 one.
        icon.characterIcon = WindowUi.Icon("Picture", frame.SceneObject, null, new Vector2(0.5f), Vector2.Zero, size - 20);
        // The object names and the fields follow the crossed wiring of OpponentIcon: this top-left
        // image ends up showing the class, and the top-right one below shows the rarity. Swapping
        // only one side would exchange the two signs on screen.
        icon.rareIcon = WindowUi.Icon("Rarity", frame.SceneObject, null, Vector2.Zero, new Vector2(22, 22), 40);
        icon.classIcon = WindowUi.Icon("Class", frame.SceneObject, null, new Vector2(1, 0), new Vector2(-22, 22), 40);
        icon.levelText = WindowUi.Text("Level", frame.SceneObject, "", 26, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(size, 34));
        icon.levelText.Bold = true;
        // Hidden until Build on the icon enables it, so a slot that gets no opponent leaves no
        // empty frame.
        frame.SceneObject.SetActive(false);
        return icon;
    }

    static void Pause(SceneObject? parent)
    {
        var window = WindowUi.Window<PauseWindow>(parent, "PauseWindow", SortingOrder + 1, new Vector2(540, 720), out var panel);
        WindowUi.Title(panel, "Pause", 320);
        WindowUi.Text("Hint", panel, "The enemies wait while you rest.", 26, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(460, 44)).Color = Muted;
        // Two artifact cells at x -118 and 118; each is 216 wide, which leaves 20 between them.
        for (var i = 0; i < 2; i++)
            window.artifactCells.Add(ArtifactsWindowBuilder.Cell(panel, i, preparation: false, new Vector2(0.5f, 0), new Vector2(-118 + i * 236, 290), new Vector2(216, 170)));
        WindowUi.Button("Resume", panel, "Resume", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 0), new Vector2(0, 470), new Vector2(320, 92), () => window.CloseWindow(true));
        // Leave goes through the window's own Leave method, whereas Resume simply closes the
        // window.
        WindowUi.Button("Leave", panel, "Leave", "Sprites/Menu/ButtonCoral", new Vector2(0.5f, 0), new Vector2(0, 590), new Vector2(320, 92), window.Leave);
    }

    static void Result(SceneObject? parent)
    {
        var window = WindowUi.Window<BattleResultWindow>(parent, "BattleResultWindow", SortingOrder + 2, new Vector2(660, 1080), out var panel);
        // The group and the motion player go on the window object itself and not on the panel, so
        // the controller's animation starts from the window's root.
        window.SceneObject.AddComponent<UiGroup>();
        var animator = window.SceneObject.AddComponent<MotionPlayer>();
        animator.Controller = SceneAssets.Controller("Animations/Battle/Controllers/ResultWindow");
        window.resultImage = WindowUi.Icon("Result", panel, null, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(480, 220));
        // Hero rows sit at y 230, 348, 466 and 584. The step of 118 against a row height of 108
        // leaves 10 between them, and the last row ends at 638, above the Loot title at 716.
        for (var i = 0; i < 4; i++) window.resultCharacters.Add(HeroRow(panel, new Vector2(0, 230 + i * 118)));
        WindowUi.Text("LootTitle", panel, "Loot", 28, new Vector2(0.5f, 0), new Vector2(0, 716), new Vector2(300, 40)).Color = Muted;
        // Two columns of 270 need 540 of the 580 width, and two rows of 80 need 160 of the 170
        // height, so changing the size of LootRow means changing this view as well.
        window.lootScroll = WindowUi.ScrollGrid(panel, new Vector2(0.5f, 0), new Vector2(0, 830), new Vector2(580, 170), rows: 2, columns: 2);
        window.itemTemplate = LootRow();
        // Closes through CloseWithAnimation, unlike the other windows' buttons, which call
        // CloseWindow directly.
        WindowUi.Button("Continue", panel, "Continue", "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(320, 92), window.CloseWithAnimation);
    }

    /// <summary>
    /// Builds one hero line of the result. Offsets are measured to each child's centre: the icon
    /// covers x 18 to 106, the class and rarity signs 122 to 158, the bar 175 to 405 and the
    /// experience text 445 to 575 of the 580 width.
    /// </summary>
    internal static RewardCharacterObject HeroRow(SceneObject panel, Vector2 offset)
    {
        var back = SceneUi.Placed("HeroRow", panel, "Sprites/Menu/PriceRow", new Vector2(0.5f, 0), offset, new Vector2(580, 108));
        back.HitTarget = false;
        var row = back.AddComponent<RewardCharacterObject>();
        var o = back.SceneObject;
        row.characterIcon = WindowUi.Icon("Icon", o, null, new Vector2(0, 0.5f), new Vector2(62, 0), 88);
        row.characterClass = WindowUi.Icon("Class", o, null, new Vector2(0, 0.5f), new Vector2(140, -22), 36);
        row.characterRare = WindowUi.Icon("Rarity", o, null, new Vector2(0, 0.5f), new Vector2(140, 22), 36);
        row.characterLevelText = WindowUi.Text("Level", o, "", 28, new Vector2(0, 0.5f), new Vector2(240, -18), new Vector2(150, 40), UiAlignment.MiddleLeft);
        row.characterLevelText.Bold = true;
        var bar = SceneUi.Placed("ExpBack", o, "Sprites/Menu/ExpBarBack", new Vector2(0, 0.5f), new Vector2(290, 22), new Vector2(230, 20));
        bar.HitTarget = false;
        // The inset of 2 keeps a thin edge of the bar's back visible around the fill.
        var fill = SceneUi.Fill("ExpFill", bar.SceneObject, "Sprites/Menu/ExpBarFill", inset: 2);
        fill.HitTarget = false;
        // The image must be in filled mode, growing horizontally, for a partly filled bar to show;
        // the ImageFiller on the same object is the handle the row keeps for it.
        fill.Mode = ImageMode.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        row.imageFiller = fill.AddComponent<ImageFiller>();
        row.characterExperienceText = WindowUi.Text("Exp", o, "", 32, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(130, 44), UiAlignment.MiddleRight);
        row.characterExperienceText.Bold = true;
        row.characterExperienceText.Color = new Color(0.5f, 1, 0.6f);
        // Hidden until the row is given a hero, so a squad of fewer than four leaves no blank
        // lines.
        o.SetActive(false);
        return row;
    }

    static void UnitInfo(SceneObject? parent)
    {
        var window = WindowUi.Window<BattleUnitInfoWindow>(parent, "BattleUnitInfoWindow", SortingOrder + 3, new Vector2(600, 860), out var panel);
        WindowUi.CloseButton(panel, () => window.CloseWindow(true));
        // Shares its centre with the 160 icon, so the 190 frame shows a rim of 15 on each side.
        SceneUi.Placed("Slot", panel, "Sprites/UI/Frame", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(190)).HitTarget = false;
        window.unitIcon = WindowUi.Icon("Icon", panel, null, new Vector2(0.5f, 0), new Vector2(0, 150), 160);
        window.classIcon = WindowUi.Icon("Class", panel, null, new Vector2(0.5f, 0), new Vector2(-140, 110), 56);
        window.rareIcon = WindowUi.Icon("Rarity", panel, null, new Vector2(0.5f, 0), new Vector2(140, 110), 56);
        window.nameText = WindowUi.Text("Name", panel, "", 36, new Vector2(0.5f, 0), new Vector2(0, 282), new Vector2(520, 48));
        window.nameText.Bold = true;
        window.levelText = WindowUi.Text("Level", panel, "", 28, new Vector2(0.5f, 0), new Vector2(0, 324), new Vector2(300, 40));
        window.levelText.Color = Muted;
        // The stat rows are 50 apart, from 380 to 530; the effects group below is centred at 700
        // and 240 high, so it starts at 580. A fifth stat at 580 would run into it.
        window.healthText = StatRow(panel, "Health", 380);
        window.attackText = StatRow(panel, "Attack", 430);
        window.speedText = StatRow(panel, "Speed", 480);
        window.critText = StatRow(panel, "Crit", 530);
        var rows = SceneUi.Group("Effects", panel, new Vector2(0.5f, 0), new Vector2(0, 700), new Vector2(520, 240));
        var list = rows.AddComponent<UiVerticalLayout>();
        // With rows of 44 and a spacing of 6, four effects take 194 of the group's 240; a fifth
        // would need 244.
        list.Spacing = 6;
        window.statusIconsParent = rows;
        window.statusIconTemplate = StatusRow();
    }

    /// <summary>
    /// Places a fixed name on the left and an empty value on the right, and returns only the value
    /// label, since that is the part the window fills in. The two boxes run from -230 to -10 and
    /// from 10 to 230 about the panel's centre.
    /// </summary>
    static UiLabel StatRow(SceneObject panel, string stat, float y)
    {
        WindowUi.Text(stat + "Name", panel, stat, 28, new Vector2(0.5f, 0), new Vector2(-120, y), new Vector2(220, 40), UiAlignment.MiddleLeft).Color = Muted;
        return WindowUi.Text(stat + "Value", panel, "", 28, new Vector2(0.5f, 0), new Vector2(120, y), new Vector2(220, 40), UiAlignment.MiddleRight);
    }

    static BattleUnitInfoStatusIcon StatusRow()
    {
        // As wide as the Effects group it is meant for, 520; change both together.
        var template = WindowUi.Template("StatusRow", new Vector2(520, 44));
        var row = template.AddComponent<BattleUnitInfoStatusIcon>();
        row.iconImage = WindowUi.Icon("Icon", template, null, new Vector2(0, 0.5f), new Vector2(22, 0), 40);
        row.typeText = WindowUi.Text("Type", template, "", 26, new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(300, 40), UiAlignment.MiddleLeft);
        row.durationText = WindowUi.Text("Duration", template, "", 26, new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(160, 40), UiAlignment.MiddleRight);
        row.durationText.Color = Muted;
        return row;
    }

    static void LootInfo(SceneObject? parent)
    {
        var window = WindowUi.Window<LootInfoWindow>(parent, "LootInfoWindow", SortingOrder + 4, new Vector2(520, 560), out var panel);
        // Passes false to CloseWindow, where the other windows' close buttons pass true.
        WindowUi.CloseButton(panel, () => window.CloseWindow(false));
        SceneUi.Placed("Slot", panel, "Sprites/UI/Frame", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(180)).HitTarget = false;
        window._iconImge = WindowUi.Icon("Icon", panel, null, new Vector2(0.5f, 0), new Vector2(0, 150), 140);
        window._nameText = WindowUi.Text("Name", panel, "", 34, new Vector2(0.5f, 0), new Vector2(0, 280), new Vector2(460, 48));
        window._nameText.Bold = true;
        window._amountText = WindowUi.Text("Amount", panel, "", 44, new Vector2(0.5f, 0), new Vector2(0, 350), new Vector2(300, 60));
        window._amountText.Bold = true;
        window._descriptionText = WindowUi.Text("Description", panel, "", 24, new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(440, 80));
    }

    static LootScrollItem LootRow()
    {
        var row = WindowUi.Template("LootRow", new Vector2(270, 80));
        var item = row.AddComponent<LootScrollItem>();
        // The back accepts hits, unlike that of a hero row, so a pointer over any part of the row
        // inside the inset reaches it.
        SceneUi.Fill("Back", row, "Sprites/Menu/PriceRow", inset: 4).HitTarget = true;
        item.lootImage = WindowUi.Icon("Icon", row, null, new Vector2(0, 0.5f), new Vector2(44, 0), 58);
        item.lootName = WindowUi.Text("Name", row, "", 20, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(120, 36), UiAlignment.MiddleLeft);
        item.lootAmount = WindowUi.Text("Amount", row, "", 26, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(70, 36), UiAlignment.MiddleRight);
        item.lootAmount.Bold = true;
        return item;
    }

    internal static RewardScrollItem RewardRow()
    {
        var row = WindowUi.Template("RewardRow", new Vector2(540, 96));
        var item = row.AddComponent<RewardScrollItem>();
        SceneUi.Fill("Back", row, "Sprites/Menu/PriceRow", inset: 4).HitTarget = true;
        item.rewardIcon = WindowUi.Icon("Icon", row, null, new Vector2(0, 0.5f), new Vector2(56, 0), 70);
        item.rewardName = WindowUi.Text("Name", row, "", 26, new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(260, 40), UiAlignment.MiddleLeft);
        // The label is already worded here, so using a row means deciding whether to show it and
        // not what it says.
        item.bonusText = WindowUi.Text("Bonus", row, "Bonus", 24, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(120, 40), UiAlignment.MiddleRight);
        item.bonusText.Color = new Color(1, 0.85f, 0.35f);
        return item;
    }

}
