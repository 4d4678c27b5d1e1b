using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Settings;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Modes;

/// <summary>
/// The dungeon's windows built on the headless host with what a run needs around them (the dialogs, the
/// tap blocker, the battle screen and its windows, the rewards windows, the chips and their info window),
/// the served dungeon table, a new player's roster with squad 1 filled, and a room manager holding one bare
/// room of each colour plus the fountain, all allowed everywhere.
/// </summary>
sealed class DeadEndStage : IDisposable
{
    public readonly UiHost Ui = new();
    public readonly RoomManager Rooms;
    readonly bool enemyBattles = DeadEndSettings.Instance!.enemyBattlesInDeadend;
    readonly bool rooms = DeadEndSettings.Instance!.roomsInDeadend;

    public DeadEndStage(int seed = 1)
    {
        BattleRandom.Seed(seed);
        RemoteConfigStore.SetEnvironment("production");
        RemoteConfigStore.Fetch();
        Preferences.SetString(PlayerProfile.AUTO_BATTLE_KEY, "True");
        PlayerProfile.LoadProfile(new PlayerProfileModel { level = 1, stamina = 100, loginDate = DateTime.UtcNow });
        var core = new SceneObject("Core");
        using (core.World.Construct())
        {
            Game.Scenes.Dialogs.Build(core);
            Game.Scenes.Overlays.Build(core);
            EconomyWindows.Build();
            BattleScreenBuilder.Build();
            FightWindowsBuilder.Build();
            DeadEndWindowsBuilder.Build();
            ZorvChipWindowsBuilder.BuildInfoWindow();
            new SceneObject("ZorvChipManager").AddComponent<ZorvChipManager>();
            Rooms = new SceneObject("Rooms").AddComponent<RoomManager>();
            Rooms.yellowRooms = [Room<Fountain>(), Room<BareYellowRoom>()];
            Rooms.greenRooms = [Room<BareGreenRoom>()];
            Rooms.blueRooms = [Room<BareBlueRoom>()];
        }
        CharacterManager.Instance.Reset();
        for (var i = 0; i < 4; i++) CharacterManager.GetSquad(0).InsertCharacter(CharacterManager.GetCharacter(i), i);
        DeadEndManager.SetTable(DeadEndManager.ReadTable(DeadEndTableTests.ServedTable()));
        DeadEndManager.SetProfiles(new DeadEndProfile[3, 10]);
        Ui.Step();
    }

    public DeadEndWindow Window => DeadEndWindow.Instance;

    static T Room<T>() where T : Room, new()
    {
        var room = new SceneObject(typeof(T).Name).AddComponent<T>();
        foreach (var difficulty in Enum.GetValues<DeadEndDifficulty>()) room.availableDifficulties.Add(new DeadEndAvailability { difficulty = difficulty });
        room.SceneObject.SetActive(false);
        return room;
    }

    /// <summary>Switches the fights (and the rooms' games) of the map's cells off, so cells clear on entry.</summary>
    public void SkipFightsAndRooms()
    {
        DeadEndSettings.Instance!.enemyBattlesInDeadend = false;
        DeadEndSettings.Instance!.roomsInDeadend = false;
    }

    /// <summary>A run of the table's dungeon with squad 1, no chip, no artifacts.</summary>
    public void Start(DeadEndDifficulty difficulty, int index) => Start(DeadEndManager.GetDeadEnd(difficulty, index - 1));

    /// <summary>A run of a dungeon made for the test (a room mix the table may not have); the frame ends, so an earlier map is gone.</summary>
    public void Start(DeadEnd deadEnd)
    {
        DeadEndWindow.StartDeadEnd(deadEnd, CharacterManager.GetSquad(0), null, [null, null]);
        Ui.Step();
    }

    /// <summary>
    /// A chip chosen as a player does: a tap on its row of the window's chip list, then on the info window's
    /// select button (choosing the chosen chip again leaves none). The first chip when no name is given.
    /// </summary>
    public void ChooseChip<T>(PreparationWindow<T> window, string? name = null) where T : PreparationData
    {
        Ui.Step(30);
        var rows = window.scrollView!.scrollItems.Cast<ZorvChipScrollItem>().ToList();
        var row = name is null ? rows[0] : rows.Single(r => r.nameText!.Text == name);
        Ui.Tap(RectBox.Of(row.SceneObject));
        var info = World().FindFirst<ZorvChipInfoWindow>(includeInactive: true)!;
        Assert.True(info.Opened);
        Assert.Equal(row.nameText!.Text, info._zorvChipName!.Text);
        Ui.Tap(RectBox.Of(info.SceneObject.Find("Panel")!.Find("Select")!));
        Ui.Step(30);
        Assert.False(info.Opened);
    }

    public List<DeadEndCell> Cells => Window.Cells;

    public T Single<T>() where T : DeadEndCell => Cells.OfType<T>().Single();

    /// <summary>The column's cells from the bottom up; left is x below 0.</summary>
    public List<DeadEndCell> Column(bool left) => [.. Window.ColumnPath(left).Skip(1)];

    /// <summary>Frames until the token has stopped.</summary>
    public void WalkUntilStopped()
    {
        for (var i = 0; i < 500 && Window.Player!.Moving; i++) Ui.Step();
    }

    /// <summary>Scrolls the map down to its bottom, where the run starts (a run opens on the map's top).</summary>
    public void ScrollToBottom() => Window.generator!.scrollRect!.NormalizedPosition = new System.Numerics.Vector2(0, 1);

    /// <summary>A tap on the cell's picture, and the frames its button's press takes.</summary>
    /// <summary>Walks the token onto the cell (previewing it first, as a tap would) and lets it arrive.</summary>
    public void Walk(DeadEndCell cell)
    {
        if (cell is DeadEndBattleCell) Window.ShowCommonBattleInfo(cell);
        if (cell is DeadEndBossCell) Window.ShowBossBattleInfo(cell);
        foreach (var preview in new Window?[] { Window.enemyBattleInfoWindow, Window.bossBattleInfoWindow })
            if (preview is { Opened: true }) preview.CloseWindow(true);
        Window.MovePlayer(cell);
        WalkUntilStopped();
    }

    /// <summary>With fights and rooms skipped, up the left column to the fountain; then fights are back on.</summary>
    public void WalkLeftColumnToFountain()
    {
        SkipFightsAndRooms();
        Walk(Single<DeadEndTwoSidesBattleCell>());
        foreach (var cell in Column(left: true)) Walk(cell);
        Walk(Single<DeadEndTwoSidesRoomCell>());
        DeadEndSettings.Instance!.enemyBattlesInDeadend = enemyBattles;
    }

    /// <summary>Ends the running fight with the result and plays frames until the result window shows.</summary>
    public BattleResultWindow EndFight(BattleResult result)
    {
        BattleManager.Instance.EndBattle(result);
        var window = World().FindAll<BattleResultWindow>(includeInactive: true).Single();
        for (var i = 0; i < 2000 && !window.Opened; i++) Ui.Step();
        Assert.True(window.Opened, "the result window opens once the battle screen has closed");
        return window;
    }

    public void CloseResult(BattleResultWindow window)
    {
        window.CloseAnimationEvent();
        Ui.Step();
    }

    Engine.Core.World World() => Ui.Host.World;

    /// <summary>The notice window, when it is open.</summary>
    public InfoWindow? Notice => World().FindAll<InfoWindow>(includeInactive: true).SingleOrDefault(w => w.Opened);

    public void Tap(DeadEndCell cell)
    {
        Ui.Tap(RectBox.Of(cell.cellImage!.SceneObject));
        Ui.Step(10);
    }

    public void Dispose()
    {
        DeadEndSettings.Instance!.enemyBattlesInDeadend = enemyBattles;
        DeadEndSettings.Instance!.roomsInDeadend = rooms;
        if (DeadEndWindow.InDeadEnd) Window.Exit();
        foreach (var unit in BattleManager.playerUnits.Concat(BattleManager.enemyUnits)) unit.Unsubscribe();
        BattleManager.paused = false;
        Ui.Dispose();
    }
}

sealed class BareYellowRoom : YellowRoom
{
    public override string Id => "bare_yellow_room_id";

    protected override void OnEnter() { }

    protected override void OnLeave() { }
}

sealed class BareGreenRoom : GreenRoom
{
    public override string Id => "bare_green_room_id";

    protected override void OnEnter() { }

    protected override void OnLeave() { }
}

sealed class BareBlueRoom : BlueRoom
{
    public override string Id => "bare_blue_room_id";

    protected override void OnEnter() { }

    protected override void OnLeave() { }
}
