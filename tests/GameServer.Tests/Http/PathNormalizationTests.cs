/*
 * Sends differently slashed spellings of the same path to one server, shared through the class
 * fixture, and expects the route's own answer.
 */
using GameServer.Tests.Support;

namespace GameServer.Tests.Http;

public class PathNormalizationTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("deadEnd/settings")]
    [InlineData("/deadEnd/settings")]
    [InlineData("//deadEnd/settings")]
    [InlineData("deadEnd//settings")]
    [InlineData("deadEnd/settings/")]
    public async Task Every_spelling_of_a_path_reaches_its_route(string path) =>
        (await fixture.Server.NewClient().GetAsync(path)).AssertOk();

    /// <summary>
    /// The device id is one no test here registers, so the word "false" is the login route's answer
    /// to an unknown device.
    /// </summary>
    [Theory]
    [InlineData("login")]
    [InlineData("/login")]
    [InlineData("//login")]
    public async Task Settings_paths_work_with_and_without_their_leading_slash(string path) =>
        (await fixture.Server.NewClient().PostAsync(path, new { device_id = "nobody" })).AssertWord("false");
}
