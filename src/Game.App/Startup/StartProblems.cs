using GameServer.Hosting;

namespace Game.App.Startup;

/// <summary>
/// The one-line messages for a game that cannot start on this machine, each naming the file or folder at
/// fault and what the player can do. Nothing here changes a file the player has.
/// </summary>
internal static class StartProblems
{
    /// <summary>Null when the data folder exists (or can be made) and a file can be written in it.</summary>
    public static string? DataFolder()
    {
        string folder;
        try
        {
            folder = Engine.Storage.DataFolder.Location;
        }
        catch (InvalidOperationException e)
        {
            return OneLine(e.Message);
        }
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OneLine($"The game cannot write its data folder {folder} ({e.Message}). Make that folder writable, "
                + $"or set {Engine.Storage.DataFolder.EnvironmentVariable} to a folder the game may write, then start the game again.");
        }
    }

    /// <summary>
    /// The game's own server would not start on the data in the data folder (its database, its key file):
    /// its own one-line reason, which names the file and what to do, or else one naming the folder.
    /// </summary>
    public static string EmbeddedServer(Exception failure) => failure is StartupFailure
        ? OneLine(failure.Message)
        : OneLine($"The game's saved data in {Engine.Storage.DataFolder.Location} could not be opened ({failure.Message.TrimEnd('.')}); "
            + "nothing was changed: restore the file from a backup or move it out of that folder, then start the game again.");

    /// <summary>Anything else that stopped the start (the game's own files, a remote server's address).</summary>
    public static string Other(Exception failure) => OneLine($"The game cannot start: {failure.Message}");

    static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
