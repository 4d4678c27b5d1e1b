using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies a component's fields onto its clone the way a template copy should behave: references into the
/// copied subtree point at the copies, lists and arrays are new, event subscriptions are dropped, and
/// everything else (settings, sprites, plain values) is shared or copied as a value.
/// </summary>
static class CloneFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>A raw copy of the component with the engine's bookkeeping reset.</summary>
    public static Component Shell(Component source)
    {
        var copy = (Component)MemberwiseCloneMethod.Invoke(source, null)!;
        copy.owner = null;
        copy.created = false;
        copy.started = false;
        copy.queuedForStart = false;
        copy.enabledCalled = false;
        copy.destroyed = false;
        copy.tasks = null;
        return copy;
    }

    public static void Copy(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            field.SetValue(target, Remap(value, field.FieldType, map));
        }
    }

    static object? Remap(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Delegate:
                return null;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(array.GetValue(i), typeof(object), map), i);
                    return copy;
                }
            case Array array:
                return array.Clone();
            case IList list when IsPlainList(value.GetType()):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(Remap(item, typeof(object), map));
                    return copy;
                }
            default:
                return value;
        }
    }

    static bool IsPlainList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
            fields.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
