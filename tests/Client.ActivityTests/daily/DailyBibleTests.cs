/*
 * Opens the daily bible against the test server, switches its tabs and checks which panel shows
 * and which requests follow. A tab switch takes effect within the call, while anything that
 * depends on the server is awaited with StepUntil. LevelUnlockLogic.IsSelectionCardActive is
 * static and decides how many tabs there are, so tests set it before the bible is opened or
 * initialised, and Dispose puts it back. The last test builds a bare page by hand and uses
 * StepCounter components to count the show and hide steps.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Daily;

/// <summary>The daily bible's task and idol tabs: the task window and the idol task page as its panels.</summary>
public sealed class DailyBibleTests : IDisposable
{
    private readonly DailyRig m_rig = new();
    /// <summary>
    /// Read by the field initialiser, before the test body runs, so it holds the value from before
    /// this test's own write.
    /// </summary>
    private readonly int m_locked = LevelUnlockLogic.IsSelectionCardActive;

    public void Dispose()
    {
        LevelUnlockLogic.IsSelectionCardActive = m_locked;
        m_rig.Dispose();
    }

    private ScenePageWndDailyBible OpenBible()
    {
        var bible = DailyRig.Page<ScenePageWndDailyBible>(enumPersonPage.PersonPage_DailyBible);
        // The bible opens on the sign-in tab. Waiting for it here means a later switch starts from
        // a known tab.
        Assert.True(m_rig.StepUntil(() => bible.CurDailyBibleType == (int)DailyBibleType.enumSingin));
        return bible;
    }

    private static GameObject Panel(Component bible, string name) => bible.transform.Find("Root/" + name)!.gameObject;

    [Fact]
    public void The_idol_tab_shows_the_idol_task_page_which_asks_for_the_idol_information()
    {
        // With 0 the bible has four tabs, the idol tab among them; with 1 it has three. It must be
        // set before the page opens and fills its list.
        LevelUnlockLogic.IsSelectionCardActive = 0;
        var bible = OpenBible();
        Assert.Equal(4, bible.List!.GetCount());
        var idol = Panel(bible, "Wnd_Idol");
        Assert.NotNull(idol.GetComponent<ScenePersonalWndIdol>());
        // Opening the bible may already have sent such a message, so the check below compares with
        // this count and expects exactly one more.
        int asked = m_rig.CountStarting(860);

        bible.OnSeletedNew((int)DailyBibleType.enumStarRoad);

        Shown.Assert(idol);
        Assert.False(Panel(bible, "Wnd_SignIn").activeSelf);
        Assert.True(m_rig.StepUntil(() => m_rig.CountStarting(860) == asked + 1));
        // The star tab is the one shown, with its own labels from the bible's text table.
        Shown.Assert(idol.transform.Find("PanelShared/uiRootMin/uiRoot/wndStarTask")!.gameObject);
        Shown.Text("Star tasks", idol.transform.Find("PanelShared/uiRootMin/uiRoot/PageGroup/btn_star/item/activeRoot/label")!.GetComponent<UILabel>());
        bible.OnSeletedNew((int)DailyBibleType.enumOnlineAward);
        Assert.False(idol.activeSelf);
    }

    [Theory]
    [InlineData("Wnd_SignIn", "panel/uiRootMin/root/closeBtn")]
    [InlineData("Wnd_OnlineBonusPanel", "uiRootMin/root/closeBtn")]
    [InlineData("Wnd_SignIn", "bg")]
    public void A_panel_leaves_its_own_close_to_the_bible(string panel, string close)
    {
        var bible = OpenBible();
        // The path must be missing from the panel, while the bible has a close button of its own
        // at its top level.
        Assert.Null(Panel(bible, panel).transform.Find(close));
        Assert.NotNull(bible.transform.Find("closeBtn"));
    }

    /// <summary>Left, bottom, right, top of a panel's clip in design pixels.</summary>
    private static Vector4 ClipRect(UIPanel panel, Transform root)
    {
        // X and Y are the lower left corner, Z and W the upper right. Both go through world space
        // into the root's space, so that rectangles under different parents and scales can be
        // compared.
        var r = panel.localClipRect;
        var lb = root.InverseTransformPoint(panel.transform.TransformPoint(new Vector3(r.X, r.Y, 0f)));
        var rt = root.InverseTransformPoint(panel.transform.TransformPoint(new Vector3(r.Z, r.W, 0f)));
        return new Vector4(lb.X, lb.Y, rt.X, rt.Y);
    }

    [Fact]
    public void The_calendar_in_the_bible_holds_every_day_inside_its_frame_and_scrolls_to_the_last_row()
    {
        var bible = OpenBible();
        var panel = Panel(bible, "Wnd_SignIn");
        var signIn = panel.GetComponent<ScenePersonalWndSignIn>()!;
        // Division rounded up, five days to a row: 31 days give 30 / 5 + 1 = 7 rows, and 30 days
        // would give 29 / 5 + 1 = 6.
        int rows = (DailyResponder.SignInDays - 1) / 5 + 1;
        // The wait is for the last row, because rows at both ends of the list are measured below.
        Assert.True(m_rig.StepUntil(() => signIn.GetGroup(rows - 1) is not null), "no rows");
        var root = bible.GetComponentInParent<UIRoot>()!.transform;
        var frame = PageTourChecks.DesignRect(panel.transform.Find("frame")!.GetComponent<UIWidget>()!, root);
        var title = PageTourChecks.DesignRect(panel.transform.Find("panel/uiRootMin/root/Title/title")!.GetComponent<UIWidget>()!, root);
        float counts = root.InverseTransformPoint(panel.transform.Find("panel/uiRootMin/root/Qiandaotxt/bgtxt02")!.position).X;
        var clip = ClipRect(signIn.List!.GetComponent<UIPanel>()!, root);
        // Half a design unit of slack, so that rounding in the conversions does not fail an edge
        // that touches.
        const float e = 0.5f;
        // The clip may not pass the frame on the left or at the bottom, must end below the title's
        // lower edge, and must stop left of the counts beside the calendar.
        Assert.True(clip.X >= frame.X - e && clip.Y >= frame.Y - e && clip.W <= title.Y + e && clip.Z <= counts + e, $"clip {clip} frame {frame} title {title} counts at {counts}");

        // Measured anew on each call, so the same function serves before and after the scroll. The
        // clip is measured only once, so the checks rely on the visible window keeping its place
        // while the list moves.
        Vector4 Day(int row, int column) => PageTourChecks.DesignRect(signIn.GetGroup(row)!.GetItem(column)!.transform.Find("bg")!.GetComponent<UIWidget>()!, root);
        bool Inside(Vector4 day) => day.X >= clip.X - e && day.Z <= clip.Z + e && day.Y >= clip.Y - e && day.W <= clip.W + e;
        for (int column = 0; column < 5; column++) Assert.True(Inside(Day(0, column)), $"day {column + 1} at {Day(0, column)} outside {clip}");
        signIn.List!.MoveToEnd();
        m_rig.Step(2);
        int last = DailyResponder.SignInDays - 1;
        // For 31 days the last index is 30 and 30 % 5 = 0, so the last day stands alone in the
        // first column. The row above it is full, and its column 4 holds day 5 * 6 = 30, checked
        // next.
        Assert.True(Inside(Day(rows - 1, last % 5)), $"the last day at {Day(rows - 1, last % 5)} outside {clip}");
        Assert.True(Inside(Day(rows - 2, 4)), $"day {5 * (rows - 1)} at {Day(rows - 2, 4)} outside {clip}");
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

        Shown.Assert(task);
        var tasks = CTaskManager.GetInstance();
        // Picking the tab sets both the entrance and the current type to daily, which is what
        // makes the window show the daily tasks and hide the main-task button.
        Assert.Equal(enumTaskType.enumTaskType_Daily, tasks.TaskEntrance);
        Assert.Equal(enumTaskType.enumTaskType_Daily, tasks.GetCurTaskType());
        Assert.False(task.transform.Find("PanelShared/uiRootMin/uiRoot/PageGroup/btn_main")!.gameObject.activeSelf);
        Shown.Text("Daily", task.transform.Find("PanelShared/uiRootMin/uiRoot/PageGroup/btn_day/label2/activeRoot/label")!.GetComponent<UILabel>());

        // Counted before leaving the task tab, since opening the bible on the sign-in tab may have
        // asked already. The check at the end needs more than this, not exactly one more.
        int asked = m_rig.Count(936, 13);
        bible.OnSeletedNew((int)DailyBibleType.enumSingin);
        Assert.False(task.activeSelf);
        Assert.Equal(enumTaskType.enumTaskType_Daily, tasks.TaskEntrance);
        Shown.Assert(Panel(bible, "Wnd_SignIn"));
        Assert.True(m_rig.StepUntil(() => m_rig.Count(936, 13) > asked));
    }
    /// <summary>Counts the show and hide steps a tab switch runs on its panel.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int Shown, Hidden;
        public void OnPageShow() => Shown++;
        public void OnPageHide() => Hidden++;
    }

    [Fact]
    public void The_fixed_button_bible_offers_its_tabs_lights_the_picked_one_and_an_unknown_button_leaves_none()
    {
        LevelUnlockLogic.IsSelectionCardActive = 1;
        var page = new GameObject("Wnd_DailyBible");
        var root = new GameObject("Root", page.transform);
        var counters = new[] { "Wnd_SignIn", "Wnd_OnlineBonusPanel", "Wnd_Task", "Wnd_Idol" }
            .Select(name => new GameObject(name, root.transform).AddComponent<StepCounter>()).ToArray();
        // All panels start switched off, so one found active later was switched on by the bible.
        foreach (var counter in counters) counter.gameObject.SetActive(false);
        var anchor = new GameObject("anchor", new GameObject("BtnList", page.transform).transform);
        var buttons = new[] { "dailyItem", "dailyItem 1", "dailyItem 2", "dailyItem 3" }.Select(name =>
        {
            var button = new GameObject(name, anchor.transform);
            // The order of creation matters: Lit reads child 0 as the selected picture and child 1
            // as the unselected one.
            _ = new GameObject("selected", button.transform);
            _ = new GameObject("unselected", button.transform);
            return button;
        }).ToArray();
        bool Lit(int b) => buttons[b].transform.GetChild(0).gameObject.activeSelf && !buttons[b].transform.GetChild(1).gameObject.activeSelf;
        // Added and initialised only when panels and buttons are all in place, so that OnPageInit
        // meets the finished tree.
        var bible = page.AddComponent<NewDailyBible>();
        bible.OnPageInit();

        bible.OnPageShow();

        Assert.Equal((int)DailyBibleType.enumSingin, bible.CurDailyBibleType);
        Assert.Equal(1, counters[0].Shown);
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(Lit));
        // A locked selection-card entry leaves three tabs: the idol button is not offered.
        Assert.Equal(new[] { true, true, true, false }, buttons.Select(b => b.activeSelf));

        // Clicked twice on purpose: the first click hides the sign-in panel and shows the task
        // panel, the second must change nothing.
        bible.OnButtonClicked(buttons[2]);
        bible.OnButtonClicked(buttons[2]);

        Assert.Equal((1, 1), (counters[0].Shown, counters[0].Hidden));
        Assert.False(counters[0].gameObject.activeSelf);
        // The tab already shown runs no step again.
        Assert.Equal((1, 0), (counters[2].Shown, counters[2].Hidden));
        Assert.True(counters[2].gameObject.activeSelf);
        Assert.Equal(enumTaskType.enumTaskType_Daily, CTaskManager.GetInstance().TaskEntrance);
        Assert.Equal(new[] { false, false, true }, Enumerable.Range(0, 3).Select(Lit));

        // A name that matches no button maps to -1. The bible takes that as no tab: it hides the
        // task panel, keeps -1 as its current type and unlights every button.
        bible.OnButtonClicked(new GameObject("elsewhere", page.transform));

        Assert.Equal(-1, bible.CurDailyBibleType);
        Assert.Equal(1, counters[2].Hidden);
        Assert.All(counters, c => Assert.False(c.gameObject.activeSelf));
        Assert.All(buttons, b => Assert.False(b.transform.GetChild(0).gameObject.activeSelf));
        Assert.All(buttons, b => Assert.True(b.transform.GetChild(1).gameObject.activeSelf));
    }
}
