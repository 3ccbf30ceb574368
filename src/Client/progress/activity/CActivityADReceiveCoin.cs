using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The advert gift activity (98): how many gifts there are and how long until the next advert.</summary>
public sealed class CActivityADReceiveCoin : IActivityDetail
{
    public int TotalCount { get; private set; }
    public int IntervalTime { get; private set; }

    public int GetTotalCount() => TotalCount;
    public int GetIntervalTime() => IntervalTime;

    /// <summary>Every detail reply opens (or keeps open) the advert gift window.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "1121 advert gifts");
        reply.Skip(1);
        TotalCount = reply.Int();
        IntervalTime = reply.Int();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ADReceiveCoin);
        return true;
    }
}
