/*
 * Posts damaged, foreign or wrongly typed bodies to a running server and compares the admin view
 * before and after, so a 400 that still wrote something is caught. Bodies builds most cases with
 * the server's own key, which lets a body get through decryption and fail later, at the JSON or at
 * a value. The remaining tests cover an unknown uid, an oversized package, odd uids in the path
 * and bytes that are not text.
 */
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>Whatever arrives, a body that is not a good package of the right record gets 400 and changes nothing.</summary>
public class BadBodyTests
{
    /// <summary>
    /// Shares the package and the IV with Ours, so only the key makes its output unreadable to the
    /// server.
    /// </summary>
    private static readonly PackageCodec OtherKey = PackageCodec.For(RunningRewardServer.Package, "ffffffffffffffffffffffffffffffff", RunningRewardServer.PackageIv);
    private static readonly PackageCodec Ours = PackageCodec.For(RunningRewardServer.Package, RunningRewardServer.ReleaseKey, RunningRewardServer.PackageIv);

    /// <summary>
    /// Base64 runs in groups of four characters, so the rest still decodes and only the encrypted
    /// bytes come up short.
    /// </summary>
    private static string Cut(string package) => package[..^4];

    public static TheoryData<string, string, string> Bodies()
    {
        var data = new TheoryData<string, string, string>();
        var good = new Dictionary<string, string>
        {
            [RewardEndpoints.Auth] = "{\"is_natural\":true}",
            [RewardEndpoints.User] = RewardJson.Serialize(new PostDataFor { sub_model_type_id = 1, balance = 999, show_count = 9 }),
            [RewardEndpoints.Cash] = "{\"email\":\"a@example.com\",\"account\":\"acc\"}",
        };
        // The good JSON goes into the cut-off and other-key rows, where the envelope is then the
        // only thing wrong.
        foreach (var (endpoint, json) in good)
        {
            data.Add(endpoint, "empty", "");
            data.Add(endpoint, "not Base64", "this is no package");
            data.Add(endpoint, "shorter than the IV", Convert.ToBase64String(new byte[10]));
            data.Add(endpoint, "cut off", Cut(Ours.Encrypt(json)));
            data.Add(endpoint, "another release key", OtherKey.Encrypt(json));
            data.Add(endpoint, "not JSON", Ours.Encrypt("{{{ not json"));
            data.Add(endpoint, "JSON null", Ours.Encrypt("null"));
            data.Add(endpoint, "an array", Ours.Encrypt("[1,2,3]"));
        }
        data.Add(RewardEndpoints.Auth, "a text flag", Ours.Encrypt("{\"is_natural\":\"yes\"}"));
        // 99999999999 is beyond int.MaxValue, 2147483647, so a 32-bit field cannot hold it.
        data.Add(RewardEndpoints.User, "a number too large", Ours.Encrypt("{\"sub_model_type_id\":1,\"balance\":99999999999}"));
        data.Add(RewardEndpoints.Cash, "no e-mail address", Ours.Encrypt("{\"account\":\"acc\"}"));
        // The doubled backslash leaves a JSON escape in the text, so the NUL appears only once the
        // server has parsed it.
        data.Add(RewardEndpoints.Cash, "a control character", Ours.Encrypt("{\"email\":\"a@example.com\",\"account\":\"a\\u0000b\"}"));
        return data;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task Bad_body_gets_400_and_leaves_the_user_and_the_cash_outs_as_they_were(string endpoint, string what, string body)
    {
        await using var s = await RunningRewardServer.StartAsync();
        await s.AuthAsync("u1");
        // Gives u1 counters that are not zero, so a body that overwrote or reset them would show
        // in the comparison.
        Assert.Equal(200, (int)(await s.PostAsync("u1", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 120, show_count = 3, read_count = 1, active_days = 1 })).StatusCode);
        var before = (await s.AdminUserAsync("u1"))!.ToJsonString();

        var answer = await s.PostRawAsync("u1", endpoint, body);

        Assert.True(400 == (int)answer.StatusCode, $"{endpoint} with {what}: {(int)answer.StatusCode}");
        Assert.Equal(before, (await s.AdminUserAsync("u1"))!.ToJsonString());
        Assert.Empty(await s.AdminCashoutsAsync());
        // the server is still there and still speaks
        Assert.Equal(200, await s.AuthAsync("u1"));
    }

    [Fact]
    public async Task Bad_body_from_an_unknown_user_creates_nobody()
    {
        await using var s = await RunningRewardServer.StartAsync();
        // A first announcement is what creates a user, so a bad one is the case that could leave
        // an empty record behind.
        Assert.Equal(400, (int)(await s.PostRawAsync("ghost", RewardEndpoints.Auth, "garbage")).StatusCode);
        Assert.Null(await s.AdminUserAsync("ghost"));
    }

    [Fact]
    public async Task A_body_larger_than_any_package_is_refused()
    {
        await using var s = await RunningRewardServer.StartAsync();
        // Encrypted with the right key around valid JSON; the 70,000 characters of padding make it
        // too large.
        var huge = Ours.Encrypt("{\"is_natural\":true,\"pad\":\"" + new string('x', 70_000) + "\"}");
        Assert.Equal(400, (int)(await s.PostRawAsync("big", RewardEndpoints.Auth, huge)).StatusCode);
        Assert.Null(await s.AdminUserAsync("big"));
    }

    [Theory]
    [InlineData(RewardEndpoints.Info, "too long")]
    [InlineData(RewardEndpoints.Config, "too long")]
    [InlineData(RewardEndpoints.Info, "control character")]
    public async Task Odd_path_elements_are_refused_before_anything_is_stored(string endpoint, string kind)
    {
        await using var s = await RunningRewardServer.StartAsync();
        var uid = kind == "too long" ? new string('u', 129) : "u\u0001x";
        Assert.Equal(400, (int)(await s.GetAsync(uid, endpoint)).StatusCode);
        // the admin routes refuse such a uid too, so look in the store itself
        Assert.Null(await s.Store.GetUserAsync(uid, CancellationToken.None));
    }

    [Fact]
    public async Task Body_that_is_not_utf8_is_refused()
    {
        await using var s = await RunningRewardServer.StartAsync();
        // The byte 0xff occurs nowhere in valid UTF-8. These bytes go through the plain HTTP
        // client because PostRawAsync is given its body as a string.
        var content = new ByteArrayContent([0xff, 0xfe, 0x00, 0x41]);
        var answer = await s.Http.PostAsync(RunningRewardServer.UrlOf("u1", RewardEndpoints.Auth), content);
        Assert.Equal(400, (int)answer.StatusCode);
        Assert.Null(await s.AdminUserAsync("u1"));
    }
}
