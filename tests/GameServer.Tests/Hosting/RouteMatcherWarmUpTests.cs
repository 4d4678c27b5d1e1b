/*
 * Builds the route matcher before the app starts, then checks over real HTTP that requests are
 * still matched as the mapped routes demand. The warm-up is given the data sources that the Map
 * calls fill, so it has to come after them and before StartAsync.
 */
using System.Net;
using GameServer.Hosting;
using GameServer.Tests.Support;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Tests.Hosting;

public class RouteMatcherWarmUpTests
{
    [Fact]
    public async Task A_matcher_built_ahead_leaves_the_first_requests_matched_as_without_it()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so the real address can be read only after the
        // start.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        await using var app = builder.Build();
        app.UseRouting();
        app.MapGet("/plain", () => "plain");
        app.MapGet("/items/{id:int}", (int id) => $"item {id}");
        app.MapPost("/plain", () => "posted");
        // The fallback's own text tells its 404 apart from the framework's, which has an empty
        // body.
        app.MapFallback(() => Results.Text("fallback", statusCode: 404));

        // A framework without the factory the warm-up finds by name would leave the first request its whole cost.
        Assert.True(await RouteMatcherWarmUp.Start(app.Services, ((IEndpointRouteBuilder)app).DataSources));

        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        using var client = new TestClient(new Uri(address + "/"));
        (HttpMethod Method, string Path, HttpStatusCode Status, string Body)[] cases =
        [
            (HttpMethod.Get, "plain", HttpStatusCode.OK, "plain"),
            (HttpMethod.Post, "plain", HttpStatusCode.OK, "posted"),
            (HttpMethod.Get, "items/7", HttpStatusCode.OK, "item 7"),
            (HttpMethod.Get, "items/seven", HttpStatusCode.NotFound, "fallback"),
            (HttpMethod.Get, "nowhere", HttpStatusCode.NotFound, "fallback"),
        ];
        // The two "plain" cases differ only in their method, and "items/seven" fails the int
        // constraint, so it must drop through to the fallback instead of reaching the item route.
        foreach (var (method, path, status, body) in cases)
        {
            var reply = await client.SendAsync(method, path, null);
            Assert.Equal((status, body), (reply.Status, reply.Body));
        }
        await app.StopAsync();
    }
}
