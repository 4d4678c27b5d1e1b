using System.Text.Json;

namespace GameServer.Tables;

/// <summary>The authored data the server reads at start-up: content/server/ and the game's shared settings under
/// content/Resources/. A table that cannot be read stops the start with the file's name.</summary>
public sealed class ContentFolder(string root)
{
    internal static readonly JsonSerializerOptions TableOptions = TableJsonContext.With(new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    });

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>content/server/{relativePath}, for the server's own tables and pictures.</summary>
    public string ServerPath(string relativePath) => Path.Combine(Root, "server", relativePath);

    /// <summary>A server table (a file under content/server/) read into <typeparamref name="T"/>.</summary>
    public T ReadTable<T>(string relativePath) => Read<T>(ServerPath(relativePath));

    internal T Read<T>(string path) =>
        Guard(path, () => JsonSerializer.Deserialize<T>(File.ReadAllText(path), TableOptions)
            ?? throw new InvalidDataException("the file holds null"));

    private static T Guard<T>(string path, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException)
        {
            throw new InvalidDataException($"cannot read the table {path}: {e.Message}", e);
        }
    }
}
