/*
 * Starts the embedded server on content it cannot use and checks what the failure leaves behind
 * and what it says. One test gives it an empty content folder and looks at the database files
 * afterwards; the other copies the shipped content, damages chosen tables and reads the message of
 * the StartupFailure.
 */
using GameServer.Hosting;

namespace GameServer.Tests.Hosting;

public class ServerApplicationTests
{
    [Fact]
    public async Task A_start_up_that_fails_while_the_store_opens_beside_it_leaves_the_store_closed()
    {
        var folder = Directory.CreateTempSubdirectory("gameserver-start-").FullName;
        var noTables = Directory.CreateTempSubdirectory("gameserver-content-").FullName;
        try
        {
            // Any exception type will do, as the checks that follow concern the store and not the
            // failure itself.
            await Assert.ThrowsAnyAsync<Exception>(() => GameServerHost.StartAsync(new GameServerOptions { DataFolder = folder, ContentRoot = noTables }));

            // The database was opened (and migrated) beside the failing start; with its last connection
            // closed, its write-ahead log is gone again.
            Assert.True(File.Exists(Path.Combine(folder, "game.db")));
            Assert.Empty(Directory.GetFiles(folder, "*-wal"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(noTables, recursive: true);
        }
    }

    /// <summary>
    /// The second row lists the ladder before the shop, yet the shop must be named, so the order of
    /// the arguments does not decide the outcome.
    /// </summary>
    [Theory]
    [InlineData("endless-ladder.json")]
    [InlineData("endless-ladder.json", "shop.json")]
    [InlineData("shop.json", "lootboxes.json", "news.json")]
    public async Task A_damaged_table_stops_the_start_naming_it_and_of_several_the_one_of_the_family_mapped_first(params string[] damaged)
    {
        var folder = Directory.CreateTempSubdirectory("gameserver-start-").FullName;
        var content = Directory.CreateTempSubdirectory("gameserver-content-").FullName;
        try
        {
            // With a complete copy, the tables overwritten next are the only thing wrong with the
            // content.
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
            foreach (var table in damaged) File.WriteAllText(Path.Combine(content, "server", table), "{ cut short");

            var failure = await Assert.ThrowsAsync<StartupFailure>(() => GameServerHost.StartAsync(new GameServerOptions { DataFolder = folder, ContentRoot = content }));

            // The shop is mapped before the loot boxes, the loot boxes before the endless ladder, that before the news.
            var first = damaged.OrderBy(table => Array.IndexOf(["shop.json", "lootboxes.json", "endless-ladder.json", "news.json"], table)).First();
            // A table missing from the order array above gets index -1 and would sort first, so a
            // new case needs its name added there.
            Assert.Contains(first, failure.Message);
            Assert.All(damaged.Where(table => table != first), other => Assert.DoesNotContain(other, failure.Message));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Rebuilds each file's relative path under the target. Copying throws if a file is already
    /// there, so the target must start empty; folders without files are not carried over.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
