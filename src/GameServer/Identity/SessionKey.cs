using System.Security.Cryptography;
using System.Text;

namespace GameServer.Identity;

/// <summary>The secret that signs session cookies: the "SessionKey" setting when given, else a random key kept in
/// the data folder (readable by its owner only) so sessions survive a restart.</summary>
internal static class SessionKey
{
    private const string FileName = "session.key";

    public static byte[] Resolve(string? setting, string dataFolder)
    {
        if (setting is { Length: > 0 })
            return Encoding.UTF8.GetBytes(setting);
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
            return Convert.FromBase64String(File.ReadAllText(path).Trim());
        var key = RandomNumberGenerator.GetBytes(32);
        Write(path, Convert.ToBase64String(key));
        return key;
    }

    private static void Write(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using var file = new StreamWriter(new FileStream(path, options));
            file.Write(text);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another server sharing the data folder wrote it first; its key is the one to use.
        }
    }
}
