using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The guild task page's own component (page 227): it shows the guild weekly tasks.</summary>
[RegisteredClass]
public sealed class WndGuildTask : Behaviour
{
    public void OnPageShow() => CTaskManager.GetInstance().SetCurTaskType(enumTaskType.enumTaskType_GuildWeekly);

    public void OnCloseClk() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildTask);

    public void OnClickPage() { }
}
