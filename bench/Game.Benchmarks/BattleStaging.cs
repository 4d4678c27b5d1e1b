using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Battle;
using Game.Heroes;
using Game.Modes;
using Game.Scenes;
using Game.Settings;

namespace Game.Benchmarks;

/// <summary>
/// The whole game scene on the headless host with fights of four heroes against four enemies, played with
/// auto battle on: the engine picks the targets and a finger taps the timing wheel whenever a lap spins.
/// </summary>
sealed class BattleStaging : IDisposable
{
    static readonly Hero[] Squad = [Hero.Abe, Hero.Rix, Hero.Bihe, Hero.Bertha];
    static readonly Enemy[] Foes = [Enemy.Bandit1, Enemy.Merc1, Enemy.Thief1, Enemy.Archer1];

    readonly string data = Path.Combine(Path.GetTempPath(), "battle-bench-" + Guid.NewGuid().ToString("N"));
    readonly LogLevel consoleLevel = Log.ConsoleLevel;

    public BattleStaging()
    {
        DataFolder.Override = data;
        InputState.Reset();
        // The battle log's lines would otherwise be timed as console output.
        Log.ConsoleLevel = LogLevel.Warning;
        RemoteConfigStore.SetEnvironment("production");
        RemoteConfigStore.Fetch();
        Host = new HeadlessHost();
        SceneDirector.Register(GameScenes.Game, "Game", _ => GameScene.Build());
        Host.Boot(GameScenes.Game);
        Host.Step(10);
        BattleRandom.Seed(1);
    }

    public HeadlessHost Host { get; }

    public BattleManager Manager => BattleManager.Instance;

    BattleWheel Wheel => BattleWheel.Instance;

    public void StartFight()
    {
        var heroes = Squad.Select(h => new PlayerCharacter(CharacterManager.LoadPlayerCharacterObject(h), CharacterRare.Master, 1)).ToList();
        var factory = new EnemyCharacterFactory();
        StartFight(heroes, [.. Foes.Select(e => factory.CreateCharacter(CharacterManager.LoadEnemyCharacterObject(e), CharacterRare.Brawler, 1))]);
    }

    public void StartFight(List<PlayerCharacter> heroes, List<EnemyCharacter> enemies)
    {
        var units = Units(heroes);
        Manager.StartCommonBattle(units, units.Select(u => u.GetUnitData()).ToList(), enemies, null, []);
    }

    /// <summary>A boss fight scaled by its level the way a dungeon's boss is.</summary>
    public void StartBossFight(List<PlayerCharacter> heroes, BossCharacter boss)
    {
        var units = Units(heroes);
        Manager.StartBossBattle(units, units.Select(u => u.GetUnitData()).ToList(), boss, null, [new DeadEndBossDecorator()]);
    }

    static List<BattleUnit> Units(List<PlayerCharacter> heroes) => [.. heroes.Select(h => (BattleUnit)PlayerUnit.CharacterToUnit(h))];

    /// <summary>One frame; while a lap spins the finger goes down on the wheel (and comes up on the next frame).</summary>
    public void Frame()
    {
        var down = Wheel.IsSpinning && Wheel.canRotate && !InputState.PointerHeld;
        var box = RectBox.Of(Wheel.SceneObject).ScreenRect;
        InputState.SetPointer(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), down);
        Host.Step();
    }

    /// <summary>Plays frames until the battle has ended and its screen has closed.</summary>
    /// <exception cref="InvalidOperationException">The fight did not end within 200,000 frames.</exception>
    public int PlayToEnd() =>
        TryPlayToEnd(200_000, () => { }) is var frames and > 0 ? frames : throw new InvalidOperationException("The fight did not end: " + Describe());

    /// <summary>
    /// Plays frames, calling <paramref name="eachFrame"/> after each, until the battle's screen has closed;
    /// the frames played, or 0 when it was still open after <paramref name="budget"/> frames.
    /// </summary>
    public int TryPlayToEnd(int budget, Action eachFrame)
    {
        var frames = 0;
        var closed = false;
        void Closed() => closed = true;
        BattleView.OnBattleViewDisabled += Closed;
        try
        {
            while (!closed)
            {
                if (++frames > budget) return 0;
                Frame();
                eachFrame();
            }
        }
        finally { BattleView.OnBattleViewDisabled -= Closed; }
        return frames;
    }

    /// <summary>Where the battle stands, for a fight that does not end.</summary>
    public string Describe() =>
        $"{BattleManager.CurrentUnit} acting, player turn {BattleManager.IsPlayerTurn}, target {BattleManager.IsTargetSelected}, spinning {Wheel.IsSpinning}, reading {Wheel.IsReading}, can rotate {Wheel.canRotate}, active {BattleManager.IsBattleActive}, ended {Manager.BattleEnded}, paused {BattleManager.paused}, cell animating {BattleManager.CurrentUnit?.Cell?.IsAnimating} in {BattleManager.CurrentUnit?.Cell?.cellAnimator?.CurrentStateName}, tasks {Host.World.RunningTaskCount}.";

    public void Dispose()
    {
        Host.Dispose();
        SceneDirector.ClearRegistry();
        InputState.Reset();
        Log.ConsoleLevel = consoleLevel;
        DataFolder.Override = null;
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
