using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The love history: builds the events of reply 1512 and hands them, oldest first, to page 36.</summary>
public sealed class CLoveHisManager
{
    public const int EventStart = 2;
    public const int EventStride = 5;

    private static CLoveHisManager? s_instance;

    public static CLoveHisManager GetInstance() => s_instance ??= new CLoveHisManager();

    /// <summary>The events last received, oldest first.</summary>
    public List<LoveHisData> Events { get; private set; } = new();

    public static List<LoveHisData> ReadLog(CDataArray msg)
    {
        int m = msg.GetInt(1, 0);
        int room = Math.Max(0, (msg.GetCount() - EventStart) / EventStride);
        if (m < 0 || m > room) CLogHelp.GetInstance().LogError($"love log: {m} events listed, room for {room}");
        var list = new List<LoveHisData>();
        for (int i = 0; i < Math.Clamp(m, 0, room); i++)
        {
            int at = EventStart + EventStride * i;
            var e = new LoveHisData
            {
                type = msg.GetInt(at, 0),
                time = msg.GetWideStr(at + 1, "") ?? "",
                p1 = msg.GetWideStr(at + 2, "") ?? "",
                p2 = msg.GetWideStr(at + 3, "") ?? "",
                p3 = msg.GetWideStr(at + 4, "") ?? "",
            };
            e.timestamp = LoveHisData.ConvertDateTimeInt(e.time);
            list.Add(e);
        }
        list.Sort(new CCompareTime());
        return list;
    }

    public void OnLoveLog(CDataArray msg)
    {
        Events = ReadLog(msg);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LoveHis);
        SetLoveHisInfo(Events);
    }

    public void SetLoveHisInfo(List<LoveHisData> list)
    {
        Events = list;
        CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_LoveHis)?.GetComponent<uiLoveHis>()?.SetLoveHisInfo(list);
    }
}
