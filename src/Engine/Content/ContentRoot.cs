namespace Engine.Content;

/// <summary>Where the authored resources live: the folder content/Resources of the installed game.</summary>
public static class ContentRoot
{
    static readonly string Relative = Path.Combine("content", "Resources");

    /// <summary>A folder to use instead of searching (tests, tools, a command-line argument).</summary>
    public static string? Override { get; set; }

    // The program's folder stays where it is while it runs, so once found the folder is not searched for again:
    // every asset the shared store loads asks for it.
    static string? found;

    /// <summary>
    /// The override when set; otherwise the first content/Resources found in the program's folder or in a
    /// folder above it (so a program started from its build output finds the repository's content), searched
    /// for until it is found once.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">There is no override and no such folder.</exception>
    public static string FullPath =>
        Override is { } chosen
            ? Path.GetFullPath(chosen)
            : found ??= Find(AppContext.BaseDirectory)
              ?? throw new DirectoryNotFoundException($"No {Relative} folder in {AppContext.BaseDirectory} or above it; set {nameof(ContentRoot)}.{nameof(Override)} to the resource folder.");

    /// <summary>The nearest content/Resources at or above <paramref name="start"/>, or null.</summary>
    internal static string? Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, Relative);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
