using GameServer.Families.Login;
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace GameServer.Hosting;

/// <summary>Puts the server together: storage, identity, tables, the request pipeline and every family's
/// endpoints.</summary>
internal static class ServerApplication
{
    /// <summary>Bodies larger than this are refused with 413 before they are read whole.</summary>
    public const long MaxBodyBytes = 1024 * 1024;

    /// <summary>Puts the server together and starts it listening.</summary>
    /// <returns>The application, listening, with every family's endpoints and its store open.</returns>
    public static async Task<WebApplication> StartAsync(GameServerOptions options, CancellationToken ct)
    {
        CreateDataFolder(options.ResolvedDataFolder);
        var clock = options.Clock ?? TimeProvider.System;
        // The store opens and migrates on a worker, and the paths table and the session key are read on another,
        // while the host is put together; each is awaited in this order, so a start that cannot go on fails as
        // it would one step after the other.
        var content = new ContentFolder(options.ResolvedContentRoot);
        var reading = Task.Run(() => (Paths: ServerPaths.Load(content),
            Sessions: new PlayerSessions(SessionKey.Resolve(options.SessionKey, options.ResolvedDataFolder), clock)), ct);
        // The login's session code runs once as soon as the key is read, beside the store's opening.
        _ = LoginWarmUp.SessionsAsync(SessionsOf(reading));
        var opening = Task.Run(async () =>
        {
            var opened = await GameStores.OpenAsync(options.ResolvedDatabase, clock, ct);
            await LoginWarmUp.StoreAsync(opened, ct);
            return opened;
        }, ct);
        IGameStore? store = null;
        WebApplication? app = null;
        Task? listening = null;
        try
        {
            var builder = CreateBuilder(options.Urls);
            RegistrationLimit.AddTo(builder.Services, options.RegistrationsPerMinute);
            builder.Services.AddSingleton(clock);
            builder.Services.AddSingleton(content);
            builder.Services.AddSingleton(_ => reading.Result.Paths);
            var publicAddress = PictureAddress.ParseSetting(options.PublicAddress);
            builder.Services.AddSingleton(services => new PictureAddress(services.GetRequiredService<IServer>(), publicAddress));
            builder.Services.AddSingleton(_ => reading.Result.Sessions);
            builder.Services.AddSingleton<IGameStore>(_ => store ?? throw new InvalidOperationException("the store is not open yet"));

            app = builder.Build();
            var (paths, _) = await reading;
            app.UseMiddleware<ErrorReplies>();
            app.UseMiddleware<PathNormalization>();
            app.UseRouting();
            app.UseRateLimiter();
            // The families' endpoints are made while the server starts listening, and no one is told its address
            // before they are. A start that cannot go on fails with the first of these, in this order: a family,
            // the store, the address.
            var families = EndpointFamilies.MapAllAsync(app, paths);
            app.MapFallback(UnknownRoute);
            listening = ListenAsync(app, options.Urls, ct);
            await families;
            // Beside the rest of the start of listening.
            _ = RouteMatcherWarmUp.Start(app.Services, ((IEndpointRouteBuilder)app).DataSources);
            store = await opening;
            // Resolved now, the store belongs to the container, which closes it with the application, even if
            // the listening fails.
            app.Services.GetRequiredService<IGameStore>();
            await listening;
            return app;
        }
        catch (Exception e)
        {
            if (listening is not null)
                await Settled(listening);
            if (app is not null)
                await app.DisposeAsync();
            await Settled(reading);
            // A store that opened but never reached the container is closed here.
            if (store is null && await OpenedOrNull(opening) is { } opened)
                await opened.DisposeAsync();
            if (e is InvalidDataException)
                throw new StartupFailure($"{e.Message}; the content folder is damaged: reinstall the server, or name a "
                    + "sound one with --content.", e);
            throw;
        }
    }

    private static async Task ListenAsync(WebApplication app, string urls, CancellationToken ct)
    {
        try
        {
            await app.StartAsync(ct);
        }
        catch (IOException e)
        {
            throw new StartupFailure($"The server cannot listen on {urls} ({e.Message}); choose another address "
                + "or port with --urls.", e);
        }
    }

    private static void CreateDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"The data folder {folder} cannot be made ({e.Message}); give this user write "
                + "access there, or choose another with --data.", e);
        }
    }

    private static async Task<PlayerSessions> SessionsOf(Task<(ServerPaths Paths, PlayerSessions Sessions)> reading) =>
        (await reading).Sessions;

    /// <summary>Waits for a step of the start that may still be running; its own failure adds nothing to the one being reported.</summary>
    private static async Task Settled(Task step)
    {
        try
        {
            await step;
        }
        catch
        {
            // The start-up already fails with the error that brought us here.
        }
    }

    private static async Task<IGameStore?> OpenedOrNull(Task<IGameStore> opening)
    {
        try
        {
            return await opening;
        }
        catch
        {
            // The start-up already fails with the error that brought us here.
            return null;
        }
    }

    private static WebApplicationBuilder CreateBuilder(string urls)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ServerApplication).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            // The server's settings are read once, at its start; watching the content root (and every folder in it)
            // for a changed configuration file would only cost the start.
            Args = ["--hostBuilder:reloadConfigOnChange=false"],
        });
        builder.WebHost.UseUrls(urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        });
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // The host's per-request diagnostics write nothing at that level, yet while their category is on, every
        // request carries an activity and a logging scope for them.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        return builder;
    }

    private static IResult UnknownRoute() => throw ClientError.NotFound("unknown route");
}
