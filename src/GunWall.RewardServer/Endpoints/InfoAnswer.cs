using GunWall.RewardServer.Storage;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>Builds the /info answer from what the server keeps about a user.</summary>
public static class InfoAnswer
{
    /// <summary>The sub-models a record's totals are made to fit for: each sub-model counter stays below int.MaxValue / this.</summary>
    public const int MaxSubModelId = 100;

    public static PostData From(UserRecord user, int cashouts, string today)
    {
        // the game walks the list as ids 1..n, so a gap becomes an all-zero entry
        var byId = user.SubModels.ToDictionary(m => m.TypeId);
        var top = user.SubModels.Count == 0 ? 0 : user.SubModels.Max(m => m.TypeId);
        var list = new List<PostDataList>(top);
        for (var id = 1; id <= top; id++)
        {
            byId.TryGetValue(id, out var m);
            list.Add(new PostDataList
            {
                sub_model_type_id = id,
                call_count = m?.CallCount ?? 0,
                read_count = m?.ReadCount ?? 0,
                receive_count = m?.ReceiveCount ?? 0,
                show_count = m?.ShowCount ?? 0,
                balance = m?.Balance ?? 0,
            });
        }
        return new PostData
        {
            data = new PosPlayertData
            {
                // a user that announced itself but never uploaded still gets its days back
                active_days = Math.Max(user.ActiveDays, user.AuthDays),
                total_duration = user.TotalDuration,
                video_count = user.VideoCount,
                interstitial_count = user.InterstitialCount,
                call_count = Total(user, m => m.CallCount),
                today_limit = user.TodayDate == today ? Fit(user.TodayLimit) : 0,
                read_count = Total(user, m => m.ReadCount),
                reward_count = Total(user, m => m.ReadCount),
                show_count = Total(user, m => m.ShowCount),
                balance = Fit(user.Balance),
                cash = cashouts,
                sub_model_user_data_list = list,
                day = new DailyData(),
            },
        };
    }

    // summed in 64 bits: a database from before uploads were bounded may hold more than 32 bits' worth
    private static int Total(UserRecord user, Func<SubModelRecord, int> counter) => Fit(user.SubModels.Sum(m => (long)counter(m)));

    /// <summary>The game's fields are 32-bit; a larger total is answered as the largest they hold.</summary>
    private static int Fit(long total) => (int)Math.Clamp(total, 0, int.MaxValue);
}
