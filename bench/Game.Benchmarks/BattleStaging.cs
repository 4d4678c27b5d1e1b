using System.Diagnostics;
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
using Game.Story;
using Game.Tests.Support;

namespace Game.Benchmarks;

/// <summary>
/// The whole game scene on the headless host with fights of four heroes against four enemies, played with
/// auto battle on: the engine picks the targets and a finger stops every lap of the timing wheel after
/// the same spin, so a fight from the battle's seed is the same at every frame length the host allows.
/// </summary>
sealed class BattleStaging : IDisposable
{
    static readonly Hero[] Squad = [Hero.Abe, Hero.Rix, Hero.Bihe, Hero.Bertha];
    static readonly Enemy[] Foes = [Enemy.Bandit1, Enemy.Merc1, Enemy.Thief1, Enemy.Archer1];

    readonly string data = Path.Combine(Path.GetTempPath(), "battle-bench-" + Guid.NewGuid().ToString("N"));
    readonly LogLevel consoleLevel = Log.ConsoleLevel;

    readonly WheelFinger finger;

    /// <param name="frameSeconds">Virtual seconds per headless frame; null for the target frame rate's.</param>
    /// <param name="draw">Whether the draw pass runs (off where nobody would look at the picture).</param>
    public BattleStaging(double? frameSeconds = null, bool draw = true)
    {
        DataFolder.Override = data;
        // A player past the tutorials: no menu tutorial lays its overlay over the measured frames.
        Preferences.SetInt(MenuTutorialManager.NotFirstKey, 1);
        InputState.Reset();
        // The battle log's lines would otherwise be timed as console output.
        Log.ConsoleLevel = LogLevel.Warning;
        RemoteConfigStore.SetEnvironment("production");
        RemoteConfigStore.Fetch();
        Host = new HeadlessHost { FrameSeconds = frameSeconds };
        finger = new WheelFinger(Host);
        UiRenderer.Of(Host.World).Enabled = draw;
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

    /// <summary>One frame, the finger on the wheel when the frame completes a lap's spin (and lifted after).</summary>
    public void Frame()
    {
        finger.BeforeFrame();
        Host.Step();
    }

    /// <summary>Plays frames until the battle has ended and its screen has closed; returns the frames played and,
    /// when asked to time them, the longest frame.</summary>
    /// <exception cref="InvalidOperationException">The fight did not end within 200,000 frames.</exception>
    public (int Frames, TimeSpan Worst) PlayToEnd(bool timeFrames = false) =>
        TryPlayToEnd(200_000, timeFrames) is { Frames: > 0 } played ? played : throw new InvalidOperationException("The fight did not end: " + Describe());

    /// <summary>
    /// Plays frames, calling <paramref name="afterFrame"/> after each, until the battle's screen has closed; the
    /// frames played (0 when it was still open after <paramref name="budget"/> frames) and, when timed, the longest.
    /// </summary>
    public (int Frames, TimeSpan Worst) TryPlayToEnd(int budget, bool timeFrames = false, Action? afterFrame = null)
    {
        var worst = TimeSpan.Zero;
        var frames = 0;
        var closed = false;
        void Closed() => closed = true;
        BattleView.OnBattleViewDisabled += Closed;
        try
        {
            while (!closed)
            {
                if (++frames > budget) return (0, worst);
                var start = timeFrames ? Stopwatch.GetTimestamp() : 0;
                Frame();
                if (timeFrames && Stopwatch.GetElapsedTime(start) is var took && took > worst) worst = took;
                afterFrame?.Invoke();
            }
        }
        finally { BattleView.OnBattleViewDisabled -= Closed; }
        return (frames, worst);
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
