/*
 * Uses reflection to find which per-frame methods a component type overrides, so World.Sync lists
 * a new component only for those calls.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>The per-frame calls a component type has its own body for, found once per type.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    FixedStep = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class FrameCallsOf
{
    static readonly ConcurrentDictionary<Type, FrameCalls> Known = new();

    /// <summary>
    /// A type overriding OnUpdate and OnLateUpdate gets 2 | 4 = 6.
    /// </summary>
    public static FrameCalls For(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.OnFixedStep)) ? FrameCalls.FixedStep : FrameCalls.None)
        | (Overrides(t, nameof(Component.OnUpdate)) ? FrameCalls.Update : FrameCalls.None)
        | (Overrides(t, nameof(Component.OnLateUpdate)) ? FrameCalls.LateUpdate : FrameCalls.None));

    /// <summary>
    /// GetMethod finds the most derived declaration, so an override inherited from an intermediate
    /// class counts; a failed lookup yields null and also returns true.
    /// </summary>
    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
