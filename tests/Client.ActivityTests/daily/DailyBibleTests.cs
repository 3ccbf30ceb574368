using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Activity.Daily;

/// <summary>The daily bible's task and idol tabs: the task window and the idol task page as its panels.</summary>
public sealed class DailyBibleTests : IDisposable
{
    private readonly DailyRig m_rig = new();
    private readonly int m_locked = LevelUnlockLogic.IsSelectionCardActive;

    public void Dispose()
    {
        LevelUnlockLogic.IsSelectionCardActive = m_locked;
        m_rig.Dispose();
    }

    private ScenePageWndDailyBible OpenBible()
    {
        var bible = DailyRig.Page<ScenePageWndDailyBible>(enumPersonPage.PersonPage_DailyBible);
        Assert.True(m_rig.StepUntil(() => bible.CurDailyBibleType == (int)DailyBibleType.enumSingin));
        return bible;
    }

    private static GameObject Panel(Component bible, string name) => bible.transform.Find("Root/" + name)!.gameObject;

    [Fact]
    public void The_idol_tab_shows_the_idol_task_page_which_asks_for_the_idol_information()
    {
        LevelUnlockLogic.IsSelectionCardActive = 0;
        var bible = OpenBible();
        Assert.Equal(4, bible.List!.GetCount());
        var idol = Panel(bible, "Wnd_Idol");
        Assert.NotNull(idol.GetComponent<ScenePersonalWndIdol>());
        int asked = m_rig.CountStarting(860);

        bible.OnSeletedNew((int)DailyBibleType.enumStarRoad);

        Assert.True(idol.activeSelf);
        Assert.False(Panel(bible, "Wnd_SignIn").activeSelf);
        Assert.True(m_rig.StepUntil(() => m_rig.CountStarting(860) == asked + 1));
        // The star tab is the one shown, with its own labels from the bible's text table.
        Assert.True(idol.transform.Find("PanelShared/uiRootMin/uiRoot/wndStarTask")!.gameObject.activeSelf);
        Assert.Equal("Star tasks", idol.transform.Find("PanelShared/uiRootMin/uiRoot/PageGroup/btn_star/item/activeRoot/label")!.GetComponent<UILabel>()!.text);
        bible.OnSeletedNew((int)DailyBibleType.enumOnlineAward);
        Assert.False(idol.activeSelf);
    }

    [Theory]
    [InlineData("Wnd_SignIn", "panel/uiRootMin/root/closeBtn")]
    [InlineData("Wnd_OnlineBonusPanel", "uiRootMin/root/closeBtn")]
    public void A_panel_leaves_its_own_close_to_the_bible(string panel, string close)
    {
        var bible = OpenBible();
        Assert.Null(Panel(bible, panel).transform.Find(close));
        Assert.NotNull(bible.transform.Find("closeBtn"));
    }

    [Fact]
    public void The_task_tab_shows_the_daily_tasks_and_leaving_it_for_the_sign_in_asks_for_the_sign_in_detail()
    {
        var bible = OpenBible();
        var task = Panel(bible, "Wnd_Task");
        Assert.NotNull(task.GetComponent<ScenePersonalWndTask>());
        // The window's own close and screen mask are left to the bible.
        Assert.Null(task.transform.Find("mask"));
        Assert.Null(task.transform.Find("PanelShared/uiRootMin/uiRoot/btnClose"));
        bible.OnSeletedNew((int)DailyBibleType.enumDailyTask);

        Assert.True(task.activeSelf);
        var tasks = CTaskManager.GetInstance();
        Assert.Equal(enumTaskType.enumTaskType_Daily, tasks.TaskEntrance);
        Assert.Equal(enumTaskType.enumTaskType_Daily, tasks.GetCurTaskType());
        Assert.False(task.transform.Find("PanelShared/uiRootMin/uiRoot/PageGroup/btn_main")!.gameObject.activeSelf);
        Assert.Equal("Daily", task.transform.Find("PanelShared/uiRootMin/uiRoot/PageGroup/btn_day/label2/activeRoot/label")!.GetComponent<UILabel>()!.text);

        int asked = m_rig.Count(936, 13);
        bible.OnSeletedNew((int)DailyBibleType.enumSingin);
        Assert.False(task.activeSelf);
        Assert.Equal(enumTaskType.enumTaskType_Daily, tasks.TaskEntrance);
        Assert.True(Panel(bible, "Wnd_SignIn").activeSelf);
        Assert.True(m_rig.StepUntil(() => m_rig.Count(936, 13) > asked));
    }
}
