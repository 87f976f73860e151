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
    public static WebApplication Build(string[] args, TimeProvider? clock = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            // appsettings.json and the default configuration sit beside the binary, wherever it is run from
            ContentRootPath = AppContext.BaseDirectory,
        });
        ServerConfiguration.AddSources(builder.Configuration, args);
        builder.WebHost.ConfigureKestrel(k => k.ConfigureEndpointDefaults(SocketPeer.Capture));

        var settings = ServerSettings.From(builder.Configuration);
        RewardConfig config;
        try
        {
            config = RewardConfig.Load(settings.ConfigPath);
        }
        catch (RewardConfigException e)
        {
            throw new ServerSetupException(e.Message, e);
        }
        IRewardStore store;
        try
        {
            store = settings.OpenStore();
        }
        catch (Exception e) when (e is SqliteException or NpgsqlException or StoreUnavailableException or IOException or UnauthorizedAccessException)
        {
            throw new ServerSetupException($"{settings.DbDescription}: cannot open the database ({e.Message})", e);
        }

        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(config);
        // made through a factory so the container owns it and closes it when the app is disposed
        builder.Services.AddSingleton(_ => store);
        builder.Services.AddSingleton(clock ?? TimeProvider.System);
        builder.Services.AddSingleton<RewardHandlers>();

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

        app.UseMiddleware<StoreUnavailableMiddleware>();
        RewardApi.Map(app);
        AdminApi.Map(app);
        AvatarApi.Map(app);
        return app;
    }
}
