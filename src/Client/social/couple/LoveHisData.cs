namespace KxCore.Logic;

/// <summary>One event of a lover relation's log; `time` is shown as received, `timestamp` sorts.</summary>
public sealed class LoveHisData
{
    public int type;
    public string time = "";
    public string p1 = "";
    public string p2 = "";
    public string p3 = "";
    public long timestamp;
}
