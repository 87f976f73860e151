/*
 * Holds the reward state in the preference store behind static members. Single values go straight
 * to ObscuredPrefs under fixed keys, while the current date goes to Prefs. The day map and the
 * sub-model counters are JSON texts, so changing them is a round of read, parse, alter and write
 * back, which UpdateToday and UpdateViceModelEntry carry out; altering a returned record alone
 * stores nothing. The balance is written as two separately encrypted copies and cached in memory
 * beside the references it was decoded from. The one lock covers that cache only, so the
 * read-change-write rounds rely on callers not overlapping them.
 */
using System.Globalization;
using GunWall.Engine;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The reward SDK's persistent state. Every property reads the store on get and writes it on
/// set (the balance is decoded again only when its stored texts change); the short key names
/// are what older installs have on disk, so they never change.
/// </summary>
public static class DataManager
{
    public const string KeyUID = "U_z_I_v_D_k";
    public const string KeyGameFirst = "P_l_ay";
    public const string KeyInterstitialCount = "sdfsdfdsf";
    public const string KeyInterstitialCountAD = "sdfsdfdsfss";
    public const string KeyGameVersion = "gam_vessifew";
    public const string KeyUrlDataGet = "ur_lssasf";
    public const string KeyUistart = "gam_vesfse";
    public const string KeyGamecode = "gam_codes";
    public const string KeyGamenumberplay = "gam_num_ber";
    /// <summary>
    /// Pairs with cipher 0 in both ReadCopy and WriteCopy, as KeyGoldCoin1 does with cipher 1;
    /// swapping the pairs would make stored balances undecodable.
    /// </summary>
    public const string KeyGoldCoin0 = "&& EAX %";
    public const string KeyGoldCoin1 = "&EAX%EDX A";
    public const string KeyGoogleAdId = "gg_zvk_adid";
    public const string KeyEmail = "you_zvk_x";
    public const string KeyPaypal = "ti_zvk_xianpp";
    public const string KeyHasSubmit = "ti_zvk_jiao";
    public const string KeyHasSubmitConfig = "tij_zvk_pz";
    public const string KeyShowWarningUI = "xian_zvk_shijg";
    public const string KeyPlayTimes = "shi_zvk_jian";
    public const string KeyCardProbabilityTimesOfTotal = "c_zvk_tt";
    public const string KeyShowTimesOfDay = "st_zvk_of";
    public const string KeyCardShowTimesOfTotal = "cs_zvk_t";
    public const string KeyLimitIndex = "xz_zvk_xb";
    public const string KeyMainProbabilityIndex = "p_zvk_i";
    public const string KeyUserActiveDays = "ua_zvk_d";
    public const string KeyUserPlayDate = "upd_zvk_upd";
    public const string KeyAllDailyData = "dad";
    public const string KeyGetMainRewardTimesOfTotal = "gCR_c";
    public const string KeyModedata = "ziranllmode";
    public const string KeyRCSdkVersion = "rc_zvk_v";
    public const string KeyOpenMoneyAni = "rsdk_open_moneyAni";
    public const string KeyFBUserId = "uifbd";
    /// <summary>
    /// A prefix, not a whole key: the decimal id is appended, so sub-model 2 is kept under
    /// "vimodta2". The probability prefix below continues with letters, so the two families cannot
    /// meet.
    /// </summary>
    public const string KeyViceModelRewardTimes = "vimodta";
    public const string KeyViceModelProbabilityIndex = "vimodtaproindex";
    public const string KeyTimeNow = "TimeNow";
    public const string KeyLegacyBalance = "mei_zvk_qian";
    public const string KeyCredential = "pz_zvk_ph";
    /// <summary>
    /// Holds decimal ids joined by commas, such as "3,1"; the key is absent when nothing is
    /// pending.
    /// </summary>
    public const string KeyPendingUploads = "sc_zvk_dd";
    /// <summary>
    /// What TimeNow gives while no date is stored, so day lookups still have a key to work with.
    /// </summary>
    public const string DefaultTimeNow = "2000-01-01";

    /// <summary>Set when a configuration arrives under status 200; lives for the process.</summary>
    public static bool InitComplete;

    /// <summary>Limit-reached cards shown since the last day change.</summary>
    public static int limitmax;

    /// <summary>
    /// Runs before the first use of a static member, after the field initializers, so balanceGate
    /// exists by the time Reset can be called. Reading one of the key constants does not trigger
    /// it.
    /// </summary>
    static DataManager() => StaticReset.Register(Reset);

    /// <summary>
    /// Clears what lives in memory only; the stored values stay and are read again on the next
    /// access.
    /// </summary>
    public static void Reset()
    {
        InitComplete = false;
        limitmax = 0;
        // Without this a balance decoded earlier would keep its store and cipher objects
        // referenced.
        ForgetBalance();
    }

    public static ObscuredString UID { get => ObscuredPrefs.GetString(KeyUID); set => ObscuredPrefs.SetString(KeyUID, value); }
    public static ObscuredString GameFirst { get => ObscuredPrefs.GetString(KeyGameFirst); set => ObscuredPrefs.SetString(KeyGameFirst, value); }
    public static int interstitialCount { get => ObscuredPrefs.GetInt(KeyInterstitialCount); set => ObscuredPrefs.SetInt(KeyInterstitialCount, value); }
    public static int interstitialCountAD { get => ObscuredPrefs.GetInt(KeyInterstitialCountAD); set => ObscuredPrefs.SetInt(KeyInterstitialCountAD, value); }
    public static string GameVersion { get => ObscuredPrefs.GetString(KeyGameVersion); set => ObscuredPrefs.SetString(KeyGameVersion, value); }
    public static string UrlDataGet { get => ObscuredPrefs.GetString(KeyUrlDataGet); set => ObscuredPrefs.SetString(KeyUrlDataGet, value); }
    public static string Uistart { get => ObscuredPrefs.GetString(KeyUistart); set => ObscuredPrefs.SetString(KeyUistart, value); }
    public static int gamecode { get => ObscuredPrefs.GetInt(KeyGamecode); set => ObscuredPrefs.SetInt(KeyGamecode, value); }
    public static int gamenumberplay { get => ObscuredPrefs.GetInt(KeyGamenumberplay); set => ObscuredPrefs.SetInt(KeyGamenumberplay, value); }
    public static string GoogleAdId { get => ObscuredPrefs.GetString(KeyGoogleAdId); set => ObscuredPrefs.SetString(KeyGoogleAdId, value); }
    /// <summary>
    /// Tests that the key is present, not that its text is non-empty.
    /// </summary>
    public static bool HasGoogleAdid => ObscuredPrefs.HasKey(KeyGoogleAdId);
    public static string Email { get => ObscuredPrefs.GetString(KeyEmail); set => ObscuredPrefs.SetString(KeyEmail, value); }
    public static string Paypal { get => ObscuredPrefs.GetString(KeyPaypal); set => ObscuredPrefs.SetString(KeyPaypal, value); }
    public static bool HasSubmit { get => GetFlag(KeyHasSubmit); set => SetFlag(KeyHasSubmit, value); }
    public static bool HasSubmitConfig { get => GetFlag(KeyHasSubmitConfig); set => SetFlag(KeyHasSubmitConfig, value); }
    public static bool ShowWarningUI { get => GetFlag(KeyShowWarningUI); set => SetFlag(KeyShowWarningUI, value); }
    public static int PlayTimes { get => ObscuredPrefs.GetInt(KeyPlayTimes); set => ObscuredPrefs.SetInt(KeyPlayTimes, value); }
    public static int CardProbabilityTimesOfTotal { get => ObscuredPrefs.GetInt(KeyCardProbabilityTimesOfTotal); set => ObscuredPrefs.SetInt(KeyCardProbabilityTimesOfTotal, value); }
    public static int ShowTimesOfDay { get => ObscuredPrefs.GetInt(KeyShowTimesOfDay); set => ObscuredPrefs.SetInt(KeyShowTimesOfDay, value); }
    public static int CardShowTimesOfTotal { get => ObscuredPrefs.GetInt(KeyCardShowTimesOfTotal); set => ObscuredPrefs.SetInt(KeyCardShowTimesOfTotal, value); }
    public static int LimitIndex { get => ObscuredPrefs.GetInt(KeyLimitIndex); set => ObscuredPrefs.SetInt(KeyLimitIndex, value); }
    public static int MainProbabilityIndex { get => ObscuredPrefs.GetInt(KeyMainProbabilityIndex); set => ObscuredPrefs.SetInt(KeyMainProbabilityIndex, value); }
    public static int UserActiveDays { get => ObscuredPrefs.GetInt(KeyUserActiveDays); set => ObscuredPrefs.SetInt(KeyUserActiveDays, value); }
    public static string UserPlayDate { get => ObscuredPrefs.GetString(KeyUserPlayDate); set => ObscuredPrefs.SetString(KeyUserPlayDate, value); }
    public static int GetMainRewardTimesOfTotal { get => ObscuredPrefs.GetInt(KeyGetMainRewardTimesOfTotal); set => ObscuredPrefs.SetInt(KeyGetMainRewardTimesOfTotal, value); }
    public static string modedata { get => ObscuredPrefs.GetString(KeyModedata); set => ObscuredPrefs.SetString(KeyModedata, value); }
    public static string RCSdkVersion { get => ObscuredPrefs.GetString(KeyRCSdkVersion); set => ObscuredPrefs.SetString(KeyRCSdkVersion, value); }
    /// <summary>
    /// The default is true, so the flag counts as on until something stores false.
    /// </summary>
    public static ObscuredBool OpenMoneyAni { get => ObscuredPrefs.GetBool(KeyOpenMoneyAni, true); set => ObscuredPrefs.SetBool(KeyOpenMoneyAni, value); }
    public static ObscuredString FBUserId { get => ObscuredPrefs.GetString(KeyFBUserId); set => ObscuredPrefs.SetString(KeyFBUserId, value); }
    /// <summary>
    /// Derived from FBUserId and not stored itself; storing an empty id is what turns it false.
    /// </summary>
    public static ObscuredBool FBIsLogin => FBUserId.Length > 0;
    /// <summary>
    /// Kept through Prefs and not ObscuredPrefs, so it must be read and written by the same route.
    /// Its text is also the key of today's record in the day map.
    /// </summary>
    public static string TimeNow { get => Prefs.GetString(KeyTimeNow, DefaultTimeNow); set => Prefs.SetString(KeyTimeNow, value); }

    /// <summary>The user's credential from the server's first /auth answer; empty while the server issued none. Never logged.</summary>
    public static ObscuredString Credential { get => ObscuredPrefs.GetString(KeyCredential); set => ObscuredPrefs.SetString(KeyCredential, value); }

    // ---- uploads the server has not confirmed ------------------------------------------------

    /// <summary>The sub-model ids whose counters the server has not yet answered 200 for, oldest first.</summary>
    public static List<int> ReadPendingUploads()
    {
        var ids = new List<int>();
        // Tolerates a damaged list: NumberStyles.None refuses signs and spaces, and zero and
        // repeats are dropped while the first position is kept. For example "3,1,x,-2,0,3" gives 3
        // then 1.
        foreach (var part in ObscuredPrefs.GetString(KeyPendingUploads).Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0 && !ids.Contains(id)) ids.Add(id);
        return ids;
    }

    public static void SavePendingUploads(List<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        // An empty list removes the key instead of storing an empty text. Otherwise the order of
        // the list is the order written, which the reader returns as oldest first.
        if (ids.Count == 0) ObscuredPrefs.DeleteKey(KeyPendingUploads);
        else ObscuredPrefs.SetString(KeyPendingUploads, string.Join(',', ids.Select(Id)));
    }

    /// <summary>The day map as stored; a missing map is stored empty first.</summary>
    public static string AllDailyData
    {
        get
        {
            // Reading has a side effect here: the first read writes "{}". PeekDailyDataByDateNow
            // goes round this property for that reason.
            if (!ObscuredPrefs.HasKey(KeyAllDailyData)) ObscuredPrefs.SetString(KeyAllDailyData, "{}");
            return ObscuredPrefs.GetString(KeyAllDailyData, "{}");
        }
        // Null or empty text becomes "{}", because RewardJson.TryParse refuses empty text and
        // ReadDays would then report a broken map.
        set => ObscuredPrefs.SetString(KeyAllDailyData, string.IsNullOrEmpty(value) ? "{}" : value);
    }

    public static int GetViceModelRewardTimesOfTotal(int id) => ObscuredPrefs.GetInt(KeyViceModelRewardTimes + Id(id));
    public static void SetViceModelRewardTimesOfTotal(int id, int n) => ObscuredPrefs.SetInt(KeyViceModelRewardTimes + Id(id), n);
    public static int GetViceModelProbabilityIndex(int id) => ObscuredPrefs.GetInt(KeyViceModelProbabilityIndex + Id(id));
    public static void SetViceModelProbabilityIndex(int id, int n) => ObscuredPrefs.SetInt(KeyViceModelProbabilityIndex + Id(id), n);

    // ---- the balance, kept twice ------------------------------------------------------------

    /// <summary>
    /// Cents; the smaller copy wins. A copy that does not decode or parse is skipped (logged);
    /// with neither, the balance is 0.
    /// </summary>
    public static int GoldCoin
    {
        get
        {
            // screens ask every few seconds; decoding both copies each time cost two decryptions
            // and their strings, so the value is kept with the stored texts it came from
            var store = ObscuredPrefs.store;
            var prefs = World.current.prefs;
            // The texts, ciphers and key identity are taken before decoding. If a write lands in
            // between, the new value is filed under the old references, the next read finds a
            // mismatch and decodes again.
            var raw0 = StoredText(store, prefs, KeyGoldCoin0);
            var raw1 = StoredText(store, prefs, KeyGoldCoin1);
            var c0 = GPCCryptography.Take(0);
            var c1 = GPCCryptography.Take(1);
            // The DES key belongs to the class, so the same cipher object can decode differently
            // after a new key is given; comparing the object alone would miss that.
            var desKey = DES.keyIdentity;
            lock (balanceGate)
            {
                // All six references must match. A missing copy is a null text, and null matches
                // null, so a balance with no stored copies is cached too.
                if (balanceKnown && ReferenceEquals(store, balanceStore) && ReferenceEquals(raw0, balanceRaw0) && ReferenceEquals(raw1, balanceRaw1)
                    && ReferenceEquals(c0, balanceCipher0) && ReferenceEquals(c1, balanceCipher1) && ReferenceEquals(desKey, balanceDesKey))
                    return balance;
            }
            // Decoding runs outside the lock, so two threads may both do it; each then files its
            // value together with its own references in one step.
            var value = DecodeBalance();
            lock (balanceGate)
            {
                (balanceStore, balanceRaw0, balanceRaw1, balanceCipher0, balanceCipher1, balanceDesKey) = (store, raw0, raw1, c0, c1, desKey);
                balance = value;
                balanceKnown = true;
            }
            return value;
        }
        // Both copies get the same clamped number as plain digits, each under its own cipher. A
        // value of -5 is stored as "0".
        set
        {
            // a collect's sum may pass the cap before it is cut back: it is stored at the cap, readable
            var text = Math.Clamp(value, 0, RewardValueRules.MaxBalance).ToString(CultureInfo.InvariantCulture);
            WriteCopy(0, KeyGoldCoin0, text);
            WriteCopy(1, KeyGoldCoin1, text);
            // Comes after both writes, so that a value cached by a reader between them does not
            // outlive the set.
            ForgetBalance();
        }
    }

    /// <summary>
    /// Guards the eight fields below, which are only meaningful as a set: value, validity flag and
    /// the references they were taken from.
    /// </summary>
    private static readonly object balanceGate = new();
    /// <summary>
    /// Needed as a separate flag because a balance of 0 and null texts are both valid cached
    /// states.
    /// </summary>
    private static bool balanceKnown;
    private static int balance;
    private static object? balanceStore;
    private static string? balanceRaw0;
    private static string? balanceRaw1;
    private static ICryptography? balanceCipher0;
    private static ICryptography? balanceCipher1;
    private static object? balanceDesKey;

    /// <summary>
    /// Drops the references as well as the value, which forces the next GoldCoin read through
    /// DecodeBalance.
    /// </summary>
    private static void ForgetBalance()
    {
        lock (balanceGate)
        {
            balanceKnown = false;
            balance = 0;
            (balanceStore, balanceRaw0, balanceRaw1, balanceCipher0, balanceCipher1, balanceDesKey) = (null, null, null, null, null, null);
        }
    }

    // the sealed text under the key's stored name, as kept: the same object until the value is
    // written again (an unchanged value is not rewritten), so comparing references is enough
    private static string? StoredText(ObscuredPrefsStore store, PrefsStore prefs, string key) =>
        prefs.TryGetValue(store.StoredName(key), out var v) ? v.StringValue : null;

    /// <summary>
    /// With both copies readable the lower is returned: 500 and 300 give 300. With one null the
    /// other is used as it is, so null and 300 also give 300.
    /// </summary>
    private static int DecodeBalance()
    {
        var a = ReadCopy(0, KeyGoldCoin0);
        var b = ReadCopy(1, KeyGoldCoin1);
        if (a is { } x && b is { } y) return Math.Min(x, y);
        if (a == null && b == null) Log.Warning("reward SDK: neither balance copy can be read; the balance counts as 0");
        return a ?? b ?? 0;
    }

    /// <summary>
    /// Returns cents, or null when the copy cannot be used, which tells DecodeBalance to lean on
    /// the other one. Null and 0 therefore must not be confused: 0 can win as the smaller copy,
    /// null cannot.
    /// </summary>
    private static int? ReadCopy(int cipher, string key)
    {
        var c = GPCCryptography.Take(cipher);
        // A missing copy is replaced by an encoded "0" and so takes the same path as a stored
        // zero, not that of an unreadable copy. If the cipher has no usable key, Encode gives
        // null, Decode gives null in turn, and the copy is skipped.
        var stored = ObscuredPrefs.HasKey(key) ? ObscuredPrefs.GetString(key) : c.Encode("0");
        var text = c.Decode(stored);
        if (text == null)
        {
            Log.Warning($"reward SDK: balance copy {cipher} does not decode; using the other copy");
            return null;
        }
        // a negative or absurd copy must not win as the smaller one
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cents)) return RewardValueRules.BalanceCopy(cipher, cents);
        // an older version stored currency units
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var units) && float.IsFinite(units))
        {
            var scaled = units * 100f;
            if (scaled is >= int.MinValue and <= int.MaxValue) return RewardValueRules.BalanceCopy(cipher, (int)scaled);
        }
        Log.Warning($"reward SDK: balance copy {cipher} is not a number; using the other copy");
        return null;
    }

    private static void WriteCopy(int cipher, string key, string text)
    {
        var encoded = GPCCryptography.Take(cipher).Encode(text);
        // The text is never empty here, so with the AES and DES classes null means the cipher has
        // no key; the stored copy is then left as it was.
        if (encoded != null) ObscuredPrefs.SetString(key, encoded);
    }

    // ---- flags kept as "True"/"False" --------------------------------------------------------

    private static bool GetFlag(string key) =>
        bool.TryParse(ObscuredPrefs.GetString(key, "False").Trim(), out var v) && v;

    /// <summary>
    /// Written as text, so GetFlag must parse it: case and surrounding spaces do not matter there,
    /// and anything unparsable reads as false.
    /// </summary>
    private static void SetFlag(string key, bool value) => ObscuredPrefs.SetString(key, value ? "True" : "False");

    // ---- the day map -------------------------------------------------------------------------

    public static DailyData GetDailyDataByDateTime(string date)
    {
        var map = ReadDays();
        if (!map.ContainsKey(date))
        {
            map[date] = new DailyData();
            WriteDays(map);
        }
        // Parsed afresh from the store, so the caller gets its own object; changes to it are kept
        // only through SaveDailyDataByDateTime.
        return ReadDays().TryGetValue(date, out var d) ? d : new DailyData();
    }

    public static DailyData GetDailyDataByDateNow() => GetDailyDataByDateTime(TimeNow);

    /// <summary>Today's record as stored, without adding one (for state dumps).</summary>
    public static DailyData PeekDailyDataByDateNow()
    {
        // Reads the key directly, so neither a missing map nor a missing day is written, and a map
        // that does not parse gives an empty record without a warning.
        var text = ObscuredPrefs.GetString(KeyAllDailyData, "{}");
        return RewardJson.TryParse<OrderedDictionary<string, DailyData>>(text, out var map, out _) && map.TryGetValue(TimeNow, out var d)
            ? d
            : new DailyData();
    }

    /// <summary>
    /// Reads the whole map again and replaces one date, so other days saved since the caller took
    /// its record survive. A null record is stored as an empty one.
    /// </summary>
    public static void SaveDailyDataByDateTime(string date, DailyData record)
    {
        var map = ReadDays();
        map[date] = record ?? new DailyData();
        WriteDays(map);
    }

    /// <summary>Today's record changed in place and stored (the usual read-change-store round).</summary>
    public static DailyData UpdateToday(Action<DailyData> change)
    {
        // The date is fixed before the change runs, so the record is saved under the day it began
        // with even if the callback moves TimeNow. The callback should alter only the record it is
        // given: anything it saves for the same date is overwritten here.
        var date = TimeNow;
        var record = GetDailyDataByDateNow();
        change(record);
        SaveDailyDataByDateTime(date, record);
        return record;
    }

    /// <summary>
    /// A map that does not parse is replaced in memory by an empty one. The stored text goes only
    /// at the next WriteDays, which then drops all its days.
    /// </summary>
    private static OrderedDictionary<string, DailyData> ReadDays()
    {
        var text = AllDailyData;
        if (RewardJson.TryParse<OrderedDictionary<string, DailyData>>(text, out var map, out var error)) return map;
        Log.Warning($"reward SDK: the day map does not parse ({error}); starting it afresh");
        return new OrderedDictionary<string, DailyData>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Goes through the AllDailyData setter, so the stored text always has the form ReadDays
    /// expects.
    /// </summary>
    private static void WriteDays(OrderedDictionary<string, DailyData> map) => AllDailyData = RewardJson.Serialize(map);

    // ---- the sub-model counters --------------------------------------------------------------

    /// <summary>The counters container, or null when none is stored (or it does not parse, logged).</summary>
    public static PostDataListadd? ReadModeData()
    {
        var text = modedata;
        if (string.IsNullOrEmpty(text)) return null;
        if (RewardJson.TryParse<PostDataListadd>(text, out var data, out var error)) return data;
        Log.Warning($"reward SDK: the sub-model counters do not parse ({error}); treating them as none");
        return null;
    }

    /// <summary>
    /// Replaces the whole stored container, so pass one that came from ReadModeData or hold every
    /// entry that should remain.
    /// </summary>
    public static void SaveModeData(PostDataListadd data) => modedata = RewardJson.Serialize(data);

    /// <summary>Entry <paramref name="id"/> changed and stored, the container and entry made when missing.</summary>
    public static PostDataList UpdateViceModelEntry(int id, Action<PostDataList> change)
    {
        // The container is read once and written back whole, so the callback must not save other
        // entries itself: they would be lost at SaveModeData. If the callback throws, nothing is
        // stored.
        var data = ReadModeData() ?? new PostDataListadd();
        var entry = EntryOf(data, id);
        change(entry);
        SaveModeData(data);
        return entry;
    }

    /// <summary>Entry <paramref name="id"/> of a container, added all zero when missing.</summary>
    public static PostDataList EntryOf(PostDataListadd data, int id)
    {
        // Parsing already refuses a null map, so this serves containers put together in code.
        data.sub_model_user_data_list ??= new();
        var key = Id(id);
        if (!data.sub_model_user_data_list.TryGetValue(key, out var entry))
        {
            // The id is written into the entry as well as used for its key, so the entry still
            // names its sub-model when taken out of the map. Nothing is stored here; the caller
            // has to save the container.
            entry = new PostDataList { sub_model_type_id = id };
            data.sub_model_user_data_list[key] = entry;
        }
        return entry;
    }

    // ---- advert counts -------------------------------------------------------------------------

    internal static int RecordAd(bool video)
    {
        // An empty date would become an empty key in the day map, so the advert is left out of
        // both the daily and the running counts and 0 is returned.
        if (string.IsNullOrEmpty(TimeNow))
        {
            LogSdk.Log("the server date has not arrived yet; the advert is not counted");
            return 0;
        }
        var record = UpdateToday(d =>
        {
            if (video) d.video_count++;
            else d.interstitial_count++;
            // Counts both kinds, so a day with two videos and one interstitial has 3 here.
            d.ad_count++;
        });
        // The running totals are separate from the day's record: videos go to interstitialCountAD,
        // the rest to interstitialCount.
        if (video) interstitialCountAD++;
        else interstitialCount++;
        // Today's count of the same kind, this advert included: the second video of the day
        // returns 2.
        return video ? record.video_count : record.interstitial_count;
    }

    /// <summary>
    /// The invariant culture keeps ids identical on every device; a culture's own minus sign would
    /// otherwise change stored keys.
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
