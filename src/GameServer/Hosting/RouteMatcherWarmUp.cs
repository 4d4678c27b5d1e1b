using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Hosting;

/// <summary>
/// The route matcher's one-time costs, paid while the server starts listening instead of by the first request.
/// Routing builds its matcher when the first request comes; most of that time is the matcher code's first run,
/// so building a matcher of the same endpoints ahead, and throwing it away, leaves the first request's own
/// build only the table itself to make. Nothing is sent, matched or logged.
/// </summary>
internal static class RouteMatcherWarmUp
{
    // Routing offers no public way to build its matcher; its factory is found by name, and without it (another
    // version of the framework) the warm-up does nothing.
    private const string FactoryTypeName = "Microsoft.AspNetCore.Routing.Matching.MatcherFactory";

    /// <summary>Builds a matcher of <paramref name="sources"/>' endpoints on a worker; any failure only loses the head start.</summary>
    /// <returns>Whether a matcher was built.</returns>
    public static Task<bool> Start(IServiceProvider services, IEnumerable<EndpointDataSource> sources) => Task.Run(() =>
    {
        try
        {
            if (typeof(EndpointDataSource).Assembly.GetType(FactoryTypeName) is not { } factoryType
                || services.GetService(factoryType) is not { } factory
                || factoryType.GetMethod("CreateMatcher", [typeof(EndpointDataSource)]) is not { } create)
                return false;
            using var endpoints = new CompositeEndpointDataSource(sources);
            create.Invoke(factory, [endpoints]);
            return true;
        }
        catch
        {
            // The first request builds its matcher as it always did.
            return false;
        }
    });
}
