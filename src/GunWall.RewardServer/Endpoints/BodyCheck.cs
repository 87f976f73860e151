using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>What a parsed body must hold before anything of it is stored.</summary>
public static class BodyCheck
{
    public const int MaxEmailLength = 254;
    public const int MaxAccountLength = 254;

    /// <summary>The largest counter of one sub-model: the record answer sums them over every sub-model into 32 bits.</summary>
    public const int MaxSubModelCounter = int.MaxValue / InfoAnswer.MaxSubModelId;

    /// <summary>Why an upload cannot be stored, or null when it can.</summary>
    public static string? Upload(PostDataFor u)
    {
        if (u.sub_model_type_id is < 1 or > InfoAnswer.MaxSubModelId)
            return $"sub_model_type_id {u.sub_model_type_id} is outside 1 to {InfoAnswer.MaxSubModelId}";
        int[] counters = [u.active_days, u.balance, u.call_count, u.interstitial_count, u.read_count, u.receive_count, u.show_count, u.total_duration, u.video_count];
        if (counters.Any(c => c < 0)) return "a counter is negative";
        int[] summed = [u.balance, u.call_count, u.read_count, u.receive_count, u.show_count];
        return summed.Any(c => c > MaxSubModelCounter) ? $"a sub-model counter is above {MaxSubModelCounter}" : null;
    }

    /// <summary>Why a cash-out request cannot be filed, or null when it can.</summary>
    public static string? Draw(DrawPostData d) =>
        Text("e-mail address", d.email, MaxEmailLength) ?? Text("account", d.account, MaxAccountLength);

    private static string? Text(string what, string value, int max) =>
        string.IsNullOrWhiteSpace(value) || value.Length > max || value.Any(char.IsControl)
            ? $"the {what} is empty, too long or holds control characters"
            : null;
}
