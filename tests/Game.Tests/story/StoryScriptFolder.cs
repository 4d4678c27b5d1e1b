using Engine.Content;
using Engine.Diagnostics;
using Engine.Tests;
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>
/// A <see cref="StoryStage"/> whose resource folder is the tests' own while it lives, for story scripts that
/// name the stage's objects; it holds one portrait, "Sprites/Story/Portraits/Abe", and captures the log.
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

    public StoryStage Stage { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>Writes the script at resource path <paramref name="path"/> ("Dialogs/Camp") and returns the path.</summary>
    public string Write(string path, string json)
    {
        folder.Write(path + ".json", json);
        return path;
    }

    /// <summary>The one error line logged, which names the <paramref name="kind"/> script at <paramref name="path"/> first.</summary>
    public string OneError(string kind, string path)
    {
        var error = Assert.Single(Log.Messages(LogLevel.Error));
        Assert.StartsWith($"{kind} script {path}: ", error, StringComparison.Ordinal);
        return error;
    }

    public void Dispose()
    {
        Log.Dispose();
        ContentRoot.Override = authored;
        folder.Dispose();
        Stage.Dispose();
    }
}
