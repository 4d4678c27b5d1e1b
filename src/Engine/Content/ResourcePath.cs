using Engine.Diagnostics;

namespace Engine.Content;

/// <summary>
/// Keeps resource paths inside the resource folder. Paths come from settings assets, server records and
/// scripts, so a path that could reach other files of the machine is refused, not followed.
/// </summary>
sealed class ResourcePath
{
    const int MaxLinkHops = 40;

    static readonly StringComparison FileNameComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    readonly string realRoot;

    public ResourcePath(string root)
    {
        Root = Path.GetFullPath(root);
        realRoot = RealPath(Root);
    }

    public string Root { get; }

    /// <summary>
    /// The file or folder that <paramref name="path"/> names below the root, or null (with a warning) when
    /// the path is not a plain relative one or leads outside the root, also through a symbolic link.
    /// </summary>
    public string? Resolve(string path)
    {
        if (Refusal(path) is { } reason)
        {
            Preloads.Report(LogLevel.Warning, $"Resource path \"{path}\" is refused: {reason}");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(Root, path));
        string real;
        try
        {
            real = RealPath(full);
        }
        catch (IOException e)
        {
            Preloads.Report(LogLevel.Warning, $"Resource path \"{path}\" is refused: {e.Message}");
            return null;
        }
        if (!IsAtOrBelow(realRoot, real))
        {
            Preloads.Report(LogLevel.Warning, $"Resource path \"{path}\" is refused: it leads outside the resource folder");
            return null;
        }
        return full;
    }

    static string? Refusal(string path)
    {
        if (path.Contains('\0')) return "it holds a NUL character";
        if (path.Contains('\\')) return "it holds a backslash (use '/')";
        if (path.Contains(':')) return "it holds a ':' (drive letters and schemes are not allowed)";
        if (path.StartsWith('/') || Path.IsPathRooted(path)) return "it is absolute";
        if (path.Split('/').Contains("..")) return "it climbs out with '..'";
        return null;
    }

    static bool IsAtOrBelow(string folder, string candidate) =>
        candidate.Equals(folder, FileNameComparison)
        || candidate.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, FileNameComparison);

    /// <summary>
    /// <paramref name="fullPath"/> with every symbolic link along it followed, the way the operating system
    /// would follow them on open. Parts that do not exist are kept as written.
    /// </summary>
    static string RealPath(string fullPath)
    {
        var hops = 0;
        return Follow(fullPath, ref hops);
    }

    static string Follow(string fullPath, ref int hops)
    {
        var root = Path.GetPathRoot(fullPath) ?? "";
        var current = root;
        foreach (var part in fullPath[root.Length..].Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (part is "" or ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? root;
                continue;
            }
            var next = Path.Combine(current, part);
            if (new FileInfo(next).LinkTarget is { } target)
            {
                if (++hops > MaxLinkHops) throw new IOException("it goes through too many symbolic links");
                current = Follow(Path.Combine(current, target), ref hops);
            }
            else
            {
                current = next;
            }
        }
        return current;
    }
}
