/*
 * Checks that ResourcePath turns a relative path into a file under its root and gives null with a
 * warning for a path that could lead elsewhere. The constructor builds a real folder tree with
 * symbolic links, some staying inside the root and some leading out, next to a secret file. The
 * tests then resolve paths through that tree, so creating links must be permitted where they run.
 */
using Engine.Content;
using Engine.Diagnostics;

namespace Engine.Tests.Content;

public sealed class ResourcePathTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly string root;

    public ResourcePathTests()
    {
        // A secret beside the resource folder: every escape below would reach it if it were followed.
        temp.Write("outside/secret.txt", "secret");
        // The root sits one level below the temporary folder, which leaves room for a neighbour
        // that is outside the root yet removed with the rest.
        root = Path.Combine(temp.Path, "root");
        temp.Write("root/Settings/GameSettings.txt", "settings");
        temp.Write("root/Sprites/Hero'sEdit_Team1.txt", "team");
        temp.Write("root/Dialogues/Chapter One/intro.txt", "intro");
        // One link has an absolute target and the next a relative one, since the two are followed
        // differently.
        File.CreateSymbolicLink(Path.Combine(root, "linked-file.txt"), Path.Combine(temp.Path, "outside/secret.txt"));
        File.CreateSymbolicLink(Path.Combine(root, "relative-link.txt"), "../outside/secret.txt");
        Directory.CreateSymbolicLink(Path.Combine(root, "linked-folder"), Path.Combine(temp.Path, "outside"));
        // Relative targets count from the folder holding the link: this one leads to the root
        // itself and is allowed, while the next climbs one step further and is not.
        Directory.CreateSymbolicLink(Path.Combine(root, "Settings/up"), "..");
        Directory.CreateSymbolicLink(Path.Combine(root, "Settings/up-up"), "../..");
        File.CreateSymbolicLink(Path.Combine(root, "Sprites/alias.txt"), "../Settings/GameSettings.txt");
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Drive letters, server shares and backslashes are refused on every platform, also where they
    /// would be legal in a file name.
    /// </summary>
    public static TheoryData<string> Escapes => new()
    {
        "../outside/secret.txt",
        "Settings/../../outside/secret.txt",
        "..",
        "//server/share/secret.txt",
        "/etc/passwd",
        "C:/Windows/win.ini",
        "C:secret.txt",
        "Settings\\..\\..\\outside\\secret.txt",
        "\\\\server\\share\\secret.txt",
        "Settings/Game\0Settings.txt",
        "linked-file.txt",
        "relative-link.txt",
        "linked-folder/secret.txt",
        "linked-folder",
        "Settings/up-up/outside/secret.txt",
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_path_that_could_leave_the_folder_is_refused_with_a_warning(string path)
    {
        using var log = new LogCapture();

        Assert.Null(new ResourcePath(root).Resolve(path));
        Assert.True(log.Has(LogLevel.Warning, "is refused"), "a refused path is logged as a warning");
    }

    /// <summary>
    /// The last two rows pass through links. Settings/up leads back to the root, so its path ends
    /// at the ordinary settings file; what counts is where a link arrives.
    /// </summary>
    [Theory]
    [InlineData("Settings/GameSettings.txt", "settings")]
    [InlineData("Sprites/Hero'sEdit_Team1.txt", "team")]
    [InlineData("Dialogues/Chapter One/intro.txt", "intro")]
    [InlineData("Sprites/alias.txt", "settings")]
    [InlineData("Settings/up/Settings/GameSettings.txt", "settings")]
    public void A_path_that_stays_inside_is_resolved_also_through_links_inside(string path, string contents)
    {
        var file = new ResourcePath(root).Resolve(path);

        Assert.NotNull(file);
        Assert.Equal(contents, File.ReadAllText(file));
    }

    /// <summary>
    /// Absence is not a refusal: the caller gets a full path and finds out on opening it that
    /// nothing is there.
    /// </summary>
    [Fact]
    public void A_path_to_nothing_inside_resolves_so_that_it_reads_as_missing()
    {
        var file = new ResourcePath(root).Resolve("Settings/Nothing.txt");

        Assert.Equal(Path.Combine(root, "Settings", "Nothing.txt"), file);
    }
}
