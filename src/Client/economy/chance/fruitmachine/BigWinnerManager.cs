using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The machine's biggest recent wins, asked at most once in 120 s of a level (always first in a level).</summary>
public sealed class BigWinnerManager : IMonoCtrllor
{
    public const float FLUSH_CD = 120f;
    private const int RecordValues = 6;

    private static BigWinnerManager? s_instance;

    private readonly CDataModelList m_bigWinnerDataList = new();
    private float m_LastRequestTime;

    private BigWinnerManager() { }

    public static BigWinnerManager GetInstance() => s_instance ??= new BigWinnerManager();

    public bool IsFirstTimeEnter { get; private set; } = true;

    public CDataModelList GetList() => m_bigWinnerDataList;

    public override void OnLevelChanged()
    {
        IsFirstTimeEnter = true;
        m_LastRequestTime = Time.timeSinceLevelLoad;
    }

    public void TryGetBigWinnerData()
    {
        float now = Time.timeSinceLevelLoad;
        if (!IsFirstTimeEnter && now - m_LastRequestTime <= FLUSH_CD) return;
        IsFirstTimeEnter = false;
        m_LastRequestTime = now;
        Net.CustomRequest.Send(Net.CustomClient.CLIENT_CUSTOMMSG_FRUIT_GET_LUCKY_WINNER_LIST);
    }

    /// <summary>
    /// Records of six values from index 4, read while values remain, whatever the stride at index 3
    /// says: a stride of 0 or less would give the count no end.
    /// </summary>
    public void PushList(CDataArray? msg)
    {
        if (msg is null) return;
        m_bigWinnerDataList.Clear();
        // The records fill the rest of the reply.
        var reply = new CReplyReader(msg, "big winners", 4);
        reply.Each((reply.Remaining + RecordValues - 1) / RecordValues, RecordValues, r => m_bigWinnerDataList.Add(new BigWinnerData
        {
            playerRank = r.Int(),
            playerName = r.Str(),
            lotteryTime = r.Str(),
            lotteryResult = r.Int(),
            goldAmount = r.Int(),
            Score = r.Int(),
        }));
    }
}
