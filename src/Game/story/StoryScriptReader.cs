using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Json;

namespace Game.Story;

/// <summary>
/// Reads one authored story script (a dialogue, the prologue): JSON whose keys are the field names of the
/// story's types, naming scene objects by their path from a scene root ("Camp/Speech/Text"), their parts by
/// the object that holds them, and portraits by resource path. Whatever the script names and the scene or
/// the resources lack, and every key no field has, is a problem; <see cref="Finish{T}"/> logs each one as an
/// error line naming the script, the place in it and the name, and then gives no script at all, so a trigger
/// with a faulty script does nothing. Main thread only, once the scene's objects exist.
/// </summary>
public sealed class StoryScriptReader
{
    readonly string kind;
    readonly string path;
    readonly JsonSerializerOptions options;
    readonly List<string> problems = [];
    string at = "";

    /// <param name="kind">What the script is, as the error lines say it ("Dialogue", "Prologue").</param>
    /// <param name="path">The script's resource path.</param>
    public StoryScriptReader(string kind, string path)
    {
        this.kind = kind;
        this.path = path;
        options = new JsonSerializerOptions(JsonDefaults.Options) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };
        options.Converters.Add(new NamedObjects(this));
    }

    /// <summary>The script's top object, or null (with its error line) when there is no such script or it is not a JSON object.</summary>
    public JsonObject? Open()
    {
        var text = ContentStore.Shared.LoadText(path);
        if (text is null)
        {
            Log.Error($"{kind} script {path}: there is no such script");
            return null;
        }
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = JsonDefaults.MaxDepth }) is JsonObject root) return root;
            Log.Error($"{kind} script {path}: it is not a JSON object");
        }
        catch (JsonException e)
        {
            Log.Error($"{kind} script {path}: it cannot be read: {e.Message}");
        }
        return null;
    }

    /// <summary><paramref name="node"/> read as a <typeparamref name="T"/>; its faults count as problems at <paramref name="place"/> ("sentence 3").</summary>
    public T? Read<T>(JsonNode? node, string place) where T : class
    {
        at = place;
        if (node is null)
        {
            Problem(place, "it is empty");
            return null;
        }
        try
        {
            return node.Deserialize<T>(options) ?? throw new JsonException("it is empty");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Problem(place, e.Message);
            return null;
        }
    }

    public void Problem(string place, string problem) => problems.Add($"{place}: {problem}");

    /// <summary><paramref name="script"/>, or null once every problem found is logged.</summary>
    public T? Finish<T>(T? script) where T : class
    {
        foreach (var problem in problems) Log.Error($"{kind} script {path}: {problem}");
        return problems.Count == 0 ? script : null;
    }

    /// <summary>What <paramref name="name"/> names, or null with a problem when nothing answers to it.</summary>
    T? Resolve<T>(string name) where T : class
    {
        if (typeof(T) == typeof(Sprite))
            return ContentStore.Shared.LoadSprite(name) as T ?? Missing<T>($"there is no sprite \"{name}\"");
        if (ScenePath.Resolve(name) is not { } found) return Missing<T>($"there is no scene object \"{name}\"");
        if (found is T wanted) return wanted;
        return found.GetComponent<T>() ?? Missing<T>($"the scene object \"{name}\" has no {typeof(T).Name}");
    }

    T? Missing<T>(string problem) where T : class
    {
        Problem(at, problem);
        return null;
    }

    /// <summary>Turns the names in a script into the scene objects, components and sprites they name.</summary>
    sealed class NamedObjects(StoryScriptReader reader) : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) =>
            typeToConvert == typeof(SceneObject) || typeToConvert == typeof(Sprite) || typeToConvert.IsSubclassOf(typeof(Component));

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(Named<>).MakeGenericType(typeToConvert), reader)!;
    }

    sealed class Named<T>(StoryScriptReader reader) : JsonConverter<T> where T : class
    {
        public override bool HandleNull => true;

        public override T? Read(ref Utf8JsonReader json, Type typeToConvert, JsonSerializerOptions options)
        {
            if (json.TokenType == JsonTokenType.Null) return null;
            var name = json.GetString();
            return string.IsNullOrEmpty(name) ? null : reader.Resolve<T>(name);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Story scripts are authored; the objects they name are never written back.");
    }
}
