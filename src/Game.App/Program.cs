using Engine.Content;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Rendering;
using Game.App;
using Game.App.Demo;

AppArguments arguments;
try
{
    arguments = AppArguments.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AppArguments.Usage);
    return 2;
}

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

DemoScene.Register();
return arguments.Headless ? RunHeadless(arguments.Frames!.Value) : RunInWindow(arguments);

static int RunHeadless(int frames)
{
    // The window's fonts measure text, so headless layout matches what the window would show.
    using var fonts = RaylibFontMetrics.Load(ContentRoot.FullPath);
    FontMetrics.Current = fonts;
    using (var host = new HeadlessHost())
    {
        host.Boot(DemoScene.BuildIndex);
        host.Step(frames);
        Console.WriteLine($"Ran {frames} frames headless ({host.World.UnscaledTimeAsDouble:F2} s of game time).");
    }
    FontMetrics.Current = new EstimatedFontMetrics();
    return 0;
}

static int RunInWindow(AppArguments arguments)
{
    DesktopHost host;
    try
    {
        host = new DesktopHost { Uncapped = arguments.MeasureFps };
    }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
    using (host)
    {
        host.Boot(DemoScene.BuildIndex);
        var run = host.Run(arguments.Frames);
        if (arguments.MeasureFps)
            Console.WriteLine($"{run.Frames} frames in {run.Seconds:F2} s: {run.FramesPerSecond:F1} frames per second on average.");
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
    return 0;
}
