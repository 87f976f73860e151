using System.Globalization;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// One online gift: locked until the player owns enough guns, then it counts play time; when the
/// time is up it can be claimed, for a reward card (the first claims, while cards are ready) or for
/// gold, and the clock starts again. A claim holds the slot in <see cref="UnlockState.Recevied"/>
/// until its reward is through, so a second tap pays nothing.
/// </summary>
public sealed class OnlineItem : Component
{
    public enum UnlockState
    {
        CanAward = 0,
        TimeCount = 1,
        Recevied = 2,
    }

    public const string AddKeyPrefix = "OnlineItem.idddd";
    public const string UnlockKey = "OnlineItem.isunlock";
    public const string RewardCountKey = "OnlineItem.RrewardCount";
    public const int MaxCardRewards = 30;

    /// <summary>
    /// Each row's play clock stops at the row's time (a save from before that rule may hold one frame
    /// more); the cards paid stop at their count.
    /// </summary>
    public static readonly PrefRule[] saveRules =
    [
        .. OnlineBonus.Rows.Select((row, i) =>
            PrefRule.Float(AddKeyPrefix + i.ToString(CultureInfo.InvariantCulture), 0, row.time + WorldTime.MaxDeltaTime)),
        PrefRule.Flag(UnlockKey),
        PrefRule.Int(RewardCountKey, 0, MaxCardRewards),
    ];

    public int id;
    public int unlockCount;
    public float time;
    public float bonusRate;
    public GameObject? cardUI;
    public GameObject? goldUI;
    public GameObject[] unlockStates = [];
    public TimeCountUI? timeCountUI;
    public GameObject? locked;
    public GameObject? unlocked;
    public Button? awardButton;
    public Text? unlockTxt;
    /// <summary>The gold a claim would pay, shown beside the coins.</summary>
    public Text? goldTxt;
    public float add;
    public bool isRun;
    public bool once;

    public UnlockState state { get; private set; } = UnlockState.TimeCount;
    /// <summary>A card was asked for and neither collected nor given up yet.</summary>
    public bool waitingCard { get; private set; }

    private string addKey = AddKeyPrefix + "0";
    private int shownOwned = -1;
    private readonly char[] unlockBuffer = new char[32];
    // the slot's events all carry its id, so the values are made once (a timed-out gift sends one mid-play)
    private Dictionary<string, string>? eventValues;
    private int eventValuesId = -1;

    public static int rewardCount
    {
        get => Prefs.GetInt(RewardCountKey, 0);
        private set => Prefs.SetInt(RewardCountKey, value);
    }

    /// <summary>Guns owned: gun 0 up to the first locked one, or the whole wall.</summary>
    public static int getUnLockCount()
    {
        var count = GunMgr.exists ? GunMgr.init.count : GunConfigs.MaxGunCount;
        // asked every frame, and the flags change only with an unlock, a wipe or a load: counted
        // again only when a key of their family changed, in the store in use, for this wall
        var store = Prefs.store;
        if (store != ownedStore || count != ownedLimit || ownedWatch!.changes != ownedChanges)
        {
            if (store != ownedStore) ownedWatch = store.Watch(GunLock.KeyPrefix);
            ownedStore = store;
            ownedLimit = count;
            ownedChanges = ownedWatch!.changes;
            owned = CountUnlocked(count);
        }
        return owned;
    }

    private static int CountUnlocked(int count)
    {
        for (var i = 1; i < count; i++)
            if (!GunLock.isUnlocked(i)) return i;
        return count;
    }

    private static PrefsStore? ownedStore;
    private static PrefsWatch? ownedWatch;
    private static int ownedChanges, ownedLimit, owned;

    static OnlineItem() => StaticReset.Register(static () =>
    {
        ownedStore = null;
        ownedWatch = null;
        ownedChanges = ownedLimit = owned = 0;
    });

    public bool isUnLocked() => getUnLockCount() >= unlockCount;

    public bool isUnLocked(int owned) => owned >= unlockCount;

    public bool canReward() => isUnLocked() && add >= time;

    public static bool isUseCard => rewardCount < MaxCardRewards;

    public static bool isCardReady() => isUseCard && Services.Get<IRewardCards>().readyNow;

    public double goldAmount => Bonus.caculateBonus() * bonusRate;

    /// <summary>Takes its row and restores a running clock; called once by <see cref="OnlineBonus"/> as it starts.</summary>
    public void Setup(int slot, OnlineBonus.Info row)
    {
        id = slot;
        unlockCount = row.unlockCount;
        time = row.time;
        bonusRate = row.bonusRate;
        addKey = AddKeyPrefix + slot.ToString(CultureInfo.InvariantCulture);
        if (isUnLocked()) SwitchTime(Prefs.GetFloat(addKey, 0));
        awardButton?.onClick.AddListener(Claim);
    }

    public void SwitchTime(float seconds)
    {
        add = seconds;
        isRun = true;
        ShowState(UnlockState.TimeCount);
    }

    public void ShowState(UnlockState s)
    {
        state = s;
        for (var i = 0; i < unlockStates.Length; i++) unlockStates[i].SetActive(i == (int)s);
    }

    /// <summary>One frame of the slot, driven by its <see cref="OnlineBonus"/>, with the frame's
    /// <see cref="getUnLockCount"/>, counted once for every slot.</summary>
    public void Tick(float dt, int owned)
    {
        if (owned != shownOwned) WriteUnlockText(owned);
        var open = owned >= unlockCount;
        if (open && !once)
        {
            if (!Prefs.HasKey(UnlockKey))
            {
                Event(AnalysisId.online_unlock);
                Prefs.SetInt(UnlockKey, 1);
            }
            ShowState(UnlockState.TimeCount);
            isRun = true;
            once = true;
        }
        if (isRun)
        {
            // a clock that reached its time holds there, so restarts before the claim add nothing
            add = Math.Max(Math.Min(add + dt, time), add);
            Prefs.SetFloat(addKey, add);
            timeCountUI?.SetTime(add, time);
            if (add >= time)
            {
                Event(AnalysisId.online_unlock_time_over);
                isRun = false;
                ShowState(UnlockState.CanAward);
            }
        }
        locked?.SetActive(!open);
        unlocked?.SetActive(open);
        var card = isCardReady();
        cardUI?.SetActive(card);
        goldUI?.SetActive(!card);
    }

    public void RefreshGold()
    {
        goldTxt?.SetText(MoneyLabel.Format(goldTxt, '$', goldAmount, default));
    }

    /// <summary>The gifts panel came back up: a card that was given up on makes the gift claimable again.</summary>
    public void CardGivenUp()
    {
        if (!waitingCard) return;
        waitingCard = false;
        if (state == UnlockState.Recevied) ShowState(UnlockState.CanAward);
    }

    private void Claim()
    {
        if (state != UnlockState.CanAward) return;
        ShowState(UnlockState.Recevied);
        if (isCardReady())
        {
            waitingCard = true;
            Services.Get<IRewardCards>().JustShow(2, CardCollected);
        }
        else if (GoldReward.exists)
        {
            var reward = GoldReward.init;
            if (reward.dialog != null) reward.dialog.onClose += Receved;
            reward.Open(goldAmount, 0);
            if (reward.dialog == null) Receved();
        }
        else
        {
            Log.WarningOnce("gifts.goldreward.missing", "online gift: no gold-reward dialog in the scene; the gift stays ready");
            ShowState(UnlockState.CanAward);
            return;
        }
        Event(AnalysisId.online_unlock_reward);
    }

    private void CardCollected()
    {
        waitingCard = false;
        Restart();
        rewardCount += 1;
        Log.Info("online gift: reward cards paid " + rewardCount.ToString(CultureInfo.InvariantCulture));
    }

    private void Receved()
    {
        if (GoldReward.exists && GoldReward.init.dialog != null) GoldReward.init.dialog.onClose -= Receved;
        Restart();
    }

    private void Restart()
    {
        add = 0;
        isRun = true;
        ShowState(UnlockState.TimeCount);
    }

    private void WriteUnlockText(int owned)
    {
        shownOwned = owned;
        if (unlockTxt == null) return;
        var s = unlockBuffer.AsSpan();
        "UNLOCK\n".AsSpan().CopyTo(s);
        var n = 7;
        owned.TryFormat(s[n..], out var w, default, CultureInfo.InvariantCulture);
        n += w;
        s[n++] = '/';
        unlockCount.TryFormat(s[n..], out w, default, CultureInfo.InvariantCulture);
        n += w;
        " GUNS".AsSpan().CopyTo(s[n..]);
        unlockTxt.SetText(s[..(n + 5)]);
    }

    private void Event(string name)
    {
        if (eventValues == null || eventValuesId != id)
        {
            eventValues = new Dictionary<string, string> { ["reward_id"] = id.ToString(CultureInfo.InvariantCulture) };
            eventValuesId = id;
        }
        Services.Get<IAnalytics>().Send(name, eventValues);
    }
}
