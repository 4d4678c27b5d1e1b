using System.Diagnostics;
using Engine.Core;
using Engine.Net;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>Owns the world of a running game; the desktop and headless hosts differ only in how frames are paced and drawn.</summary>
public abstract class GameHost : IDisposable
{
    bool disposed;
    Stopwatch? closing;
    int quietFrames;

    protected GameHost() => World = new World();

    public World World { get; }

    /// <summary>The longest a close waits for the requests in flight, in real seconds.</summary>
    public double CloseTimeoutSeconds { get; set; } = 5;

    /// <summary>Whether <see cref="BeginClose"/> has been called.</summary>
    public bool Closing => closing is not null;

    /// <summary>
    /// After <see cref="BeginClose"/>: every request in flight has been answered or has failed and its
    /// result has been handed over (two frames without one in flight), or <see cref="CloseTimeoutSeconds"/>
    /// have passed. The host may quit then.
    /// </summary>
    public bool CloseFinished => closing is not null && (quietFrames >= 2 || closing.Elapsed.TotalSeconds >= CloseTimeoutSeconds);

    /// <summary>
    /// Starts closing the game the way a phone closes an app: it first loses focus (the game saves on
    /// that), and frames go on until <see cref="CloseFinished"/>, so the save's requests are answered.
    /// </summary>
    public void BeginClose()
    {
        if (closing is not null) return;
        closing = Stopwatch.StartNew();
        quietFrames = 0;
        World.SetFocus(false);
    }

    /// <summary>Each host calls this after every frame it runs.</summary>
    protected void FrameEnded()
    {
        if (closing is not null) quietFrames = HttpOperation.InFlight == 0 ? quietFrames + 1 : 0;
    }

    /// <summary>Seconds of one frame at the target frame rate (0.01 at 100 frames per second).</summary>
    public double TargetFrameSeconds => World.TargetFrameRate > 0 ? 1.0 / World.TargetFrameRate : 0.01;

    /// <summary>Asks for the first scene; it is built at the start of the next frame.</summary>
    public void Boot(int buildIndex) => SceneDirector.LoadScene(buildIndex);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Shutdown();
        // Preferences set during play are written once more on the way out.
        Preferences.Flush();
        ReleaseDevices();
        GC.SuppressFinalize(this);
    }

    /// <summary>After the world has shut down: a host with a window or devices closes them here.</summary>
    protected virtual void ReleaseDevices() { }
}
