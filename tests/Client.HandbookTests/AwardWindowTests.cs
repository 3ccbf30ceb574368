/*
 * Runs the two award pages, one for a suit's steps and one for new arrivals, against replies
 * pushed over the rig's link. A page sends its info request on opening; the test pushes the steps
 * and waits until the list has its rows. Clicking a row fills the one gift list both pages share,
 * and accepting there sends the claim of the page the row belongs to. OpenSuitAwards and Row do
 * this groundwork for the suit page.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Windows;

/// <summary>Pages 900 and 902 over loopback: their step rows, the gift list they open and the claims it sends.</summary>
public sealed class AwardWindowTests : IDisposable
{
    private readonly BookWindowRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>Five steps of suit 101, progress 4 of 5: the first claimed, the second claimable, the rest not reached.</summary>
    private static object[] FiveSteps()
    {
        // Five leading units are followed by six for each step, with the step number, counted from
        // 1, first and its state second: step 2 adds 2, 1, 1, 31010, 2, 0. State 2 is claimed, 1
        // claimable and 0 not reached.
        var units = new List<object> { 1771, 101, 5, 4, 5 };
        int[] states = { 2, 1, 0, 0, 0 };
        for (int k = 0; k < 5; k++) units.AddRange(new object[] { k + 1, states[k], 1, 31010, k + 1, 0 });
        return units.ToArray();
    }

    private uiTu2JianAward OpenSuitAwards()
    {
        // The suit has to be known before the page opens, since the page asks for the awards of
        // suit 101 on opening. The rows are there only after the wait at the end.
        m_rig.Subjects(1);
        m_rig.Suits(1, (101, 0));
        var window = m_rig.Open<uiTu2JianAward>(enumPersonPage.PersonPage_Tu2JAward);
        Assert.Equal(new object[] { 101 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_SUIT_AWARD_INFO_REQ));
        m_rig.Push(CTu2JianAwardConfig.GetInstance().GetAwardInfoDataFlag(), FiveSteps());
        Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 5));
        return window;
    }

    private uiAcceptTu2JianAward Row(uiTu2JianAward window, int i)
    {
        // A frame is stepped before the row is read. The component sits on the "row" node below
        // the list's child, not on the child itself.
        m_rig.Step();
        return window.ListView!.GetChild(i)!.Find("row")!.GetComponent<uiAcceptTu2JianAward>()!;
    }

    [Fact]
    public void Five_steps_give_five_rows_with_their_pictures_and_only_the_claimable_one_bright()
    {
        var window = OpenSuitAwards();
        ScreenProbe.ShowsText(CTextHelp.Format(HandbookRig.T(uiTu2JianAwardWnd.TitleText), 4, 5), window, "uiRootMin/root/content/progressbarPanel/time_desc_label");
        for (int i = 0; i < 5; i++)
        {
            var row = Row(window, i);
            Assert.Equal("LV" + (i + 1), CMiscHelp.GetChildComponent<UITexture>(row.transform, "other/pic")!.mainTexture!.name);
            var bar = CMiscHelp.GetChildComponent<UISprite>(row.transform, "bar")!;
            // The claimable step at index 1 alone has the bright bar, full alpha and an enabled
            // collider. Claimed and unreached steps share the dimmed look and differ in the button
            // node shown.
            Assert.Equal(i == 1 ? "klightcon" : "kcon", bar.spriteName);
            Assert.Equal(i == 1 ? 1f : 0.54902f, bar.alpha, 4);
            ScreenProbe.Shows(i == 1, row, "btn/root/btn");
            ScreenProbe.Shows(i == 0, row, "btn/root/ylq");
            ScreenProbe.Shows(i > 1, row, "btn/root/btnDis");
            Assert.Equal(i == 1, CMiscHelp.GetChildComponent<UIBoxCollider>(row.transform, "btn")!.enabled);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gift_list_a_step_opens_is_drawn_over_every_step_of_the_page(bool newArrivals)
    {
        KxListView list;
        if (newArrivals)
        {
            var window = m_rig.Open<uiTu2JianNewAward>(enumPersonPage.PersonPage_Tu2JNewAward);
            m_rig.Push(CTu2JianNewAwardConfig.GetInstance().GetAwardInfoDataFlag(), OlderHandbookResponder.NewAwardReply());
            Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 3));
            list = window.ListView!;
        }
        else list = OpenSuitAwards().ListView!;
        m_rig.Step();
        // Rows of either page are read through uiTu2JianAwardRow, so the rest of the test is the
        // same for both.
        var rows = Enumerable.Range(0, list.GetCount()).Select(i => list.GetChild(i)!.Find("row")!.GetComponent<uiTu2JianAwardRow>()!).ToList();
        rows[1].OnClickItem();
        Assert.True(m_rig.StepUntil(() => m_rig.PageOpen(enumPersonPage.PersonPage_GiftList)));
        var frame = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GiftList)!.transform.Find("uiRootMin/root/frame")!.GetComponent<UIWidget>()!;
        Shown.Assert(frame);
        var steps = rows.SelectMany(row => row.GetComponentsInChildren<UIWidget>()).ToList();
        // Assert.All passes on an empty list, so this makes sure that there are widgets to
        // compare.
        Assert.NotEmpty(steps);
        Assert.All(steps, step => Assert.True(UIDrawList.DrawsOver(frame, step), UIShown.PathOf(step.transform) + " is drawn over the gift list"));
    }

    [Fact]
    public void The_gift_list_confirms_only_a_claimable_step_and_confirming_claims_and_closes_it()
    {
        var window = OpenSuitAwards();
        var gifts = CGiftListWnd.GetInstance();
        // Row 0 is already claimed and row 2 not reached, so both open the list without a confirm.
        // The mode is set within the click, and the shared list is closed before the next row uses
        // it.
        foreach (int i in new[] { 0, 2 })
        {
            Row(window, i).OnClickItem();
            Assert.Equal(enumGiftListMode.enumGiftList_NoConfirm, gifts.WndMode);
            gifts.CloseGiftListWnd();
        }
        Row(window, 1).OnClickItem();
        Assert.True(m_rig.StepUntil(() => m_rig.PageOpen(enumPersonPage.PersonPage_GiftList)));
        m_rig.PageShows(enumPersonPage.PersonPage_GiftList);
        Assert.Equal(enumGiftListMode.enumGiftList_Confirm, gifts.WndMode);
        Assert.Equal(HandbookRig.T("Task_Daily_Award_List_Desc_0"), gifts.GiftListDesc);
        gifts.OnAcceptAward();
        // The claim names the suit and the step number, 2, not the row index, 1.
        Assert.Equal(new object[] { 101, 2 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_GET_SUIT_AWARD));
        Assert.True(m_rig.StepUntil(() => !m_rig.PageOpen(enumPersonPage.PersonPage_GiftList)));
    }

    [Fact]
    public void A_row_rebound_to_a_place_without_a_step_takes_no_clicks()
    {
        var window = OpenSuitAwards();
        var row = Row(window, 1);
        // The suit has five steps, so place 7 has none. The row still receives both clicks but
        // opens nothing and sends nothing.
        row.SetIndex(101, 7);
        row.OnClickItem();
        row.OnClkAccept();
        Assert.False(m_rig.PageOpen(enumPersonPage.PersonPage_GiftList));
        Assert.True(m_rig.NotSent(796));
    }

    [Fact]
    public void A_suit_without_award_data_logs_its_id_and_shows_no_rows()
    {
        var window = OpenSuitAwards();
        // Setting the flag's data refreshes the page at once: no frame is stepped before the count
        // is read. Suit 4242 has no award data, so the five rows of suit 101 go.
        CTu2JianAwardConfig.GetInstance().GetAwardInfoDataFlag().Data = 4242;
        Assert.Equal(0, window.ListView!.GetCount());
        Assert.Contains(m_rig.Trace(), l => l.Contains("tu2jian award suitID:4242", StringComparison.Ordinal));
    }

    [Fact]
    public void The_new_arrival_awards_claim_their_step_through_the_activity()
    {
        var window = m_rig.Open<uiTu2JianNewAward>(enumPersonPage.PersonPage_Tu2JNewAward);
        // This page asks for activity 93 instead of a suit, and its claim below starts with the
        // same 93.
        Assert.Equal(new object[] { 93 }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        m_rig.Push(CTu2JianNewAwardConfig.GetInstance().GetAwardInfoDataFlag(), OlderHandbookResponder.NewAwardReply());
        Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 3));
        m_rig.Step();
        var row = window.ListView!.GetChild(0)!.Find("row")!.GetComponent<uiTu2JianNewAwardItem>()!;
        ScreenProbe.Shows(row, "btn/root/btn");
        row.OnClickItem();
        // The text differs from the suit page's, which shows that the shared gift list was filled
        // by this page's row.
        Assert.Equal(HandbookRig.T("tu2jian_new_Award_List_Desc"), CGiftListWnd.GetInstance().GiftListDesc);
        CGiftListWnd.GetInstance().OnAcceptAward();
        Assert.Equal(new object[] { 93, 0, 1 }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
    }
}
