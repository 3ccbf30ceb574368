/*
 * Runs the activity window inside a complete client: the constructor logs in, enters the home and
 * attaches a responder to the test server, and each test then scripts replies, opens the window
 * and steps frames until a condition holds. The activity manager, the window controller and the
 * shop manager are singletons that the tests and the client share, so a test changes them directly
 * and reads the effect in the window. What a test scripts or holds must be set before the window
 * opens, because opening it sends the list request.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity;

/// <summary>
/// The activity centre (page 16) at home in the running program's frame loop, its activity
/// requests answered by the test server's activity responder over loopback.
/// </summary>
public sealed class ActivityCentreTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly ActivityResponder m_activities;
    private readonly ServedRequests m_served;

    public ActivityCentreTests()
    {
        HomeEntry.Fresh();
        m_rig.LoginToLobby();
        HomeEntry.EnterHome(m_rig);
        m_activities = new ActivityResponder(m_rig.Server);
        // The callback tells the recorder whether the responder's answer to a message was
        // non-empty.
        m_served = new ServedRequests(m_rig.Server, msg => m_activities.Answer(msg).Length > 0);
        // The home's own list and reminder requests are answered before a test opens the centre.
        Assert.True(m_rig.StepUntil(() => Manager.IsActivityListReady() && CSignsManager.GetInstance().IsExistActivity(40)));
    }

    /// <summary>
    /// Teardown runs against the order of setup: the recorder goes while the server it was built on
    /// still stands, and the rig goes last.
    /// </summary>
    public void Dispose()
    {
        m_served.Dispose();
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CActivityManager Manager => CActivityManager.GetInstance();

    private bool Sent(params object[] units) => m_served.Sent(units);

    /// <summary>
    /// Shows the window, looks its object up in the controller and takes the script bound to that
    /// object's transform. The rows may not be there yet when this returns, so callers step frames
    /// before they read them.
    /// </summary>
    private ScenePersonalWndActivity Open()
    {
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Activity));
        var ui = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Activity);
        Assert.NotNull(ui);
        return Assert.IsType<ScenePersonalWndActivity>(CMonoManager.FindMono(ui!.transform));
    }

    /// <summary>
    /// The index is the place in the list, not the activity id: with rows 1000, 40 and -1, index 1
    /// is activity 40. A missing row throws here, so wait for the rows first.
    /// </summary>
    private static uiActivityListItem Row(ScenePersonalWndActivity window, int index) =>
        window.ActivityList!.GetChild(index)!.gameObject.GetComponent<uiActivityListItem>()!;

    /// <summary>
    /// One record is scripted but three rows appear, because the client itself puts 1000 ahead of
    /// it and -1 behind it. That makes 40 the second row, hence the "2. " its description starts
    /// with.
    /// </summary>
    [Fact]
    public void Opening_the_centre_asks_for_the_list_and_the_seven_day_gift_and_shows_the_reminded_row()
    {
        m_activities.Script(new[] { new ActivityRecord(40, 0) });
        var window = Open();
        // The panel and the two requests need not come in the same frame, so all three are awaited
        // together.
        Assert.True(m_rig.StepUntil(() => window.Panels.Count > 0 && Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_LIST) && Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, 50)));
        Assert.Equal(new[] { "1000", "40", "-1" }, window.ActivityList!.Rows.Select(r => r.name));
        Assert.Equal(40, CActivityManager.CurrentActivityID);
        var reminded = Row(window, 1);
        Assert.True(reminded.IsSelectedLook);
        Assert.True(reminded.HasSign);
        Assert.False(Row(window, 0).HasSign);
        Assert.StartsWith("2. ", reminded.Description!.text, StringComparison.Ordinal);
        Shown.Assert(reminded.Description);
        var sign = reminded.transform.Find(uiActivityListItem.SignChild)!.GetComponent<Orvane.Platform.UI.UITexture>();
        Shown.Assert(sign);
        Shown.Apart(sign, reminded.Description);
        Shown.Text(CTextHelp.GetInstance().GetText("activity_name_-1"), Row(window, 2).Description);
        // A panel is made when its activity is first selected, so at this point 40 has one and
        // 1000 has none.
        var panel = Assert.Single(window.Panels);
        Assert.Equal((40, "activity_40"), (panel.Key, panel.Value.name));

        // Going to 1000 and back keeps both panels. The one captured above must be showing again,
        // which proves that it was hidden and reused, not rebuilt.
        window.OnSeletedNew(1000);
        window.OnSeletedNew(40);
        Assert.Equal(new[] { 40, 1000 }, window.Panels.Keys.Order());
        Assert.False(window.Panels[1000].activeSelf);
        Shown.Assert(panel.Value);
        Assert.Same(window.ActivityList.gameObject.GetComponent<KxListView>(), window.ActivityList);
        Assert.NotNull(CActivityManager.CommonActivityAwardList);
    }

    [Fact]
    public void Without_first_tab_activities_the_next_shown_tab_takes_the_first_place()
    {
        // Comes before Open, whose list request would otherwise bring a reply that replaces the
        // list built by hand below.
        m_activities.HoldLists();
        var window = Open();
        // The list is built here in one frame, so that the first tab holds nothing.
        var reply = new CDataArray();
        // The reply claims zero records, but the manager still adds its own entries to tab 0, so
        // that tab is removed afterwards. Activities 13 and 30 then go into tab 2.
        reply.Push(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_LIST_ACK);
        reply.Push(0);
        Manager.FreshActivityList(reply);
        Manager.GetActivityDataDictionary().Remove(0);
        Manager.SetActivityDetail(13, 2, IActivityDetail.Create(13, 0)!);
        Manager.SetActivityDetail(30, 2, IActivityDetail.Create(30, 0)!);
        // Read before the frames are stepped, while tab 0 still holds the first place that tab 2
        // is to take.
        var first = window.GetTab(0).Root!.transform.localPosition;
        m_rig.Engine.Step(2);
        Assert.False(window.GetTab(0).Root!.activeSelf);
        Shown.Assert(window.GetTab(2).Root);
        Assert.Equal(first, window.GetTab(2).Root!.transform.localPosition);
        // Hiding tab 0 does not select another: the main type stays 0, so the list is empty until
        // the new-server button is clicked.
        Assert.Equal(0, window.MainType);
        Assert.Empty(window.ActivityList!.Rows);
        window.OnClkNewServerBtn();
        Assert.True(m_rig.StepUntil(() => window.ActivityList.Rows.Select(r => r.name).SequenceEqual(new[] { "13", "30" })), "the new-server rows did not show");
        Assert.Equal(new[] { "13", "30" }, window.ActivityList.Rows.Select(r => r.name));
        Shown.Assert(window.GetTab(2).m_active);
    }

    /// <summary>
    /// Activity 4 fills tab 0 and 50 fills tab 1, so tab 0 is hidden because of the entrance value
    /// and not for want of rows. The entrance is set before the window opens.
    /// </summary>
    [Fact]
    public void From_the_new_player_button_only_the_newcomer_tab_shows()
    {
        m_activities.Script(new[] { new ActivityRecord(4, 0), new ActivityRecord(50, 1) });
        CActivityManager.ActivityEntrance = 1;
        var window = Open();
        Assert.True(m_rig.StepUntil(() => window.ActivityList!.Rows.Count > 0));
        Assert.Equal(1, window.MainType);
        Assert.Equal(new[] { false, true, false, false, false, false }, Enumerable.Range(0, 6).Select(t => window.GetTab(t).Root!.activeSelf));
        Shown.Assert(window.GetTab(1).Root);
        Assert.Equal(new[] { "50" }, window.ActivityList!.Rows.Select(r => r.name));
        Assert.Equal(Vector3.Zero with { X = -330f }, window.GetTab(1).Root!.transform.localPosition);
    }

    /// <summary>
    /// The interval of 3725 seconds is 1 hour, 2 minutes and 5 seconds. Comparing just the start,
    /// "1h2m", leaves the countdown those 5 seconds to run while frames are stepped.
    /// </summary>
    [Fact]
    public void The_advert_gift_detail_opens_its_window_counting_down_to_the_next_advert()
    {
        Manager.RequestIndependentActivityDetail(98);
        var windows = CWndController.GetInstance();
        Assert.True(m_rig.StepUntil(() => windows.IsExist(enumPersonPage.PersonPage_ADReceiveCoin)));
        var detail = (CActivityADReceiveCoin)Manager.GetActivityDetail(98)!;
        Assert.Equal((5, 3725), (detail.TotalCount, detail.IntervalTime));
        var window = Assert.IsType<ScenePersonalWndLookAD>(CMonoManager.FindMono(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ADReceiveCoin)!.transform));
        Assert.True(m_rig.StepUntil(() => window.CountdownLabel!.text.Length > 0));
        Shown.Assert(window.WaitingButton);
        Assert.False(window.LookButton!.activeSelf);
        Assert.StartsWith("1h2m", window.CountdownLabel!.text, StringComparison.Ordinal);
        Shown.Assert(window.CountdownLabel);
        // The label shows the count so far against the total of 5 read from the detail above.
        Shown.Text(string.Format(CTextHelp.GetInstance().GetText(ScenePersonalWndLookAD.CountText), 0, 5), window.CountLabel);
    }
    [Fact]
    public void A_workshop_source_row_of_an_activity_opens_the_centre_on_that_activity()
    {
        m_activities.Script(new[] { new ActivityRecord(40, 0) });
        var windows = CWndController.GetInstance();
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_MaterialGet));
        // The item-source reply names one way, activity 1000, where the centre by itself would open on the reminded 40.
        m_rig.Server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_ITEM_SOURCE_ACK, 0, 1, 1, 1, "A_1000");
        // Looked up afresh on every step, with each link allowed to be null, because the row
        // appears some frames after the reply is sent.
        uiMaterialStageCell? Source() =>
            windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MaterialGet)?.GetComponent<uiMaterialGet>()?.Rows?.GetChild(0)?.gameObject.GetComponent<uiMaterialStageCell>();
        Assert.True(m_rig.StepUntil(() => Source()?.Path == GetPath.PATH_ACTIVITY));
        var row = Source()!;
        row.OnButtonClickProc(row.transform.Find("root/btnActivity")!.gameObject);
        var ui = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Activity);
        var window = Assert.IsType<ScenePersonalWndActivity>(CMonoManager.FindMono(ui!.transform));
        // Three rows are 1000, 40 and -1. The shop flag must also have dropped, so that the jump
        // is finished before the selection is read.
        Assert.True(m_rig.StepUntil(() => window.ActivityList!.Rows.Count == 3 && !CShopManager.GetInstance().IsShopToActivity));
        Assert.Equal("1000", window.ActivityList!.Rows[0].name);
        Assert.True(Row(window, 0).IsSelectedLook);
        // Row 1 is the reminded 40, which the first test finds selected by default; here the
        // requested activity has to win over it.
        Assert.False(Row(window, 1).IsSelectedLook);
    }
}
