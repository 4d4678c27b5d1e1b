using System.Data.Common;

namespace GameServer.Storage;

/// <summary>A connection kept open across units of work, one unit at a time, so the statements run on every login
/// and load are parsed and planned once per connection instead of once per request.</summary>
public sealed class PreparedConnection(DbConnection connection) : IAsyncDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);

    public DbConnection Connection { get; } = connection;

    /// <summary>This connection's command for a constant SQL text; its parameters keep their last values until
    /// the caller sets them again.</summary>
    public DbCommand Command(string sql)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = Connection.CreateCommand();
            command.CommandText = sql;
            _commands.Add(sql, command);
        }
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var command in _commands.Values)
            await command.DisposeAsync();
        _commands.Clear();
        await Connection.DisposeAsync();
    }
}
