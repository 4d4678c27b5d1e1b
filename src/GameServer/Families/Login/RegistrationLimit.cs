using System.Threading.RateLimiting;
using GameServer.Http;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.Login;

/// <summary>
/// Registrations per client address and minute. Each registration is a new player, and players made by the
/// hundred befriend each other for the weekly friend reward; a phone registers once. The limit is the
/// "RegistrationsPerMinute" setting; 0 turns it off.
/// </summary>
public static class RegistrationLimit
{
    public const string Policy = "registration";
    public const int DefaultPerMinute = 10;

    public static void AddTo(IServiceCollection services, int perMinute) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (rejected, ct) => new ValueTask(Replies.WriteTextAsync(rejected.HttpContext.Response,
                "too many registrations from this address; try again in a minute", "text/plain; charset=utf-8"));
            limiter.AddPolicy(Policy, context => perMinute <= 0
                ? RateLimitPartition.GetNoLimiter("")
                : RateLimitPartition.GetFixedWindowLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "",
                    _ => new FixedWindowRateLimiterOptions
                    {
                        PermitLimit = perMinute,
                        Window = TimeSpan.FromMinutes(1),
                        QueueLimit = 0,
                    }));
        });

    public static RouteHandlerBuilder Limited(this RouteHandlerBuilder registration) =>
        registration.RequireRateLimiting(Policy);
}
