using GameServer.Hosting;

await using var server = await GameServerHost.StartAsync(CommandLine.Parse(args));
// Scripts that start the server on port 0 read the chosen address from this line.
Console.WriteLine($"Listening on {server.BaseAddress}");
await server.WaitForShutdownAsync();
