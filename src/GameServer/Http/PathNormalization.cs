using Microsoft.AspNetCore.Http;

namespace GameServer.Http;

/// <summary>The game appends its paths to the base address with no separator, so a request may arrive with a
/// doubled "/" ("//getStore"); collapsing runs of "/" before routing makes every spelling reach one route.</summary>
internal sealed class PathNormalization(RequestDelegate next)
{
    public Task InvokeAsync(HttpContext context)
    {
        var path = context.Request.Path.Value;
        if (path is not null && path.Contains("//", StringComparison.Ordinal))
            context.Request.Path = new PathString(Routes.Collapse(path));
        return next(context);
    }
}
