using System.Text.Json;
using Engine.Json;

namespace Game.Server;

/// <summary>Base of the reply models of <see cref="PHP"/>, read from a JSON object or array.</summary>
public abstract class ResponseModelN
{
    /// <summary>Called on every model right after it has been read.</summary>
    public virtual void OnDeserialized() { }

    /// <exception cref="JsonException">The text is not a model.</exception>
    public static T? FromJson<T>(string text) where T : ResponseModelN
    {
        var model = JsonSerializer.Deserialize<T>(text, JsonDefaults.Options);
        model?.OnDeserialized();
        return model;
    }

    /// <exception cref="JsonException">The text is not an array of models.</exception>
    public static T[] FromJsonArray<T>(string text) where T : ResponseModelN
    {
        var models = JsonSerializer.Deserialize<T?[]>(text, JsonDefaults.Options) ?? [];
        foreach (var model in models) model?.OnDeserialized();
        return models!;
    }

    /// <summary>
    /// Fills the reply's <c>arrayData</c> for a body starting with "[", its <c>data</c> for one starting with "{";
    /// any other body fills neither and is still a success.
    /// </summary>
    public static void ParseResponseData<T>(PHP.Response<T> response, string body) where T : ResponseModelN
    {
        if (body.StartsWith('[')) response.arrayData = FromJsonArray<T>(body);
        else if (body.StartsWith('{')) response.data = FromJson<T>(body);
    }
}
