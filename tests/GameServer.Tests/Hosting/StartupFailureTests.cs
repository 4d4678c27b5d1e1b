/*
 * Runs the server program as a child process against a data folder or an argument that has been
 * spoiled in one way. Most tests end in FailsWithAsync, which waits for the exit and checks the
 * code and the error text; those about damaged files then compare the bytes with what was there
 * before. xUnit creates an instance per test case, so each case gets a new folder, which Dispose
 * deletes.
 */
using System.Net;
using System.Net.Sockets;
using GameServer.Tests.Support;

namespace GameServer.Tests.Hosting;

/// <summary>The server program that cannot start says why in one line naming the file or setting, exits with
/// code 1 (never an abort), and leaves a damaged file exactly as it was.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gameserver-startup-").FullName;

    private string DataFile(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// The error output is trimmed first, so a closing line break is allowed while one inside the
    /// message fails. Mentions are matched case-sensitively, and the message is returned for
    /// further checks, such as the absence of a password.
    /// </summary>
    private static async Task<string> FailsWithAsync(IEnumerable<string> arguments, params string[] mentions)
    {
        var (exitCode, _, error) = await ServerProcess.RunToExitAsync(arguments);
        var message = error.Trim();
        // Carries the error output in the assertion's own text, so that a wrong exit code shows
        // what the server said.
        Assert.True(exitCode == 1, $"exit code {exitCode}: {error}");
        Assert.DoesNotContain('\n', message);
        foreach (var mention in mentions)
            Assert.Contains(mention, message);
        return message;
    }

    /// <summary>
    /// The second row has the 16 bytes of SQLite's signature and 50 zeros: 66 bytes, short of the
    /// 100 that a full header takes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedDatabases => new()
    {
        { "not a database", "these are not the bytes of a database, but a text file that happens to be there"u8.ToArray() },
        { "a header cut short", "SQLite format 3\0"u8.ToArray().Concat(new byte[50]).ToArray() },
    };

    [Theory, MemberData(nameof(DamagedDatabases))]
    public async Task A_database_that_is_not_one_is_named_and_left_as_it_was(string why, byte[] bytes)
    {
        var database = DataFile("game.db");
        await File.WriteAllBytesAsync(database, bytes);
        await FailsWithAsync(ServerProcess.Arguments(_folder), database, "damaged");
        Assert.True(bytes.AsEnumerable().SequenceEqual(await File.ReadAllBytesAsync(database)), why);
        // No other file whose name begins with game.db may appear, so the failed start leaves no
        // journal or copy beside the damaged one.
        Assert.Equal(["game.db"], Directory.GetFiles(_folder).Select(Path.GetFileName).Where(name => name!.StartsWith("game.db")));
    }

    [Fact]
    public async Task A_database_damaged_inside_is_named_and_left_as_it_was()
    {
        // A real run with one registered player gives the file a schema and a row. Leaving the
        // block stops the server before its file is altered.
        await using (var server = await ServerProcess.StartAsync(_folder))
        {
            using var phone = new TestClient(server.BaseAddress);
            (await phone.PostAsync("RegisterUsers", new { name = "Ann", device_id = "d" })).AssertOk();
        }
        var database = DataFile("game.db");
        // A leftover write-ahead log could supply intact copies of the pages damaged below and
        // hide the damage.
        foreach (var journal in Directory.GetFiles(_folder, "game.db-*"))
            File.Delete(journal);
        // The fill below covers offsets 100 to 3099. The 100-byte header survives, so the file
        // still passes for a SQLite database until its schema is read.
        var bytes = await File.ReadAllBytesAsync(database);
        // The schema's own page, past the file header, overwritten.
        Array.Fill(bytes, (byte)0xA5, 100, 3000);
        await File.WriteAllBytesAsync(database, bytes);

        await FailsWithAsync(ServerProcess.Arguments(_folder), database, "damaged");
        Assert.Equal(bytes, await File.ReadAllBytesAsync(database));
    }

    [NotRootFact]
    public async Task A_database_that_cannot_be_written_is_named()
    {
        if (OperatingSystem.IsWindows())
            return;
        var database = DataFile("game.db");
        // A normal run creates the database first, so the later failure comes from the permissions
        // and not from a missing file.
        await using (await ServerProcess.StartAsync(_folder)) { }
        File.SetUnixFileMode(database, UnixFileMode.UserRead);
        // Without write permission on the folder, SQLite cannot create journal files beside the
        // database either. Execute stays, since files in the folder cannot be reached without it.
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            await FailsWithAsync(ServerProcess.Arguments(_folder), database, "writing");
        }
        finally
        {
            // Deleting a file on Unix needs write permission on its folder, so Dispose would fail
            // without this.
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("")]
    [InlineData("c2hvcnQ=")]
    public async Task A_key_file_that_holds_no_key_is_named_and_left_as_it_was(string text)
    {
        var key = DataFile("session.key");
        await File.WriteAllTextAsync(key, text);
        // With sessionKey off, the start depends on the key file, which the message has to name.
        await FailsWithAsync(ServerProcess.Arguments(_folder, sessionKey: false), key, "does not hold a key");
        Assert.Equal(text, await File.ReadAllTextAsync(key));
    }

    [Fact]
    public async Task A_key_that_cannot_be_written_is_named()
    {
        // A folder where the key file would go: no user, root included, can write the file.
        var key = Directory.CreateDirectory(DataFile("session.key")).FullName;
        await FailsWithAsync(ServerProcess.Arguments(_folder, sessionKey: false), key, "cannot be written");
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_is_named()
    {
        var notAFolder = DataFile("a file");
        await File.WriteAllTextAsync(notAFolder, "in the way");
        await FailsWithAsync(["--urls", "http://127.0.0.1:0", "--data", notAFolder, "--SessionKey", TestServer.SessionKey],
            notAFolder, "--data");
        Assert.Equal("in the way", await File.ReadAllTextAsync(notAFolder));
    }

    [Fact]
    public async Task An_address_in_use_is_named()
    {
        // The listener holds a port chosen by the system until the test ends, so the address is
        // certain to be taken when the server tries it.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)holder.LocalEndpoint).Port}";
        // The address goes after the helper's own arguments, so that the taken one is in force.
        await FailsWithAsync([.. ServerProcess.Arguments(_folder), "--urls", address], address, "--urls");
    }

    [Fact]
    public async Task An_unreachable_postgres_is_named_without_its_password()
    {
        var message = await FailsWithAsync(
            ServerProcess.Arguments(_folder, "postgres:Host=127.0.0.1;Port=1;Username=game;Password=hunter2;Database=heroes"),
            "PostgreSQL", "heroes");
        Assert.DoesNotContain("hunter2", message);
    }

    [Theory]
    [InlineData("--PublicAddress", "pictures.example.com")]
    [InlineData("--RegistrationsPerMinute", "many")]
    public async Task A_setting_that_cannot_be_read_is_named(string setting, string value)
    {
        // The name is expected without its dashes: "PublicAddress" for "--PublicAddress".
        await FailsWithAsync([.. ServerProcess.Arguments(_folder), setting, value], setting.TrimStart('-'));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

/// <summary>A test of Unix file permissions, which do not hold for root; skipped, saying why, as root or on Windows.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        // Skip is set while the attribute is constructed, so the test body is not entered at all;
        // left null, the test runs.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
            Skip = "Unix file permissions, which do not hold for root";
    }
}
