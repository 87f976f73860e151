/*
 * Writes the reward SDK's state as one JSON object, mostly from static DataManager members. Write
 * opens the root object, emits the stored values and counters, then calls the four helpers in turn
 * for the widget, dialog, cashout and ranking. Each helper adds one named property to the still
 * open root and must close whatever it opens, or the rest of the dump would nest wrongly.
 */
using System.Text.Json;
using GunWall.Engine;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.App;

/// <summary>The "reward" dump section: the reward SDK's status, balance, counters, today's record and sub-model counters.</summary>
public sealed class RewardState : IStateSection
{
    public string name => "reward";

    private static void WriteWidget(Utf8JsonWriter w)
    {
        // The name goes out before the check because both paths must follow it with exactly one
        // value, either null or an object.
        w.WritePropertyName("widget");
        var ui = GiftMoneyUI.instance;
        // A reference can remain after its game object has died, so a dead widget is reported as
        // null just like a missing one.
        if (ui == null || !ui.gameObject.IsAlive)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteBoolean("visible", ui.visible);
        w.WriteString("text", ui.text);
        w.WriteBoolean("offline", ui.offlineShown);
        w.WriteEndObject();
    }

    private static void WriteDialog(Utf8JsonWriter w)
    {
        w.WritePropertyName("dialog");
        var d = GiftCardDialog.ins;
        if (d == null || !d.gameObject.IsAlive)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString("layout", d.country == Country.China ? "China" : "Foreign");
        var card = d.card;
        // With no card the state reads "panel" and the "card" property below is null; otherwise
        // the card supplies both.
        w.WriteString("state", card?.state ?? "panel");
        w.WritePropertyName("card");
        if (card == null)
        {
            w.WriteNullValue();
        }
        else
        {
            w.WriteStartObject();
            w.WriteString("type", card.type.ToString());
            w.WriteNumber("value", card.value);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    public void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartObject();
        w.WriteString("uid", (string)DataManager.UID);
        w.WriteNumber("gamecode", DataManager.gamecode);
        w.WriteBoolean("initComplete", DataManager.InitComplete);
        w.WriteNumber("balance", DataManager.GoldCoin);
        w.WriteString("uistart", DataManager.Uistart);
        // whether one is held, never the credential itself
        w.WriteBoolean("credential", DataManager.Credential.Length > 0);
        w.WriteStartArray("pendingUploads");
        foreach (var id in DataManager.ReadPendingUploads()) w.WriteNumberValue(id);
        w.WriteEndArray();
        w.WriteStartObject("counters");
        // The keys come from nameof, so renaming one of these members also renames its key in the
        // dump.
        w.WriteNumber(nameof(DataManager.interstitialCount), DataManager.interstitialCount);
        w.WriteNumber(nameof(DataManager.interstitialCountAD), DataManager.interstitialCountAD);
        w.WriteNumber(nameof(DataManager.gamenumberplay), DataManager.gamenumberplay);
        w.WriteNumber(nameof(DataManager.PlayTimes), DataManager.PlayTimes);
        w.WriteNumber(nameof(DataManager.CardProbabilityTimesOfTotal), DataManager.CardProbabilityTimesOfTotal);
        w.WriteNumber(nameof(DataManager.ShowTimesOfDay), DataManager.ShowTimesOfDay);
        w.WriteNumber(nameof(DataManager.CardShowTimesOfTotal), DataManager.CardShowTimesOfTotal);
        w.WriteNumber(nameof(DataManager.LimitIndex), DataManager.LimitIndex);
        w.WriteNumber(nameof(DataManager.MainProbabilityIndex), DataManager.MainProbabilityIndex);
        w.WriteNumber(nameof(DataManager.UserActiveDays), DataManager.UserActiveDays);
        w.WriteNumber(nameof(DataManager.GetMainRewardTimesOfTotal), DataManager.GetMainRewardTimesOfTotal);
        w.WriteNumber(nameof(DataManager.limitmax), DataManager.limitmax);
        w.WriteEndObject();
        w.WritePropertyName("today");
        // Serialize returns finished JSON text, which is inserted as it is; writing it as a string
        // would turn the record into quoted text.
        w.WriteRawValue(RewardJson.Serialize(DataManager.PeekDailyDataByDateNow()));
        w.WritePropertyName("modedata");
        // When no mode data is stored, a newly made PostDataListadd is serialised in its place.
        w.WriteRawValue(RewardJson.Serialize(DataManager.ReadModeData() ?? new PostDataListadd()));
        WriteWidget(w);
        WriteDialog(w);
        WriteCashout(w);
        WriteRanking(w);
        w.WriteEndObject();
    }

    private static void WriteCashout(Utf8JsonWriter w)
    {
        var dialog = CashoutDialog.ins;
        w.WriteStartObject("cashout");
        // A missing dialog, an inactive one and one whose view is empty all end up as the empty
        // string, which is written as null below.
        var open = dialog != null && dialog.gameObject.activeInHierarchy ? dialog.view : "";
        if (open.Length > 0) w.WriteString("open", open);
        else w.WriteNull("open");
        // what the player typed never leaves the game whole
        w.WriteString("email", LogMask.Mask(DataManager.Email));
        w.WriteBoolean("hasSubmit", DataManager.HasSubmit);
        w.WriteBoolean("hasSubmitConfig", DataManager.HasSubmitConfig);
        w.WriteBoolean("isWithDrawing", RewardGiftSDK.Current?.isWithDrawing ?? false);
        w.WriteEndObject();
    }

    private static void WriteRanking(Utf8JsonWriter w)
    {
        var ui = RankingListUI.instance;
        w.WriteStartObject("ranking");
        // Only this flag depends on the list being active. The podium, rows, login and avatar
        // values are read from any existing instance, so they can be filled in while "open" is
        // false.
        w.WriteBoolean("open", ui != null && ui.gameObject.activeInHierarchy);
        w.WriteStartArray("podium");
        // Without an instance the loop is skipped, and the podium is still written as an empty
        // array.
        if (ui != null)
            foreach (var name in ui.podium) w.WriteStringValue(name);
        w.WriteEndArray();
        w.WriteNumber("rows", ui?.rowCount ?? 0);
        w.WriteString("login", ui?.loginText ?? "");
        w.WriteStartObject("avatar");
        w.WriteBoolean("cached", ui?.avatarCached ?? false);
        w.WriteBoolean("shown", ui?.avatarShown ?? false);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
