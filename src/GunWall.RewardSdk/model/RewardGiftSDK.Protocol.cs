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

    /// <summary>
    /// Null until Apply has run once; IsRewardClosed treats null as closed.
    /// </summary>
    public GiftCard? rewardData;
    public RankingListData? rankingListData;
    public string serverDateTime = "";
    public ObscuredString CommonKey;
    public ObscuredString PackageName;
    public ObscuredString ReleaseKey;
    /// <summary>
    /// Guards against a second cash-out. It is set before the request starts and cleared when the
    /// server answers with something other than 200, so after a 200 it stays set.
    /// </summary>
    public bool isWithDrawing;

    /// <summary>Counts the configurations applied in this run, so screens can tell a new one arrived.</summary>
    public int configurationVersion { get; private set; }

    /// <summary>The device's zone for server dates; unset, the machine's zone (a fake clock's fixed offset in headless runs).</summary>
    public TimeZoneInfo? timeZone;

    /// <summary>
    /// Built on first use from CommonKey and the configured IV, then reused. Code that changes the
    /// key or the package name must set this to null, as Init and PrepareAnnouncement do, or
    /// packages would still be made under the old key.
    /// </summary>
    private PackageCodec? codec;

    /// <summary>The longest credential kept; a server's is far shorter (128 bits as text).</summary>
    public const int MaxCredentialLength = 512;

    /// <summary>Sub-model ids whose uploads the server has not confirmed, oldest first; mirrors the stored list.</summary>
    private List<int> pendingUploads = [];
    // collects per sub-model in this run: an upload answered after a newer collect leaves it pending
    private readonly Dictionary<int, int> uploadChanges = new();
    private bool uploading;
    private bool restoring;
    private Task? uploads;
    private int lastCashStatus;

    /// <summary>The reward server answered the last exchange (a status below 500); until one fails it counts as there.</summary>
    public bool serverReachable { get; private set; } = true;

    /// <summary>The sub-model ids whose uploads the server has not yet confirmed, oldest first.</summary>
    public IReadOnlyList<int> PendingUploads => pendingUploads;

    /// <summary>The credential header of every request once the server issued one; none before (or from a server that issues none).</summary>
    private static WebHeader? CredentialHeader()
    {
        string credential = DataManager.Credential;
        return credential.Length > 0 ? new WebHeader(AuthAnswer.Header, credential) : null;
    }

    private async Task<WebResult> Fetch(string url)
    {
        var r = await WebRequest.Get(url, this, maxBytes: MaxAnswerBytes, header: CredentialHeader());
        NoteAnswer(r);
        return r;
    }

    private async Task<WebResult> Send(string url, string body)
    {
        var r = await WebRequest.Post(url, body, this, maxBytes: MaxAnswerBytes, header: CredentialHeader());
        NoteAnswer(r);
        return r;
    }

    /// <summary>An answer with a status below 500 means the server is there; no answer or a 5xx, that it cannot be reached.</summary>
    private static bool Reached(WebResult r) => r.responseCode is > 0 and < 500;

    /// <summary>Follows whether the server answers: the widget's offline mark, and pending uploads sent once it answers again.</summary>
    private void NoteAnswer(WebResult r)
    {
        var reached = Reached(r);
        if (reached == serverReachable) return;
        serverReachable = reached;
        moneyUI?.SetServerReachable(reached);
        LogSdk.Log(reached ? "the reward server answers again" : "the reward server cannot be reached: " + r.error);
        if (!reached) return;
        reconnectDelay = ReconnectFirstSeconds;
        reconnectAt = float.NegativeInfinity;
        KickUploads();
    }

    /// <summary>
    /// Built anew on each call because the game version and user id can change during start-up; an
    /// address held across PrepareAnnouncement could carry the old version.
    /// </summary>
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
            // An IV or key the codec refuses leaves the field null, so a later call tries again
            // while the warning is logged once. Callers get null and must cope with it.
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
        // Without a codec the result is an empty string, the same as for empty input, so callers
        // cannot tell the two apart.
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

    /// <summary>
    /// Decrypts, then parses. A failed decryption reaches the parser as an empty string, so one bad
    /// answer can log two warnings. On false, value is null despite its non-null type; read it only
    /// after true.
    /// </summary>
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
        var r = await Fetch(GetServerDateTimeUrl);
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
        // An explicitly set zone wins, then the machine's zone for a system clock. For another
        // clock the offset is local minus UTC, rounded to whole minutes, so 119.999 becomes 120.
        if (timeZone != null) return timeZone.GetUtcOffset(DateTime.UnixEpoch);
        var clock = gameObject.world.clock;
        if (clock is SystemClock) return TimeZoneInfo.Local.GetUtcOffset(DateTime.UnixEpoch);
        // a fake clock keeps one offset all year
        return TimeSpan.FromMinutes(Math.Round((clock.now - clock.utcNow).TotalMinutes));
    }

    /// <summary>
    /// Returns before the answer is in. The action runs after TimeNow has been updated, and not at
    /// all when /time fails, so work that needs the new date belongs inside it.
    /// </summary>
    private void RefreshDate(Action onSuccess) =>
        Run(GetServerDateTime(ok => { if (ok) onSuccess(); }), "/time");

    // ---- /info -------------------------------------------------------------------------------

    /// <summary>
    /// The user's record. No upload is on its way while it is asked for, and none starts before
    /// it is applied: an answer read before an upload landed must not undo the upload.
    /// </summary>
    public async Task GetPlayerData()
    {
        restoring = true;
        try
        {
            if (uploads is { IsCompleted: false } round) await round;
            await ReadPlayerData();
        }
        finally
        {
            restoring = false;
        }
        KickUploads();
    }

    private async Task ReadPlayerData()
    {
        var url = GetPlayerDateUrl;
        LogSdk.Log("/info " + url);
        var r = await Fetch(url);
        if (!r.isSuccess)
        {
            LogSdk.Log("/info failed: " + r.error);
            // the device's own record stays: a start without the server must not wipe the balance
            if (DataManager.UserActiveDays == 0) DataManager.UserActiveDays = 1;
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

    /// <summary>
    /// A record checked whole by the parse; the first-start flag goes last, so a restore cut short
    /// is asked for again. While uploads are pending the device holds counters the server has not
    /// seen: those count too, so the restore never takes back what was collected.
    /// </summary>
    private void Restore(PosPlayertData d)
    {
        var local = pendingUploads.Count > 0 ? DataManager.ReadModeData() : null;
        int Keep(int server, int device) => local == null ? server : Math.Max(server, device);
        DataManager.UserActiveDays = Keep(d.active_days == 0 ? 1 : d.active_days, DataManager.UserActiveDays);
        DataManager.PlayTimes = Keep(d.total_duration, DataManager.PlayTimes);
        DataManager.interstitialCount = Keep(d.interstitial_count, DataManager.interstitialCount);
        DataManager.CardProbabilityTimesOfTotal = Keep(d.call_count, DataManager.CardProbabilityTimesOfTotal);
        DataManager.GetMainRewardTimesOfTotal = Keep(d.read_count, DataManager.GetMainRewardTimesOfTotal);
        DataManager.CardShowTimesOfTotal = Keep(d.show_count, DataManager.CardShowTimesOfTotal);
        DataManager.interstitialCountAD = Keep(d.video_count, DataManager.interstitialCountAD);
        DataManager.ShowTimesOfDay = Keep(d.today_limit, DataManager.ShowTimesOfDay);

        var data = new PostDataListadd();
        foreach (var e in d.sub_model_user_data_list)
            data.sub_model_user_data_list[e.sub_model_type_id.ToString(CultureInfo.InvariantCulture)] = e;
        if (local != null)
        {
            // a pending sub-model keeps the device's entry unless the server's went further
            foreach (var id in pendingUploads)
            {
                var key = id.ToString(CultureInfo.InvariantCulture);
                if (!local.sub_model_user_data_list.TryGetValue(key, out var mine)) continue;
                if (!data.sub_model_user_data_list.TryGetValue(key, out var theirs) || mine.read_count >= theirs.read_count)
                    data.sub_model_user_data_list[key] = mine;
            }
        }
        long sum = 0;
        foreach (var e in data.sub_model_user_data_list.Values) sum += e.balance;
        DataManager.GoldCoin = local == null ? d.balance : Math.Max(d.balance, SaturatingMath.Clamp(sum, "the balance"));
        for (var id = 1; id <= data.sub_model_user_data_list.Count; id++)
            if (data.sub_model_user_data_list.TryGetValue(id.ToString(CultureInfo.InvariantCulture), out var entry))
                DataManager.SetViceModelRewardTimesOfTotal(id, entry.read_count);
        DataManager.SaveModeData(data);
        DataManager.GameFirst = "false";
        moneyUI?.RefreshBalance();
        LogSdk.Log("the user's record is restored");
    }

    // ---- /auth -------------------------------------------------------------------------------

    private string AuthBody(bool natural) => EncryptPackage(RewardJson.Serialize(new StartPlayerData { is_natural = natural }));

    /// <summary>
    /// The /auth exchange. A credential in the answer is kept before the answer counts as one, so
    /// the uploads its arrival sends already carry it.
    /// </summary>
    private async Task<WebResult> Announce(bool natural)
    {
        var r = await WebRequest.Post(GetPlayerDatePostUrl, AuthBody(natural), this, maxBytes: MaxAnswerBytes, header: CredentialHeader());
        KeepCredential(r);
        NoteAnswer(r);
        return r;
    }

    /// <summary>The credential of an answer that carries one; an empty body (a server that issues none) keeps what is held.</summary>
    private void KeepCredential(WebResult r)
    {
        // the first /auth hands it over whatever the user's status: a user set to 403 or 423 still needs it
        if (r.isNetworkError || !RewardStatus.IsKnown(r.responseCode) || r.text.Length == 0) return;
        if (!TryOpen<AuthAnswer>(r.text, "/auth", out var answer)) return;
        var credential = answer.credential ?? "";
        if (credential.Length == 0) return;
        if (!IsCredential(credential))
        {
            Log.Warning("reward SDK: the /auth answer holds a credential that cannot be sent back in a header; it is not kept");
            return;
        }
        if (credential == DataManager.Credential) return;
        DataManager.Credential = credential;
        LogSdk.Log("the server issued a credential; it goes with every request from now on");
    }

    /// <summary>What a header can carry unchanged: visible ASCII, and not absurdly long.</summary>
    internal static bool IsCredential(string c)
    {
        if (c.Length > MaxCredentialLength) return false;
        foreach (var ch in c)
            if (ch is <= ' ' or >= (char)0x7F) return false;
        return true;
    }

    /// <summary>Announces the user (<paramref name="bo"/> goes as is_natural) and starts what follows from the answer.</summary>
    public async Task Post(bool bo)
    {
        PrepareAnnouncement();
        var r = await Announce(bo);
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
                        if (DataManager.GetViceModelRewardTimesOfTotal(n) != 0) QueueUpload(n);
            }
            // an answer: the uploads the server has not confirmed go again
            if (status != 0) KickUploads();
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
        reconnectionInFlight = true;
        WebResult r;
        try
        {
            r = await Announce(bosetmode);
        }
        finally
        {
            reconnectionInFlight = false;
        }
        LogSdk.Log("reconnection /auth answered " + r.responseCode);
        if (r.responseCode == 0)
        {
            BackOff();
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
        var r = await Fetch(url);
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
        // An empty card is the last resort, so rewardData is set even when nothing could be
        // opened.
        card ??= new GiftCard();
        Apply(card);
        // Done on this fallback path alone; a fresh answer keeps the limit it came with.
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

    /// <summary>Marks module <paramref name="key"/>'s counters as not yet on the server (kept across restarts) and sends them.</summary>
    internal void QueueUpload(int key)
    {
        if (!pendingUploads.Contains(key))
        {
            pendingUploads.Add(key);
            DataManager.SavePendingUploads(pendingUploads);
        }
        uploadChanges[key] = uploadChanges.GetValueOrDefault(key) + 1;
        KickUploads();
    }

    /// <summary>Starts sending the pending uploads unless a round is under way (it picks up what was added).</summary>
    private void KickUploads()
    {
        if (uploading || restoring || pendingUploads.Count == 0) return;
        uploads = SendPendingUploads();
        Run(uploads, "/user");
    }

    /// <summary>
    /// One upload at a time, oldest pending first, each with the sub-model's newest counters; one
    /// that changed while on its way goes again. The round stops when the server cannot be
    /// reached (the poll tries again later); an upload the server found unaccountable (400) is
    /// dropped, any other refusal stays pending for the next start, and the round goes on.
    /// </summary>
    private async Task SendPendingUploads()
    {
        uploading = true;
        try
        {
            List<int>? refused = null;
            while (NextPendingUpload(refused) is { } id)
            {
                var change = uploadChanges.GetValueOrDefault(id);
                var r = await SyncDataFor(id);
                if (r.responseCode == (int)HttpStatusCode.OK)
                {
                    if (change == uploadChanges.GetValueOrDefault(id) && pendingUploads.Remove(id)) DataManager.SavePendingUploads(pendingUploads);
                    continue;
                }
                if (!Reached(r))
                {
                    BackOff();
                    return;
                }
                if (r.responseCode == (int)HttpStatusCode.BadRequest)
                {
                    // the server holds newer counters or cannot account for these: sending them again
                    // changes nothing, and keeping them would hold every cash-out back for good
                    Log.Warning($"reward SDK: the server refused the upload of sub-model {id}; it keeps its own counters");
                    if (pendingUploads.Remove(id)) DataManager.SavePendingUploads(pendingUploads);
                    continue;
                }
                (refused ??= []).Add(id);
            }
        }
        finally
        {
            uploading = false;
        }
    }

    private int? NextPendingUpload(List<int>? refused)
    {
        foreach (var id in pendingUploads)
            if (refused == null || !refused.Contains(id)) return id;
        return null;
    }

    /// <summary>Uploads module <paramref name="subModelId"/>'s counters as they are now; the answer says whether the server took them.</summary>
    public async Task<WebResult> SyncDataFor(int subModelId)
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
        var r = await Send(url, EncryptPackage(json));
        var invite = r.isSuccess && r.text.Length > 0 && RewardJson.TryParse<RetPostData>(DecryptString(r.text), out var ret, out _) ? ret.invite : "";
        LogSdk.Log($"/user answered {r.responseCode}, invite '{invite}'");
        return r;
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
        if (pendingUploads.Count > 0)
        {
            // the server files the balance it holds: what it has not confirmed goes first
            KickUploads();
            if (uploads is { IsCompleted: false } round) await round;
            if (pendingUploads.Count > 0)
            {
                LogSdk.Log("/cash waits: uploads are still pending");
                isWithDrawing = false;
                ShowTips(BalanceUnconfirmedTip, 2);
                failed?.Invoke(0);
                return;
            }
        }
        var body = EncryptPackage(RewardJson.Serialize(new DrawPostData { email = DataManager.Email, account = DataManager.Paypal }));
        var url = DrawUrl;
        LogSdk.Log("/cash " + url);
        var r = await Send(url, body);
        LogSdk.Log("/cash answered " + r.responseCode);
        lastCashStatus = r.responseCode;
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
        // No request is made: the list comes from the current configuration and is reused until
        // Apply clears it. Before any configuration it is empty. The callback gets 0 before this
        // method returns.
        rankingListData ??= new RankingListData { code = 0, winning = rewardData?.ranking ?? new List<RankinglList>() };
        callback?.Invoke(0);
    }

    public RankingListData? GetRankingListData() => rankingListData;

    public string GetServiceEmail() => rewardData?.email ?? "";

    // ---- what a cash-out needs ---------------------------------------------------------------

    public const string BalanceUnconfirmedTip = "Your balance is still being confirmed. Please try again in a moment.";
    public const string NoteUnreachable = "The cash-out server cannot be reached right now. Please try again later.";
    public const string NoteUnconfirmed = "Your balance is still being confirmed with the server.";
    public const string NoteNotEnough = "The server has not confirmed your full $100.00 yet. Please try again later.";

    /// <summary>What the server needs before a cash-out can go through, for the confirmation to show; empty when nothing stands in the way.</summary>
    public string cashoutNote =>
        !serverReachable ? NoteUnreachable
        : pendingUploads.Count > 0 ? NoteUnconfirmed
        : lastCashStatus == (int)HttpStatusCode.Conflict ? NoteNotEnough
        : "";
}
