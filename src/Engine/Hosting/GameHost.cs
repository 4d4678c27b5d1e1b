using Engine.Core;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>Owns the world of a running game; the desktop and headless hosts differ only in how frames are paced and drawn.</summary>
public abstract class GameHost : IDisposable
{
    bool disposed;

    protected GameHost() => World = new World();

    public World World { get; }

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
