using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The love history: builds the events of reply 1512 and hands them, oldest first, to page 36.</summary>
public sealed class CLoveHisManager
{
    public const int EventStride = 5;

    private static CLoveHisManager? s_instance;

    public static CLoveHisManager GetInstance() => s_instance ??= new CLoveHisManager();

    /// <summary>The events last received, oldest first.</summary>
    public List<LoveHisData> Events { get; private set; } = new();

    public static List<LoveHisData> ReadLog(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "love log");
        int m = reply.Int();
        var list = reply.Rows(m, EventStride, r =>
        {
            var e = new LoveHisData { type = r.Int(), time = r.Str(), p1 = r.Str(), p2 = r.Str(), p3 = r.Str() };
            e.timestamp = cbCouple.ConvertDateTimeInt(e.time);
            return e;
        });
        list.Sort(new cbCouple.CCompareTime());
        return list;
    }

    public void OnLoveLog(CDataArray msg)
    {
        Events = ReadLog(msg);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LoveHis);
        SetLoveHisInfo(Events);
    }

    private uiLoveHis? mUILoveHis;

    /// <summary>The bound window; binds page 36 when none is bound yet (or the bound one is gone).</summary>
    public uiLoveHis? LoveHisInstance
    {
        get
        {
            if (!EngineObject.IsAlive(mUILoveHis))
                mUILoveHis = CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_LoveHis)?.GetComponent<uiLoveHis>();
            return mUILoveHis;
        }
    }

    public void SetLoveHisInfo(List<LoveHisData> list)
    {
        Events = list;
        LoveHisInstance?.SetLoveHisInfo(list);
    }
}
