using GameServer.Tables;

namespace GameServer.Tests.Support;

/// <summary>A content folder holding one server table, for tests of how tables are checked when they load.</summary>
public sealed class TempContent : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gameserver-content-").FullName;

    public ContentFolder With(string file, string json)
    {
        Directory.CreateDirectory(Path.Combine(_root, "server"));
        File.WriteAllText(Path.Combine(_root, "server", file), json);
        return new ContentFolder(_root);
    }

    /// <summary>The shipped table of that name, as text, for tests that spoil one part of it.</summary>
    public static string Shipped(string file) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "server", file));

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
