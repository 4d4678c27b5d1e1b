using Engine.Core;
using Engine.Scenes;

namespace Game.Story;

/// <summary>
/// Names scene objects the way authored scripts do: the names of the objects from a scene root down,
/// joined by "/" (e.g. "MainCanvas/MainMenu/Buttons/Dungeon"). Inactive objects count, so a script can
/// name a panel that is switched on later. Main thread only.
/// </summary>
public static class ScenePath
{
    public const char Separator = '/';

    /// <summary>
    /// The object at <paramref name="path"/>: the first name picks a root of the active scene (or of the
    /// objects kept across loads), the rest are children by name. Null when any name is not found.
    /// </summary>
    public static SceneObject? Resolve(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var cut = path.IndexOf(Separator);
        var rootName = cut < 0 ? path : path[..cut];
        foreach (var root in SceneDirector.AllRoots())
        {
            if (root.IsDestroyed || root.Name != rootName) continue;
            if (cut < 0) return root;
            if (root.Find(path[(cut + 1)..]) is { } found) return found;
        }
        return null;
    }

    /// <summary>The path that <see cref="Resolve"/> turns back into <paramref name="o"/> (when names are unique).</summary>
    public static string Of(SceneObject o)
    {
        var names = new List<string>();
        for (var x = o; x is not null; x = x.Parent) names.Add(x.Name);
        names.Reverse();
        return string.Join(Separator, names);
    }
}
