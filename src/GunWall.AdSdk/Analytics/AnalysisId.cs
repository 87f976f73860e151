/*
 * Holds event-name strings for callers to pass to IAnalyzeEvent.SetEvent, with no logic of its
 * own.
 */
namespace TallisSDK;

/// <summary>Analytics event names of the reward features. Each name is its field's name.</summary>
public static class AnalysisId
{
    /// <summary>
    /// Field and text are separate: renaming the field alone leaves the reported name unchanged.
    /// Being static readonly, not const, these values cannot serve as case labels or attribute
    /// arguments.
    /// </summary>
    public static readonly string sign_opened = "sign_opened";
    public static readonly string sign_clicked = "sign_clicked";
    public static readonly string online_unlock = "online_unlock";
    public static readonly string online_unlock_reward = "online_unlock_reward";
    public static readonly string online_unlock_time_over = "online_unlock_time_over";
    public static readonly string daily_mission_complete = "daily_mission_complete";
    public static readonly string card_open = "card_open";
    public static readonly string slot_open = "slot_open";
    public static readonly string slot_start = "slot_start";
    public static readonly string slot_reward_double = "slot_reward_double";
}
