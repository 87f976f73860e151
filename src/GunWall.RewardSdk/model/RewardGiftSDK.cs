using GunWall.Engine;
using Zentaro.Sdk.Event;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The reward SDK: one per process, kept across scene changes. This file is its life and
/// start-up (device id, network wait, organic wait, migration, reconnection poll, play time);
/// the server exchanges and the card decision are in the two files beside it.
/// </summary>
public sealed partial class RewardGiftSDK : Component
{
    public const string KeyIsNatural = "Zvk_IsNatural";
    public const string KeyRewardCardInitialized = "Zvk_RewardCardInitialized";
    public const string SdkVersionText = "8.1";

    private static RewardGiftSDK? ins;

    /// <summary>Set by the attribution side when the social SDK's deep-link answer arrived.</summary>
    public static bool fbDeepLinkCallBack;

    public bool SDKStart = true;
    public Country country = Country.Foreign;
    public bool bosetmode;
    public Action? InitSuccessCallBack;
    public bool startintel;
    public bool starTimeNowIntel;
    public int Af_NaturalDuration = 15;
    public int Fb_NaturalDuration = 15;
    public ObscuredLong StartPlaySeconds;
    public ObscuredInt RemainSeconds;
    public Action? FBLoginEvent;

    private IMoneyUI? widget;

    /// <summary>The balance widget, once the card screens put one up; it learns at once whether the server answers.</summary>
    public IMoneyUI? moneyUI
    {
        get => widget;
        set
        {
            widget = value;
            value?.SetServerReachable(serverReachable);
        }
    }

    /// <summary>Where the card dialogs open (the game's canvas).</summary>
    public Transform? dialogParent;

    /// <summary>The connectivity flag the card request checks: connected until a check says not.</summary>
    public bool networkConnected { get; private set; } = true;

    /// <summary>Where "Please try again." and other tips show; the log when none is set.</summary>
    public Zentaro.Sdk.Base.TipsUI? tipsUI;

    /// <summary>Seconds between reconnection poll steps run by the SDK itself; 0 leaves them to the balance widget.</summary>
    public float selfPollSeconds;

    private RewardSettings config = new();
    private bool reconnectionInFlight;
    private float pollTimer;
    // the wait for a network is counted down here, frame by frame, not awaited: a wait that may
    // last the whole session must not make a task every few seconds
    private const float NetworkRetrySeconds = 3f;
    private bool waitingForNetwork;
    private float networkWait;
    // a reconnection announcement that got no answer waits twice as long before the next one
    // (3 s, 6 s, 12 s ... up to 5 min): kinder to a server that is down, and a request is never free
    internal const float ReconnectFirstSeconds = 3f;
    internal const float ReconnectMaxSeconds = 300f;
    private float reconnectDelay = ReconnectFirstSeconds;

    /// <summary>The unscaled time before which the poll sends no reconnection announcement.</summary>
    public float reconnectAt { get; private set; } = float.NegativeInfinity;

    public static RewardGiftSDK? Ins
    {
        get
        {
            if (ins == null) Log.Error("reward SDK: there is no RewardGiftSDK in the scene; add the reward SDK object to it");
            return ins;
        }
    }

    /// <summary>The component without the error line, for code that only peeks.</summary>
    public static RewardGiftSDK? Current => ins;

    public static bool IsNatural
    {
        get => Prefs.GetInt(KeyIsNatural) == 1;
        set => Prefs.SetInt(KeyIsNatural, value ? 1 : 0);
    }

    public static bool HasNatural => Prefs.HasKey(KeyIsNatural);

    public static bool RewardCardInitialized
    {
        get => Prefs.GetInt(KeyRewardCardInitialized) == 1;
        set => Prefs.SetInt(KeyRewardCardInitialized, value ? 1 : 0);
    }

    public long CurrentTimeMillis => new DateTimeOffset(gameObject.world.clock.utcNow, TimeSpan.Zero).ToUnixTimeMilliseconds();
    public long CurrentTimeSeconds => CurrentTimeMillis / 1000;

    static RewardGiftSDK() => StaticReset.Register(Reset);

    public static void Reset()
    {
        ins = null;
        fbDeepLinkCallBack = false;
    }

    // ---- life ------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (DataManager.InitComplete)
        {
            gameObject.world.Destroy(gameObject);
            return;
        }
        config = RewardSettings.From(gameObject.world.settings);
        SDKStart = config.sdkStart;
        country = config.country;
        PackageName = config.packageName;
        ReleaseKey = config.releaseKey;
        StartPlaySeconds = CurrentTimeSeconds;
        pendingUploads = DataManager.ReadPendingUploads();
        ins = this;
        rankingListData = null;
        gameObject.world.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (DataManager.InitComplete)
        {
            gameObject.world.Destroy(gameObject);
            return;
        }
        gameObject.world.DontDestroyOnLoad(gameObject);
        DataManager.RCSdkVersion = SdkVersionText;
        CarryOverVersion5();
    }

    protected override void Update()
    {
        if (waitingForNetwork) WaitForNetwork();
        if (selfPollSeconds <= 0) return;
        pollTimer += Time.unscaledDeltaTime;
        if (pollTimer < selfPollSeconds) return;
        pollTimer = 0;
        TimeEventSever();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) TimeDataSet();
        else StartPlaySeconds = CurrentTimeSeconds;
    }

    // ---- the status --------------------------------------------------------------------------

    public static bool IsRewardClosed() => ins?.rewardData == null || DataManager.gamecode != RewardStatus.Success;

    public static bool CheckShield() => DataManager.gamecode == RewardStatus.Blocked;

    /// <summary>Raises Reward_Status_Change: true shows the balance widget, false hides it.</summary>
    public static void RaiseStatus(bool open)
    {
        LogSdk.Log("Reward_Status_Change " + open);
        Singleton<MUIEventManager>.Instance.DispatchUIEvent(enMUIEventID.Reward_Status_Change, new MUIEventParams { bool_param1 = open });
    }

    // ---- host calls ----------------------------------------------------------------------------

    public static void ShowLog(bool on) => LogSdk.IsLogOn = on;

    public static void ShowMoneyUI(bool show) => ins?.moneyUI?.ShowMoneyUI(show);

    public static void DragMoneyUI(bool drag) => ins?.moneyUI?.DragMoneyUI(drag);

    public static void FBLoginBindAction(Action action)
    {
        if (ins != null) ins.FBLoginEvent = action;
    }

    public static void FBLoginSuccess(string fbUserId)
    {
        DataManager.FBUserId = fbUserId;
        ins?.ShowTips("FaceBook Login Success", 2);
        RankingListUI.instance?.RefreshFBLoginState();
    }

    public static int RecordRewardAdSuccessTimes() => DataManager.RecordAd(video: true);

    public static int RecordInterstitialAdShowSuccessTimes() => DataManager.RecordAd(video: false);

    public void ShowTips(string message, int seconds)
    {
        // over whatever opened since it was built: the dialogs move themselves to the top
        if (tipsUI != null)
        {
            tipsUI.transform.SetAsLastSibling();
            tipsUI.Show(message, seconds);
        }
        else LogSdk.Log("tip: " + message);
    }

    private void SetNetwork(bool connected)
    {
        networkConnected = connected;
        moneyUI?.SetNetwork(connected);
    }

    private bool Reachable => Reachability.IsReachable(gameObject.world);

    // ---- start-up ------------------------------------------------------------------------------

    /// <summary>Starts the SDK once per process; <paramref name="bo"/> switches organic detection on.</summary>
    public static void Init(bool bo, Action? InitSuccessCallBack, string? UID, string? PackageName)
    {
        if (DataManager.InitComplete)
        {
            LogSdk.Log("the SDK is already initialised");
            return;
        }
        var sdk = Ins;
        if (sdk == null) return;
        sdk.bosetmode = bo;
        var ui = DataManager.Uistart;
        if (ui.Length == 0 || ui == "true") RaiseStatus(true);
        sdk.InitSuccessCallBack = InitSuccessCallBack;

        if (!string.IsNullOrEmpty(UID))
        {
            DataManager.UID = UID;
        }
        else if (((string)DataManager.UID).Length == 0)
        {
            var device = DeviceId.For(sdk.gameObject.world);
            if (device.Length > 0) DataManager.UID = device;
            else Log.Warning("reward SDK: no device id (the app has no data folder); the user stays unnamed");
        }
        string id = DataManager.UID;

        DataManager.GoogleAdId = id;
        if (id.Length == 0 && sdk.rewardData != null)
        {
            DataManager.gamecode = RewardStatus.Blocked;
            RaiseStatus(false);
        }
        sdk.PackageName = string.IsNullOrEmpty(PackageName) ? sdk.config.packageName : PackageName;
        sdk.CommonKey = "";
        sdk.codec = null;

        if (!sdk.Reachable)
        {
            sdk.SetNetwork(false);
            sdk.StartWaitingForNetwork();
            return;
        }
        sdk.SetNetwork(true);
        sdk.BeginAnnouncement();
    }

    private void BeginAnnouncement()
    {
        if (bosetmode) Run(LoadingStatus(), "the organic wait");
        else Run(Post(false), "the announcement");
        startintel = true;
    }

    private void StartWaitingForNetwork()
    {
        LogSdk.Log("waiting for a network connection");
        waitingForNetwork = true;
        networkWait = 0f;
    }

    /// <summary>Every few seconds of real time, looks for a network; once there is one, the start-up goes on.</summary>
    private void WaitForNetwork()
    {
        networkWait += Time.unscaledDeltaTime;
        if (networkWait < NetworkRetrySeconds) return;
        networkWait = 0f;
        if (!Reachable)
        {
            SetNetwork(false);
            LogSdk.Log("waiting for a network connection");
            return;
        }
        waitingForNetwork = false;
        SetNetwork(true);
        BeginAnnouncement();
    }

    /// <summary>Waits for the attribution answer, then the deep-link answer; no answer counts as not organic.</summary>
    private async Task LoadingStatus()
    {
        if (!RewardCardInitialized)
        {
            for (var i = 0; i < Af_NaturalDuration && !HasNatural; i++) await Frame.Delay(1000, this);
            if (!HasNatural || IsNatural)
                for (var i = 0; i < Fb_NaturalDuration && !fbDeepLinkCallBack; i++) await Frame.Delay(1000, this);
        }
        if (!HasNatural) IsNatural = false;
        RewardCardInitialized = true;
        LogSdk.Log("organic install: " + IsNatural);
        await Post(IsNatural);
    }

    /// <summary>Data of the version-5 SDK: its balance in units and its counters.</summary>
    private static void CarryOverVersion5()
    {
        if (!ObscuredPrefs.HasKey(DataManager.KeyLegacyBalance)) return;
        var old = ObscuredPrefs.GetFloat(DataManager.KeyLegacyBalance);
        var m = Math.Max(old, DataManager.GoldCoin / 100f);
        DataManager.GoldCoin = (int)(m * 100f);
        LogSdk.Log($"version 5 balance {old} carried over; balance {DataManager.GoldCoin}");
        DataManager.GetMainRewardTimesOfTotal += DataManager.CardShowTimesOfTotal;
        LogSdk.Log("collected rewards now " + DataManager.GetMainRewardTimesOfTotal);
        DataManager.AllDailyData = "{}";
        ObscuredPrefs.DeleteKey(DataManager.KeyLegacyBalance);
        LogSdk.Log("day map cleared, version 5 key deleted");
    }

    /// <summary>The preparation of an announcement: package key, app version, old counters as sub-model counters.</summary>
    private void PrepareAnnouncement()
    {
        CommonKey = PackageKey.Derive(PackageName, ReleaseKey);
        codec = null;
        var appVersion = config.appVersion;
        if (((string)DataManager.GameFirst).Length == 0)
        {
            if (DataManager.GoldCoin == 0 || DataManager.gamenumberplay != 0)
            {
                DataManager.GameVersion = appVersion;
            }
            else
            {
                DataManager.GameVersion = "default";
                DataManager.GameFirst = "false";
                CarryOverOldCounters();
            }
        }
        var version = DataManager.GameVersion;
        if (version != "default" && version != appVersion) DataManager.GameVersion = "default";
    }

    private static void CarryOverOldCounters()
    {
        static int Count(int k) => DataManager.GetViceModelRewardTimesOfTotal(k);
        var data = DataManager.ReadModeData() ?? new PostDataListadd();
        var main = DataManager.EntryOf(data, 1);
        for (var k = 0; k <= 4; k++)
        {
            var c = Count(k);
            var key = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (c == 0 || data.sub_model_user_data_list.ContainsKey(key)) continue;
            data.sub_model_user_data_list[key] = new PostDataList { call_count = c, read_count = c, show_count = c, sub_model_type_id = k + 1 };
        }
        main.balance = DataManager.GoldCoin;
        main.call_count = DataManager.CardProbabilityTimesOfTotal;
        main.read_count = DataManager.GetMainRewardTimesOfTotal;
        main.show_count = DataManager.CardShowTimesOfTotal;
        main.sub_model_type_id = 1;
        DataManager.SetViceModelRewardTimesOfTotal(1, DataManager.GetMainRewardTimesOfTotal);
        DataManager.SaveModeData(data);
        for (var k = 5; k >= 1; k--)
        {
            if (Count(k) == 0) continue;
            DataManager.SetViceModelRewardTimesOfTotal(k + 1, Count(k));
            DataManager.SetViceModelRewardTimesOfTotal(k, Count(0));
        }
        DataManager.SetViceModelRewardTimesOfTotal(1, DataManager.GetMainRewardTimesOfTotal);
        LogSdk.Log("old counters carried over as sub-model counters");
    }

    /// <summary>
    /// One step of the reconnection poll (about every 3 s). Besides an unanswered announcement, a
    /// server that stopped answering is tried again: the pending uploads, else the date as a probe.
    /// </summary>
    public void TimeEventSever()
    {
        if (!startintel) return;
        if (!Reachable)
        {
            SetNetwork(false);
            LogSdk.Log("the connection is lost");
            return;
        }
        SetNetwork(true);
        if (reconnectionInFlight || Time.unscaledTime < reconnectAt) return;
        if (starTimeNowIntel)
        {
            Run(IntalGetmod(), "the reconnection announcement");
            return;
        }
        if (serverReachable || uploading || probing) return;
        if (pendingUploads.Count > 0) KickUploads();
        else Run(Probe(), "the reconnection /time");
    }

    private bool probing;

    private async Task Probe()
    {
        probing = true;
        try
        {
            await GetServerDateTime(null);
        }
        finally
        {
            probing = false;
        }
        if (!serverReachable) BackOff();
    }

    /// <summary>No answer again: the next try waits twice as long as the last (3 s, 6 s ... 5 min).</summary>
    private void BackOff()
    {
        reconnectAt = Time.unscaledTime + reconnectDelay;
        reconnectDelay = MathF.Min(reconnectDelay * 2f, ReconnectMaxSeconds);
    }

    /// <summary>Counts the play stretch since <see cref="StartPlaySeconds"/> into whole minutes, carrying the rest.</summary>
    public void TimeDataSet()
    {
        var now = CurrentTimeSeconds;
        var elapsed = now - StartPlaySeconds;
        var minutes = (int)(elapsed / 60);
        var rest = (int)(elapsed % 60);
        if (minutes < 0 || rest < 0) LogSdk.Log($"play time went backwards: start {(long)StartPlaySeconds}, now {now}");
        if (rest > 0) RemainSeconds = RemainSeconds + rest;
        var carry = RemainSeconds / 60;
        RemainSeconds = RemainSeconds % 60;
        var add = Math.Max(0, minutes + carry);
        DataManager.PlayTimes += add;
        DataManager.UpdateToday(d => d.duration += add);
    }

    /// <summary>Starts a waiting routine; a fault inside it is logged, never lost.</summary>
    private static void Run(Task routine, string what)
    {
        // a continuation, not async void: nothing outside the frame loop waits on these
        routine.ContinueWith(static (t, name) => Log.Error($"reward SDK: {name} failed: {t.Exception?.GetBaseException()}"),
            what, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
