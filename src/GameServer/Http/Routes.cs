namespace GameServer.Http;

/// <summary>Route templates from the paths the game appends: with or without a leading "/", doubled "/" folded.</summary>
public static class Routes
{
    /// <summary>"login", "/login" and "//login" all give "/login"; a trailing "/" is kept (routing ignores it).</summary>
    public static string Of(string path) => Collapse("/" + path);

    internal static string Collapse(string path)
    {
        var chars = new System.Text.StringBuilder(path.Length);
        foreach (var c in path)
        {
            if (c == '/' && chars.Length > 0 && chars[^1] == '/')
                continue;
            chars.Append(c);
        }
        return chars.ToString();
    }
}
