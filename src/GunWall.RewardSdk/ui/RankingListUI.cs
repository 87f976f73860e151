using System.Collections;
using System.Text.RegularExpressions;
using GunWall.Engine;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The winners' ranking: a podium of three and a row per further winner, filled from the
/// configuration's ranking every time it shows and again when a new configuration arrives; a
/// login button that reads "FB Login" or the balance; the logged-in player's avatar, downloaded
/// once into the cache folder. The cache file has a fixed name, belongs to the id stored under
/// "fbuserid" (another id drops it), and is written only with a picture that decoded.
/// </summary>
public sealed partial class RankingListUI : BaseDialog
{
    public const string KeyUserId = "fbuserid";
    public const string LoginText = "FB Login";
    public const string FailedLog = "排行榜加载失败";
    public static readonly TimeSpan AvatarTimeout = TimeSpan.FromSeconds(20);
    public const long AvatarMaxBytes = 2 << 20;

    public static new RankingListUI? instance;

    public Button? btn_close;
    /// <summary>The row template.</summary>
    public Template? pre_item;
    public RectTransform? pre_item_parent;
    public ScrollRect? scroll;
    public GameObject? topThree;
    public Button? btn_login;
    public Color me_login_text_color = Color.white;
    public Color me_price_text_color = Color.white;
    public Image? head;
    /// <summary>The picture address; "[userid]" stands for the (escaped) user id.</summary>
    public string picture = "";
    public string localPicName = "fbhead.png";
    public float rowHeight = 120f;

    private readonly List<GameObject> rows = new();
    private Coroutine? filling;
    private int shownConfiguration = -1;
    private bool downloading;
    private string downloadingFor = "";
    private string shownFor = "";

    static RankingListUI() => StaticReset.Register(ResetAll);

    public static void ResetAll() => instance = null;

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex UserIdPattern();

    public static bool IsUserId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 64) return false;
        try
        {
            return UserIdPattern().IsMatch(id);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    /// <summary>Rows on the list now.</summary>
    public int rowCount => rows.Count;
    public bool avatarShown { get; private set; }
    public bool avatarCached => File.Exists(FullFBHeadPath);

    /// <summary>The cache file: the cache folder and the fixed file name, never anything from the id.</summary>
    public string FullFBHeadPath
    {
        get
        {
            var file = Path.GetFileName(localPicName);
            if (file.Length == 0 || file != localPicName) file = "fbhead.png";
            return Path.Combine(CacheFolder.For(gameObject.world), file);
        }
    }

    /// <summary>The card's ranking button: shows the list, filled afresh.</summary>
    public static bool ShowList()
    {
        if (instance == null)
        {
            LogSdk.Log("the ranking list is not part of this scene");
            return false;
        }
        instance.transform.SetAsLastSibling();
        instance.Show();
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void Start()
    {
        base.Start();
        btn_close?.onClick.AddListener(Close);
        btn_login?.onClick.AddListener(Login);
    }

    protected override void OnEnable()
    {
        // joins the back key's order: over the card, the back key closes the list first
        base.OnEnable();
        Fetch();
        if (scroll != null) scroll.verticalNormalizedPosition = 0;
        RefreshFBLoginState();
    }

    protected override void Update()
    {
        base.Update();
        if (RewardGiftSDK.Current is { } sdk && sdk.configurationVersion != shownConfiguration) Fetch();
    }

    /// <summary>Hides the panel; it is kept for the next opening.</summary>
    public override void Close()
    {
        Hide();
        onDialogClosed?.Invoke(this);
    }

    // ---- the list --------------------------------------------------------------------------

    private void Fetch()
    {
        var sdk = RewardGiftSDK.Current;
        if (sdk == null) return;
        shownConfiguration = sdk.configurationVersion;
        sdk.SyncGetRankingListData(result =>
        {
            if (result != 0)
            {
                LogSdk.Log(FailedLog);
                return;
            }
            Fill(sdk.GetRankingListData());
        });
    }

    /// <summary>Rebuilds the rows; a fill under way is dropped first, so rows are never doubled.</summary>
    public void Fill(RankingListData? data)
    {
        if (filling != null) StopCoroutine(filling);
        filling = null;
        foreach (var row in rows) gameObject.world.Destroy(row);
        rows.Clear();
        if (pre_item_parent != null) pre_item_parent.SetSize(pre_item_parent.sizeDelta.X, 0);
        if (!gameObject.activeInHierarchy) return;
        filling = StartCoroutine(FillRoutine(data));
    }

    private IEnumerator FillRoutine(RankingListData? data)
    {
        var winners = data?.winning;
        for (var i = 0; i < 3; i++)
            SetPodium(i, winners != null && i < winners.Count ? RankingListItem.Cut(winners[i].name, 8, 7) : "");
        if (winners == null || winners.Count == 0)
        {
            filling = null;
            yield break;
        }
        yield return null;
        for (var i = 3; i < winners.Count; i++)
        {
            if (pre_item == null || pre_item_parent == null) break;
            var row = gameObject.world.Instantiate(pre_item, pre_item_parent);
            row.name = "Row" + (i - 3);
            var index = rows.Count;
            row.transform.localPosition = new System.Numerics.Vector3(0, -rowHeight * (index + 0.5f), 0);
            rows.Add(row);
            pre_item_parent.SetSize(pre_item_parent.sizeDelta.X, rowHeight * rows.Count);
            row.GetComponent<RankingListItem>()?.Init(winners[i]);
            yield return null;
        }
        filling = null;
    }

    private void SetPodium(int place, string text)
    {
        var label = PodiumLabel(place);
        if (label != null) label.text = text;
    }

    /// <summary>The text under the podium spot "1", "2" or "3"; the first one found when there are several.</summary>
    private Text? PodiumLabel(int place)
    {
        var spot = topThree?.transform.Find((place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return spot?.GetComponentInChildren<Text>(includeInactive: true);
    }

    /// <summary>The names on the podium, first to third, as shown.</summary>
    public IEnumerable<string> podium
    {
        get
        {
            for (var i = 0; i < 3; i++)
            {
                var label = PodiumLabel(i);
                if (label != null && label.text.Length > 0) yield return label.text;
            }
        }
    }

    // ---- login and avatar ------------------------------------------------------------------

    public string loginText => btn_login?.GetComponentInChildren<Text>(includeInactive: true)?.text ?? "";

    /// <summary>Logged out, the button starts the bound social login; logged in it only shows the balance.</summary>
    private void Login()
    {
        if (DataManager.FBIsLogin) return;
        RewardGiftSDK.Current?.FBLoginEvent?.Invoke();
    }

    public void RefreshFBLoginState()
    {
        if (!gameObject.activeInHierarchy) return;
        var label = btn_login?.GetComponentInChildren<Text>(includeInactive: true);
        if (DataManager.FBIsLogin)
        {
            LogSdk.Log("已经登录了fb");
            if (label != null)
            {
                label.color = me_price_text_color;
                label.text = "$ " + RewardGiftSDK.FormatMoney(DataManager.GoldCoin);
            }
            FBLoginSurcces(DataManager.FBUserId);
        }
        else
        {
            LogSdk.Log("没有登录fb");
            if (label != null)
            {
                label.color = me_login_text_color;
                label.text = LoginText;
            }
        }
    }

    public void FBLoginSurcces(string userid)
    {
        if (!IsUserId(userid))
        {
            LogSdk.Log("not a social user id; no avatar");
            return;
        }
        var path = FullFBHeadPath;
        // the picture on file belongs to the id stored with it
        if (Prefs.GetString(KeyUserId) != userid)
        {
            TryDelete(path);
            avatarShown = false;
        }
        Prefs.SetString(KeyUserId, userid);
        // already on screen for this id: nothing to read or fetch
        if (avatarShown && shownFor == userid && File.Exists(path)) return;
        var url = picture.Replace("[userid]", Uri.EscapeDataString(userid), StringComparison.Ordinal);
        if (File.Exists(path))
        {
            LogSdk.Log("头像有缓存:" + path);
            var cached = Decode(ReadAll(path), path);
            if (cached != null)
            {
                ShowHead(cached, userid);
                LogSdk.Log("头像缓存加载完成");
                return;
            }
            // a damaged file is fetched again
            TryDelete(path);
        }
        LogSdk.Log("头像没缓存");
        if (downloading && downloadingFor == userid) return;
        LogSdk.Log("下载头像并缓存:" + url);
        _ = Download(url, userid, path);
    }

    private async Task Download(string url, string userid, string path)
    {
        downloading = true;
        downloadingFor = userid;
        TextureResult r;
        try
        {
            r = await WebRequest.GetTexture(url, this, AvatarTimeout, AvatarMaxBytes);
        }
        finally
        {
            downloading = false;
        }
        if (!r.isSuccess)
        {
            LogSdk.Log(r.error);
            return;
        }
        // the login moved on while this one was under way
        if (Prefs.GetString(KeyUserId) != userid) return;
        var temp = path + ".part";
        try
        {
            File.WriteAllBytes(temp, PngCodec.Encode(r.texture!));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("reward SDK: the avatar could not be cached: " + e.Message);
            TryDelete(temp);
        }
        ShowHead(r.texture!, userid);
        LogSdk.Log("下载头像完成");
    }

    private Sprite? Decode(byte[]? data, string path) =>
        data == null ? null : ImageDecoding.For(gameObject.world).Decode(data, path, out _);

    private void ShowHead(Sprite sprite, string userid)
    {
        shownFor = userid;
        sprite.pivot = System.Numerics.Vector2.Zero;
        if (head != null)
        {
            head.sprite = sprite;
            head.color = Color.white;
        }
        avatarShown = true;
    }

    private static byte[]? ReadAll(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("reward SDK: could not remove " + Path.GetFileName(path) + ": " + e.Message);
        }
    }
}
