using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GunWall.RewardServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Support;

/// <summary>
/// The real reward server on 127.0.0.1 with a free port and its own database file, plus a
/// client that speaks its packages. Keys differ from the shipped defaults on purpose, so a
/// server that ignored its settings would fail here.
/// </summary>
internal sealed class RunningRewardServer : IAsyncDisposable
{
    public const string Package = "com.gunwall.test";
    public const string Version = "1.0.7";
    public const string ReleaseKey = "0123456789abcdef0123456789abcdef";
    public const string PackageIv = "TestPackageIv-16";

    private readonly WebApplication app;
    private readonly bool ownsFolder;

    private RunningRewardServer(WebApplication app, string folder, bool ownsFolder)
    {
        this.app = app;
        Folder = folder;
        this.ownsFolder = ownsFolder;
        BaseUrl = app.Urls.Single(u => u.StartsWith("http://127.0.0.1:", StringComparison.Ordinal));
        Http = new HttpClient { BaseAddress = new Uri(BaseUrl), Timeout = TimeSpan.FromSeconds(20) };
    }

    public string BaseUrl { get; }
    public string Folder { get; }
    public string DbPath => Path.Combine(Folder, "reward.db");
    public HttpClient Http { get; }
    public PackageCodec Codec { get; } = PackageCodec.For(Package, ReleaseKey, PackageIv);

    public static string DefaultConfigPath => Path.Combine(RepoFiles.Root, "src", "GunWall.RewardServer", "default-config.json");

    /// <summary>
    /// Starts a server on <paramref name="engine"/> (SQLite by default); pass a folder to reuse
    /// another run's SQLite file, and more arguments for the host.
    /// </summary>
    public static async Task<RunningRewardServer> StartAsync(string? folder = null, string? configPath = null, TimeProvider? clock = null, StoreEngine? engine = null, params string[] hostArgs)
    {
        engine ??= StoreEngine.Sqlite;
        var owns = folder == null;
        folder ??= Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        string[] storeArgs;
        try
        {
            storeArgs = engine.HostArgs(folder);
        }
        catch
        {
            // a PostgreSQL case that skips leaves no folder behind
            if (owns) DeleteFolder(folder);
            throw;
        }
        var app = ServerHost.Build(
        [
            "--urls", "http://127.0.0.1:0",
            .. storeArgs,
            "--config", configPath ?? DefaultConfigPath,
            "--release-key", ReleaseKey,
            "--package-iv", PackageIv,
            "--Logging:LogLevel:Default=Warning",
            // most cases file cash-outs for users without a balance; the minimum has its own cases
            "--reward:cashoutMinimum=0",
            .. hostArgs,
        ], clock);
        await app.StartAsync();
        return new RunningRewardServer(app, folder, owns);
    }

    public static string UrlOf(string uid, string endpoint) => RewardEndpoints.Build("", Package, Version, uid, endpoint);

    public Task<HttpResponseMessage> GetAsync(string uid, string endpoint) => Http.GetAsync(UrlOf(uid, endpoint));

    /// <summary>Posts a record as a package, as the game does.</summary>
    public Task<HttpResponseMessage> PostAsync<T>(string uid, string endpoint, T record) =>
        PostRawAsync(uid, endpoint, RewardJson.Pack(Codec, record));

    public Task<HttpResponseMessage> PostRawAsync(string uid, string endpoint, string body) =>
        Http.PostAsync(UrlOf(uid, endpoint), new StringContent(body, Encoding.UTF8));

    /// <summary>Reads an answer package and parses it, failing the test when it is not one.</summary>
    public async Task<T> ReadAsync<T>(HttpResponseMessage answer) where T : class
    {
        Assert.Equal(200, (int)answer.StatusCode);
        var text = await answer.Content.ReadAsStringAsync();
        Assert.True(RewardJson.TryUnpack<T>(Codec, text, out var value, out var error), error);
        return value;
    }

    public async Task<string> OpenAsync(HttpResponseMessage answer)
    {
        Assert.Equal(200, (int)answer.StatusCode);
        return Codec.Decrypt(await answer.Content.ReadAsStringAsync());
    }

    /// <summary>The admin view of a user, or null when the server does not know it.</summary>
    public async Task<JsonNode?> AdminUserAsync(string uid)
    {
        var answer = await Http.GetAsync("/admin/users/" + Uri.EscapeDataString(uid));
        if ((int)answer.StatusCode == 404) return null;
        Assert.Equal(200, (int)answer.StatusCode);
        return JsonNode.Parse(await answer.Content.ReadAsStringAsync());
    }

    public async Task<JsonArray> AdminCashoutsAsync(string? uid = null)
    {
        var answer = await Http.GetAsync("/admin/cashouts" + (uid == null ? "" : "?uid=" + Uri.EscapeDataString(uid)));
        Assert.Equal(200, (int)answer.StatusCode);
        return JsonNode.Parse(await answer.Content.ReadAsStringAsync())!.AsArray();
    }

    public async Task SetStatusAsync(string uid, int status)
    {
        var answer = await Http.PostAsync($"/admin/users/{Uri.EscapeDataString(uid)}/status/{status}", null);
        Assert.Equal(200, (int)answer.StatusCode);
    }

    public async Task<int> AuthAsync(string uid, bool natural = false) =>
        (int)(await PostAsync(uid, RewardEndpoints.Auth, new StartPlayerData { is_natural = natural })).StatusCode;

    public static JsonNode Json(string text) => JsonNode.Parse(text) ?? throw new JsonException("null JSON");

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (ownsFolder)
        {
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Removes a folder made for a test that outlives one server run.</summary>
    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
