using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its build index, name and root objects, in order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>-1 for the scene of objects kept across loads and for the empty start scene.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int IndexOfRoot(SceneObject o) => roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
