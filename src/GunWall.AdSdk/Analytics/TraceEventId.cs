/*
 * Holds event-name strings for the analytics calls, plus one lookup by number. Most names are
 * plain fields, while use_item is a list that getItemKey indexes after clamping the id. Ids 0 to 3
 * select the four entries in order, -1 gives use_gold and 7 gives use_doublespeed, so a bad id
 * reports a neighbouring event instead of throwing. Reordering the list changes which event an id
 * reports.
 */
namespace TallisSDK;

/// <summary>Analytics event names of the core play. Each name is its field's name.</summary>
public static class TraceEventId
{
    public static readonly string click_shootentry = "click_shootentry";
    public static readonly string shoot_over = "shoot_over";
    public static readonly string run_boss = "run_boss";
    public static readonly string lv_up = "lv_up";
    public static readonly string click_doubleboost = "click_doubleboost";
    public static readonly string shoot_quit = "shoot_quit";
    public static readonly string gun_unlock = "gun_unlock";
    /// <summary>Per special kind, by its index; read through <see cref="getItemKey"/>.</summary>
    public static readonly IReadOnlyList<string> use_item = ["use_gold", "use_fullfire", "use_allclick", "use_doublespeed"];
    public static readonly string logo_show = "logo_show";
    public static readonly string logo_hide = "logo_hide";
    /// <summary>
    /// This text is also the beginning of guide_first_click_gun_1, so anything that filters events
    /// should compare whole names, not prefixes.
    /// </summary>
    public static readonly string guide_first_click_gun = "guide_first_click_gun";
    public static readonly string guide_first_click_upgrade_btn = "guide_first_click_upgrade_btn";
    public static readonly string guide_first_click_upgrade_close = "guide_first_click_upgrade_close";
    public static readonly string guide_first_click_lv_up = "guide_first_click_lv_up";
    public static readonly string guide_first_click_unlock = "guide_first_click_unlock";
    /// <summary>
    /// The suffix is part of the fixed text; no code here builds it from a number.
    /// </summary>
    public static readonly string guide_first_click_gun_1 = "guide_first_click_gun_1";
    public static readonly string guide_time_1 = "guide_time_1";
    public static readonly string first_run_shoot = "first_run_shoot";
    public static readonly string first_over_shoot = "first_over_shoot";
    public static readonly string gun_full_lv = "gun_full_lv";
    public static readonly string gun_add_star = "gun_add_star";
    public static readonly string offline_lookad = "offline_lookad";
    public static readonly string gun_unlock_advance = "gun_unlock_advance";
    public static readonly string click_airdrop = "click_airdrop";
    /// <summary>
    /// A separate event from click_airdrop, whose text it extends; sending one does not send the
    /// other.
    /// </summary>
    public static readonly string click_airdrop_ad = "click_airdrop_ad";
    public static readonly string gun_ten_upgrade = "gun_ten_upgrade";
    public static readonly string gun_total_upgrade = "gun_total_upgrade";

    /// <summary>The "use" event of a special kind; an id out of range takes the nearest end.</summary>
    public static string getItemKey(int id) => use_item[Math.Clamp(id, 0, use_item.Count - 1)];
}
