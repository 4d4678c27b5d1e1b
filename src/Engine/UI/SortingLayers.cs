namespace Engine.UI;

/// <summary>
/// The named sorting layers, back to front, as the game configures them. A <see cref="UiLayer"/> drawn as
/// a unit of its own is ordered first by the rank of its <see cref="UiLayer.SortingLayer"/> in this list,
/// then by its sorting order, so every layer on a later name lies in front of every layer on an earlier
/// one whatever their orders. A name the list does not hold ranks as <see cref="Default"/>.
/// </summary>
public static class SortingLayers
{
    /// <summary>The layer every <see cref="UiLayer"/> starts on; always present, first unless the game places it.</summary>
    public const string Default = "Default";

    static string[] names = [Default];

    /// <summary>Changes whenever <see cref="Configure"/> runs, so layer stacks sort again.</summary>
    internal static int Version { get; private set; }

    /// <summary>
    /// Sets the names back to front. <see cref="Default"/> is put first when the list leaves it out.
    /// Main thread only; meant for start-up, before the first scene is built.
    /// </summary>
    public static void Configure(IEnumerable<string> backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        var list = backToFront.Distinct(StringComparer.Ordinal).ToList();
        if (list.Any(string.IsNullOrEmpty)) throw new ArgumentException("A sorting layer needs a name.", nameof(backToFront));
        if (!list.Contains(Default)) list.Insert(0, Default);
        names = [.. list];
        Version++;
    }

    /// <summary>The place of <paramref name="name"/> back to front; the default layer's place for an unknown name.</summary>
    public static int Rank(string name)
    {
        var index = Array.IndexOf(names, name);
        return index >= 0 ? index : Array.IndexOf(names, Default);
    }
}
