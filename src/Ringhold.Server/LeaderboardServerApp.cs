using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server;

/// <summary>Builds the leaderboard server from its settings: the store, the limits, the routes.
/// The executable and the tests start the same app.</summary>
public static class LeaderboardServerApp
{
    /// <summary>The OpenAPI document describing every call.</summary>
    public const string OpenApiRoute = "/openapi/v1.json";

    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(30);

    /// <summary>Opens the store and builds the app; start it with <c>StartAsync</c> or <c>RunAsync</c>.
    /// <paramref name="logging"/> lets a caller add its own log sinks; <paramref name="time"/> is the
    /// clock that tickets expire by (the system's by default).</summary>
    /// <exception cref="LeaderboardStoreException">The store cannot be opened.</exception>
    public static async Task<WebApplication> CreateAsync(ServerSettings settings, Action<ILoggingBuilder>? logging = null, TimeProvider? time = null)
    {
        time ??= TimeProvider.System;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.WebHost.UseUrls([.. settings.Urls]);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = ServerSettings.MaxBodyBytes;
            // The game makes a call or two and goes quiet; idle connections should not hold a slot long.
            kestrel.Limits.KeepAliveTimeout = KeepAlive;
            var gate = new ConnectionGate(settings.Connections.PerAddress, time, kestrel.ApplicationServices.GetRequiredService<ILogger<ConnectionGate>>());
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(gate.Wrap));
        });
        builder.Services.AddSingleton<IConnectionListenerFactory>(services => new CappedListenerFactory(
            ActivatorUtilities.CreateInstance<SocketTransportFactory>(services), settings.Connections.Total));
        ConfigureLogging(builder.Logging);
        logging?.Invoke(builder.Logging);

        builder.Services.AddSingleton(new RequestLimits(settings.Limits, time));
        HealthRoutes.AddChecks(builder.Services);
        builder.Services.AddOpenApi();
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, LeaderboardJson.Default));
        builder.Services.AddSingleton<LeaderboardService>();
        builder.Services.AddSingleton(services => new SessionCache(services.GetRequiredService<ISessionStore>(), time));
        var stores = await settings.Store.OpenAsync(time);
        // The pair comes from a factory so that the app closes it when it is disposed; the two
        // stores inside are handed out as they are, so nothing is closed twice.
        builder.Services.AddSingleton(_ => stores);
        builder.Services.AddSingleton(stores.Leaderboard);
        builder.Services.AddSingleton(stores.Sessions);

        var app = builder.Build();
        app.UseExceptionHandler(new ExceptionHandlerOptions { ExceptionHandler = AnswerFailure });
        app.UseStatusCodePages(pages => AnswerBareStatus(pages.HttpContext));
        app.Use(app.Services.GetRequiredService<RequestLimits>().CheckAddressAsync);
        HealthRoutes.Map(app);
        app.MapOpenApi(OpenApiRoute);
        LeaderboardEndpoints.Map(app);
        app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(LeaderboardEndpoints.LogCategory)
            .LogInformation("Keeping the leaderboard in {Store}; at most {Connections} connections, {PerAddress} per address",
                settings.Store.Description, settings.Connections.Total, settings.Connections.PerAddress);
        return app;
    }

    /// <summary>One line a message, and no per-request lines from the framework: the request log
    /// would slow the server and the game's calls need none.</summary>
    private static void ConfigureLogging(ILoggingBuilder logging)
    {
        logging.ClearProviders();
        logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ";
            console.UseUtcTimestamp = true;
        });
        logging.SetMinimumLevel(LogLevel.Information);
        logging.AddFilter("Microsoft", LogLevel.Warning);
        logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
    }

    /// <summary>The failure is logged by the handler; the client hears only that it happened.</summary>
    private static Task AnswerFailure(HttpContext context) =>
        ErrorAnswer.WriteAsync(context, StatusCodes.Status500InternalServerError, "the server could not answer this call; try again later");

    /// <summary>Unknown routes and wrong methods get a readable reason like every other refusal.</summary>
    private static Task AnswerBareStatus(HttpContext context) => ErrorAnswer.WriteAsync(context, context.Response.StatusCode, context.Response.StatusCode switch
    {
        StatusCodes.Status404NotFound => "there is no such call",
        StatusCodes.Status405MethodNotAllowed => "this call does not take the method " + context.Request.Method,
        _ => "the call was refused",
    });
}
