using System.Text;
using GunWall.Engine;

namespace GunWall.Game.Tests.Economy;

/// <summary>
/// Every key the game, the ad layer and the reward SDK keep in the plain save, with a value play
/// reaches and the impossible values of an attack on it: each reads as its default, and a sound
/// backup wins over a save that holds it. The few attack values that play can reach are named.
/// </summary>
[Collection(SerialStatics.Name)]
public sealed class SaveRuleTableTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gunwall-rules-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];

    public SaveRuleTableTests()
    {
        Directory.CreateDirectory(folder);
        Log.SetSink((level, message) => { if (level == "warn") warnings.Add(message); });
    }

    public void Dispose()
    {
        Log.SetSink(null);
        Directory.Delete(folder, recursive: true);
    }

    private static readonly string[] Attacks = ["NaN", "+Inf", "-Inf", "1e30", "-1e30", "int.MinValue", "int.MaxValue", "-1", "wrong type"];

    private static PrefValue I(int v) => PrefValue.FromInt(v);
    private static PrefValue F(float v) => PrefValue.FromFloat(v);
    private static PrefValue S(string v) => PrefValue.FromString(v);

    // key, a value play reaches, the attack values play reaches too
    private static readonly (string key, PrefValue sound, string[] reachable)[] Table =
    [
        (Gold.Key, S("1234.5"), ["1e30", "-1e30", "int.MinValue", "int.MaxValue", "-1"]),
        (Exp.Key, S("20"), ["1e30", "int.MaxValue"]),
        (Lv.Key, I(12), []),
        (Gun.LvKey(3), I(100), []),
        (Gun.StarKey(3), I(3), []),
        (GunLock.Key(3), I(1), []),
        (GunLock.AdKey(4), I(1), []),
        ("PPPDDD", I(6), []),
        ("BonusBtn.c", I(1), []),
        (DoubleBoost.RateKey, I(2), []),
        (DoubleBoost.CurrKey, F(12.5f), []),
        (DoubleBoost.TimeKey, F(1200), []),
        (BuffInfoUI.NotShowKey(CanType.AllClick), I(1), []),
        (SettingUI.VibratorKey, I(0), []),
        (SettingUI.MusicKey, I(1), []),
        (SettingUI.VolumeKey, I(35), []),
        (ShootMgr.FirstKey, I(0), []),
        (LimitShoot.Key, F(41), ["1e30", "int.MaxValue"]),
        (ShootScore.MaxKey, I(5400), []),
        (ShootOverUI.InadKey, I(2), []),
        (ShootOverUI.NewKey, I(5), []),
        (ShootOverUI.FirstOverKey, I(1), []),
        (ShootOverUI.GpcFirstKey, I(1), []),
        (Mission.IdKey, I(30), []),
        (DailyMission.countKey, I(80), []),
        (DailyMission.indexKey, I(45), []),
        (OffLine.TimeKey, S(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture)), []),
        (OffLine.PaidKey, S(new DateTime(2026, 2, 1, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture)), []),
        (OnlineItem.AddKeyPrefix + "0", F(180), []),
        (OnlineItem.AddKeyPrefix + "1", F(360.2f), []),
        (OnlineItem.AddKeyPrefix + "2", F(0), []),
        (OnlineItem.AddKeyPrefix + "3", F(1199), []),
        (OnlineItem.UnlockKey, I(1), []),
        (OnlineItem.RewardCountKey, I(30), []),
        (SignIn.key, I(40), ["-1"]),
        (SignIn.dayKey, I(366), []),
        (SignIn.SignKey, I(1), []),
        (SignIn.dateKey, I(20260105), []),
        (Slotopen.dayKey(7), I(60), []),
        (Slotopen.usedKey(7), I(1), []),
        (Slotopen.dateKey(7), I(20260105), []),
        (GPCardCaller.ClaimKey(4, 1), I(1), []),
        .. GradeGun.Steps().Select(s => (s.key, I(1), Array.Empty<string>())),
        ("AttributionAgent.answered", I(1), []),
        (TallisSDK.Desktop.DeepLinkStore.FirstLaunchKey, I(1), []),
        (TallisSDK.Desktop.DeepLinkStore.DeferredKey, S("gunwall://open?utm_source=x"), []),
        (TallisSDK.RetentionDays.FirstDateKey("com.gunwall.game"), S("2026-01-05"), []),
        ("com.gunwall.game_day_2", I(0), []),
        (Zentaro.Sdk.Gift.DataManager.KeyTimeNow, S("2026-01-05"), []),
        (Zentaro.Sdk.Gift.RewardGiftSDK.KeyIsNatural, I(1), []),
        (Zentaro.Sdk.Gift.RewardGiftSDK.KeyRewardCardInitialized, I(1), []),
        // a social id is any run of letters, digits, '-' and '_'
        (Zentaro.Sdk.Gift.RankingListUI.KeyUserId, S("player_7"), ["NaN", "+Inf", "-Inf", "int.MinValue", "int.MaxValue", "-1"]),
    ];

    /// <summary>An attack value in the store's form for the key's kind: numbers of another kind are the wrong type.</summary>
    private static PrefValue Attack(PrefKind kind, string attack)
    {
        (float f, int? i, string s) v = attack switch
        {
            "NaN" => (float.NaN, null, "NaN"),
            "+Inf" => (float.PositiveInfinity, null, "Infinity"),
            "-Inf" => (float.NegativeInfinity, null, "-Infinity"),
            "1e30" => (1e30f, null, "1E+30"),
            "-1e30" => (-1e30f, null, "-1E+30"),
            "int.MinValue" => (int.MinValue, int.MinValue, "-2147483648"),
            "int.MaxValue" => (int.MaxValue, int.MaxValue, "2147483647"),
            "-1" => (-1, -1, "-1"),
            _ => (0, null, ""),
        };
        if (attack == "wrong type") return kind == PrefKind.Int ? S("1") : I(1);
        return kind switch
        {
            PrefKind.Int => v.i is { } n ? I(n) : F(v.f),
            PrefKind.Float => F(v.f),
            _ => S(v.s),
        };
    }

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var (key, _, _) in Table)
            foreach (var attack in Attacks)
                data.Add(key, attack);
        return data;
    }

    [Fact]
    public void The_table_holds_every_plain_rule_with_a_sound_value()
    {
        foreach (var rule in SaveRules.schema.rules)
            Assert.True(Table.Any(t => rule.Matches(t.key)), $"no row for the rule of '{rule.name}'");
        foreach (var (key, sound, _) in Table)
            Assert.True(SaveRules.schema.Find(key)?.IsUsable(sound) == true, $"'{key}': {sound} should be sound");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_impossible_value_reads_as_the_default_and_a_sound_backup_wins(string key, string attack)
    {
        var (_, sound, reachable) = Table.Single(t => t.key == key);
        var bad = Attack(sound.Kind, attack);
        var impossible = !reachable.Contains(attack);
        var path = Path.Combine(folder, key.Replace('.', '_') + "-" + attack.Replace('.', '_') + ".json");

        // no backup: the readers get their defaults, the value counts as absent
        Write(path, Save(key, bad));
        var alone = new PrefsStore(path, SaveRules.schema);
        Assert.Equal(!impossible, alone.HasKey(key));
        var gaveDefault = ReadsDefault(alone, key, sound.Kind, out var got);
        if (impossible) Assert.True(gaveDefault, $"'{key}' read {got}");
        else Assert.Equal(bad, got);
        Assert.Equal(impossible, warnings.Any(w => w.Contains($"'{key}'", StringComparison.Ordinal)));

        // a sound backup: it wins over the save with the impossible value, which is kept aside
        Write(path + ".bak", Save(key, sound));
        var withBackup = new PrefsStore(path, SaveRules.schema);
        Assert.True(withBackup.TryGetValue(key, out var loaded));
        Assert.Equal(impossible ? sound : bad, loaded);
        withBackup.SetInt("a.change", 1);
        withBackup.Flush();
        Assert.Equal(impossible, File.Exists(path + ".corrupt"));
    }

    private static bool ReadsDefault(PrefsStore store, string key, PrefKind kind, out PrefValue value)
    {
        // a reader asks for the kind it keeps; one that reads as its default gives this marker
        value = kind switch
        {
            PrefKind.Int => I(store.GetInt(key, -424242)),
            PrefKind.Float => F(store.GetFloat(key, -424242f)),
            _ => S(store.GetString(key, "(default)")),
        };
        return value == kind switch
        {
            PrefKind.Int => I(-424242),
            PrefKind.Float => F(-424242f),
            _ => S("(default)"),
        };
    }

    // a played save: every other key holds its sound value
    private static Dictionary<string, PrefValue> Save(string key, PrefValue value)
    {
        var save = Table.ToDictionary(t => t.key, t => t.sound);
        save[key] = value;
        return save;
    }

    private static void Write(string path, Dictionary<string, PrefValue> values) =>
        File.WriteAllText(path, PrefsJson.Write(values), Encoding.UTF8);
}
