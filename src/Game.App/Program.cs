using Engine.Content;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Rendering;
using Game.App;
using Game.App.Demo;
using Game.App.Startup;
using Game.Scenes;
using Game.Settings;

AppArguments arguments;
try
{
    arguments = AppArguments.Parse(ChipSwitch.Take(FightSwitch.Take(MenuSwitches.Take(args))));
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AppArguments.Usage + MenuSwitches.Usage + FightSwitch.Usage + ChipSwitch.Usage);
    return 2;
}

Engine.Diagnostics.Log.ConsoleLevel = arguments.LogLevel;
// Before the server and the window start their threads and allocate.
if (!arguments.Headless) ProcessMemory.TuneAllocator();

if (arguments.CheckPicture is { } picture)
{
    if (PictureCheck.Problem(picture) is { } problem)
    {
        Console.Error.WriteLine(problem);
        return 1;
    }
    Console.WriteLine($"{picture} is a drawn picture.");
    return 0;
}

// First of all: the embedded server's start is the longest step of the way to the game scene, and it reads none of
// the game's records. It runs on a worker while the fonts (and the window) are made; the first scene waits for it.
GameBoot.Begun? begun = null;
if (!arguments.Demo)
{
    StartupHeap.Begin();
    begun = GameBoot.Begin(arguments.Server);
}

// Before anything is read: records, settings and replies are then read by code compiled with the game.
Engine.Json.JsonDefaults.Shapes.Add(GameJsonContext.Default);
Engine.Json.JsonDefaults.Shapes.Add(QuestJsonContext.Default);

int firstScene;
var serverStart = Task.FromResult(new GameBoot.Prepared(null, null));
if (begun is null)
{
    DemoScene.Register();
    firstScene = DemoScene.BuildIndex;
}
else
{
    // Next, so the pictures of the way to the game scene are being decoded while the server starts.
    StartupAssets.Begin(ContentStore.Shared);
    serverStart = Task.Run(() => GameBoot.PrepareAsync(begun, arguments.SkipTutorial));
    firstScene = GameScenes.Loading;
}
try
{
    return arguments.Headless ? RunHeadless(arguments, firstScene, serverStart) : RunInWindow(arguments, firstScene, serverStart, fight: FightSwitch.Asked);
}
finally
{
    if ((await serverStart).Server is { } server) await server.DisposeAsync();
}

/// <summary>The scene to open once the start is prepared: the game's own, or the one that shows why it cannot start.</summary>
static int Ready(int firstScene, Task<GameBoot.Prepared> serverStart, out string? problem)
{
    problem = serverStart.GetAwaiter().GetResult().Problem;
    if (problem is null) return firstScene;
    Console.Error.WriteLine(problem);
    StartProblemScene.Register(problem);
    return StartProblemScene.BuildIndex;
}

static int RunHeadless(AppArguments arguments, int firstScene, Task<GameBoot.Prepared> serverStart)
{
    var frames = arguments.Frames!.Value;
    // The window's fonts measure text, so headless layout matches what the window would show.
    using var fonts = RaylibFontMetrics.Load(ContentRoot.FullPath);
    FontMetrics.Current = fonts;
    using (var host = new HeadlessHost())
    {
        host.Boot(Ready(firstScene, serverStart, out var problem));
        if (problem is not null) return 1;
        if (arguments.UntilScene is { } scene)
        {
            if (!GameBoot.RunUntilScene(host, scene, frames))
            {
                Console.Error.WriteLine($"Scene {scene} did not open within {frames} frames.");
                return 1;
            }
            Console.WriteLine($"Scene {scene} open after {host.World.FrameCount} frames, {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started.");
        }
        else host.Step(frames);
        Console.WriteLine($"Ran {host.World.FrameCount} frames headless ({host.World.UnscaledTimeAsDouble:F2} s of game time).");
    }
    FontMetrics.Current = new EstimatedFontMetrics();
    return 0;
}

static int RunInWindow(AppArguments arguments, int firstScene, Task<GameBoot.Prepared> serverStart, bool fight)
{
    DesktopHost host;
    try
    {
        host = new DesktopHost { Uncapped = arguments.MeasureFps };
    }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine(e.Message);
        // Without a window the start's own problem, if any, still reaches the player.
        Ready(firstScene, serverStart, out _);
        return 1;
    }
    string? problem;
    using (host)
    {
        host.Boot(Ready(firstScene, serverStart, out problem));
        var (settled, what) = fight ? (BattleScreenOpen(), "After the battle screen slid in") : (SceneBuilt(arguments.Demo), "After the frame that built its scene");
        var run = host.Run(arguments.Frames, settled);
        if (arguments.MeasureFps)
        {
            Console.WriteLine($"{run.Frames} frames in {run.Seconds:F2} s: {run.FramesPerSecond:F1} frames per second on average; {Environment.WorkingSet / (1024 * 1024)} MiB held; {run.ProcessorMsPerFrame:F1} ms of processor time a frame.");
            if (run.Settled is { } steady)
                Console.WriteLine($"{what}: {steady.Frames} frames in {steady.Seconds:F2} s: {steady.FramesPerSecond:F1} frames per second on average; {steady.ProcessorMsPerFrame:F1} ms of processor time a frame.");
        }
        if (arguments.Screenshot is { } file)
        {
            try
            {
                host.SaveScreenshot(file);
            }
            catch (IOException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
        }
    }
    return problem is null ? 0 : 1;
}

// The frames after these are what a scene's frames cost without the run's one-time start (the embedded server's start,
// the login, the scene's build, a fight's build), which the engine's demo, the yardstick, mostly does not have.

/// <summary>Holds from the frame that built the scene the run is after: the demo, or the one the loading scene gives way to (where --open acts at once).</summary>
static Func<bool> SceneBuilt(bool demo)
{
    var built = false;
    void Loaded(Engine.Scenes.Scene scene)
    {
        if (!demo && scene.BuildIndex == GameScenes.Loading) return;
        built = true;
        Engine.Scenes.SceneDirector.SceneLoaded -= Loaded;
    }
    Engine.Scenes.SceneDirector.SceneLoaded += Loaded;
    return () => built;
}

/// <summary>Holds from the frame in which the battle screen finished sliding in: the fight itself, without the way into it.</summary>
static Func<bool> BattleScreenOpen()
{
    var open = false;
    void Opened()
    {
        open = true;
        Game.Battle.BattleView.OnBattleViewEnableAnimationEnd -= Opened;
    }
    Game.Battle.BattleView.OnBattleViewEnableAnimationEnd += Opened;
    return () => open;
}
