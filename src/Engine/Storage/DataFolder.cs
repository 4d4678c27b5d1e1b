namespace Engine.Storage;

/// <summary>
/// The user's own folder for the game's files (preferences, the embedded server's database). Chosen in
/// this order: <see cref="Override"/>, the environment variable HEROSQUAD_DATA, then "HeroSquad" in the
/// user's local application data folder. Created on first use.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HEROSQUAD_DATA";
    const string FolderName = "HeroSquad";

    /// <summary>A folder to use instead (tests, a second player on one machine).</summary>
    public static string? Override { get; set; }

    /// <summary>The full path of the folder, without making it.</summary>
    /// <exception cref="InvalidOperationException">The system names no local application data folder and nothing overrides it.</exception>
    public static string Location => Path.GetFullPath(Override ?? FromEnvironment() ?? Default());

    /// <summary>The full path of the folder, which exists once this returns.</summary>
    /// <exception cref="InvalidOperationException">The system names no local application data folder and nothing overrides it.</exception>
    public static string FullPath
    {
        get
        {
            var folder = Location;
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    static string? FromEnvironment() =>
        Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } folder ? folder : null;

    static string Default()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (local.Length == 0)
            throw new InvalidOperationException($"This system names no local application data folder; set {EnvironmentVariable} to the folder for the game's files.");
        return Path.Combine(local, FolderName);
    }
}
