/*
 * Runs a started SDK against a fake server and checks what becomes of the credential in the /auth
 * answer. The theory provokes a request to each endpoint, then reads the recorded requests, the
 * stored preferences and the log. The fact starts with a credential already stored and lets the
 * server refuse with 401. State is seeded through the static DataManager before rig.Start(), since
 * the start-up requests depend on it.
 */
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Exchanges;

/// <summary>The credential a server may issue in its /auth answer: kept obscured, sent back on every later request, never logged.</summary>
public sealed class CredentialTests : IDisposable
{
    private const string Issued = "q3V9-xR2_bT7wLk0ZpN4aE8sYc1";
    private readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a codec from the SdkWorld constants, because the static theory data has no rig to
    /// borrow one from.
    /// </summary>
    private static string Pack(string credential) =>
        RewardJson.Pack(PackageCodec.For(SdkWorld.PackageName, SdkWorld.ReleaseKey, SdkWorld.PackageIv), new AuthAnswer { credential = credential });

    public static TheoryData<string, string> AuthBodies => new()
    {
        // a server that issues none
        { "", "" },
        { Pack(Issued), Issued },
        { Pack(""), "" },
        // nothing a header cannot carry unchanged, nothing absurdly long
        { Pack("two words"), "" },
        { Pack("line\r\nX-Other: 1"), "" },
        { Pack(new string('k', RewardGiftSDK.MaxCredentialLength + 1)), "" },
        { "not a package", "" },
    };

    [Theory]
    [MemberData(nameof(AuthBodies))]
    public void An_issued_credential_is_kept_obscured_and_goes_with_every_later_request(string authBody, string kept)
    {
        LogSdk.IsLogOn = true;
        // A play count of 1 marks a device that has started before, which makes the SDK ask /info.
        DataManager.gamenumberplay = 1;
        rig.Answer("/auth", 200, authBody);
        rig.Answer("/user", 200, "");
        rig.Answer("/cash", 200, "");
        var sdk = rig.Start();
        rig.WaitFor("/config");
        rig.WaitFor("/time");
        rig.WaitFor("/info");
        // The collect below needs module 1 in the card; its upload is the /user request waited
        // for.
        sdk.rewardData = Card(Module(1));
        sdk.rewardData.SetNewDic(sdk.rewardData.model_value);
        RewardGiftSDK.GetViceModelReward(1);
        rig.WaitFor("/user");
        sdk.SendWithDrawRequest(null);
        rig.WaitFor("/cash");
        // The first /auth leaves before a credential exists, so a second one shows that this
        // endpoint carries it too.
        _ = sdk.Post(false);
        rig.WaitFor("/auth", 2);

        Assert.Equal(kept, (string)DataManager.Credential);
        var requests = rig.server.requests;
        Assert.False(requests[0].headers.ContainsKey(AuthAnswer.Header));
        var later = requests.Skip(1).ToList();
        // Proves that each endpoint really occurs among the later requests; without this the check
        // on the next line could pass on a shorter list.
        Assert.Superset(new HashSet<string> { "/auth", "/info", "/time", "/config", "/user", "/cash" }, later.Select(q => q.endpoint).ToHashSet());
        // A missing header reads as "", so a rejected credential must not travel in any form.
        Assert.All(later, q => Assert.Equal(kept, q.headers.GetValueOrDefault(AuthAnswer.Header, "")));
        if (kept.Length == 0) return;
        Assert.DoesNotContain(rig.w.prefs.Snapshot(), p => p.Value.StringValue.Contains(Issued, StringComparison.Ordinal) || p.Key.Contains(Issued, StringComparison.Ordinal));
        Assert.DoesNotContain(rig.w.log, l => l.message.Contains(Issued, StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_of_401_while_a_credential_is_held_wipe_nothing()
    {
        DataManager.Credential = Issued;
        DataManager.gamenumberplay = 3;
        // Starts at 200 so that the 401 asserted below can only come from an answer of this run.
        DataManager.gamecode = 200;
        DataManager.GoldCoin = 2500;
        DataManager.UpdateViceModelEntry(1, e => (e.balance, e.read_count) = (2500, 2));
        // The pending entry is what makes this start send /user.
        DataManager.SavePendingUploads([1]);
        foreach (var endpoint in new[] { "/auth", "/info", "/time", "/config", "/user" }) rig.Answer(endpoint, 401, "");
        rig.Start();
        rig.WaitFor("/config");
        rig.WaitFor("/user");

        Assert.Equal((401, Issued, 2500), (DataManager.gamecode, (string)DataManager.Credential, DataManager.GoldCoin));
        Assert.Equal((2500, 2), (DataManager.ReadModeData()!.sub_model_user_data_list["1"].balance, DataManager.ReadModeData()!.sub_model_user_data_list["1"].read_count));
        Assert.Equal([1], DataManager.ReadPendingUploads());
        // The stored credential goes out from the first /auth on; a request without the header
        // would throw here.
        Assert.All(rig.server.requests, q => Assert.Equal(Issued, q.headers[AuthAnswer.Header]));
    }
}
