namespace Game.Core;

/// <summary>Player state fetched after login (from the server, or from local preferences).</summary>
public interface ILoadable
{
    /// <summary>True once the state asked for by <see cref="Load"/> has arrived, or after <see cref="Reset"/>.</summary>
    bool Loaded { get; }

    void Load();

    /// <summary>Writes the new-player state and marks the object loaded.</summary>
    void Reset();
}
