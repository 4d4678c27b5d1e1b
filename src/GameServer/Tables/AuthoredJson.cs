using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameServer.Tables;

/// <summary>How authored tables are read: kinds by name, comments allowed, every required key present.</summary>
internal static class AuthoredJson
{
    public static readonly JsonSerializerOptions Options = TableJsonContext.With(new()
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    });

    /// <summary>Reads content/server/{fileName} with <paramref name="parse"/>; a table that cannot be read stops
    /// the start with the file's name.</summary>
    public static T Load<T>(ContentFolder content, string fileName, Func<string, T> parse)
    {
        var path = content.ServerPath(fileName);
        try
        {
            return parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException)
        {
            throw new InvalidDataException($"cannot read the table {path}: {e.Message}", e);
        }
    }
}
