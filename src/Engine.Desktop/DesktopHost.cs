using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Content;
using Engine.Device;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs the game in a real window on real time. The portrait reference screen (720 x 1280) is fitted into the
/// resizable window with bars, so layouts never stretch: shown smaller than its own size (the usual window), it is
/// drawn at that size, so no pixel is shaded that is not shown, into a picture kept from frame to frame, where
/// only what a frame changes is drawn again, and copied into the window; shown at its size or larger, it is drawn
/// whole into a picture of the reference size and scaled up. The host
/// installs the window's font metrics and the sound device for the engine. Main thread only; one at a time.
/// </summary>
public sealed class DesktopHost : GameHost
{
    public const string Title = "Hero Squad";

    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>Frames between sweeps that release GPU copies of textures the game has let go.</summary>
    const int TextureSweepInterval = 300;

    /// <summary>Frames after a scene load before memory is given back: its objects have started and drawn once.</summary>
    const int GiveBackDelay = 3;

    const string NoWindow = "No window could be opened: run it on a desktop, under xvfb-run, or with --headless.";

    static readonly Color BarColor = new(8, 9, 14, 255);
    static readonly Color EmptyPicture = new(20, 22, 32, 255);
    static readonly DrawList NothingDrawn = new();

    readonly RaylibFontMetrics fonts;
    readonly IAudioOutput audio;
    readonly DrawListRenderer renderer;
    RenderTexture2D? picture;
    RenderTexture2D? shownPicture;
    bool cannotKeepPicture;
    int appliedFrameRate = -1;
    long? giveBackAt;
    bool quitRequested;
    bool disposed;

    /// <summary>Opens the window, loads the fonts from the resource folder and opens the sound device.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display).</exception>
    /// <exception cref="IOException">The fonts are missing from the resource folder.</exception>
    public DesktopHost(int width = DefaultWidth, int height = DefaultHeight)
    {
        // The fonts need no window; loading them first means a missing font fails before a window opens.
        fonts = RaylibFontMetrics.Load(ContentRoot.FullPath);
        try
        {
            OpenWindow(width, height);
        }
        catch
        {
            fonts.Dispose();
            throw;
        }
        FontMetrics.Current = fonts;
        audio = RaylibAudioOutput.OpenOrSilent();
        AudioOutput.Current = audio;
        renderer = new DrawListRenderer(fonts);
        SceneDirector.SceneLoaded += GiveBackSoon;
    }

    void GiveBackSoon(Scene scene) => giveBackAt = World.FrameCount + GiveBackDelay;

    static void OpenWindow(int width, int height)
    {
        string? problem = null;
        using var display = OperatingSystem.IsLinux() ? X11Display.TryConnect(out problem) : null;
        if (OperatingSystem.IsLinux() && display is null)
            throw new InvalidOperationException($"{NoWindow} ({problem})");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException(NoWindow);
        Raylib.SetWindowMinSize(ReferenceScaler.ReferenceWidth / 8, ReferenceScaler.ReferenceHeight / 8);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Lifts the frame-rate cap (for measuring how fast frames can be drawn).</summary>
    public bool Uncapped { get; set; }

    /// <summary>Closes the game as the window's close button does (<see cref="GameHost.BeginClose"/>).</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>
    /// Runs frames until <paramref name="maxFrames"/> frames have run, or the window's close button or
    /// <see cref="RequestQuit"/> has closed the game: the close raises the focus loss, and frames (drawn
    /// as usual) go on until its requests are answered, at most <see cref="GameHost.CloseTimeoutSeconds"/>.
    /// The frames after the first one at whose end <paramref name="settled"/> holds are also counted on their own
    /// (<see cref="RunSummary.Settled"/>): what a scene's frames cost once its one-time start is behind it.
    /// </summary>
    public RunSummary Run(int? maxFrames = null, Func<bool>? settled = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var frames = 0;
        var clock = Stopwatch.StartNew();
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        (int Frames, double Seconds, TimeSpan Processor)? settledAt = null;
        while (!CloseFinished && (maxFrames is null || frames < maxFrames))
        {
            if (!Closing && (quitRequested || Raylib.WindowShouldClose())) BeginClose();
            ApplyFrameRate();
            ReadWindow();
            DesktopInput.Read();
            World.Frame(frames == 0 ? TargetFrameSeconds : Raylib.GetFrameTime());
            FrameEnded();
            Present(World.GetSystem<UiRenderer>()?.Frame);
            if (++frames % TextureSweepInterval == 0) ProcessMemory.SweepTextures(renderer.Textures);
            if (settledAt is null && settled is not null && settled())
                settledAt = (frames, clock.Elapsed.TotalSeconds, Process.GetCurrentProcess().TotalProcessorTime);
            if (World.FrameCount == giveBackAt)
            {
                giveBackAt = null;
                ProcessMemory.GiveBack(renderer.Textures);
            }
        }
        var (seconds, used) = (clock.Elapsed.TotalSeconds, Process.GetCurrentProcess().TotalProcessorTime);
        return new RunSummary(frames, seconds, used - processor,
            settledAt is { } at ? new RunSummary(frames - at.Frames, seconds - at.Seconds, used - at.Processor) : null);
    }

    /// <summary>
    /// Writes the last frame as the reference picture (720 x 1280, without bars) as a PNG file, whatever its
    /// extension: drawn again at the reference size, whatever size the window showed it at.
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public unsafe void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ObjectDisposedException.ThrowIf(disposed, this);
        byte[] png;
        var image = Raylib.LoadImageFromTexture(DrawPicture(World.GetSystem<UiRenderer>()?.Frame).Texture);
        try
        {
            // Render targets are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (data is null) throw new IOException("The screenshot could not be encoded as PNG.");
                png = new ReadOnlySpan<byte>(data, size).ToArray();
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
        File.WriteAllBytes(full, png);
    }

    void ApplyFrameRate()
    {
        var rate = Uncapped ? 0 : Math.Max(0, World.TargetFrameRate);
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        Raylib.SetTargetFPS(rate);
    }

    void ReadWindow()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width != DeviceInfo.ScreenWidth || height != DeviceInfo.ScreenHeight) DeviceInfo.SetScreen(width, height);
        // A closing game stays out of focus until it quits.
        if (!Closing && Raylib.IsWindowFocused() != World.HasFocus) World.SetFocus(!World.HasFocus);
    }

    void Present(DrawList? frame)
    {
        // Measured in the framebuffer, which may be larger than the window's logical size on high-density screens.
        var shown = PictureView.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (shown.Scale < 1) PresentShown(frame, shown);
        else PresentScaledUp(frame, shown);
    }

    /// <summary>
    /// Brings the picture the window keeps at the size it is shown up to the frame, redrawing only what changed
    /// since the last, then copies it into the window, bars around it. Where the driver cannot keep a picture, the
    /// frame is drawn whole straight into the window instead.
    /// </summary>
    void PresentShown(DrawList? frame, PictureView shown)
    {
        var box = shown.Box;
        int width = box.Right - box.Left, height = box.Bottom - box.Top;
        // A window shrunk to nothing shows no picture.
        var target = box.IsEmpty ? null : ShownPicture(width, height);
        if (target is { } picture)
        {
            Raylib.BeginTextureMode(picture);
            renderer.DrawChanges(frame ?? NothingDrawn, new PictureView(shown.Scale, Vector2.Zero, new PixelBox(0, 0, width, height)), EmptyPicture);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        if (box != new PixelBox(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) Raylib.ClearBackground(BarColor);
        if (target is { } kept) CopyIntoWindow(kept.Texture, new Rectangle(box.Left, box.Top, width, height));
        else if (!box.IsEmpty) DrawStraight(frame, shown);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the whole frame into the window's own buffer, within the picture's box.</summary>
    void DrawStraight(DrawList? frame, PictureView shown)
    {
        var box = shown.Box;
        // Clearing keeps to the scissor, so only the picture's pixels start out as the empty picture.
        Raylib.BeginScissorMode(box.Left, box.Top, box.Right - box.Left, box.Bottom - box.Top);
        Raylib.ClearBackground(EmptyPicture);
        Raylib.EndScissorMode();
        if (frame is not null) renderer.Draw(frame, shown);
    }

    /// <summary>
    /// The picture kept at the size the window shows it, made anew (and so drawn whole) when that size changes;
    /// null where the driver cannot make one.
    /// </summary>
    RenderTexture2D? ShownPicture(int width, int height)
    {
        if (shownPicture is { } kept && kept.Texture.Width == width && kept.Texture.Height == height) return kept;
        if (cannotKeepPicture) return null;
        if (shownPicture is { } old) Raylib.UnloadRenderTexture(old);
        shownPicture = null;
        var target = RenderTargets.ColourOnly(width, height);
        if (target.Id == 0)
        {
            // A driver that could not make one will not make the next either; asking every frame would only cost.
            cannotKeepPicture = true;
            return null;
        }
        // One texel to one pixel: the copy must not blend neighbours.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        renderer.ForgetPicture();
        shownPicture = target;
        return target;
    }

    void PresentScaledUp(DrawList? frame, PictureView shown)
    {
        var texture = DrawPicture(frame).Texture;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        CopyIntoWindow(texture, PictureInFramebuffer(shown.Scale));
        Raylib.EndDrawing();
        // The picture kept at the shown size misses these frames.
        renderer.ForgetPicture();
    }

    /// <summary>
    /// Draws a picture of the window's (stored bottom row first) into <paramref name="place"/>. The picture is
    /// opaque all over (cleared opaque, and its drawing keeps coverage opaque), so it simply replaces what is under
    /// it: blending it in would cost a read of every pixel and change nothing.
    /// </summary>
    static void CopyIntoWindow(Texture2D picture, Rectangle place)
    {
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, source, place, Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the frame into the reference picture, made the first time it is needed (a window shown smaller never needs it).</summary>
    RenderTexture2D DrawPicture(DrawList? frame)
    {
        if (picture is not { } target)
        {
            target = RenderTargets.ColourOnly(ReferenceScaler.ReferenceWidth, ReferenceScaler.ReferenceHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            picture = target;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(EmptyPicture);
        if (frame is not null) renderer.Draw(frame, PictureView.Reference);
        Raylib.EndTextureMode();
        return target;
    }

    /// <summary>Where the reference picture goes: as large as it fits (<paramref name="scale"/>), centred, bars on the rest.</summary>
    static Rectangle PictureInFramebuffer(float scale)
    {
        float width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var size = ReferenceScaler.ReferenceSize * scale;
        return new Rectangle((width - size.X) / 2, (height - size.Y) / 2, size.X, size.Y);
    }

    protected override void ReleaseDevices()
    {
        disposed = true;
        SceneDirector.SceneLoaded -= GiveBackSoon;
        renderer.Dispose();
        if (picture is { } target) Raylib.UnloadRenderTexture(target);
        if (shownPicture is { } shown) Raylib.UnloadRenderTexture(shown);
        if (audio is IDisposable device) device.Dispose();
        AudioOutput.Current = new SilentAudioOutput();
        Raylib.CloseWindow();
        FontMetrics.Current = new EstimatedFontMetrics();
        fonts.Dispose();
    }
}

/// <summary>
/// How many frames a run drew, how long it took and the processor time the process used meanwhile (every thread,
/// the software rasteriser's too: it moves less with a busy machine than the frame rate does); with the part of the
/// run after its scene had settled, if it did.
/// </summary>
public sealed record RunSummary(int Frames, double Seconds, TimeSpan Processor, RunSummary? Settled = null)
{
    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;

    public double ProcessorMsPerFrame => Processor.TotalMilliseconds / Math.Max(1, Frames);
}
