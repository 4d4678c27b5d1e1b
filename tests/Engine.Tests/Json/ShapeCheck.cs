using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Tests.Json;

/// <summary>
/// Whether compiled shapes (a source-generated context) read and write every text as reflection does: each text of
/// the content folder, and a few of its own, is read as each shape, then written back, with both.
/// </summary>
public static class ShapeCheck
{
    /// <summary>Texts no content file has: members left out (so defaults and initialisers show), nothing, nulls.</summary>
    static readonly string[] Extra = ["{}", "null", "[]", """{"states":[{"name":"s","clip":"c"}],"transitions":[{"to":"s"}]}""", "[null]", """{"x":1"""];

    /// <summary>Every .json file under the repository's content folder, and the extra texts.</summary>
    public static IEnumerable<(string Origin, string Text)> Texts()
    {
        var content = ContentFolder(AppContext.BaseDirectory);
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            yield return (Path.GetRelativePath(content, file), File.ReadAllText(file));
        foreach (var text in Extra) yield return (text, text);
    }

    /// <summary>
    /// Asserts that <paramref name="shapes"/> gives each of <paramref name="types"/> itself and that, with
    /// <paramref name="options"/> otherwise alike, every text reads (or fails) as it does with reflection.
    /// </summary>
    public static void ReadsAsReflection(IJsonTypeInfoResolver shapes, JsonSerializerOptions options, params Type[] types)
    {
        var reflection = new JsonSerializerOptions(options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        var compiled = new JsonSerializerOptions(options) { TypeInfoResolver = JsonTypeInfoResolver.Combine(shapes, new DefaultJsonTypeInfoResolver()) };
        var texts = Texts().ToList();
        foreach (var type in types)
        {
            Assert.Same(shapes, compiled.GetTypeInfo(type).OriginatingResolver);
            foreach (var (origin, text) in texts)
                Assert.True(Outcome(text, type, reflection) == Outcome(text, type, compiled),
                    $"{origin} as {type.Name}: reflection {Outcome(text, type, reflection)}\ncompiled {Outcome(text, type, compiled)}");
        }
    }

    /// <summary>The repository's content folder, the first one found at or above <paramref name="folder"/>.</summary>
    static string ContentFolder(string folder)
    {
        for (var at = new DirectoryInfo(folder); at is not null; at = at.Parent)
            if (Directory.Exists(Path.Combine(at.FullName, "content", "Resources"))) return Path.Combine(at.FullName, "content");
        throw new DirectoryNotFoundException("no content folder at or above " + folder);
    }

    /// <summary>The text read and written back, or the exception reading it threw.</summary>
    static string Outcome(string text, Type type, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, options), type, options);
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }
}
