using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The double award (7): double experience and gold on set weekdays and times.</summary>
public sealed class CActivityDoubleAward : IActivityDetail
{
    public enum enumDoubleType
    {
        DoubleType_EXP = 1,
        DoubleType_Gold = 2,
        DoubleType_Max = 3,
    }

    public sealed class ValidTimeSection
    {
        public string _begin_time = "";
        public string _end_time = "";
    }

    public sealed class DoubleAwardInfo
    {
        public int _activity_type;
        public int _activity_state;
        public int _remain_time;
        public List<ValidTimeSection> _valid_time = new();
    }

    private readonly int[] _which_days = new int[7];
    private readonly Dictionary<int, DoubleAwardInfo> _awards_info = new();

    public int[] GetAwardValidDay() => _which_days;

    public Dictionary<int, DoubleAwardInfo> GetAwardInfo() => _awards_info;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "double award");
        reply.Skip(2);
        for (int i = 0; i < 7; i++) _which_days[i] = reply.Int();
        // A type takes its id, its section count, its state and its time at least.
        int claimed = reply.Int();
        int types = reply.Count(claimed, 4);
        for (int t = 0; t < types; t++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, t);
                break;
            }
            var info = new DoubleAwardInfo { _activity_type = reply.Int() };
            reply.ReadEach(2, r => info._valid_time.Add(new ValidTimeSection { _begin_time = r.Str("???"), _end_time = r.Str("???") }));
            info._activity_state = reply.Int();
            info._remain_time = reply.Int();
            _awards_info[info._activity_type] = info;
        }
        return true;
    }
}

/// <summary>The first-win award (6): one award package for the first win.</summary>
public sealed class CActivityFirstWinAward : IActivityDetail
{
    private int m_awardState;
    private int m_goodsId;
    private int m_num;
    private int m_valid;

    public enumAwardState AwardState => (enumAwardState)m_awardState;
    public int AwardNum => m_num;
    public int AwardGoodsId => m_goodsId;
    public int AwardValid => m_valid;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "1121 first-win award");
        reply.Skip(1);
        m_awardState = reply.Int();
        reply.Skip(1);
        m_goodsId = reply.Int();
        m_num = reply.Int();
        m_valid = reply.Int();
        return true;
    }

    public override void FreshAwardState(int index) => m_awardState = (int)enumAwardState.Accepted;
}

/// <summary>The card award (8): a daily award while a bought card lasts; a negative day count means no card.</summary>
public sealed class CCardActivity : IActivityDetail
{
    private int m_leftDay = -1;
    private int m_state;
    private int m_count;
    private int m_goodsId;
    private int m_valid;

    public int getLeftDayNum() => m_leftDay;
    public int getState() => m_state;
    public int getAwardGoodsId() => m_goodsId;
    public int getAwardCount() => m_count;
    public int getAwardValid() => m_valid;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "1121 card award");
        reply.Skip(1);
        m_leftDay = reply.Int(-1);
        m_state = reply.Int();
        reply.Skip(1);
        m_goodsId = reply.Int();
        m_count = reply.Int();
        m_valid = reply.Int();
        return true;
    }

    /// <summary>A taken daily award: the claim button stays off until the next detail reply says what the card allows.</summary>
    public const int StateClaimed = 1;

    public override void FreshAwardState(int index) => m_state = StateClaimed;
}
