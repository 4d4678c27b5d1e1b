using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Engine.Json;

/// <summary>Dynamic JSON for replies and records whose shape is only known at run time.</summary>
public static class JsonData
{
    static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = JsonDefaults.MaxDepth };

    /// <summary>
    /// The document tree of <paramref name="text"/>, or null when the text is not JSON (the reason is
    /// logged as an error). The JSON literal null also gives null, without a log line.
    /// </summary>
    public static JsonNode? ParseNode(string? text)
    {
        if (text is null)
        {
            Log.Error("Cannot parse JSON: no text was given");
            return null;
        }
        try
        {
            return JsonNode.Parse(text, documentOptions: DocumentOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"Cannot parse JSON: {e.Message}");
            return null;
        }
    }
}
