/*
 * Checks how ContentRoot finds the resource folder: by walking up from a start folder, from the
 * build output, or through the static Override. Since the override is shared by the process, the
 * class runs in the engine state collection and clears it after each test.
 */
using Engine.Content;

namespace Engine.Tests.Content;

[Collection(EngineStateCollection.Name)]
public sealed class ContentRootTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose()
    {
        ContentRoot.Override = null;
        temp.Dispose();
    }

    /// <summary>
    /// Both a near and a far content/Resources exist. From game/bin/Debug the search climbs to game
    /// and must stop there; from the top folder only the outer one is in reach.
    /// </summary>
    [Fact]
    public void The_nearest_resource_folder_at_or_above_the_start_is_found()
    {
        var outer = Path.Combine(temp.Path, "content", "Resources");
        var inner = Path.Combine(temp.Path, "game", "content", "Resources");
        var start = Path.Combine(temp.Path, "game", "bin", "Debug");
        Directory.CreateDirectory(outer);
        Directory.CreateDirectory(inner);
        Directory.CreateDirectory(start);

        Assert.Equal(inner, ContentRoot.Find(start));
        Assert.Equal(inner, ContentRoot.Find(Path.Combine(temp.Path, "game")));
        Assert.Equal(outer, ContentRoot.Find(temp.Path));
    }

    /// <summary>
    /// Relies on the override being null and reads the real resources; the font file proves the
    /// folder is not merely well named.
    /// </summary>
    [Fact]
    public void Without_an_override_the_repository_resources_are_found_from_the_build_output()
    {
        Assert.EndsWith(Path.Combine("content", "Resources"), ContentRoot.FullPath);
        Assert.True(File.Exists(Path.Combine(ContentRoot.FullPath, "Fonts", "DejaVuSans.ttf")));
    }

    /// <summary>
    /// The marker exists only in the temporary folder, so null after clearing the override shows
    /// that the shared store has gone back to the real root.
    /// </summary>
    [Fact]
    public void The_override_wins_and_the_shared_store_follows_it()
    {
        temp.Write("Settings/Marker.txt", "override");

        ContentRoot.Override = temp.Path;

        Assert.Equal(temp.Path, ContentRoot.FullPath);
        Assert.Equal("override", ContentStore.Shared.LoadText("Settings/Marker"));
        ContentRoot.Override = null;
        Assert.Null(ContentStore.Shared.LoadText("Settings/Marker"));
    }
}
