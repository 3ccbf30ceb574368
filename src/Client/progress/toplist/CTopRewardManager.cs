using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// What each ranking list pays: per list type its rank bands ("grades") with their items, and the
/// titles given to single ranks, paired with the bands by position.
/// </summary>
public sealed class CTopRewardManager
{

    public sealed class RewardItem
    {
        public int _item_id, _item_count, _item_valid;
    }

    public sealed class TopReward
    {
        public int _min_rank, _max_rank;
        public readonly List<RewardItem> _items = new();
    }

    public sealed class TopTitle
    {
        public int _rank, _title_id;
    }

    private static CTopRewardManager? s_Instance;

    public static CTopRewardManager GetInstance() => s_Instance ??= new CTopRewardManager();

    internal static void ResetInstance() => s_Instance = null;

    private bool _is_reward_data_ready;
    private readonly Dictionary<int, List<TopReward>> _top_rewards = new();
    private readonly Dictionary<int, List<TopTitle>> _top_titles = new();

    public bool IsRewardsDataReady
    {
        get => _is_reward_data_ready;
        set => _is_reward_data_ready = value;
    }

    public static void RequestRewardList() => CustomRequest.Send(CustomClient.CustomClient_Get_Reward_List_From_Server);

    /// <summary>
    /// Replaces the whole table. Every count is also bounded by the values the reply holds, so a
    /// count the reply cannot carry ends the reading with a log line instead of a long loop.
    /// </summary>
    public void PushRewardsList(CDataArray? msg)
    {
        if (msg is null) return;
        _top_rewards.Clear();
        _top_titles.Clear();
        var reply = new CReplyReader(msg, "top rewards");
        // A block takes its type and its band and title counts at least; a band its ranks and item count.
        int claimed = reply.Int();
        int blocks = reply.Count(claimed, 3);
        for (int b = 0; b < blocks; b++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, b);
                break;
            }
            int type = reply.Int();
            int gradesClaimed = reply.Int();
            int grades = reply.Count(gradesClaimed, 3);
            var bands = new List<TopReward>();
            for (int g = 0; g < grades; g++)
            {
                if (reply.AtEnd)
                {
                    reply.OverCounted(gradesClaimed, g);
                    break;
                }
                var band = new TopReward { _min_rank = reply.Int(), _max_rank = reply.Int() };
                reply.ReadEach(3, r => band._items.Add(new RewardItem { _item_id = r.Int(), _item_count = r.Int(), _item_valid = r.Int() }));
                bands.Add(band);
            }
            _top_rewards[type - 1] = bands;
            _top_titles[type - 1] = reply.ReadRows(2, r => new TopTitle { _rank = r.Int(), _title_id = r.Int() });
        }
        _is_reward_data_ready = true;
    }

    public int GetTotalRewardsCount(int top_type) => _top_rewards.TryGetValue(top_type, out var bands) ? bands.Count : 0;

    public TopReward? GetRewardsByGrade(int top_type, int grade) =>
        _top_rewards.TryGetValue(top_type, out var bands) && grade >= 0 && grade < bands.Count ? bands[grade] : null;

    public int GetRewardsCountByGrade(int top_type, int grade) => GetRewardsByGrade(top_type, grade)?._items.Count ?? 0;

    public int GetTotalTitlesCount(int top_type) => _top_titles.TryGetValue(top_type, out var titles) ? titles.Count : 0;

    /// <summary>The title paired with a band, given only when its rank lies in that band.</summary>
    public TopTitle? GetTitlesByGrade(int top_type, int grade)
    {
        if (!_top_titles.TryGetValue(top_type, out var titles) || grade < 0 || grade >= titles.Count) return null;
        var title = titles[grade];
        if (GetRewardsByGrade(top_type, grade) is not { } band) return title;
        return title._rank >= band._min_rank && title._rank <= band._max_rank ? title : null;
    }
}
