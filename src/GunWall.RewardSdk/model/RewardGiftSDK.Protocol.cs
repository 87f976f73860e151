using System.Globalization;
using GunWall.Engine;
using Zentaro.Sdk.Gift.Protocol;
using HttpStatusCode = System.Net.HttpStatusCode;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The server exchanges. A failed request leaves the stored state as it is; so does an answer
/// that is empty, too large, does not decrypt or does not parse (logged). Requests run under the
/// engine's time-out, so nothing waits forever.
/// </summary>
public sealed partial class RewardGiftSDK
{
    /// <summary>The largest answer read; the largest real one (a configuration) is about 10 KB.</summary>
    public const long MaxAnswerBytes = 1 << 20;

    public GiftCard? rewardData;
    public RankingListData? rankingListData;
    public string serverDateTime = "";
    public ObscuredString CommonKey;
    public ObscuredString PackageName;
    public ObscuredString ReleaseKey;
    public bool isWithDrawing;

    /// <summary>Counts the configurations applied in this run, so screens can tell a new one arrived.</summary>
    public int configurationVersion { get; private set; }

    /// <summary>The device's zone for server dates; unset, the machine's zone (a fake clock's fixed offset in headless runs).</summary>
    public TimeZoneInfo? timeZone;

    private PackageCodec? codec;

    private static Task<WebResult> Fetch(string url, Component owner) => WebRequest.Get(url, owner, maxBytes: MaxAnswerBytes);

    private static Task<WebResult> Send(string url, string body, Component owner) => WebRequest.Post(url, body, owner, maxBytes: MaxAnswerBytes);

    private string Url(string baseUrl, string endpoint) =>
        RewardEndpoints.Build(baseUrl, PackageName, DataManager.GameVersion, DataManager.UID, endpoint);

    public string GetServerDateTimeUrl => Url(config.serverUrl, RewardEndpoints.Time);
    public string GetPlayerDateUrl => Url(config.serverUrl, RewardEndpoints.Info);
    public string GetPlayerDatePostUrl => Url(config.serverUrl, RewardEndpoints.Auth);
    public string GetRewardDataUrl => Url(config.serverUrl, RewardEndpoints.Config);
    public string PostUrl => Url(config.dataServerUrl, RewardEndpoints.User);
    public string DrawUrl => Url(config.serverUrl, RewardEndpoints.Cash);

    // ---- packages ----------------------------------------------------------------------------

    private PackageCodec? Codec()
    {
        if (codec != null) return codec;
        if (((string)CommonKey).Length == 0) CommonKey = PackageKey.Derive(PackageName, ReleaseKey);
        try
        {
            codec = new PackageCodec(CommonKey, config.packageIv);
        }
        catch (ArgumentException e)
        {
            Log.WarningOnce("reward.packageIv", "reward SDK: cannot make packages: " + e.Message + " (check reward.packageIv)");
        }
        return codec;
    }

    public string EncryptPackage(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            LogSdk.Log("nothing to encrypt");
            return "";
        }
        return Codec()?.Encrypt(text) ?? "";
    }

    /// <summary>The text inside a package; empty (and logged) when it is empty or not a package under our key.</summary>
    public string DecryptString(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            LogSdk.Log("nothing to decrypt");
            return "";
        }
        var c = Codec();
        if (c == null) return "";
        if (c.TryDecrypt(text, out var plain, out var error)) return plain;
        Log.Warning("reward SDK: an answer does not decrypt: " + error);
        return "";
    }

    private bool TryOpen<T>(string answer, string what, out T value) where T : class
    {
        var plain = DecryptString(answer);
        if (RewardJson.TryParse<T>(plain, out var parsed, out var error))
        {
            value = parsed;
            return true;
        }
        Log.Warning($"reward SDK: the {what} answer is not usable ({error}); keeping the stored state");
        value = null!;
        return false;
    }

    // ---- /time -------------------------------------------------------------------------------

    public async Task GetServerDateTime(Action<bool>? callback)
    {
        var r = await Fetch(GetServerDateTimeUrl, this);
        if (!r.isSuccess)
        {
            LogSdk.Log("/time failed: " + r.error);
            callback?.Invoke(false);
            return;
        }
        if (!TryOpen<ServerDateTime>(r.text, "/time", out var t))
        {
            callback?.Invoke(false);
            return;
        }
        serverDateTime = ServerDate.FromUnix(t.time, EpochOffset());
        DataManager.TimeNow = serverDateTime;
        callback?.Invoke(true);
    }

    /// <summary>The device zone's offset on 1 January 1970, the day the server's seconds count from.</summary>
    private TimeSpan EpochOffset()
    {
        if (timeZone != null) return timeZone.GetUtcOffset(DateTime.UnixEpoch);
        var clock = gameObject.world.clock;
        if (clock is SystemClock) return TimeZoneInfo.Local.GetUtcOffset(DateTime.UnixEpoch);
        // a fake clock keeps one offset all year
        return TimeSpan.FromMinutes(Math.Round((clock.now - clock.utcNow).TotalMinutes));
    }

    private void RefreshDate(Action onSuccess) =>
        Run(GetServerDateTime(ok => { if (ok) onSuccess(); }), "/time");

    // ---- /info -------------------------------------------------------------------------------

    public async Task GetPlayerData()
    {
        var url = GetPlayerDateUrl;
        LogSdk.Log("/info " + url);
        var r = await Fetch(url, this);
        if (!r.isSuccess)
        {
            LogSdk.Log("/info failed: " + r.error);
            DataManager.UserActiveDays = 1;
            DataManager.PlayTimes = 0;
            DataManager.GoldCoin = 0;
            DataManager.interstitialCount = 0;
            DataManager.CardProbabilityTimesOfTotal = 0;
            DataManager.GetMainRewardTimesOfTotal = 0;
            DataManager.CardShowTimesOfTotal = 0;
            DataManager.interstitialCountAD = 0;
            RefreshDate(() =>
            {
                DataManager.limitmax = 0;
                DataManager.UserPlayDate = DataManager.TimeNow;
                DataManager.ShowTimesOfDay = 0;
            });
            return;
        }
        if (TryOpen<PostData>(r.text, "/info", out var answer)) Restore(RewardValueRules.Checked(answer.data));
        RefreshDate(() =>
        {
            DataManager.limitmax = 0;
            DataManager.UserPlayDate = DataManager.TimeNow;
        });
    }

    /// <summary>A record checked whole by the parse; the first-start flag goes last, so a restore cut short is asked for again.</summary>
    private void Restore(PosPlayertData d)
    {
        DataManager.UserActiveDays = d.active_days == 0 ? 1 : d.active_days;
        DataManager.PlayTimes = d.total_duration;
        DataManager.GoldCoin = d.balance;
        DataManager.interstitialCount = d.interstitial_count;
        DataManager.CardProbabilityTimesOfTotal = d.call_count;
        DataManager.GetMainRewardTimesOfTotal = d.read_count;
        DataManager.CardShowTimesOfTotal = d.show_count;
        DataManager.interstitialCountAD = d.video_count;
        DataManager.ShowTimesOfDay = d.today_limit;

        var data = new PostDataListadd();
        foreach (var e in d.sub_model_user_data_list)
            data.sub_model_user_data_list[e.sub_model_type_id.ToString(CultureInfo.InvariantCulture)] = e;
        for (var id = 1; id <= d.sub_model_user_data_list.Count; id++)
            if (data.sub_model_user_data_list.TryGetValue(id.ToString(CultureInfo.InvariantCulture), out var entry))
                DataManager.SetViceModelRewardTimesOfTotal(id, entry.read_count);
        DataManager.SaveModeData(data);
        DataManager.GameFirst = "false";
        moneyUI?.RefreshBalance();
        LogSdk.Log("the user's record is restored");
    }

    // ---- /auth -------------------------------------------------------------------------------

    private string AuthBody(bool natural) => EncryptPackage(RewardJson.Serialize(new StartPlayerData { is_natural = natural }));

    /// <summary>Announces the user (<paramref name="bo"/> goes as is_natural) and starts what follows from the answer.</summary>
    public async Task Post(bool bo)
    {
        PrepareAnnouncement();
        var r = await Send(GetPlayerDatePostUrl, AuthBody(bo), this);
        var status = r.responseCode;
        if (RewardStatus.IsKnown(status))
        {
            InitSuccessCallBack?.Invoke();
            DataManager.gamecode = status;
        }
        else if (DataManager.gamecode == 0 && DataManager.gamenumberplay == 0)
        {
            DataManager.gamecode = RewardStatus.Success;
        }
        LogSdk.Log("/auth answered " + status);
        // an answer of any kind ends the reconnection; without one the poll keeps trying
        starTimeNowIntel = status == 0;

        if (!SDKStart)
        {
            RaiseStatus(false);
        }
        else
        {
            if (((string)DataManager.GameFirst).Length == 0)
            {
                Run(GetPlayerData(), "/info");
            }
            else
            {
                RefreshDate(CheckUserActiveDays);
                if (DataManager.gamenumberplay == 0 && DataManager.GameVersion == "default")
                    for (var n = 5; n >= 1; n--)
                        if (DataManager.GetViceModelRewardTimesOfTotal(n) != 0) Run(SyncDataFor(n), "/user");
            }
            Run(GetRewardDataFromServer(), "/config");
            switch (DataManager.gamecode)
            {
                case RewardStatus.Success:
                case RewardStatus.Warning:
                    RaiseStatus(true);
                    DataManager.Uistart = "true";
                    break;
                case RewardStatus.Blocked:
                    RaiseStatus(false);
                    DataManager.Uistart = "false";
                    break;
                case RewardStatus.UnderReview:
                case RewardStatus.Cheat:
                    RaiseStatus(true);
                    DataManager.HasSubmit = true;
                    DataManager.Uistart = "true";
                    break;
                default:
                    LogSdk.Log("the server gave no usable answer (status " + DataManager.gamecode + ")");
                    break;
            }
            InitSuccessCallBack?.Invoke();
        }
        DataManager.gamenumberplay += 1;
    }

    /// <summary>The reconnection announcement: on any answer, the start-up goes on as at first.</summary>
    public async Task IntalGetmod()
    {
        intalInFlight = true;
        WebResult r;
        try
        {
            r = await Send(GetPlayerDatePostUrl, AuthBody(bosetmode), this);
        }
        finally
        {
            intalInFlight = false;
        }
        LogSdk.Log("reconnection /auth answered " + r.responseCode);
        if (r.responseCode == 0)
        {
            reconnectAt = Time.unscaledTime + reconnectDelay;
            reconnectDelay = MathF.Min(reconnectDelay * 2f, ReconnectMaxSeconds);
            return;
        }
        reconnectDelay = ReconnectFirstSeconds;
        reconnectAt = float.NegativeInfinity;
        starTimeNowIntel = false;
        if (bosetmode) await LoadingStatus();
        else await Post(true);
    }

    // ---- /config -----------------------------------------------------------------------------

    public async Task GetRewardDataFromServer()
    {
        var url = GetRewardDataUrl;
        var r = await Fetch(url, this);
        LogSdk.Log($"/config {url} answered {r.responseCode} {r.error}");
        if (r.isNetworkError || r.isHttpError) HandleRewardData();
        else if (r.responseCode == (int)HttpStatusCode.OK) HandleRewardData(r.text);
        if (DataManager.gamecode == RewardStatus.Success)
        {
            DataManager.InitComplete = true;
            RaiseStatus(true);
        }
    }

    /// <summary>
    /// An answer; one that cannot be used counts as a failed request. It is kept only once it
    /// parsed whole and was applied: later starts fall back to the kept one.
    /// </summary>
    public void HandleRewardData(string text)
    {
        if (!TryOpen<GiftCardData>(text, "/config", out var answer) || !RewardValueRules.Accepts(answer.data))
        {
            HandleRewardData();
            return;
        }
        Apply(answer.data);
        DataManager.UrlDataGet = text;
        answer.data.code = DataManager.gamecode;
    }

    /// <summary>The last configuration received, else the default one shipped as the resource "logo".</summary>
    public void HandleRewardData()
    {
        GiftCard? card = null;
        var stored = DataManager.UrlDataGet;
        if (stored.Length > 0 && TryOpen<GiftCardData>(stored, "stored /config", out var kept)) card = kept.data;
        if (card == null)
        {
            var logo = Resources.Load<TextAsset>("logo");
            if (logo == null) Log.Warning("reward SDK: the default configuration (resource \"logo\") is missing; the tables are empty");
            else if (TryOpen<GiftCardData>(logo.text, "default configuration", out var fallback)) card = fallback.data;
        }
        card ??= new GiftCard();
        Apply(card);
        if (card.MainModel is { } main) card.limit = main.limit;
    }

    private void Apply(GiftCard card)
    {
        LogSdk.Log("configuration: " + RewardJson.Serialize(card));
        card.SetNewDic(card.model_value);
        rewardData = card;
        // the ranking follows the newest configuration; an open list refills from it
        rankingListData = null;
        configurationVersion++;
        if (DataManager.HasGoogleAdid && DataManager.GoogleAdId.Length == 0)
        {
            LogSdk.Log("no device id: the rewards close");
            DataManager.gamecode = RewardStatus.Blocked;
        }
    }

    // ---- /user -------------------------------------------------------------------------------

    public async Task SyncDataFor(int subModelId)
    {
        TimeDataSet();
        StartPlaySeconds = CurrentTimeSeconds;
        var entry = DataManager.ReadModeData() is { } data
                    && data.sub_model_user_data_list.TryGetValue(subModelId.ToString(CultureInfo.InvariantCulture), out var e)
            ? e
            : new PostDataList();
        var body = new PostDataFor
        {
            balance = entry.balance,
            call_count = entry.call_count,
            read_count = entry.read_count,
            show_count = entry.show_count,
            receive_count = entry.read_count,
            interstitial_count = DataManager.interstitialCount,
            video_count = DataManager.interstitialCountAD,
            total_duration = DataManager.PlayTimes,
            active_days = DataManager.UserActiveDays,
            sub_model_type_id = subModelId,
        };
        var json = RewardJson.Serialize(body);
        var url = PostUrl;
        LogSdk.Log($"/user {url} at {CurrentTimeSeconds}: {json}");
        var r = await Send(url, EncryptPackage(json), this);
        var invite = r.isSuccess && r.text.Length > 0 && RewardJson.TryParse<RetPostData>(DecryptString(r.text), out var ret, out _) ? ret.invite : "";
        LogSdk.Log($"/user answered {r.responseCode}, invite '{invite}'");
    }

    // ---- /cash -------------------------------------------------------------------------------

    /// <summary>Sends a cash-out request unless one is running (or went through in this run).</summary>
    public void SendWithDrawRequest(Action? callback) => SendWithDrawRequest(callback, null);

    /// <summary>As above; <paramref name="failed"/> hears the status of a request the server did not take (0: no answer).</summary>
    public void SendWithDrawRequest(Action? callback, Action<int>? failed)
    {
        if (isWithDrawing) return;
        isWithDrawing = true;
        Run(WithDrawToServer(callback, failed), "/cash");
    }

    public async Task WithDrawToServer(Action? callback, Action<int>? failed = null)
    {
        var body = EncryptPackage(RewardJson.Serialize(new DrawPostData { email = DataManager.Email, account = DataManager.Paypal }));
        var url = DrawUrl;
        LogSdk.Log("/cash " + url);
        var r = await Send(url, body, this);
        LogSdk.Log("/cash answered " + r.responseCode);
        if (r.responseCode == (int)HttpStatusCode.OK)
        {
            callback?.Invoke();
            return;
        }
        isWithDrawing = false;
        if (r.responseCode != RewardStatus.Cheat) ShowTips("Please try again.", 2);
        failed?.Invoke(r.responseCode);
    }

    // ---- ranking list and support address ------------------------------------------------------

    public void SyncGetRankingListData(Action<long>? callback)
    {
        rankingListData ??= new RankingListData { code = 0, winning = rewardData?.ranking ?? new List<RankinglList>() };
        callback?.Invoke(0);
    }

    public RankingListData? GetRankingListData() => rankingListData;

    public string GetServiceEmail() => rewardData?.email ?? "";
}
