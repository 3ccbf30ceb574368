/*
 * Checks the dress-up event window by sending activity replies from the loopback server and
 * reading the window that opens on them. ActivityRig.Activity sends the reply, steps until page
 * 527 exists and returns it; Home then closes the rules that cover the home panel on a first
 * opening. From there the tests read labels and visibility by path, or call the button handlers
 * directly and look at the request sent or the page opened. State that the window reads, such as
 * the event's dates or the player's own entry, has to be sent before Activity is called.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.DressUp;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUpActivity;

/// <summary>The event window (page 527) over loopback: its panels, date, leader, own entry and leaving.</summary>
public sealed class ActivityWindowTests : IDisposable
{
    private readonly ActivityRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static string Text(ScenePersonalDressUpActivityWnd wnd, string path) => ShopRig.Text(wnd, path);

    private static bool Shown(ScenePersonalDressUpActivityWnd wnd, string path) => ShopRig.Shown(wnd, path);

    /// <summary>The home panel, as the player reaches it: the first opening shows the rules over it until they are closed.</summary>
    private ScenePersonalDressUpActivityWnd Home(ScenePersonalDressUpActivityWnd wnd)
    {
        // The rules must be closed before the frames are stepped, so that the home panel is up
        // when a test reads its labels.
        wnd.CloseRulerPanel();
        m_rig.Step(2);
        return wnd;
    }

    [Fact]
    public void The_first_opening_shows_the_rules_and_later_ones_the_home_panel()
    {
        var wnd = m_rig.Activity();
        Assert.True(wnd.RulesShown);
        Assert.False(wnd.HomeShown);
        wnd.CloseRulerPanel();
        Assert.True(wnd.HomeShown && !wnd.RulesShown);
        // Activity only waits for the page to exist. A window left up would meet that condition
        // without a second opening, so it is hidden and stepped away first.
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_DressUpActivity);
        m_rig.Step(2);
        wnd = m_rig.Activity();
        Assert.True(wnd.HomeShown);
        Assert.False(wnd.RulesShown);
    }

    [Fact]
    public void The_leader_is_the_entry_ranked_one_even_when_another_is_listed_first()
    {
        var wnd = Home(m_rig.Activity());
        Assert.Equal(DressUpResponder.Mira, wnd.TopOne?.role_id);
        Assert.Equal("Mira", Text(wnd, "home/rankIcon/rankName"));
        Assert.True(Shown(wnd, "home/rankIcon"));
        Assert.False(Shown(wnd, "home/zanwu"));
        Assert.Equal("Summer garden", Text(wnd, "home/theme"));
        // No base info is sent in this test, and the request ends in 0; in the own-entry test
        // below, base info with key 15 makes the same request end in 15.
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, 2, DressUpResponder.Mira, 0 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, wnd.OnTopOneShow));
    }

    [Fact]
    public void A_list_without_a_first_place_shows_the_hint_and_the_first_place_button_does_nothing()
    {
        // The one entry has place 2, so the list is not empty and still yields no leader. The
        // window must search by place and not take the first entry.
        var wnd = Home(m_rig.Activity(ActivityRig.ActivityReply(new[] { (2, ActivityRig.Other, "Mira", 1) }, Array.Empty<int>())));
        Assert.Null(wnd.TopOne);
        Assert.True(Shown(wnd, "home/zanwu"));
        Assert.False(Shown(wnd, "home/rankIcon"));
        Assert.False(Shown(wnd, "home/tex_nan") || Shown(wnd, "home/tex_nv"));
        wnd.OnTopOneShow();
        // The handler has to return quietly when there is no leader, without sending an open
        // request.
        Assert.True(m_rig.NotSent(1781));
    }

    /// <summary>
    /// Unlike a list that merely lacks a first place, where both figures stay hidden, an empty list
    /// shows exactly one of the two figures together with the hint.
    /// </summary>
    [Fact]
    public void An_event_nobody_entered_shows_a_figure_picture_with_the_hint_above_it()
    {
        var wnd = m_rig.Activity(ActivityRig.ActivityReply(Array.Empty<(int, long, string, int)>(), Array.Empty<int>()));
        wnd.CloseRulerPanel();
        Assert.True(m_rig.StepUntil(() => Shown(wnd, "home/tex_nan") || Shown(wnd, "home/tex_nv")), "no figure shows");
        var figures = new[] { "home/tex_nan", "home/tex_nv" }.Where(p => Shown(wnd, p)).ToList();
        var figure = Assert.Single(figures);
        var picture = wnd.transform.Find(figure)!.GetComponent<Orvane.Platform.UI.UITexture>()!;
        // An active object can still be blank, so the figure must also carry a texture with a
        // width.
        Assert.True(picture.mainTexture is { width: > 0 }, figure + " shows no picture");
        var hint = wnd.transform.Find("home/zanwu/bg")!.GetComponent<Orvane.Platform.UI.UISprite>()!;
        var (a, b) = (PageTourChecks.DesignRect(picture, wnd.transform), PageTourChecks.DesignRect(hint, wnd.transform));
        // Y is a rectangle's lower edge and W its upper one, so the hint has to begin at or above
        // the top of the figure.
        Assert.True(b.Y >= a.W, $"the hint (from y {b.Y}) lies across the figure (up to y {a.W})");
    }

    [Fact]
    public void The_date_label_writes_the_minutes_with_two_digits()
    {
        var list = ActivityResponder.ListUnits(new[] { new ActivityRecord(92, 0) });
        // Two times of six values each, year to second, overwrite the list from index 8 on. The
        // label leaves out the years and seconds and pads the minutes only: minute 5 becomes 05,
        // while hour 9 stays 9.
        object[] times = { 2026, 12, 5, 9, 5, 0, 2027, 1, 8, 20, 30, 0 };
        Array.Copy(times, 0, list, 8, times.Length);
        m_rig.Server.SendCustom(list);
        // The window takes its dates from the stored detail of activity 92, so that has to arrive
        // before the window opens.
        Assert.True(m_rig.StepUntil(() => CActivityManager.GetInstance().GetActivityDetail(92) is not null));
        var wnd = Home(m_rig.Activity());
        Assert.Equal(CTextHelp.Format(ActivityRig.T("dress_activity_date"), 12, 5, 9, "05", 1, 8, 20, "30"), Text(wnd, "home/dateTime"));
    }

    [Fact]
    public void The_own_entry_button_without_an_entry_opens_the_package_in_the_event_kind()
    {
        var wnd = m_rig.Activity();
        // Starting from the ordinary kind proves that the button itself switches the manager to
        // the event kind.
        ActivityRig.Manager.Type = DressUpType.Ordinary;
        wnd.OnSelfShow();
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_MyPackage)), "the package did not open");
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_MyPackage));
        Assert.Equal(DressUpType.Activity, ActivityRig.Manager.Type);
        Assert.True(ActivityRig.Manager.NeedShowDressUp);
        Assert.Equal((2, 0), (CMyPackageManager.GetInstance().MainType, CMyPackageManager.GetInstance().SubType));
    }

    [Fact]
    public void The_own_entry_button_with_an_entry_asks_for_it_and_opens_page_531_on_success()
    {
        // This gives the player an entry of kind 2 with key 15. Its presence turns the button from
        // opening the package into asking the server, and the key ends the request.
        m_rig.BaseInfo(2, 15, "Mine", 20200004, 20700021);
        var wnd = m_rig.Activity();
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, 2, ActivityRig.Own, 15 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, wnd.OnSelfShow));
        // The request alone opens nothing; page 531 comes with the outfit reply for the player's
        // own id.
        m_rig.Server.SendCustom(DressUpRig.Outfit(2, ActivityRig.Own));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUpActivityShow)));
    }

    [Fact]
    public void Leaving_shows_the_main_role_again_and_removes_the_substitute_model()
    {
        var wnd = m_rig.Activity();
        wnd.CloseRulerPanel();
        // While the window is up, the main role is disabled and a substitute model stands in for
        // it; both must be undone on leaving.
        Assert.False(IHelp.GetMainRole()!.IsEnable());
        Assert.NotNull(shopModel.GetInstance().GetSubstitute());
        // The window becoming inactive, before the page stack applies the next page's model mode.
        wnd.gameObject.SetActive(false);
        // No frame is stepped after SetActive(false), so the window has to clean up within that
        // call and not in a later update.
        Assert.Null(shopModel.GetInstance().GetSubstitute());
        Assert.True(IHelp.GetMainRole()!.IsEnable());
    }

    [Fact]
    public void An_activity_reply_without_awards_opens_the_window_with_no_award_row()
    {
        // The reply has one leader, one rule and an award count of 0. The rules panel must still
        // open, with its award rows switched off.
        var wnd = m_rig.Activity(ActivityRig.OneLeader(new[] { 7 }));
        Assert.True(wnd.RulesShown);
        Assert.All(wnd.RulePanel!.AwardItems, row => Assert.False(row.gameObject.activeSelf));
    }
}
