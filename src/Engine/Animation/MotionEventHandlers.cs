using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>Finds and calls the methods that clip events name, the way a scene's animation events reach its scripts.</summary>
static class MotionEventHandlers
{
    static readonly Type[] ParameterTypes = [typeof(int), typeof(float), typeof(string), typeof(object)];
    static readonly ConcurrentDictionary<(Type, string), Handler?> Methods = new();

    /// <summary>A handler method and the type of its one parameter (null when it takes none).</summary>
    sealed record Handler(MethodInfo Method, Type? Parameter);

    /// <summary>Calls the handler on every component of <paramref name="target"/> that has one; false when none has.</summary>
    public static bool Invoke(SceneObject target, MotionEvent motionEvent)
    {
        var found = false;
        var components = target.Components;
        // A handler may add or remove components; those present at the start are the ones called.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || Find(component.GetType(), motionEvent.Handler) is not { } handler) continue;
            found = true;
            try
            {
                handler.Method.Invoke(component, motionEvent.ArgumentsFor(handler.Parameter));
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e);
            }
        }
        return found;
    }

    /// <summary>The handler of that name: one without parameters first, then one taking int, float, string or object.</summary>
    static Handler? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        var (type, name) = key;
        MethodInfo? best = null;
        var bestRank = int.MaxValue;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                var rank = ps.Length == 0 ? 0 : ps.Length == 1 ? Array.IndexOf(ParameterTypes, ps[0].ParameterType) + 1 : 0;
                if (ps.Length > 1 || rank == 0 && ps.Length == 1) continue;
                if (rank < bestRank)
                {
                    best = m;
                    bestRank = rank;
                }
            }
        }
        return best is null ? null : new Handler(best, bestRank == 0 ? null : best.GetParameters()[0].ParameterType);
    });
}
