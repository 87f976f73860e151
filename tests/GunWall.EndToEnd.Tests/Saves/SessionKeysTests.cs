using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using GunWall.EndToEnd.Tests.RewardCards;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.EndToEnd.Tests.Saves;

/// <summary>
/// A scripted session through the whole game against the development reward server: every key it
/// writes, plain or obscured, has a rule in the save's schema. A key written without one fails here.
/// </summary>
public class SessionKeysTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    private static readonly List<JsonObject> steps = [];

    private static void At(double at, string what, string? target = null, Action<JsonObject>? more = null)
    {
        var step = new JsonObject { ["at"] = at, ["do"] = what };
        if (target != null) step["target"] = target;
        more?.Invoke(step);
        steps.Add(step);
    }

    private static void Click(double at, string target) => At(at, "click", target);

    private static void Dump(double at) => At(at, "dump");

    /// <summary>
    /// Level 4 with the bar full and gold to spend; adverts complete at once. The order keeps the
    /// cards that need a balance below the cap (sign-in, mission, gift) before the level card that reaches it.
    /// </summary>
    private static string Session()
    {
        steps.Clear();
        // wall play, the guide's first steps and a purchase
        for (var i = 0; i < 3; i++) Click(1 + i * 0.2, "Gun0/Press");
        Click(2, "Gun0/Upgrade");
        Click(2.5, "UpgradePanel/Up");
        Click(3, "UpgradePanel/Close");
        // the early unlock of gun 2 by two adverts, between them the counted one
        Click(4, "Gun2/AdUnlock");
        Dump(4.5);
        Click(5, "Gun2/AdUnlock");
        Click(6, "Gun1/Unlock");
        Click(7, "DoubleBoost/Offer");
        Dump(7.5);
        Click(8, "Settings");
        Click(8.5, "SettingsDialog/Sound");
        Click(9, "SettingsDialog/Vibration");
        Click(9.5, "SettingsDialog/Close");
        // the first task: thirty presses
        for (var i = 0; i < 32; i++) Click(10 + i * 0.15, "Gun0/Press");
        Dump(15.5);
        Click(30, "SignIn/Button");
        Click(31, "SignInCalendar/Claim");
        Click(32, "GiftCard/GetBonus");
        Dump(33);
        Click(35, "SignInCalendar/Close");
        Click(36, "DailyMission/Claim");
        Click(37, "GiftCard/GetBonus");
        Dump(38);
        Click(40, "Gun0/Slot");
        Click(41, "SlotUI/Start");
        Dump(48);
        Click(50, "GoldReward/Close");
        Click(51, "SlotUI/Close");
        // whatever the slot's pay left open (its reward, a card) goes with the back key, topmost first
        At(52, "key", more: s => s["key"] = "Escape");
        At(53, "key", more: s => s["key"] = "Escape");
        // a range run; the double boost's offer of more time waits for its end
        Click(55, "ShootEntry");
        Dump(56);
        for (var i = 0; i < 20; i++) Click(58 + i * 0.5, "Range/Trigger");
        Click(69, "Range/Reload");
        for (var i = 0; i < 20; i++) Click(81 + i * 0.5, "Range/Trigger");
        Click(92, "Range/Reload");
        Dump(148);
        Click(152, "ShootOver/Collect");
        Dump(153);
        // the first run's card is given up
        Click(154, "GiftCard/Back");
        // the offer of more boost time that waited out the run
        At(156, "key", more: s => s["key"] = "Escape");
        Click(190, "OnlineBonus/Open");
        Click(191, "OnlineGifts/Gift0/Award");
        Click(192, "GiftCard/GetBonus");
        Dump(193);
        Click(197, "OnlineGifts/Close");
        Click(200, "LvCards/Card0/Button");
        Click(201, "GiftCard/GetBonus");
        Dump(202);
        Click(205, "LevelUp");
        Click(206, "BonusDialog/Close");
        Click(302, "AirDrop");
        Click(303, "BonusDialog/Close");
        Dump(304);
        // seven minutes minimised, then the offline dialog
        At(310, "focus", more: s => s["focus"] = false);
        At(730, "focus", more: s => s["focus"] = true);
        Dump(731);
        Click(732, "OffLine/Close");
        // the cash-out, from the balance widget
        Click(740, "MoneyUI/BtnMoney");
        Click(741, "GiftCard/GetBonus");
        Click(742, "Cashout/Email");
        At(742.2, "type", more: s => s["text"] = "ann.player@example.com");
        Click(742.5, "Cashout/Account");
        At(742.7, "type", more: s => s["text"] = "ann-paypal");
        Click(743, "Cashout/Submit");
        Click(744, "CashoutConfirm/Ok");
        Dump(746);
        return new JsonArray([.. steps]).ToJsonString();
    }

    /// <summary>The default configuration with twenty main cards of 5000 cents that always show.</summary>
    private static string OwnConfig(string dir)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "default-config.json")))!;
        foreach (var m in node["model_value"]!.AsArray())
        {
            if ((int)m!["type_id"]! != 1) continue;
            var dollar = new JsonObject();
            for (var i = 1; i <= 20; i++) dollar[i.ToString(CultureInfo.InvariantCulture)] = 5000;
            m["dollar"] = dollar;
            m["probability"] = new JsonObject { ["0,1000000"] = 100 };
            m["limit"] = new JsonObject { ["0,1000000"] = 100 };
        }
        return Write(dir, "reward-config.json", node.ToJsonString());
    }

    private static string Write(string dir, string name, string text)
    {
        var file = Path.Combine(dir, name);
        File.WriteAllText(file, text);
        return file;
    }

    [Fact]
    public void Every_key_a_whole_session_writes_has_a_rule()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        using var server = new RewardServerProcess(Path.Combine(dir, "reward.db"), OwnConfig(dir));
        var env = new Dictionary<string, string>
        {
            ["GUNWALL__REWARD__SERVERURL"] = server.url,
            ["GUNWALL__REWARD__DATASERVERURL"] = server.url,
        };
        var prefs = Write(dir, "prefs.json",
            """{"sa_lv": {"int": 4}, "sa_exp": {"string": "5850"}, "sa_gold": {"string": "1e9"}, "sa_limitshoot_count_time": {"float": 40}}""");
        var settings = Write(dir, "settings.json", """{"ads": {"instant": true}}""");
        var script = Write(dir, "session.json", Session());

        // a fixed seed: the range's targets are random, and about one run in sixteen scores the
        // score mission's 800 in the forty shots; its boss mode has no reload and ends the run early.
        // This seed's run scores 450.
        var r = AppProcess.RunWith(Limit, env, "--headless", "--data-dir", data, "--prefs", prefs, "--settings", settings, "--script", script,
            "--seed", "6", "--dump-state");
        Assert.True(r.exitCode == 0, r.stderr + r.stdout[..Math.Min(2000, r.stdout.Length)]);
        var dumps = r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.TrimStart().StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

        // what the saves held along the way (a key may be gone by the end) and at the end
        var written = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var d in dumps)
            foreach (var p in d.GetProperty("prefs").EnumerateObject()) written.Add(p.Name);
        foreach (var file in new[] { "prefs.json", "prefs.json.bak" })
            foreach (var key in PrefsJson.Parse(File.ReadAllText(Path.Combine(data, file))).Keys) written.Add(key);

        var obscured = ObscuredNames(data);
        var plain = written.Where(k => !k.StartsWith(ObscuredPrefsStore.KeyPrefix, StringComparison.Ordinal)).ToList();
        var hidden = written.Except(plain).ToList();
        var unruled = plain.Where(k => SaveRules.schema.Find(k) == null)
            .Concat(hidden.Where(h => !obscured.ContainsKey(h)).Select(h => h + " (an obscured value no rule names)"))
            .ToList();
        Assert.True(unruled.Count == 0, "written without a rule:\n" + string.Join("\n", unruled));

        // the session reached every part it means to: a script gone astray would prove nothing
        string[] reached =
        [
            Gold.Key, Lv.Key, Gun.LvKey(0), GunLock.Key(2), GunLock.AdKey(2), DoubleBoost.TimeKey, SettingUI.MusicKey,
            DailyMission.indexKey, SignIn.SignKey, Slotopen.usedKey(0), LimitShoot.Key, ShootScore.MaxKey, ShootOverUI.NewKey,
            OnlineItem.RewardCountKey, OnlineItem.AddKeyPrefix + "0", GPCardCaller.ClaimKey(4, 0), "BonusBtn.c", OffLine.PaidKey,
            "sa_gungrade_firstupgrade", "com.gunwall.game_day",
        ];
        var missed = reached.Where(k => !plain.Contains(k)).ToList();
        Assert.True(missed.Count == 0, "the session never wrote " + string.Join(", ", missed));
        var opened = hidden.Select(h => obscured.GetValueOrDefault(h)).ToHashSet();
        string[] sdk =
        [
            Zentaro.Sdk.Gift.DataManager.KeyGoldCoin0, Zentaro.Sdk.Gift.DataManager.KeyModedata, Zentaro.Sdk.Gift.DataManager.KeyAllDailyData,
            Zentaro.Sdk.Gift.DataManager.KeyEmail, Zentaro.Sdk.Gift.DataManager.KeyHasSubmit, Zentaro.Sdk.Gift.DataManager.KeyShowTimesOfDay,
        ];
        var unopened = sdk.Where(k => !opened.Contains(k)).ToList();
        Assert.True(unopened.Count == 0, "the session never wrote the obscured " + string.Join(", ", unopened));
        Assert.Equal("done", dumps[^1].GetProperty("reward").GetProperty("cashout").GetProperty("open").GetString());
    }

    /// <summary>The stored name of every obscured key the schema names (families with ids 0 to 99), to its plain name.</summary>
    private static Dictionary<string, string> ObscuredNames(string data)
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json")))!;
        var store = new ObscuredPrefsStore(new PrefsStore(), DeviceId.Get(data), (string)settings["obscured"]!["salt"]!);
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var rule in SaveRules.schema.obscured!.rules)
        {
            if (!rule.isFamily)
            {
                names[store.StoredName(rule.name)] = rule.name;
                continue;
            }
            for (var id = 0; id < 100; id++)
            {
                var name = rule.name + id.ToString(CultureInfo.InvariantCulture);
                names[store.StoredName(name)] = name;
            }
        }
        return names;
    }
}
