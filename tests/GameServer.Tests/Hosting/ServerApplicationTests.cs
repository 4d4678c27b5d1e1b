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
}
