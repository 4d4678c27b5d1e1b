using GameServer.Hosting;

RunningGameServer server;
try
{
    server = await GameServerHost.StartAsync(CommandLine.Parse(args));
}
catch (StartupFailure failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
catch (Exception e)
{
    // Anything else (a setting the configuration cannot convert, "--RegistrationsPerMinute many") ends the same way.
    Console.Error.WriteLine($"The server cannot start: {e.Message}");
    return 1;
}
await using (server)
{
    // Scripts that start the server on port 0 read the chosen address from this line.
    Console.WriteLine($"Listening on {server.BaseAddress}");
    await server.WaitForShutdownAsync();
}
return 0;
