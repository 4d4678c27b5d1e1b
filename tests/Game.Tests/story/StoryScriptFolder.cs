using Engine.Content;
using Engine.Tests;

namespace Game.Tests.Story;

/// <summary>
/// A resource folder of the tests' own for story scripts, in place of the authored one while it lives; it
/// holds one portrait, "Sprites/Story/Portraits/Abe".
/// </summary>
public sealed class StoryScriptFolder : IDisposable
{
    public const string Portrait = "Sprites/Story/Portraits/Abe";

    readonly TempFolder folder = new();
    readonly string? authored = ContentRoot.Override;

    public StoryScriptFolder()
    {
        var picture = Path.Combine(ContentStore.Shared.Root, "Sprites", "UI", "Badge.png");
        folder.Write(Portrait + ".png", File.ReadAllBytes(picture));
        ContentRoot.Override = folder.Path;
    }

    /// <summary>Writes the script at resource path <paramref name="path"/> ("Dialogs/Camp") and returns the path.</summary>
    public string Write(string path, string json)
    {
        folder.Write(path + ".json", json);
        return path;
    }

    public void Dispose()
    {
        ContentRoot.Override = authored;
        folder.Dispose();
    }
}
