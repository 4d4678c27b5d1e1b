using System.Security.Cryptography;
using System.Text;
using GameServer.Hosting;

namespace GameServer.Identity;

/// <summary>The secret that signs session cookies: the "SessionKey" setting when given, else a random key kept in
/// the data folder (readable by its owner only) so sessions survive a restart.</summary>
internal static class SessionKey
{
    private const string FileName = "session.key";
    private const int KeyBytes = 32;

    public static byte[] Resolve(string? setting, string dataFolder)
    {
        if (setting is { Length: > 0 })
            return Encoding.UTF8.GetBytes(setting);
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
            return Read(path);
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        return Write(path, Convert.ToBase64String(key)) ? key : Read(path);
    }

    // A key file that holds no key is left as it is: replacing it would end every player's session, and it may
    // be a copy its owner can still mend.
    private static byte[] Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"The session key file {path} cannot be read ({e.Message}); give this user read "
                + "access to it, or set SessionKey.", e);
        }
        var key = new byte[text.Length];
        return Convert.TryFromBase64String(text, key, out var length) && length >= KeyBytes
            ? key[..length]
            : throw new StartupFailure($"The session key file {path} does not hold a key ({KeyBytes} or more bytes in "
                + "base64); restore it from a backup, or delete it to make a new one (every player then logs in "
                + "again). It has not been changed.");
    }

    /// <summary>False when another server sharing the data folder wrote the file first; its key is the one to use.</summary>
    private static bool Write(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using var file = new StreamWriter(new FileStream(path, options));
            file.Write(text);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"The session key cannot be written to {path} ({e.Message}); give this user write "
                + "access to the data folder, choose another with --data, or set SessionKey.", e);
        }
    }
}
