using System.Text;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Core;

/// <summary>
/// Base of the long-lived scene services: the one object of <typeparamref name="T"/> is looked up among
/// every loaded object (inactive ones too) on first use and cached until it is destroyed. Main thread only.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static T? instance;

    /// <summary>
    /// The one service. Missing from the scenes, a bare one is made (with a warning). Present more than
    /// once, the first in load order is kept, because it carries the values authored in the scene, and
    /// the extra copies are destroyed with an error line.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (instance is { IsDestroyed: false }) return instance;
            var found = World.Current.FindAll<T>(includeInactive: true);
            if (found.Count > 1) DestroyExtras(found);
            instance = found.Count > 0 ? found[0] : CreateBare();
            return instance;
        }
    }

    static void DestroyExtras(List<T> found)
    {
        var names = new StringBuilder();
        foreach (var extra in found.Skip(1))
        {
            names.Append(extra.Name).Append('\n');
            extra.SceneObject.DestroyNow();
        }
        Log.Error(string.Format("More than 1 intance of {0}, destroying:\n{1}", typeof(T).Name, names));
    }

    static T CreateBare()
    {
        Log.Warning("No such singleton instance in scene: " + typeof(T).Name);
        return new SceneObject(typeof(T).Name).AddComponent<T>();
    }
}
