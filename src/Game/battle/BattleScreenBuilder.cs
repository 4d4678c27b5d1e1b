/*
 * Builds the battle screen in code as one tree of scene objects and hands back the BattleManager
 * that refers to its cells, factories, chip and hero picture. Build is the only entry point: it
 * makes the root layer first, then the manager, the cell groups, and last the wheel, buttons,
 * banner and floating numbers. Private helpers each make one piece, attach it to the parent they
 * are given, and mostly return the component so the caller can wire it up. No state is kept
 * between calls. Positions are in screen units with y growing downward, and a later sibling lies
 * over an earlier one.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Engine.Physics;
using Engine.UI;
using Game.Battle.Characters;
using Game.Scenes;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// The battle screen as an editor would have laid it out on the 720 x 1280 screen: the enemy side (four
/// cells or one of the three boss layouts) above the heroes' four cells, the timing wheel below them, the
/// pause and chip buttons, the full-size hero picture and the battle-start banner, with the turn engine,
/// its unit factories and the floating numbers beside it. Hidden until a battle starts.
/// </summary>
public static class BattleScreenBuilder
{
    const string Sprites = "Sprites/Battle/";
    const string Controllers = "Animations/Battle/Controllers/";

    /// <summary>The wheel's radius as its art is drawn, and the scale it is shown at.</summary>
    const float WheelRadius = 200;
    /// <summary>
    /// Applied to the wheel's root, so the wheel's parts are laid out in unscaled units: the radius
    /// of 200 shows as 124.
    /// </summary>
    const float WheelScale = 0.62f;
    const int Sectors = 16;

    /// <summary>
    /// The cell sizes and centres belong together. Columns 185 and 535 with a width of 330 give
    /// cells from x 20 to 350 and 370 to 700; rows 205 and 420 with a height of 200 give y 105 to
    /// 305 and 320 to 520.
    /// </summary>
    static readonly Vector2 CellSize = new(330, 200);
    static readonly float[] Columns = [185, 535];
    static readonly float[] EnemyRows = [205, 420];
    static readonly float[] HeroRows = [650, 865];
    /// <summary>
    /// Centre and size of the block that the four enemy cells cover together: x 20 to 700, y 105 to
    /// 520. Boss layouts are cut from this area, so it must change along with Columns, EnemyRows
    /// and CellSize.
    /// </summary>
    static readonly Vector2 EnemySide = new(360, 312.5f);
    static readonly Vector2 EnemySideSize = new(680, 415);

    /// <param name="parent">The scene object the screen goes under; the scene's root when none.</param>
    /// <param name="firstRoundByScript">
    /// The opening clip does not start the first round: a scripted battle (the tutorial's) starts its rounds itself.
    /// </param>
    public static BattleManager Build(SceneObject? parent = null, bool firstRoundByScript = false)
    {
        // The scope is held until Build returns, so the whole tree is made and wired inside it.
        using var construction = World.Current.Construct();
        var screen = SceneUi.Layer("BattleScreen", parent, BattleView.SortingOrder);
        var layer = screen.GetComponent<UiLayer>()!;
        // The layer and its hit component both start disabled, so both have to be enabled when the
        // screen is shown.
        layer.Enabled = false;
        // The background below fills the screen without a see-through pixel, so the menu behind need not be drawn.
        layer.OpaqueFullScreen = true;
        screen.AddComponent<UiLayerHits>().Enabled = false;
        screen.AddComponent<UiGroup>();
        Animated(screen, firstRoundByScript ? "ScriptedBattleScreen" : "BattleScreen");
        var view = screen.AddComponent<BattleView>();
        SceneUi.Fill("Background", screen, "Sprites/Backgrounds/BattleBackground").HitTarget = false;

        var manager = new SceneObject("BattleManager", screen).AddComponent<BattleManager>();
        manager.battleView = view;
        // The three factories sit on the manager's own object and are reached through the handler.
        // The boss factory is also kept in a local because it needs the boss cells made below.
        var factories = manager.AddComponent<FactoryHandler>();
        factories.enemyUnitFactory = manager.AddComponent<EnemyUnitFactory>();
        factories.bossEnemyUnitFactory = manager.AddComponent<BossEnemyUnitFactory>();
        var bossFactory = factories.bossUnitFactory = manager.AddComponent<BossUnitFactory>();
        manager.factoryHandler = factories;

        // One template serves all the cells, so a change to it changes the status icons of both
        // sides.
        var iconTemplate = StatusIconTemplate();

        // Group writes the layer, hits and animator it makes into the data object passed in, which
        // is how the view gets hold of each group.
        var enemies = Group(screen, "EnemyCells", "CellsFromAbove", view.enemyCells);
        var heroes = Group(screen, "PlayerCells", "CellsFromBelow", view.playerCells);
        // The index runs row by row: i % 2 picks the column and i / 2 the row, so cell 3 sits at
        // (535, 420) on the enemy side and (535, 865) on the heroes'. List position and num are
        // the same value.
        for (var i = 0; i < 4; i++)
        {
            manager.enemyCells.Add(Cell<BattleCell>(enemies, "EnemyCell" + i, i, new Vector2(Columns[i % 2], EnemyRows[i / 2]), CellSize, iconTemplate, boss: false));
            manager.playerCells.Add(Cell<BattleCell>(heroes, "PlayerCell" + i, i, new Vector2(Columns[i % 2], HeroRows[i / 2]), CellSize, iconTemplate, boss: false));
        }

        var four = Group(screen, "FourCells", "CellsFromAbove", view.fourCells);
        // The manager and the boss factory must share the same cell object, hence the chained
        // assignment. This one covers the whole enemy side.
        manager.fourCells = bossFactory.fourCells = Cell<BossCell>(four, "BossCellFour", 0, EnemySide, EnemySideSize, iconTemplate, boss: true);
        var vertical = Group(screen, "VerticalCells", "CellsFromAbove", view.verticalCells);
        // One column wide and the full enemy side high: 330 x 415.
        var tall = new Vector2(CellSize.X, EnemySideSize.Y);
        manager.verticalLeftCell = bossFactory.leftVerticalCell = Cell<BossCell>(vertical, "BossCellLeft", 0, new Vector2(Columns[0], EnemySide.Y), tall, iconTemplate, boss: true);
        manager.verticalRightCell = bossFactory.rightVerticalCell = Cell<BossCell>(vertical, "BossCellRight", 1, new Vector2(Columns[1], EnemySide.Y), tall, iconTemplate, boss: true);
        var singles = Group(screen, "SingleCells", "CellsFromAbove", view.bossSingleCells);
        for (var i = 0; i < 4; i++)
        {
            // Same places as the ordinary enemy cells, but in a group with its own layer, so the
            // two sets can be switched separately. Both lists below get the cells in num order.
            var cell = Cell<BossCell>(singles, "BossCellSingle" + i, i, new Vector2(Columns[i % 2], EnemyRows[i / 2]), CellSize, iconTemplate, boss: true);
            manager.singleCells.Add(cell);
            bossFactory.singleCells.Add(cell);
        }

        Wheel(screen);
        manager.zorvChipController = ChipButton(screen);
        PauseButton(screen);
        FightBanner(screen);
        manager.fullCharacterController = FullCharacter(screen);
        new SceneObject("FloatingNumbers", screen).AddComponent<FloatingNumbersController>().template = FloatingNumberTemplate();
        return manager;
    }

    /// <summary>
    /// Adds a player to the object and gives it the named controller from the battle folder. The
    /// player is returned for callers that keep a reference; others ignore it.
    /// </summary>
    static MotionPlayer Animated(SceneObject o, string controller)
    {
        var player = o.AddComponent<MotionPlayer>();
        player.Controller = SceneAssets.Controller(Controllers + controller);
        return player;
    }

    /// <summary>A group of cells on a layer of its own, switched and slid as one.</summary>
    static SceneObject Group(SceneObject screen, string name, string slide, BattleView.CellsData data)
    {
        var group = new SceneObject(name, screen);
        // The group fills the screen, so a cell's centre can be given in screen coordinates
        // whichever group it is in.
        RectBox.Of(group).FillParent();
        data.canvas = group.AddComponent<UiLayer>();
        data.canvas.Enabled = false;
        data.raycaster = group.AddComponent<UiLayerHits>();
        data.raycaster.Enabled = false;
        data.animator = Animated(group, slide);
        return group;
    }

    // ---- cells --------------------------------------------------------------------------------------

    static T Cell<T>(SceneObject group, string name, int num, Vector2 centre, Vector2 size, BattleCellEffectIcon iconTemplate, bool boss) where T : BattleCell, new()
    {
        // The outer object holds the cell's place, its component and its animator; what the player
        // sees goes under the Content child, which the cell keeps a reference to.
        var o = SceneUi.Group(name, group, Vector2.Zero, centre, size);
        var cell = o.AddComponent<T>();
        cell.num = num;
        cell.cellAnimator = Animated(o, "BattleCell");
        cell.iconTemplate = iconTemplate;

        var content = new SceneObject("Content", o);
        RectBox.Of(content).FillParent();
        cell.content = content;
        // The negative inset makes the glow reach 8 units past the cell's edge. It starts at alpha
        // 0, present but invisible, like the target frame, dark cover and overlay further down.
        var glow = SceneUi.Fill("Glow", content, Sprites + "CellGlow", inset: -8);
        glow.HitTarget = false;
        glow.Color = Color.White.WithAlpha(0);
        // The frame takes the cell's taps. Glow, background and the covers laid over it turn their
        // hits off so that they do not catch the tap instead.
        SceneUi.Fill("Frame", content, Sprites + (boss ? "BossCellFrame" : "CellFrame")).HitTarget = true;
        // Inset 9 leaves a border of the frame showing around the background.
        cell.backgroundImage = SceneUi.Fill("Background", content, null, inset: 9);
        cell.backgroundImage.HitTarget = false;
        cell.backgroundImage.Color = new Color(1, 1, 1, 0.9f);

        // The square portrait leaves 20 units free above and below. In an ordinary cell it is 160
        // wide, and the offset of 16 plus half of that puts its left edge 16 units in.
        var portraitSize = size.Y - 40;
        cell.unitImage = WindowUi.Icon("Portrait", content, null, new Vector2(0, 0.5f), new Vector2(16 + portraitSize / 2, 0), portraitSize);
        // Only a boss cell wider than one column gets the large class icon, which is the one
        // covering the whole side. The half-side and single boss cells are 330 wide and get 44.
        cell.classImage = WindowUi.Icon("Class", content, null, new Vector2(0, 0), new Vector2(30, 30), boss && size.X > CellSize.X ? 72 : 44);
        var badge = Placed("LevelBadge", content, Sprites + "LevelBadge", new Vector2(0, 1), new Vector2(34, -32), new Vector2(46));
        cell.levelText = WindowUi.Text("Level", badge.SceneObject, "", 22, new Vector2(0.5f), Vector2.Zero, new Vector2(46, 30));
        cell.levelText.Bold = true;

        // The bar, pips and status icons share a column to the right of the portrait. In an
        // ordinary cell the portrait ends at 176, the column starts at 190 and is 330 - 190 - 16 =
        // 124 wide.
        var column = portraitSize + 30;
        var columnWidth = size.X - column - 16;
        var bar = Placed("HealthBack", content, Sprites + "HealthBack", new Vector2(0, 1), new Vector2(column + columnWidth / 2, -34), new Vector2(columnWidth, 26));
        var fill = SceneUi.Fill("HealthFill", bar.SceneObject, Sprites + "HealthFill", inset: 2);
        fill.HitTarget = false;
        // Horizontal filling from the left makes the bar shrink toward its left end. The filler is
        // on the fill image's own object, and the cell keeps the filler rather than the image.
        fill.Mode = ImageMode.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        cell.healthbarFiller = fill.AddComponent<ImageFiller>();
        cell.healthbarFiller.fillTimeInMs = 300;
        cell.healthText = WindowUi.Text("Health", bar.SceneObject, "", 18, new Vector2(0.5f), new Vector2(0, -1), new Vector2(columnWidth, 26));
        cell.healthText.Bold = true;

        // Centred 70 above the bottom edge, which leaves 8 units between the pips' row and the
        // health bar below it.
        var pips = SceneUi.Group("Pips", content, new Vector2(0, 1), new Vector2(column + columnWidth / 2, -70), new Vector2(columnWidth, 30));
        for (var i = 0; i < 5; i++) cell.superAttackIcons.Add(Pip(pips, i));

        var icons = SceneUi.Group("Icons", content, Vector2.Zero, new Vector2(column + columnWidth / 2, 32), new Vector2(columnWidth, 36));
        // The row places the status icons side by side. Three of the 34-unit icons with gaps of 4
        // take 110 of an ordinary cell's 124.
        var row = icons.AddComponent<UiHorizontalLayout>();
        row.Spacing = 4;
        cell.iconsObject = icons;

        var target = SceneUi.Fill("TargetFrame", content, Sprites + "TargetFrame", inset: -4);
        target.HitTarget = false;
        target.Color = Color.White.WithAlpha(0);
        var dark = SceneUi.Fill("Dark", content, Sprites + "CellDark", inset: 2);
        dark.HitTarget = false;
        dark.Color = Color.White.WithAlpha(0);

        // A square based on the cell's shorter side plus 40, so it spills over the edge: 240 in an
        // ordinary cell. Its player is given no controller here, unlike those made by Animated.
        var overlay = Placed("Overlay", content, null, new Vector2(0.5f), Vector2.Zero, new Vector2(MathF.Min(size.X, size.Y) + 40));
        overlay.Color = Color.White.WithAlpha(0);
        cell.attackAnimator = overlay.AddComponent<MotionPlayer>();
        var effects = new SceneObject("Effects", content);
        RectBox.Of(effects).FillParent();
        cell.additionalAnimationsParent = effects;

        // Gravity sets the character of each burst: a negative y lifts the heal and poison sparks,
        // a positive one makes the blood fall, and zero lets the paralysis sparks fly straight.
        // The end colours have alpha 0, so the sparks fade out.
        cell._healEffect = Particles(content, "Heal", new Color(0.4f, 1, 0.5f), new Color(0.7f, 1, 0.8f, 0), new Vector2(0, -80));
        cell._bleedingEffect = Particles(content, "Bleeding", new Color(0.9f, 0.15f, 0.2f), new Color(0.5f, 0, 0, 0), new Vector2(0, 260));
        cell._poisonEffect = Particles(content, "Poison", new Color(0.5f, 0.9f, 0.2f), new Color(0.2f, 0.5f, 0.1f, 0), new Vector2(0, -40));
        cell._paralytycsEffect = Particles(content, "Paralysis", new Color(1, 0.95f, 0.3f), new Color(1, 1, 1, 0), Vector2.Zero);
        return cell;
    }

    /// <summary>
    /// Pips are 22 wide and 25 apart: the first is centred at 12 and the fifth at 112, ending at
    /// 123, just inside the 124 of an ordinary cell's column. Each starts with the empty picture.
    /// </summary>
    static SuperAttackChargeIcon Pip(SceneObject pips, int index)
    {
        var o = SceneUi.Group("Pip" + index, pips, new Vector2(0, 0.5f), new Vector2(12 + index * 25, 0), new Vector2(22));
        var pip = o.AddComponent<SuperAttackChargeIcon>();
        pip.canvas = o.AddComponent<UiLayer>();
        pip.image = o.AddComponent<UiImage>();
        pip.image.HitTarget = false;
        pip.image.Sprite = SceneAssets.Sprite(Sprites + "SuperAttack_Empty");
        Animated(o, "SuperAttackPip");
        return pip;
    }

    /// <summary>
    /// Makes a one-shot burst: no steady rate, no looping, 16 sparks at time 0 in all directions.
    /// The duration matches the longest lifetime, and the cap of 24 leaves room for the whole
    /// burst. Callers may change the returned emitter, as the banner does.
    /// </summary>
    static ParticleEmitter Particles(SceneObject parent, string name, Color start, Color end, Vector2 gravity)
    {
        var o = new SceneObject(name + "Effect", parent);
        RectBox.Of(o).Anchor = new Vector2(0.5f);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.Duration = 0.8f;
        emitter.RateOverTime = 0;
        emitter.Bursts = [new ParticleBurst(0, 16)];
        emitter.LifetimeMin = 0.4f;
        emitter.LifetimeMax = 0.8f;
        emitter.SpeedMin = 60;
        emitter.SpeedMax = 160;
        emitter.ConeAngle = 360;
        emitter.Gravity = gravity;
        emitter.StartSize = 18;
        emitter.EndSize = 6;
        emitter.StartColor = start;
        emitter.EndColor = end;
        emitter.MaxParticles = 24;
        emitter.Sprite = SceneAssets.Sprite(Sprites + "Spark");
        return emitter;
    }

    /// <summary>
    /// The 34-unit size fits the cell's 36-unit icon row, and keeping the aspect stops a sprite
    /// that is not square from being stretched.
    /// </summary>
    static BattleCellEffectIcon StatusIconTemplate()
    {
        var template = SceneObject.CreateTemplate("StatusIcon");
        RectBox.Of(template).SizeDelta = new Vector2(34);
        var image = template.AddComponent<UiImage>();
        image.HitTarget = false;
        image.PreserveAspect = true;
        return template.AddComponent<BattleCellEffectIcon>();
    }

    /// <summary>
    /// The icon covers x 1 to 35 and the left-aligned amount 34 to 130, which is the template's
    /// full width, so a longer number needs both the text and the box widened.
    /// </summary>
    static FloatingNumbersObject FloatingNumberTemplate()
    {
        var template = SceneObject.CreateTemplate("FloatingNumber");
        var box = RectBox.Of(template);
        box.Anchor = new Vector2(0.5f);
        box.SizeDelta = new Vector2(130, 48);
        var number = template.AddComponent<FloatingNumbersObject>();
        number.iconImage = Placed("Icon", template, null, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(34));
        number.amountText = WindowUi.Text("Amount", template, "", 36, new Vector2(0, 0.5f), new Vector2(82, 0), new Vector2(96, 48), UiAlignment.MiddleLeft);
        number.amountText.Bold = true;
        return number;
    }

    // ---- the wheel and the buttons ------------------------------------------------------------------

    /// <summary>
    /// Sixteen sectors on a turning part, each with the wedge the arrows' rays meet; two arrows above the wheel
    /// point at its centre, 24 degrees apart, so they read two different sectors.
    /// </summary>
    static void Wheel(SceneObject screen)
    {
        var o = SceneUi.Group("Wheel", screen, Vector2.Zero, new Vector2(360, 1138), new Vector2(2 * WheelRadius + 8));
        o.LocalScale = new Vector2(WheelScale);
        var wheel = o.AddComponent<BattleWheel>();
        var disc = o.AddComponent<UiImage>();
        disc.Sprite = SceneAssets.Sprite(Sprites + "WheelBase");

        // Only the sectors go under the rotor. The disc, rim, hub and arrows belong to the wheel's
        // root and stay still while it turns.
        var rotor = new SceneObject("Rotor", o);
        RectBox.Of(rotor).Anchor = new Vector2(0.5f);
        wheel.rotatingPart = rotor;
        var sector = SceneAssets.Sprite(Sprites + "WheelSector");
        // Half a sector's angle, 11.25 degrees in radians.
        var half = MathF.PI / Sectors;
        var wedge = new List<Vector2> { Vector2.Zero };
        // The wedge is the centre plus nine points along the rim, from -11.25 to 11.25 degrees in
        // steps of about 2.8. At i = 4 the angle is 0 and the point is (0, -200), straight up.
        // More steps would only follow the curve more closely.
        for (var i = 0; i <= 8; i++)
        {
            var a = -half + i * half / 4;
            wedge.Add(new Vector2(WheelRadius * MathF.Sin(a), -WheelRadius * MathF.Cos(a)));
        }
        for (var i = 0; i < Sectors; i++)
        {
            var s = new SceneObject("Sector" + i, rotor);
            RectBox.Of(s).Anchor = new Vector2(0.5f);
            // Each sector is built pointing up and then turned by i times 22.5 degrees, so one
            // wedge and one face layout serve all sixteen. Sector 4 ends up at 90 degrees.
            s.LocalRotation = i * 360f / Sectors;
            var cell = s.AddComponent<BattleWheelCell>();
            var face = new SceneObject("Face", s).AddComponent<UiImage>();
            face.Sprite = sector;
            face.HitTarget = false;
            face.Rect.Anchor = new Vector2(0.5f);
            // The pivot at the bottom middle puts the face's tip on the wheel's centre, so the
            // face reaches outward to the rim and turns with its sector.
            face.Rect.Pivot = new Vector2(0.5f, 1);
            // Without a sprite the width falls back to 80, close to the 78 units a sector spans at
            // the rim.
            face.Rect.SizeDelta = new Vector2(sector?.Width ?? 80, WheelRadius);
            cell.cellImage = face;
            cell.cellText = WindowUi.Text("Label", s, "X", 34, new Vector2(0.5f), new Vector2(0, -WheelRadius * 0.72f), new Vector2(110, 44));
            cell.cellText.Bold = true;
            var area = s.AddComponent<PolygonHitArea>();
            area.Points = wedge;
            // A layer of their own lets the arrows' rays look for sector wedges alone. The areas
            // start disabled and have to be enabled before a ray can meet them.
            area.Layer = BattleWheel.SectorLayer;
            area.Enabled = false;
            wheel.wheelCells.Add(cell);
        }
        Placed("Rim", o, Sprites + "WheelRim", new Vector2(0.5f), Vector2.Zero, new Vector2(2 * WheelRadius + 48));
        Placed("Hub", o, Sprites + "WheelHub", new Vector2(0.5f), Vector2.Zero, new Vector2(96));
        // The 24 degrees between the arrows exceed a sector's 22.5, so they cannot land in the
        // same one. With the rotor unturned, sector 0 covers -11.25 to 11.25 and the arrows read
        // its two neighbours. Moving them closer than 22.5 would break this.
        wheel.arrowOne = Arrow(o, "ArrowOne", -12);
        wheel.arrowTwo = Arrow(o, "ArrowTwo", 12);
    }

    /// <summary>An arrow outside the rim at <paramref name="degrees"/> from the top, its up direction toward the centre.</summary>
    static SceneObject Arrow(SceneObject wheel, string name, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        // Measured to the arrow's middle. With a height of 64 its tip is 208 from the centre, just
        // outside the wedges.
        var distance = WheelRadius + 40;
        var arrow = Placed(name, wheel, Sprites + "WheelArrow", new Vector2(0.5f), new Vector2(distance * MathF.Sin(a), -distance * MathF.Cos(a)), new Vector2(48, 64));
        // An unturned arrow points up, away from the centre when it is above the wheel; the extra
        // half turn makes it point inward.
        arrow.SceneObject.LocalRotation = degrees + 180;
        return arrow.SceneObject;
    }

    /// <summary>The chip's icon twice in a socket: dimmed behind, and in full colour filled round by its energy.</summary>
    static ZorvChipController ChipButton(SceneObject screen)
    {
        var socket = Placed("ZorvChip", screen, Sprites + "ChipSocket", Vector2.Zero, new Vector2(650, 56), new Vector2(104));
        // Placed turns hits off, so the socket has to turn them on again for its button to work.
        // The two icons inside keep theirs off and let taps through to it.
        socket.HitTarget = true;
        var back = Placed("Back", socket.SceneObject, Sprites + "ChipIcon", new Vector2(0.5f), Vector2.Zero, new Vector2(84));
        back.Color = new Color(0.35f, 0.35f, 0.45f);
        var fill = Placed("Fill", socket.SceneObject, Sprites + "ChipIcon", new Vector2(0.5f), Vector2.Zero, new Vector2(84));
        fill.Mode = ImageMode.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        // The coloured icon starts empty, so only the dimmed one shows until the filler raises the
        // amount clockwise or otherwise round from the top.
        fill.FillAmount = 0;
        var chip = socket.AddComponent<ZorvChipController>();
        chip.zorvChipBackImage = back;
        chip.zorvChipImage = fill;
        chip.imageFiller = fill.AddComponent<ImageFiller>();
        Animated(socket.SceneObject, "ZorvChip");
        // The handler is bound to this controller instance, so the controller must exist before
        // the button is wired.
        socket.AddComponent<UiButton>().Clicked += chip.ActiveZorvChip;
        return chip;
    }

    static void PauseButton(SceneObject screen)
    {
        var icon = Placed("Pause", screen, Sprites + "PauseIcon", Vector2.Zero, new Vector2(64, 56), new Vector2(84));
        icon.HitTarget = true;
        // The pause window is looked up at each click, not while building, so it may be created
        // after this screen. With no such window the click does nothing.
        icon.AddComponent<UiButton>().Clicked += () => Find<PauseWindow>()?.OpenWindow();
    }

    /// <summary>
    /// Inactive objects are included, so a window that is switched off is still found.
    /// </summary>
    static T? Find<T>() where T : Component => World.Current.FindFirst<T>(includeInactive: true);

    /// <summary>
    /// The banner spans y 470 to 610, across the gap between the enemy cells, which end at 520, and
    /// the heroes', which start at 550.
    /// </summary>
    static void FightBanner(SceneObject screen)
    {
        var banner = Placed("FightBanner", screen, Sprites + "FightBanner", new Vector2(0.5f, 0), new Vector2(0, 540), new Vector2(420, 140));
        var label = WindowUi.Text("Label", banner.SceneObject, "FIGHT!", 64, new Vector2(0.5f), new Vector2(0, -2), new Vector2(380, 90));
        label.Bold = true;
        Animated(banner.SceneObject, "FightBanner");
        var sparks = Particles(banner.SceneObject, "Sparks", new Color(1, 0.9f, 0.5f), new Color(1, 0.5f, 0.3f, 0), new Vector2(0, 120));
        // Replaces the burst set by Particles with a larger one, and the cap is raised with it to
        // keep room to spare.
        sparks.Bursts = [new ParticleBurst(0, 24)];
        sparks.MaxParticles = 30;
        banner.AddComponent<FightLabelAnimationEventHadler>().particles = [sparks];
        // Switched off once everything is wired, so the banner shows only after its object is
        // activated.
        banner.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The group's alpha of 0 hides the picture while the object stays active, so its animator can
    /// fade it in. The picture has no sprite yet; the controller holds the image to set one.
    /// </summary>
    static FullCharacterController FullCharacter(SceneObject screen)
    {
        var o = new SceneObject("FullCharacter", screen);
        RectBox.Of(o).FillParent();
        o.AddComponent<UiGroup>().Alpha = 0;
        var picture = WindowUi.Icon("Picture", o, null, new Vector2(0.5f), Vector2.Zero, new Vector2(560, 840));
        var controller = o.AddComponent<FullCharacterController>();
        controller.characterSprite = picture;
        Animated(o, "FullCharacter");
        return controller;
    }

    /// <summary>
    /// Wraps SceneUi.Placed for pictures that are mere decoration: hits are off unless the caller
    /// turns them on, as the chip socket and pause button do. The anchor is a fraction of the
    /// parent, and the offset is measured from there.
    /// </summary>
    static UiImage Placed(string name, SceneObject parent, string? sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = SceneUi.Placed(name, parent, sprite, anchor, offset, size);
        image.HitTarget = false;
        return image;
    }
}
