using System.Globalization;
using GunWall.Engine;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// What the reward SDK's stored values may hold. The obscured ones go by their plain names (the
/// obscured store checks a value once it has opened it); the server's answers pass the same rules
/// before they are stored, and a value refused there keeps the stored one, with one warning.
/// </summary>
public static class RewardValueRules
{
    /// <summary>The highest balance in cents: a collect stops the balance at the dollar cap (the yuan one is lower).</summary>
    public const int MaxBalance = RewardGiftSDK.ForeignCap;

    /// <summary>
    /// A sub-model's own sum: cards show only up to the ceiling, and the last one may add up to a
    /// whole card's worth before the balance is cut back to the cap.
    /// </summary>
    public const int MaxModuleBalance = 2 * MaxBalance;

    /// <summary>All-time counters (cards asked for, shown, collected; adverts; starts): far beyond any player, far from overflow.</summary>
    public const int MaxCount = 10_000_000;

    /// <summary>Play time in whole minutes: a century.</summary>
    public const int MaxPlayMinutes = 100 * 366 * 24 * 60;

    /// <summary>Days counted (active days): a century.</summary>
    public const int MaxDays = 36_525;

    /// <summary>Cards a day can show against the daily limit, and the highest daily limit a configuration may set.</summary>
    public const int MaxCardsPerDay = 1_000;

    /// <summary>Rows of a range table walked past (limit and probability rows).</summary>
    public const int MaxRow = 10_000;

    private const int MaxText = 256;

    /// <summary>The SDK's keys in the plain store.</summary>
    public static readonly PrefRule[] plain =
    [
        PrefRule.DateText(DataManager.KeyTimeNow, ServerDate.Format, orEmpty: true),
        PrefRule.Flag(RewardGiftSDK.KeyIsNatural),
        PrefRule.Flag(RewardGiftSDK.KeyRewardCardInitialized),
        PrefRule.Text(RankingListUI.KeyUserId, "a social user id or nothing", s => s.Length == 0 || RankingListUI.IsUserId(s)),
    ];

    /// <summary>The SDK's obscured values, by plain name.</summary>
    public static readonly PrefRule[] obscured =
    [
        PrefRule.Text(DataManager.KeyUID, "an id of letters, digits, '-' and '_' or nothing", IsId),
        PrefRule.Text(DataManager.KeyGameFirst, "\"false\" or nothing", s => s is "" or "false"),
        PrefRule.Int(DataManager.KeyInterstitialCount, 0, MaxCount),
        PrefRule.Int(DataManager.KeyInterstitialCountAD, 0, MaxCount),
        PrefRule.Text(DataManager.KeyGameVersion, "a version, \"default\" or nothing", IsVersion),
        PrefRule.Text(DataManager.KeyUrlDataGet, "a configuration package", s => s.Length <= PrefsStore.MaxValueBytes),
        PrefRule.Text(DataManager.KeyUistart, "\"true\", \"false\" or nothing", s => s is "" or "true" or "false"),
        PrefRule.IntWhere(DataManager.KeyGamecode, "0 or a status the server answers", c => c == 0 || RewardStatus.IsKnown(c)),
        PrefRule.Int(DataManager.KeyGamenumberplay, 0, MaxCount),
        PrefRule.Text(DataManager.KeyGoldCoin0, "a scrambled balance", IsScrambled),
        PrefRule.Text(DataManager.KeyGoldCoin1, "a scrambled balance", IsScrambled),
        PrefRule.Text(DataManager.KeyGoogleAdId, "an id", IsPlainText),
        PrefRule.Text(DataManager.KeyEmail, "an address", IsPlainText),
        PrefRule.Text(DataManager.KeyPaypal, "an account", IsPlainText),
        Flag(DataManager.KeyHasSubmit),
        Flag(DataManager.KeyHasSubmitConfig),
        Flag(DataManager.KeyShowWarningUI),
        PrefRule.Int(DataManager.KeyPlayTimes, 0, MaxPlayMinutes),
        PrefRule.Int(DataManager.KeyCardProbabilityTimesOfTotal, 0, MaxCount),
        PrefRule.Int(DataManager.KeyShowTimesOfDay, 0, MaxCardsPerDay),
        PrefRule.Int(DataManager.KeyCardShowTimesOfTotal, 0, MaxCount),
        PrefRule.Int(DataManager.KeyLimitIndex, 0, MaxRow),
        PrefRule.Int(DataManager.KeyMainProbabilityIndex, 0, MaxRow),
        PrefRule.Int(DataManager.KeyUserActiveDays, 0, MaxDays),
        PrefRule.DateText(DataManager.KeyUserPlayDate, ServerDate.Format, orEmpty: true),
        PrefRule.Text(DataManager.KeyAllDailyData, "a day map of counts that are not negative", IsDayMap),
        PrefRule.Int(DataManager.KeyGetMainRewardTimesOfTotal, 0, MaxCount),
        PrefRule.Text(DataManager.KeyModedata, "sub-model counters that are not negative, or nothing", IsModeData),
        PrefRule.Text(DataManager.KeyRCSdkVersion, "a version or nothing", IsVersion),
        PrefRule.Flag(DataManager.KeyOpenMoneyAni),
        PrefRule.Text(DataManager.KeyFBUserId, "a social user id or nothing", s => s.Length == 0 || RankingListUI.IsUserId(s)),
        PrefRule.IntFamily(DataManager.KeyViceModelRewardTimes, 0, MaxCount),
        PrefRule.IntFamily(DataManager.KeyViceModelProbabilityIndex, 0, MaxRow),
        PrefRule.Float(DataManager.KeyLegacyBalance, 0, MaxBalance / 100f),
        PrefRule.Text(DataManager.KeyCredential, "a credential the server issued, or nothing", s => s.Length == 0 || RewardGiftSDK.IsCredential(s)),
        PrefRule.Text(DataManager.KeyPendingUploads, "sub-model ids joined by commas, or nothing", IsIdList),
    ];

    // the rules above, for checking the server's values by the key they are stored under
    private static readonly PrefsSchema obscuredSchema = new(obscured);

    // the pending uploads: each a sub-model id a configuration could hold
    private static bool IsIdList(string s)
    {
        foreach (var part in s.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id is < 1 or > MaxRow) return false;
        return true;
    }

    private static PrefRule Flag(string key) =>
        PrefRule.Text(key, "\"True\" or \"False\"", s => bool.TryParse(s.Trim(), out _));

    // ---- the balance copies ------------------------------------------------------------------

    /// <summary>A decoded balance copy, or null (logged) when it is no balance a collect can leave.</summary>
    public static int? BalanceCopy(int copy, int cents)
    {
        if (cents is >= 0 and <= MaxBalance) return cents;
        Log.Warning($"reward SDK: balance copy {copy} is outside 0 to {MaxBalance} cents; using the other copy");
        return null;
    }

    // ---- the server's answers ------------------------------------------------------------------

    /// <summary>
    /// The /info record with every value the rules refuse replaced by the stored one (one warning
    /// each); a sub-model entry with a refused value gives way to the stored entry, or is left out.
    /// </summary>
    public static PosPlayertData Checked(PosPlayertData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        // 0 active days restores as 1
        d.active_days = d.active_days == 0 ? 0 : Take(DataManager.KeyUserActiveDays, "active_days", d.active_days, () => DataManager.UserActiveDays);
        d.total_duration = Take(DataManager.KeyPlayTimes, "total_duration", d.total_duration, () => DataManager.PlayTimes);
        if (d.balance is < 0 or > MaxBalance && Refused("balance")) d.balance = DataManager.GoldCoin;
        d.interstitial_count = Take(DataManager.KeyInterstitialCount, "interstitial_count", d.interstitial_count, () => DataManager.interstitialCount);
        d.call_count = Take(DataManager.KeyCardProbabilityTimesOfTotal, "call_count", d.call_count, () => DataManager.CardProbabilityTimesOfTotal);
        d.read_count = Take(DataManager.KeyGetMainRewardTimesOfTotal, "read_count", d.read_count, () => DataManager.GetMainRewardTimesOfTotal);
        d.show_count = Take(DataManager.KeyCardShowTimesOfTotal, "show_count", d.show_count, () => DataManager.CardShowTimesOfTotal);
        d.video_count = Take(DataManager.KeyInterstitialCountAD, "video_count", d.video_count, () => DataManager.interstitialCountAD);
        d.today_limit = Take(DataManager.KeyShowTimesOfDay, "today_limit", d.today_limit, () => DataManager.ShowTimesOfDay);

        var stored = DataManager.ReadModeData();
        var entries = new List<PostDataList>(d.sub_model_user_data_list.Count);
        foreach (var e in d.sub_model_user_data_list)
        {
            if (IsEntry(e))
            {
                entries.Add(e);
                continue;
            }
            var id = e.sub_model_type_id.ToString(CultureInfo.InvariantCulture);
            Refused("sub-model " + id);
            if (stored != null && stored.sub_model_user_data_list.TryGetValue(id, out var kept) && IsEntry(kept)) entries.Add(kept);
        }
        d.sub_model_user_data_list = entries;
        return d;
    }

    /// <summary>
    /// True when a /config answer's tables hold only card values and daily limits play can use;
    /// otherwise false, with one warning, and the stored configuration stays.
    /// </summary>
    public static bool Accepts(GiftCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var problem = TableProblem("dollar", card.dollar, 0, MaxBalance) ?? TableProblem("limit", card.limit, 0, MaxCardsPerDay);
        foreach (var m in card.model_value)
        {
            if (problem != null) break;
            var name = "module " + m.type_id.ToString(CultureInfo.InvariantCulture);
            problem = TableProblem(name + " dollar", m.dollar, 0, MaxBalance) ?? TableProblem(name + " limit", m.limit, 0, MaxCardsPerDay);
        }
        if (problem == null) return true;
        Log.Warning($"reward SDK: the /config answer's {problem}; keeping the stored configuration");
        return false;
    }

    private static string? TableProblem(string what, OrderedDictionary<string, int>? table, int min, int max)
    {
        if (table == null) return null;
        foreach (var (row, value) in table)
            if (value < min || value > max)
                return $"{what} row '{row}' is outside {min} to {max}";
        return null;
    }

    private static int Take(string key, string field, int sent, Func<int> stored)
    {
        if (obscuredSchema.Allows(key, PrefValue.FromInt(sent))) return sent;
        Refused(field);
        return stored();
    }

    // the values are the user's: the log names the field only
    private static bool Refused(string field)
    {
        Log.Warning($"reward SDK: the server's {field} is no value play can reach; keeping the stored one");
        return true;
    }

    // ---- what the texts may hold -----------------------------------------------------------------

    private static bool IsEntry(PostDataList e) =>
        e.sub_model_type_id >= 0
        && e.call_count is >= 0 and <= MaxCount && e.read_count is >= 0 and <= MaxCount
        && e.receive_count is >= 0 and <= MaxCount && e.show_count is >= 0 and <= MaxCount
        && e.balance is >= 0 and <= MaxModuleBalance;

    private static bool IsDay(DailyData d) =>
        d.client_response_duration >= 0 && d.client_request_times >= 0 && d.money is >= 0 and <= MaxCount
        && d.reward_count >= 0 && d.interstitial_count >= 0 && d.video_count >= 0 && d.ad_count >= 0 && d.duration >= 0;

    private static bool IsDayMap(string s)
    {
        if (!RewardJson.TryParse<OrderedDictionary<string, DailyData>>(s, out var map, out _)) return false;
        foreach (var (_, day) in map)
            if (!IsDay(day)) return false;
        return true;
    }

    private static bool IsModeData(string s)
    {
        if (s.Length == 0) return true;
        if (!RewardJson.TryParse<PostDataListadd>(s, out var data, out _)) return false;
        foreach (var (_, e) in data.sub_model_user_data_list)
            if (!IsEntry(e)) return false;
        return true;
    }

    private static bool IsId(string s)
    {
        if (s.Length > 128) return false;
        foreach (var c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_')) return false;
        return true;
    }

    private static bool IsVersion(string s)
    {
        if (s.Length > 32) return false;
        foreach (var c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '-' or '+' or '_')) return false;
        return true;
    }

    private static bool IsScrambled(string s)
    {
        if (s.Length == 0 || s.Length > MaxText) return false;
        Span<byte> bytes = stackalloc byte[MaxText];
        return Convert.TryFromBase64String(s, bytes, out _);
    }

    private static bool IsPlainText(string s)
    {
        if (s.Length > MaxText) return false;
        foreach (var c in s)
            if (char.IsControl(c)) return false;
        return true;
    }
}
