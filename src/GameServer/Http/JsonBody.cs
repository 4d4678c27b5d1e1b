using System.Buffers;
using System.Text;
using System.Text.Unicode;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace GameServer.Http;

/// <summary>Reads request bodies and JSON texts the game nests inside them, refusing malformed or over-deep
/// JSON with a 400 before anything is stored. Size is bounded by Kestrel's body limit.</summary>
public static class JsonBody
{
    public const int MaxDepth = 32;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = false,
    };

    /// <summary>The body as a JSON object.</summary>
    public static Task<JsonObject> ReadObjectAsync(HttpContext context) =>
        ReadAsync(context, static utf8 => AsObject(Parse(utf8)));

    /// <summary>The body as a JSON document whose root is an object, to read and dispose of: no tree of nodes is
    /// built. Refused as <see cref="ReadObjectAsync"/> refuses.</summary>
    public static Task<JsonDocument> ReadDocumentAsync(HttpContext context) =>
        ReadAsync(context, static utf8 =>
        {
            var document = ParseDocument(utf8.ToArray(), nested: null);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return document;
            document.Dispose();
            throw ClientError.BadRequest("body must be a JSON object");
        });

    private delegate T Parser<T>(ReadOnlySpan<byte> utf8);

    private static async Task<T> ReadAsync<T>(HttpContext context, Parser<T> parse)
    {
        var body = context.Request.BodyReader;
        var read = await body.ReadAsync(context.RequestAborted);
        if (read.IsCompleted)
        {
            // The usual small body arrives whole and is parsed where Kestrel received it.
            try
            {
                return read.Buffer.IsSingleSegment ? parse(read.Buffer.FirstSpan) : parse(read.Buffer.ToArray());
            }
            finally
            {
                body.AdvanceTo(read.Buffer.End);
            }
        }
        // A body that arrives in parts is gathered as it comes (Kestrel's limit bounds it).
        var gathered = new ArrayBufferWriter<byte>();
        while (true)
        {
            foreach (var segment in read.Buffer)
                gathered.Write(segment.Span);
            body.AdvanceTo(read.Buffer.End);
            if (read.IsCompleted)
                return parse(gathered.WrittenSpan);
            read = await body.ReadAsync(context.RequestAborted);
        }
    }

    private static JsonObject AsObject(JsonNode? node) =>
        node as JsonObject ?? throw ClientError.BadRequest("body must be a JSON object");

    private static JsonNode? Parse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            RequireText(utf8);
            return JsonNode.Parse(utf8, documentOptions: DocumentOptions);
        }
        catch (JsonException)
        {
            throw ClientError.BadRequest("body is not valid JSON");
        }
    }

    /// <summary>
    /// Every string of a document must be text: the parser lets bytes that are not UTF-8, and escapes of half
    /// a surrogate pair ("\ud800"), through until the string is read, which then fails deep inside a handler.
    /// Checked here, before any handler looks, so such a body is the client's mistake on every route.
    /// </summary>
    private static void RequireText(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName))
                continue;
            if (!reader.ValueIsEscaped)
            {
                if (!Utf8.IsValid(reader.ValueSpan))
                    throw ClientError.BadRequest("a string of the body is not UTF-8 text");
                continue;
            }
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                throw ClientError.BadRequest("a string of the body is not text (half a surrogate pair?)");
            }
        }
    }

    /// <summary>A JSON text carried inside a string member (the inventory, the stars grid, ...), held to the same
    /// rules as a body.</summary>
    public static JsonNode ParseNested(string json, string what)
    {
        try
        {
            return JsonNode.Parse(NestedUtf8(json), documentOptions: DocumentOptions)
                ?? throw ClientError.BadRequest($"{what} must not be null");
        }
        catch (JsonException)
        {
            throw ClientError.BadRequest($"{what} is not valid JSON");
        }
    }

    /// <summary>As <see cref="ParseNested"/>, as a document to read and dispose of: no tree of nodes is built.</summary>
    public static JsonDocument ParseNestedDocument(string json, string what)
    {
        var document = ParseDocument(Encoding.UTF8.GetBytes(json), nested: what);
        if (document.RootElement.ValueKind != JsonValueKind.Null)
            return document;
        document.Dispose();
        throw ClientError.BadRequest($"{what} must not be null");
    }

    // The document keeps the bytes it was parsed from, so they are its own. A nested text is named in the refusal.
    private static JsonDocument ParseDocument(byte[] utf8, string? nested)
    {
        try
        {
            RequireText(utf8);
            return JsonDocument.Parse(utf8, DocumentOptions);
        }
        catch (JsonException)
        {
            throw ClientError.BadRequest($"{nested ?? "body"} is not valid JSON");
        }
    }

    private static byte[] NestedUtf8(string json)
    {
        var utf8 = Encoding.UTF8.GetBytes(json);
        RequireText(utf8);
        return utf8;
    }
}
