namespace GameServer.Hosting;

/// <summary>
/// Why the server cannot start, in one line that names the file or setting at fault and what to do about it;
/// nothing on the disk was changed on the way. The command line prints it and exits with code 1; a game
/// hosting the server shows it.
/// </summary>
public sealed class StartupFailure(string message, Exception? cause = null) : Exception(message, cause);
