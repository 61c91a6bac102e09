using Microsoft.AspNetCore.Diagnostics;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server;

/// <summary>Builds the leaderboard server from its settings: the store, the limits, the routes.
/// The executable and the tests start the same app.</summary>
public static class LeaderboardServerApp
{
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
        });
        ConfigureLogging(builder.Logging);
        logging?.Invoke(builder.Logging);

        builder.Services.AddRateLimiter(options => RequestLimiter.Configure(options, settings.Limits));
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
        app.UseRateLimiter();
        HealthEndpoint.Map(app);
        LeaderboardEndpoints.Map(app);
        app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(LeaderboardEndpoints.LogCategory)
            .LogInformation("Keeping the leaderboard in {Store}", settings.Store.Description);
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
