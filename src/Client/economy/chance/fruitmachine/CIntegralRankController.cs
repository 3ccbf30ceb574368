/*
 * Keeps three watchable ranking lists, one per period, and fetches them from the server. The
 * TrySendRequest methods go through TrySend, which compares the period's own time stamp with
 * mCommonTime and sends only when enough time has passed. The reply names its period, and
 * ResponseIntegralRankInfo replaces the list of that period. A shared flag, isRingOver, tells
 * watchers whether a reply is awaited.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The fruit-points rankings of today, yesterday and all time, each asked at most once in 120 s of real time.</summary>
public sealed class CIntegralRankController : IMonoCtrllor
{
    /// <summary>One ranked player.</summary>
    public sealed class Fruit_IntegralRankItem
    {
        public int ranking;
        public long userid;
        public long headid;
        public int sex;
        public string name = "";
        public long integral;
        public int headbox;
    }

    public const float mCommonTime = 120f;

    private static CIntegralRankController? s_instance;

    private readonly CDataModelList mTodayList = new();
    private readonly CDataModelList mYesterdayList = new();
    private readonly CDataModelList mHistoriesList = new();
    /// <summary>
    /// Far enough below zero that the first ask passes even at clock 0: 0 - (-130) is 130, above
    /// 120.
    /// </summary>
    private float mTodayTimeLabor = -130f;
    private float mYesterdayTimeLabor = -130f;
    private float mHistoriesTimeLabor = -130f;
    /// <summary>
    /// True from the sending of a request until a reply is handled, or until a later ask is refused
    /// by the cool-down.
    /// </summary>
    private readonly CDataModelBool isRingOver = new();

    private CIntegralRankController() { }

    public static CIntegralRankController GetInstance() => s_instance ??= new CIntegralRankController();

    public CDataModelList GetTodayList => mTodayList;
    public CDataModelList GetYesterdayList => mYesterdayList;
    public CDataModelList GetHistoriesList => mHistoriesList;
    public CDataModelBool IsRingOver => isRingOver;

    public override void OnReset()
    {
        mTodayList.Clear();
        mYesterdayList.Clear();
        mHistoriesList.Clear();
    }

    /// <summary>
    /// A new level reopens all three periods: with -121 the difference exceeds 120 at any clock
    /// value from 0 up.
    /// </summary>
    public override void OnLevelChanged() => mTodayTimeLabor = mYesterdayTimeLabor = mHistoriesTimeLabor = -121f;

    /// <summary>
    /// These three send at once: they neither test the cool-down nor update its stamp.
    /// </summary>
    public void RequestTodayIntegralRankingData() => Request(0);
    public void RequestYesterdayIntegralRankingData() => Request(1);
    public void RequestHistoryIntegralRankingData() => Request(2);

    public void TrySendRequest0() => TrySend(ref mTodayTimeLabor, 0);
    public void TrySendRequest1() => TrySend(ref mYesterdayTimeLabor, 1);
    public void TrySendRequest2() => TrySend(ref mHistoriesTimeLabor, 2);

    /// <summary>
    /// The stamp comes in by reference so one method can serve three separate cool-downs. The test
    /// is strict, so exactly 120 s after the last ask is still refused. A refusal sends nothing and
    /// lowers the flag, leaving the list already held to be shown.
    /// </summary>
    private void TrySend(ref float askedAt, int period)
    {
        float now = Time.realtimeSinceStartup;
        if (now - askedAt > mCommonTime)
        {
            askedAt = now;
            Request(period);
            return;
        }
        isRingOver.Data = false;
    }

    private void Request(int period)
    {
        isRingOver.Data = true;
        Net.CustomRequest.Send(Net.CustomClient.CLIENT_CUSTOMMSG_FRUIT_GET_TOPLIST_OF_SCORE, period);
    }

    public void ResponseIntegralRankInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1599 fruit machine ranking");
        // The target list is chosen by the period in the reply, not by the last request, so
        // replies may arrive in any order.
        int period = reply.Int();
        CDataModelList? list = period switch
        {
            2 => mHistoriesList,
            1 => mYesterdayList,
            0 => mTodayList,
            _ => null,
        };
        if (list is null) CLogHelp.GetInstance().Log("error:infotype exceed range");
        else
        {
            // Emptied only once the period is recognised, so a reply with an unknown period leaves
            // all three lists as they were.
            list.Clear();
            int count = reply.Int();
            int stride = reply.Int();
            CFruitListReply.Each(reply, count, stride, r => list.Add(new Fruit_IntegralRankItem
            {
                ranking = r.Int(),
                userid = r.Long(),
                headid = r.Long(),
                sex = r.Int(),
                name = r.Str(),
                integral = r.Long(),
                headbox = r.Int(),
            }));
        }
        // Lowered on both paths, so that an unknown period does not leave watchers waiting.
        isRingOver.Data = false;
    }
}
