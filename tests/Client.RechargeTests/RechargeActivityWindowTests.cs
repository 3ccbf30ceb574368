/*
 * Opens the recharge activity page on a RechargeActivityRig and checks its button list, cloned
 * pages, daily award contents, red-dot offsets and VIP progress text. Tests that need the window
 * go through Open, which gets the activity list ready, adds the three recharge activities, sets
 * the entrance and waits for the button list. They then drive the window directly or feed server
 * replies through the rig left in m_rig. The template name and red-dot tests call static methods
 * and need no rig.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Recharge.Activity;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using R = Orvane.TestServer.RechargeActivityResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge.RechargeKinds;

/// <summary>The recharge activity window (page 250): its buttons by entrance, pages cloned once, red-dot places and the VIP progress.</summary>
public sealed class RechargeActivityWindowTests : IDisposable
{
    private RechargeActivityRig? m_rig;

    public void Dispose()
    {
        // The entrance is static and would carry over into the next test, so it goes back to 0
        // even when no rig was made.
        CActivityManager.RechargeActEntrance = 0;
        m_rig?.Dispose();
    }

    /// <summary>
    /// The order matters: the activities and the entrance must be in place before ShowUI, because
    /// the buttons are built from them. The rig is kept in m_rig so that Dispose can end it and the
    /// test can send further replies.
    /// </summary>
    private WndRechargeActivity Open(int entrance, params (string name, object value)[] props)
    {
        m_rig = new RechargeActivityRig(props);
        var manager = CActivityManager.GetInstance();
        // An activity list reply with a count of 0 is enough to mark the list ready; the
        // activities themselves are added by hand below.
        m_rig.Reply(new object[] { 1120, 0 }, () => manager.IsActivityListReady());
        // An activity already listed under the recharge main type is left as it is, so its detail
        // object is not replaced.
        foreach (int id in new[] { R.FirstRecharge, R.DayRecharge, R.ComulRecharge })
            if (manager.GetIActivityDetailListByMainType(WndRechargeActivity.RechargeMainType).All(d => d.ActivityID != id))
                manager.SetActivityDetail(id, WndRechargeActivity.RechargeMainType, IActivityDetail.Create(id, 0)!);
        CActivityManager.RechargeActEntrance = entrance;
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_RechargeActivity));
        m_rig.Step(3);
        var wnd = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_RechargeActivity)?.GetComponent<WndRechargeActivity>();
        Assert.NotNull(wnd);
        // The message is built after the wait has ended, so on a timeout it shows the state the
        // window was stuck in.
        Assert.True(m_rig.StepUntil(() => wnd!.IsListBuilt), $"ready {CActivityManager.GetInstance().IsActivityListReady()} update {CActivityManager.GetInstance().IsInUpdate} active {wnd!.isActiveAndEnabled}");
        return wnd!;
    }

    private static List<int> Buttons(WndRechargeActivity wnd) =>
        Enumerable.Range(0, wnd.List!.GetCount()).Select(i => wnd.List.GetChild(i)!.GetComponent<ItemActivityBtn>()!.ActivityID).ToList();

    /// <summary>
    /// Entrance 1 gives button 2 alone, while 0 and 2 give 14 and 22.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2 })]
    [InlineData(0, new[] { 14, 22 })]
    [InlineData(2, new[] { 14, 22 })]
    public void The_first_boon_entrance_shows_the_first_recharge_alone_and_the_others_the_rest(int entrance, int[] ids)
    {
        var wnd = Open(entrance);
        // Other activities may have buttons too, so the list is cut down to the three recharge ids
        // before comparing.
        Assert.Equal(ids, Buttons(wnd).Where(id => id is 2 or 14 or 22));
        Assert.DoesNotContain(entrance == 1 ? 14 : 2, Buttons(wnd));
    }

    /// <summary>
    /// Dragging is switched off first, so the final true has to come from OnPageShow.
    /// </summary>
    [Fact]
    public void Showing_the_window_lets_its_list_be_dragged_again()
    {
        var wnd = Open(0);
        wnd.List!.EnableDrag(false);
        wnd.OnPageShow();
        Assert.True(wnd.List.IsDragEnabled);
    }

    [Fact]
    public void The_selected_activity_gets_its_page_once_and_the_others_are_hidden()
    {
        var wnd = Open(0);
        int first = Buttons(wnd)[0];
        Assert.True(wnd.Pages.ContainsKey(first));
        Assert.Equal("activity_" + first, wnd.Pages[first].name);
        wnd.OnSeletedNew(R.ComulRecharge);
        var page22 = wnd.Pages[R.ComulRecharge];
        Shown.Assert(page22);
        Assert.All(wnd.Pages.Where(p => p.Key != R.ComulRecharge), p => Assert.False(p.Value.activeSelf));
        // Leaving the page and coming back would make a second clone if pages were not kept by id;
        // the same object must return.
        wnd.OnSeletedNew(first);
        wnd.OnSeletedNew(R.ComulRecharge);
        Assert.Same(page22, wnd.Pages[R.ComulRecharge]);
        Assert.Equal(R.ComulRecharge, CActivityManager.CurrentActivityID);
        Assert.Equal(WndRechargeActivity.DefaultTitle, wnd.TitlePath);
    }

    /// <summary>
    /// The award names 10001 twice and the package once. Before the contents arrive the list holds
    /// 10001 once; the reply brings 10001 again and 30001, and only 30001 is added, giving two
    /// entries.
    /// </summary>
    [Fact]
    public void A_gift_package_in_the_days_award_is_asked_for_and_its_contents_replace_it_once_each()
    {
        const int Package = 31002;
        var wnd = Open(0);
        wnd.OnSeletedNew(R.DayRecharge);
        var day = (CActivityDayRechargeAward)CActivityManager.GetInstance().GetActivityDetail(R.DayRecharge)!;
        m_rig!.Detail(day, R.DayRechargeDetail(1, 30, (10001, 1, 999), (Package, 1, 999), (10001, 1, 999)));
        Assert.Equal(new List<object> { Package }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM));
        Assert.False(day.UpdateConfigList);
        Assert.Equal(new[] { 10001 }, day.GetConfigList().Select(i => i.ConfigId));
        // The panel's carousel takes the list as soon as it is flagged, so the wait is on the list itself.
        m_rig.Reply(new object[] { 1638, 1, 0, 2, 10001, 1, 999, 30001, 4, 7 }, () => day.GetConfigList().Count == 2);
        Assert.Equal(new[] { (10001, 1, 999), (30001, 4, 7) }, day.GetConfigList().Select(i => (i.ConfigId, i.Amount, i.Valid)));
    }

    /// <summary>
    /// The window is hidden before the contents arrive. The daily list is expected not to change,
    /// so the wait is on the preview manager's list instead.
    /// </summary>
    [Fact]
    public void Package_contents_arriving_while_another_page_is_active_leave_the_daily_list_alone()
    {
        var wnd = Open(0);
        wnd.OnSeletedNew(R.DayRecharge);
        var day = (CActivityDayRechargeAward)CActivityManager.GetInstance().GetActivityDetail(R.DayRecharge)!;
        m_rig!.Detail(day, R.DayRechargeDetail(1, 30, (31002, 1, 999)));
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_RechargeActivity);
        m_rig.Reply(new object[] { 1638, 1, 0, 1, 30001, 4, 7 }, () => GiftPreviewManager.GetInstance().GetCurGiftPackageList().Count == 1);
        Assert.Empty(day.GetConfigList());
        Assert.False(day.UpdateConfigList);
    }

    /// <summary>
    /// Id 53 uses its own number as the template name, while 1000000 maps to "999999".
    /// </summary>
    [Theory]
    [InlineData(53, "53")]
    [InlineData(1000000, "999999")]
    public void A_page_template_is_named_by_its_setting_or_its_id(int id, string name) =>
        Assert.Equal(name, WndRechargeActivity.TemplateName(id));

    [Theory]
    [InlineData(14, 12f)]
    [InlineData(2, 12f)]
    [InlineData(22, 82f)]
    public void Red_dots_sit_nearer_on_the_first_and_daily_recharge(int id, float x) =>
        Assert.Equal(new System.Numerics.Vector3(x, -19f, -2f), ItemActivityBtn.OffsetOf(id));

    [Fact]
    public void The_progress_shows_the_same_missing_amount_as_the_recharge_window()
    {
        var wnd = Open(0, ("Vip", 1), ("GrowValue", 30f));
        // The language is switched before InitBaseInfo, so the window's text and the expected text
        // are both built in it.
        CLocalizationManager.currentLanguage = "HW_THAI";
        wnd.InitBaseInfo();
        Shown.Text(CTextHelp.Format(CTextHelp.GetInstance().GetText("vip_recharge_progress_desc_vip"), CVipProgress.MissingToLevel(2), CVipProgress.VipColour(2), 2), wnd.RechargeDesc);
        // The text check uses MissingToLevel on its expected side, so this fixed figure pins the
        // amount itself.
        Assert.Equal("95.2", CVipProgress.MissingToLevel(2));
    }
}
