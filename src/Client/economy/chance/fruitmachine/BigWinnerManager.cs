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
    /// Records of six values from index 4 on, one every six indices, while the values left after index 3
    /// last, counted down by the stride at index 3; a last short record takes defaults. A stride of 0
    /// or less would give the count no end: the records then simply fill the rest of the reply.
    /// </summary>
    public void PushList(CDataArray? msg)
    {
        if (msg is null) return;
        m_bigWinnerDataList.Clear();
        var reply = new CReplyReader(msg, "1608 fruit machine big winners");
        reply.Skip(2);
        int stride = reply.Int();
        int left = reply.Remaining;
        int step = stride > 0 ? stride : RecordValues;
        int records = left <= 0 ? 0 : Math.Min((left + step - 1) / step, CReplyReader.ListLimit);
        // A last short record is part of the layout: its missing values are defaults, not faults.
        int Int() => reply.AtEnd ? 0 : reply.Int();
        string Str() => reply.AtEnd ? "" : reply.Str();
        for (int i = 0; i < records; i++)
        {
            m_bigWinnerDataList.Add(new BigWinnerData
            {
                playerRank = Int(),
                playerName = Str(),
                lotteryTime = Str(),
                lotteryResult = Int(),
                goldAmount = Int(),
                Score = Int(),
            });
        }
    }
}
