using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameServer.Http;

/// <summary>Reads a JSON body into a typed record whose required members, types and nullability are checked by
/// the reader; anything that does not fit is the client's mistake (400).</summary>
public static class TypedJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        MaxDepth = JsonBody.MaxDepth,
    };

    public static T As<T>(this JsonNode node, string what)
    {
        try
        {
            return node.Deserialize<T>(Options) ?? throw ClientError.BadRequest($"{what} must not be null");
        }
        catch (JsonException e)
        {
            throw ClientError.BadRequest($"{what} does not fit: {e.Path ?? "$"}");
        }
    }
}
