namespace KxCore.Logic;

/// <summary>One row of the exit notice: a feature, its texts and icon, the page its button opens and the reminder that means something waits.</summary>
public sealed class ExitGameNoticeData
{
    public int activityID;
    public string btnName = "";
    public string desc = "";
    public string iconName = "";
    public int pageID = -1;
    public int m_signMainType;
    public int m_signSubType;
}
