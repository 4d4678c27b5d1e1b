using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Json;

/// <summary>
/// The resolver of <see cref="JsonDefaults.Options"/>: shapes described when a program is compiled (a source-generated
/// context) where one knows the type, reflection for every other type. Shapes read the same either way; the
/// compiled ones spare a start compiling readers for each record, enum and field it meets first.
/// </summary>
public sealed class CompiledShapes : IJsonTypeInfoResolver
{
    readonly DefaultJsonTypeInfoResolver reflection = new();
    IJsonTypeInfoResolver[] compiled = [];

    /// <summary>
    /// Adds a program's compiled shapes. A type already (de)serialised keeps the shape it was first given, so a
    /// program adds its shapes before its first read.
    /// </summary>
    public void Add(IJsonTypeInfoResolver shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        lock (reflection)
        {
            if (!compiled.Contains(shapes)) Volatile.Write(ref compiled, [.. compiled, shapes]);
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var shapes in Volatile.Read(ref compiled))
            if (shapes.GetTypeInfo(type, options) is { } info) return info;
        return reflection.GetTypeInfo(type, options);
    }
}
