using Engine.Core;
using Game.Core;
using Game.Server;

namespace EndToEnd.Tests;

/// <summary>A loadable and saveable service that loads with a real request to the server (or never, when told).</summary>
public sealed class ProbeLoadable : Component, ILoadable, ISaveable
{
    public bool neverLoads;

    public bool Loaded { get; private set; }

    public int Loads { get; private set; }

    public int Resets { get; private set; }

    public int Saves { get; private set; }

    protected override void OnCreate()
    {
        CoreManager.AddLoadable(this);
        CoreManager.AddSaveable(this);
    }

    public void Load()
    {
        Loads++;
        if (neverLoads) return;
        Network.Get("news", (response, _) => Loaded = !response.isNetworkError);
    }

    public void Reset()
    {
        Resets++;
        Loaded = true;
    }

    public void Save() => Saves++;
}
