using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GunWall.RewardServer.Admin;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Support;

/// <summary>
/// The real reward server on 127.0.0.1 with a free port and its own database file, plus a
/// client that speaks its packages. Keys differ from the shipped defaults on purpose, so a
/// server that ignored its settings would fail here. Like the game, the client keeps the
/// credential each uid's first announcement hands out and sends it with that uid's requests.
/// </summary>
internal sealed class RunningRewardServer : IAsyncDisposable
{
    public const string Package = "com.gunwall.test";
    public const string Version = "1.0.7";
    public const string ReleaseKey = "0123456789abcdef0123456789abcdef";
    public const string PackageIv = "TestPackageIv-16";

    private readonly WebApplication app;
    private readonly bool ownsFolder;

    private RunningRewardServer(WebApplication app, string folder, bool ownsFolder, Dictionary<string, string> credentials)
    {
        this.app = app;
        Folder = folder;
        this.ownsFolder = ownsFolder;
        Credentials = credentials;
        BaseUrl = app.Urls.Single(u => u.StartsWith("http://127.0.0.1:", StringComparison.Ordinal));
        Http = new HttpClient { BaseAddress = new Uri(BaseUrl), Timeout = TimeSpan.FromSeconds(20) };
    }

    public string BaseUrl { get; }
    public string Folder { get; }
    public string DbPath => Path.Combine(Folder, "reward.db");
    public HttpClient Http { get; }

    /// <summary>The server's own store, for looking at what no route would show (a uid the admin routes refuse).</summary>
    public IRewardStore Store => app.Services.GetService(typeof(IRewardStore)) as IRewardStore ?? throw new InvalidOperationException("no store");

    /// <summary>The credential of each uid this client announced; share it with a second server on the same database.</summary>
    public Dictionary<string, string> Credentials { get; }

    public PackageCodec Codec { get; } = PackageCodec.For(Package, ReleaseKey, PackageIv);

    public static string DefaultConfigPath => Path.Combine(RepoFiles.Root, "src", "GunWall.RewardServer", "default-config.json");

    /// <summary>
    /// Starts a server on <paramref name="engine"/> (SQLite by default); pass a folder to reuse
    /// another run's SQLite file, the credentials of another client, a store of the test's own,
    /// a log sink, and more arguments for the host.
    /// </summary>
    public static async Task<RunningRewardServer> StartAsync(string? folder = null, string? configPath = null, TimeProvider? clock = null, StoreEngine? engine = null,
        Dictionary<string, string>? credentials = null, Func<ServerSettings, IRewardStore>? store = null, ILoggerProvider? logs = null,
        Action<JsonNode>? tables = null, params string[] hostArgs)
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
        if (tables != null)
        {
            // the shipped configuration with the case's own tables, kept in the server's folder
            var node = Json(File.ReadAllText(configPath ?? DefaultConfigPath));
            tables(node);
            configPath = Path.Combine(folder, "reward-config.json");
            File.WriteAllText(configPath, node.ToJsonString());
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
            // every case talks from 127.0.0.1, some of them a lot; the limits have their own cases
            "--rateLimit:perAddress=0",
            "--rateLimit:perUid=0",
            .. hostArgs,
        ], clock, store, logs);
        await app.StartAsync();
        return new RunningRewardServer(app, folder, owns, credentials ?? []);
    }

    public static string UrlOf(string uid, string endpoint) => RewardEndpoints.Build("", Package, Version, uid, endpoint);

    /// <summary>A GET as the game sends it: with the uid's credential when this client holds one.</summary>
    public Task<HttpResponseMessage> GetAsync(string uid, string endpoint) => SendAsync(uid, endpoint, null);

    /// <summary>Posts a record as a package, as the game does.</summary>
    public Task<HttpResponseMessage> PostAsync<T>(string uid, string endpoint, T record) =>
        PostRawAsync(uid, endpoint, RewardJson.Pack(Codec, record));

    public Task<HttpResponseMessage> PostRawAsync(string uid, string endpoint, string body) => SendAsync(uid, endpoint, new StringContent(body, Encoding.UTF8));

    /// <summary>A request for <paramref name="uid"/> with <paramref name="credential"/> in place of the one held ("" for none).</summary>
    public Task<HttpResponseMessage> SendAsync(string uid, string endpoint, HttpContent? body, string? credential = null)
    {
        var request = new HttpRequestMessage(body == null ? HttpMethod.Get : HttpMethod.Post, UrlOf(uid, endpoint)) { Content = body };
        credential ??= Credentials.GetValueOrDefault(uid, "");
        if (credential.Length > 0) request.Headers.Add(AuthAnswer.Header, credential);
        return Http.SendAsync(request);
    }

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
        var answer = await AdminPostAsync($"/admin/users/{Uri.EscapeDataString(uid)}/status/{status}");
        Assert.Equal(200, (int)answer.StatusCode);
    }

    /// <summary>An admin POST as a developer's tool sends it: JSON with the admin request header.</summary>
    public Task<HttpResponseMessage> AdminPostAsync(string path)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent("{}", Encoding.UTF8, "application/json") };
        request.Headers.Add(AdminRequestFilter.RequestHeader, "1");
        return Http.SendAsync(request);
    }

    /// <summary>Announces <paramref name="uid"/> and keeps the credential the answer hands out, if any; gives the status.</summary>
    public async Task<int> AuthAsync(string uid, bool natural = false)
    {
        var answer = await PostAsync(uid, RewardEndpoints.Auth, new StartPlayerData { is_natural = natural });
        var text = await answer.Content.ReadAsStringAsync();
        if (text.Length > 0)
        {
            Assert.True(RewardJson.TryUnpack<AuthAnswer>(Codec, text, out var auth, out var error), error);
            Credentials[uid] = auth.credential;
        }
        return (int)answer.StatusCode;
    }

    public static JsonNode Json(string text) => JsonNode.Parse(text) ?? throw new JsonException("null JSON");

    /// <summary>Module <paramref name="typeId"/> of a configuration.</summary>
    public static JsonNode Module(JsonNode config, int typeId) => config["model_value"]!.AsArray().Single(m => (int)m!["type_id"]! == typeId)!;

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
