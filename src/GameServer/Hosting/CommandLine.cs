using Microsoft.Extensions.Configuration;

namespace GameServer.Hosting;

/// <summary>Reads "--urls", "--db", "--content", "--data" and the settings "SessionKey", "PublicAddress" and
/// "RegistrationsPerMinute" (each a "--Name" argument or an environment variable of that name).</summary>
internal static class CommandLine
{
    public static GameServerOptions Parse(string[] args)
    {
        var config = new ConfigurationBuilder().AddEnvironmentVariables().AddCommandLine(args).Build();
        return new GameServerOptions
        {
            Urls = config["urls"] is { Length: > 0 } urls ? urls : "http://127.0.0.1:5080",
            Database = config["db"],
            ContentRoot = config["content"],
            DataFolder = config["data"],
            SessionKey = config["SessionKey"],
            PublicAddress = config["PublicAddress"],
            RegistrationsPerMinute = config.GetValue("RegistrationsPerMinute", Families.Login.RegistrationLimit.DefaultPerMinute),
        };
    }
}
