using Engine.Content;
using Engine.Diagnostics;

namespace Game.Settings;

/// <summary>
/// Base of every settings asset: the one asset of <typeparamref name="T"/> is the JSON file
/// "Settings/" + the type's name under the resource folder, read on first use and kept for the run.
/// Main thread only.
/// </summary>
public abstract class AssetSingleton<T> where T : AssetSingleton<T>, new()
{
    public const string Folder = "Settings/";

    static T? self;

    /// <summary>
    /// The asset, or null (with an error line) when its file is missing or unreadable; nothing is cached
    /// then, so the next use tries again.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (self is not null) return self;
            self = ContentStore.Shared.LoadJson<T>(Folder + typeof(T).Name);
            if (self is null) Log.Error("No instances of scriptable object of type: " + typeof(T).Name);
            return self;
        }
    }

    /// <summary>
    /// What the static settings properties read: the asset, or, while it cannot be loaded, a copy with the
    /// code's default values, so a missing file gives error lines instead of stopping the game.
    /// </summary>
    protected static T Current => Instance ?? new T();
}
