/*
 * Checks that the time endpoint answers the test clock, whichever way its path is written.
 */
using System.Globalization;
using GameServer.Tests.Support;

namespace GameServer.Tests.Families.ServerTime;

public class ServerTimeEndpointsTests
{
    [Theory]
    [InlineData("prostoVremy")]
    [InlineData("prostoVremy/")]
    [InlineData("/prostoVremy")]
    public async Task Both_spellings_answer_the_servers_clock(string path)
    {
        await using var server = await TestServer.StartAsync();
        server.Clock.Advance(TimeSpan.FromSeconds(5));
        var reply = await server.NewClient().GetAsync(path);
        reply.AssertWord("2025-03-12T12:00:05");
        // The text has no zone mark, so parsing it shifts nothing and gives the same clock reading
        // on a machine in whatever time zone.
        Assert.Equal(new DateTime(2025, 3, 12, 12, 0, 5), DateTime.Parse(reply.Body, CultureInfo.InvariantCulture));
    }
}
