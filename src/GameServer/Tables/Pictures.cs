namespace GameServer.Tables;

/// <summary>The PNG pictures under content/server/pictures/ that inbox messages and news point at. Names are
/// matched against this listing only, so nothing a client sends becomes a path on the disk.</summary>
public sealed class Pictures
{
    public const string Folder = "pictures";
    private readonly Dictionary<string, string> _files;

    public Pictures(ContentFolder content)
    {
        var folder = content.ServerPath(Folder);
        _files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.png").ToDictionary(path => Path.GetFileName(path), StringComparer.Ordinal)
            : [];
    }

    public string? Find(string name) => _files.GetValueOrDefault(name);

    /// <summary>The absolute address of a picture, for records that store it (the game fetches it as is).</summary>
    public static string Address(Uri baseAddress, string name) => new Uri(baseAddress, Folder + "/" + name).ToString();
}
