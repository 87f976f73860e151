/*
 * Checks against a running server that a credential, not the uid, decides whose account a request
 * reaches. Announcing a uid through AuthAsync keeps the credential it is handed in s.Credentials,
 * and the ordinary helpers send that one along. SendAsync takes the credential as an argument, so
 * a test can send none, a wrong one or another user's. The first announcement therefore has to
 * come before other requests for a uid. The storage engine is passed in by a derived class.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>
/// Who is calling: a uid's first announcement is handed a credential, and only requests that
/// carry it act for that uid. A stranger who knows a victim's uid reads nothing, uploads
/// nothing, files nothing and cannot even announce it.
/// </summary>
public abstract class CredentialTests(StoreEngine engine)
{
    private static readonly DrawPostData StrangersForm = new() { email = "thief@example.com", account = "thief-pp" };

    public static TheoryData<string, string> Attempts()
    {
        var data = new TheoryData<string, string>();
        foreach (var endpoint in new[] { RewardEndpoints.Auth, RewardEndpoints.Info, RewardEndpoints.Config, RewardEndpoints.User, RewardEndpoints.Cash })
            foreach (var credential in new[] { "none", "made up", "the stranger's own" })
                data.Add(endpoint, credential);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Attempts))]
    public async Task A_stranger_with_the_victims_uid_gets_401_and_changes_nothing(string endpoint, string credential)
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        await s.AuthAsync("victim");
        // Gives the victim a balance, so a stranger's upload or cash-out would have something to
        // change.
        Assert.Equal(200, (int)(await s.PostAsync("victim", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 500, read_count = 1 })).StatusCode);
        // The stranger announces itself too, so its credential is genuine but belongs to another
        // uid.
        await s.AuthAsync("stranger");
        var before = (await s.AdminUserAsync("victim"))!.ToJsonString();

        // The made-up one is 32 random bytes in Base64Url, the same form as a real one, so its
        // shape does not give it away.
        var sent = credential switch
        {
            "none" => "",
            "made up" => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32)),
            _ => s.Credentials["stranger"],
        };
        // The bodies are valid packages, so a refusal cannot be put down to a bad body; Info and
        // Config are sent without one.
        HttpContent? body = endpoint switch
        {
            RewardEndpoints.Auth => Package(s, new StartPlayerData { is_natural = true }),
            RewardEndpoints.User => Package(s, new PostDataFor { sub_model_type_id = 1, balance = 800, read_count = 2 }),
            RewardEndpoints.Cash => Package(s, StrangersForm),
            _ => null,
        };
        var answer = await s.SendAsync("victim", endpoint, body, sent);

        Assert.Equal(401, (int)answer.StatusCode);
        Assert.Equal("", await answer.Content.ReadAsStringAsync());
        Assert.Equal(before, (await s.AdminUserAsync("victim"))!.ToJsonString());
        Assert.Empty(await s.AdminCashoutsAsync());
        // the victim's own cash-out is its own, not "already filed"
        Assert.Equal(200, (int)(await s.PostAsync("victim", RewardEndpoints.Cash, new DrawPostData { email = "victim@example.com", account = "v" })).StatusCode);
        // Single also shows that the stranger's form did not take the place of the victim's
        // request.
        Assert.Equal("victim@example.com", (string)Assert.Single(await s.AdminCashoutsAsync())!["email"]!);
    }

    [SkippableFact]
    public async Task The_first_announcement_hands_out_a_credential_once_and_the_store_keeps_only_its_hash()
    {
        // The folder outlives the server, so the second start below opens the same store.
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            string credential;
            await using (var s = await RunningRewardServer.StartAsync(folder, engine: engine))
            {
                // Posts directly instead of through AuthAsync, because the answer itself has to be
                // read.
                var first = await s.PostAsync("u1", RewardEndpoints.Auth, new StartPlayerData { is_natural = true });
                credential = (await s.ReadAsync<AuthAnswer>(first)).credential;
                Assert.Equal(32, Base64Url.DecodeFromChars(credential).Length);

                // From here on the helpers send this credential, so the second announcement comes
                // from a known user and gets an empty answer.
                s.Credentials["u1"] = credential;
                var again = await s.PostAsync("u1", RewardEndpoints.Auth, new StartPlayerData { is_natural = true });
                Assert.Equal((200, ""), ((int)again.StatusCode, await again.Content.ReadAsStringAsync()));
                Assert.Equal(200, (int)(await s.GetAsync("u1", RewardEndpoints.Info)).StatusCode);
                Assert.True((bool)(await s.AdminUserAsync("u1"))!["user"]!["has_credential"]!);
                Assert.DoesNotContain(credential, (await s.AdminUserAsync("u1"))!.ToJsonString(), StringComparison.Ordinal);
            }
            // The hash is taken over the credential's text, not over the 32 bytes it encodes.
            var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(credential)));
            // The update matches only if the stored hash is the one computed here; package then
            // reads hash-ok after the restart, which proves the match although the admin view
            // tells only whether a credential exists.
            engine.Execute(folder, $"UPDATE users SET package = 'hash-ok' WHERE uid = 'u1' AND credential_hash = '{hash}';");
            await using (var s = await RunningRewardServer.StartAsync(folder, engine: engine))
                Assert.Equal("hash-ok", (string)(await s.AdminUserAsync("u1"))!["user"]!["package"]!);
            // SQLite keeps its data in this folder, so its files can be read. Latin-1 maps one
            // byte to one character, which lets binary content be searched as text.
            if (engine == StoreEngine.Sqlite)
            {
                // nowhere in the database's files, the log included
                foreach (var f in Directory.GetFiles(folder, "reward.db*"))
                    Assert.DoesNotContain(credential, Encoding.Latin1.GetString(File.ReadAllBytes(f)), StringComparison.Ordinal);
            }
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }

    [SkippableFact]
    public async Task A_reset_credential_is_handed_out_again_and_the_old_one_no_longer_opens_the_account()
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        await s.AuthAsync("u1");
        var old = s.Credentials["u1"];
        Assert.Equal(200, (int)(await s.AdminPostAsync("/admin/users/u1/credential/reset")).StatusCode);
        Assert.Equal(200, await s.AuthAsync("u1"));
        // AuthAsync has replaced the entry, which is why the old value was saved before the reset.
        Assert.NotEqual(old, s.Credentials["u1"]);
        Assert.Equal(401, (int)(await s.SendAsync("u1", RewardEndpoints.Info, null, old)).StatusCode);
        Assert.Equal(200, (int)(await s.GetAsync("u1", RewardEndpoints.Info)).StatusCode);
    }

    [SkippableFact]
    public async Task With_credentials_not_required_a_game_without_one_is_served_and_a_wrong_one_is_not()
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine, hostArgs: "--reward:requireCredential=false");
        await s.AuthAsync("u1");
        Assert.Equal(200, (int)(await s.SendAsync("u1", RewardEndpoints.Info, null, "")).StatusCode);
        Assert.Equal(200, (int)(await s.SendAsync("u1", RewardEndpoints.Auth, Package(s, new StartPlayerData()), "")).StatusCode);
        // Leaving the credential out is allowed in this mode, but one that is sent still has to
        // match.
        Assert.Equal(401, (int)(await s.SendAsync("u1", RewardEndpoints.Info, null, "made-up")).StatusCode);
    }

    private static StringContent Package<T>(RunningRewardServer s, T record) => new(RewardJson.Pack(s.Codec, record), Encoding.UTF8);
}
