using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameServer.Tables;

/// <summary>How authored tables are read: kinds by name, comments allowed, every required key present.</summary>
internal static class AuthoredJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };
}
