using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Json;

/// <summary>
/// The one set of serializer options the engine and the game share, so settings assets, server records and
/// stored data read the same way everywhere.
/// </summary>
public static class JsonDefaults
{
    /// <summary>Deepest nesting accepted; anything deeper is treated as malformed rather than recursed into.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// Public fields count as members (settings classes are plain field bags), enums are written as their
    /// numbers and member names are used as declared unless an attribute renames them. Read-only.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = Create();

    /// <summary>Where a program adds its compiled shapes (<see cref="CompiledShapes.Add"/>); the engine's own are in already.</summary>
    public static CompiledShapes Shapes => (CompiledShapes)Options.TypeInfoResolver!;

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            MaxDepth = MaxDepth,
            TypeInfoResolver = new CompiledShapes(),
        };
        ((CompiledShapes)options.TypeInfoResolver).Add(EngineJsonContext.Default);
        options.MakeReadOnly();
        return options;
    }
}
