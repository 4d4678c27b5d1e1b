using System.Globalization;

namespace LoadTool;

/// <summary>"--clients N" (256), "--seconds S" per measured phase (10), "--pace-ms P" the interval of each client
/// in the latency phases (20), "--postgres CONNECTION STRING" for the two-instance run on one PostgreSQL (otherwise
/// one server on a temporary SQLite file).</summary>
internal sealed record LoadOptions(int Clients, int Seconds, int PaceMs, string? Postgres)
{
    public static LoadOptions Parse(string[] args)
    {
        var options = new LoadOptions(256, 10, 20, null);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            options = args[i] switch
            {
                "--clients" => options with { Clients = int.Parse(args[i + 1], CultureInfo.InvariantCulture) },
                "--seconds" => options with { Seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture) },
                "--pace-ms" => options with { PaceMs = int.Parse(args[i + 1], CultureInfo.InvariantCulture) },
                "--postgres" => options with { Postgres = args[i + 1] },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return options;
    }
}
