using GunWall.RewardServer.Accounting;
using GunWall.RewardServer.Admin;
using GunWall.RewardServer.Config;
using GunWall.RewardServer.Endpoints;
using GunWall.RewardServer.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace GunWall.RewardServer.Hosting;

/// <summary>Builds the server from its arguments; the program and the tests start it the same way.</summary>
public static class ServerHost
{
    /// <param name="args">the command line</param>
    /// <param name="clock">the server's clock; the system's unless a test moves its own</param>
    /// <param name="openStore">the store behind the time-out; the one the settings name unless a test brings its own</param>
    /// <param name="logs">one more log sink, for a test that reads the lines</param>
    /// <param name="configure">more set-up before anything else, for a program that hosts the server (LoopbackServer)</param>
    public static WebApplication Build(string[] args, TimeProvider? clock = null, Func<ServerSettings, IRewardStore>? openStore = null, ILoggerProvider? logs = null,
        Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            // appsettings.json and the default configuration sit beside the binary, wherever it is run from
            ContentRootPath = AppContext.BaseDirectory,
        });
        ServerConfiguration.AddSources(builder.Configuration, args);
        configure?.Invoke(builder);
        if (logs != null) builder.Logging.AddProvider(logs);

        var settings = ServerSettings.From(builder.Configuration);
        LogSetup.Apply(builder.Logging, settings);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.ConfigureEndpointDefaults(SocketPeer.Capture);
            k.AddServerHeader = false;
            // set here rather than left to Kestrel's defaults, so what the server accepts is written down in its settings
            var l = k.Limits;
            l.MaxConcurrentConnections = settings.MaxConnections;
            l.MaxConcurrentUpgradedConnections = 0;
            l.MaxRequestBodySize = settings.MaxRequestBodyBytes;
            l.MaxRequestHeadersTotalSize = 32 * 1024;
            l.MaxRequestLineSize = 8 * 1024;
            l.RequestHeadersTimeout = settings.RequestHeadersTimeout;
            l.KeepAliveTimeout = settings.KeepAliveTimeout;
        });

        RewardConfig config;
        try
        {
            config = RewardConfig.Load(settings.ConfigPath);
        }
        catch (RewardConfigException e)
        {
            throw new ServerSetupException(e.Message, e);
        }
        TimedRewardStore store;
        try
        {
            store = new TimedRewardStore(openStore?.Invoke(settings) ?? settings.OpenStore(), settings.StoreTimeout);
        }
        catch (Exception e) when (e is SqliteException or NpgsqlException or StoreUnavailableException or IOException or UnauthorizedAccessException)
        {
            throw new ServerSetupException($"{settings.DbDescription}: cannot open the database ({LogText.Clean(e.Message)})", e);
        }

        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(config);
        builder.Services.AddSingleton(new UploadAudit(config.Tables, settings.UncappedDailyCards));
        // made through a factory so the container owns it and closes it when the app is disposed
        builder.Services.AddSingleton<IRewardStore>(_ => store);
        builder.Services.AddSingleton(clock ?? TimeProvider.System);
        builder.Services.AddSingleton<RewardHandlers>();
        builder.Services.AddSingleton(new ServerMetrics(store));
        WriteLimits.Add(builder.Services, settings);

        WebApplication app;
        try
        {
            app = builder.Build();
        }
        catch
        {
            store.Dispose();
            throw;
        }
        _ = app.Services.GetRequiredService<IRewardStore>();   // resolved now, so the container disposes it even if never asked for
        app.Lifetime.ApplicationStopped.Register(store.Dispose);
        app.Logger.Started(settings, config.ModuleCount);

        app.UseMiddleware<RequestRecorder>();
        app.UseMiddleware<StoreUnavailableMiddleware>();
        // routing first, so the limiter knows which route (and uid) a request is for
        app.UseRouting();
        app.UseRateLimiter();
        RewardApi.Map(app);
        AdminApi.Map(app);
        Console.ConsoleApi.Map(app);
        AvatarApi.Map(app);
        HealthApi.Map(app);
        MetricsApi.Map(app);
        return app;
    }
}
