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
}
