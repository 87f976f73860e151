using System.Globalization;
using GunWall.Engine;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The reward-card decision: whether a card shows, on which face, what it is worth, and what a
/// collect does to the balance and the counters. The game names a card by viceModelId (0 = main);
/// the tables and counters by its key, viceModelId + 1.
/// </summary>
public sealed partial class RewardGiftSDK
{
    public const int ForeignCap = 10000;
    public const int ForeignOfferCeiling = 9999;
    public const int ChinaCap = 3000;

    public int missTimes;
    public int missProbability;
    private int mainRewardValue;

    /// <summary>Draws the roll, a whole number from 1 to 99; tests may set their own.</summary>
    internal Func<int>? rollSource;

    private int Roll() => rollSource?.Invoke() ?? gameObject.world.rng.Range(1, 100);

    /// <summary>A configuration is loaded (whatever the status); quiet, for per-frame checks.</summary>
    public static bool HasConfiguration => ins?.rewardData != null;

    public static bool CheckRewardDataSuccess()
    {
        if (ins == null)
        {
            LogSdk.Log("the SDK is not initialised");
            return false;
        }
        if (ins.rewardData != null && DataManager.gamecode == RewardStatus.Success) return true;
        LogSdk.Log("the reward data is not ready, gamecode " + DataManager.gamecode);
        return false;
    }

    private static ViceModel? Module(int key, string what)
    {
        var card = ins?.rewardData;
        if (card == null || card.vice_model == null)
        {
            LogSdk.Log($"{what}: no configuration");
            return null;
        }
        if (card.vice_model.TryGetValue(key.ToString(CultureInfo.InvariantCulture), out var m)) return m;
        LogSdk.Log($"{what}: no module {key}; check the server configuration");
        return null;
    }

    public static int GetViceModelRewardValue(int key) => Module(key, "reward value")?.GetRewardValue() ?? 0;

    public static int GetViceModelProbability(int viceModelId) => Module(viceModelId + 1, "probability")?.GetProbability() ?? 0;

    public bool GetViceModelIsLimitCap(int key) => Module(key, "limit cap")?.limit_cap ?? false;

    /// <summary>The main card's value, cached for the run once found.</summary>
    public int GetMainRewardValue()
    {
        if (mainRewardValue > 0) return mainRewardValue;
        var table = rewardData?.MainModel?.dollar;
        if (table == null || table.Count == 0) return 0;
        var n = DataManager.GetMainRewardTimesOfTotal;
        var name = (n + 1).ToString(CultureInfo.InvariantCulture);
        // one look-up, not a loop: a zero row must not spin forever
        mainRewardValue = table.TryGetValue(name, out var v) ? v : table.GetAt(table.Count - 1).Value;
        return mainRewardValue;
    }

    public static string FormatMoney(int cents) => string.Format(CultureInfo.InvariantCulture, "{0:N2}", cents / 100f);

    public bool IsShowRewardCard(int viceModelId)
    {
        if (!CheckRewardDataSuccess()) return false;
        var main = viceModelId <= 0;
        var value = GetViceModelRewardValue(main ? 1 : viceModelId + 1);
        var balance = DataManager.GoldCoin;
        if (country == Country.China && (value <= 0 || (long)value + balance >= ChinaCap))
        {
            LogSdk.Log($"no card: value {value} with balance {balance} reaches the cap");
            return false;
        }
        if (value <= 0 || balance > ForeignOfferCeiling)
        {
            LogSdk.Log($"no card: value {value}, balance {balance}");
            return false;
        }
        var card = rewardData!;
        if (main)
        {
            if (DataManager.CardShowTimesOfTotal >= card.GetMaxRewardShowTimes())
            {
                LogSdk.Log("no card: every main reward has been shown");
                return false;
            }
            if (card.MainModel?.probability is not { Count: > 0 })
            {
                LogSdk.Log("no card: no main probability table");
                return false;
            }
        }
        else if (card.vice_model == null)
        {
            LogSdk.Log("no card: no modules");
            return false;
        }
        var p = main ? card.GetMainProbability() : GetViceModelProbability(viceModelId);
        if (p == 0)
        {
            LogSdk.Log("no card: probability 0");
            return false;
        }
        if (p >= 100)
        {
            missTimes = 0;
            return true;
        }
        var r = Roll();
        if (p >= r)
        {
            LogSdk.Log($"card: p {p} >= r {r}");
            missTimes = 0;
            return true;
        }
        if (DataManager.MainProbabilityIndex < 10)
        {
            LogSdk.Log($"no card: p {p} < r {r}");
            return false;
        }
        if (p == missProbability) missTimes++;
        else
        {
            missProbability = p;
            missTimes = 1;
        }
        if (missTimes >= ForcedShowThreshold(p))
        {
            LogSdk.Log($"forced card after {missTimes} misses at p {p}");
            missTimes = 0;
            return true;
        }
        LogSdk.Log($"no card: p {p} < r {r}, {missTimes} misses");
        return false;
    }

    /// <summary>ceil(1 / (p / 100)) + 1 in single precision: 50 → 3, 30 → 5, 20 → 6, 1 → 101.</summary>
    public static int ForcedShowThreshold(int p) => (int)MathF.Ceiling(1f / (p / 100f)) + 1;

    public bool IsReachedLimit()
    {
        var limit = rewardData?.GetLimit() ?? 0;
        var shown = DataManager.ShowTimesOfDay;
        // asked by the card screens' readiness check: the line is built only when the log is on
        if (LogSdk.IsLogOn) LogSdk.Log("ShowTimesOfDay=" + shown + ",limit=" + limit);
        return shown >= limit;
    }

    /// <summary>Near the day's limit the server date is fetched, so a new day is noticed.</summary>
    public void GetnewLimit()
    {
        if (rewardData == null) return;
        if (rewardData.GetLimit() - DataManager.ShowTimesOfDay <= 4) RefreshDate(CheckUserActiveDays);
    }

    /// <summary>The day change: one more active day however many days passed.</summary>
    public static void CheckUserActiveDays()
    {
        if (DataManager.UserPlayDate.Length == 0) DataManager.UserPlayDate = DataManager.TimeNow;
        var d = ServerDate.DaysBetween(DataManager.UserPlayDate, DataManager.TimeNow);
        if (d == null)
        {
            Log.Warning($"reward SDK: cannot compare the dates '{DataManager.UserPlayDate}' and '{DataManager.TimeNow}'");
            return;
        }
        if (d <= 0) return;
        DataManager.limitmax = 0;
        DataManager.UserPlayDate = DataManager.TimeNow;
        DataManager.UserActiveDays += 1;
        DataManager.ShowTimesOfDay = 0;
    }

    private bool CountsAgainstLimit(int key) => key <= 1 || GetViceModelIsLimitCap(key);

    /// <summary>
    /// The card request (what the card dialog runs before it opens): the gates, the counters and
    /// the roll. A refused request opens nothing.
    /// </summary>
    public RewardCardRequest RequestRewardCard(int viceModelId)
    {
        var key = viceModelId + 1;
        if (!CheckRewardDataSuccess() || !networkConnected) return RewardCardRequest.None(key);
        GetnewLimit();
        var limited = CountsAgainstLimit(key);
        if (limited && DataManager.limitmax >= 3)
        {
            LogSdk.Log("no card: three limit cards already today");
            return RewardCardRequest.None(key);
        }
        DataManager.UpdateViceModelEntry(key, e => e.call_count++);
        DataManager.CardProbabilityTimesOfTotal += 1;
        if (!IsShowRewardCard(viceModelId)) return RewardCardRequest.None(key);
        GetnewLimit();
        DataManager.CardShowTimesOfTotal += 1;
        DataManager.UpdateViceModelEntry(key, e => e.show_count++);
        DataManager.UpdateToday(d => d.reward_count++);
        var kind = limited && IsReachedLimit() ? enumGiftCardType.Reach_Limited : enumGiftCardType.Get_Money;
        return new RewardCardRequest(true, key, kind);
    }

    /// <summary>What showing a card counts; returns the amount a money card shows.</summary>
    public int CountCardShown(int key, enumGiftCardType kind)
    {
        if (kind == enumGiftCardType.Reach_Limited)
        {
            DataManager.limitmax += 1;
            return 0;
        }
        if (kind != enumGiftCardType.Get_Money) return 0;
        if (key <= 1 || GetViceModelIsLimitCap(key)) DataManager.ShowTimesOfDay += 1;
        return GetViceModelRewardValue(key);
    }

    /// <summary>Collects the next reward of module <paramref name="key"/> (the main card is key 1).</summary>
    public static int GetViceModelReward(int key)
    {
        var sdk = Ins;
        if (sdk == null) return 0;
        var value = GetViceModelRewardValue(key);
        var data = DataManager.ReadModeData() ?? new PostDataListadd();
        var entry = DataManager.EntryOf(data, key);
        entry.balance = SaturatingMath.Add(entry.balance, value, $"the balance of module {key}");
        long sum = 0;
        foreach (var e in data.sub_model_user_data_list.Values) sum += e.balance;
        DataManager.GoldCoin = SaturatingMath.Clamp(sum, "the balance");
        DataManager.SaveModeData(data);
        if (sdk.rewardData != null && sdk.rewardData.GetLimit() - DataManager.ShowTimesOfDay <= 4) sdk.RefreshDate(CheckUserActiveDays);
        var balance = DataManager.GoldCoin;
        if (sdk.country == Country.Foreign && balance > ForeignCap) DataManager.GoldCoin = ForeignCap;
        if (sdk.country == Country.China && balance >= ChinaCap) DataManager.GoldCoin = ChinaCap - 1;
        DataManager.UpdateToday(d => d.money = SaturatingMath.Add(d.money, value, "today's money"));
        DataManager.GetMainRewardTimesOfTotal = SaturatingMath.Add(DataManager.GetMainRewardTimesOfTotal, 1, "the collected rewards");
        DataManager.UpdateViceModelEntry(key, e => e.read_count = SaturatingMath.Add(e.read_count, 1, $"the collected rewards of module {key}"));
        DataManager.SetViceModelRewardTimesOfTotal(key, SaturatingMath.Add(DataManager.GetViceModelRewardTimesOfTotal(key), 1, $"the collected rewards of module {key}"));
        RaiseStatus(!IsRewardClosed());
        sdk.QueueUpload(key);
        return value;
    }
}
