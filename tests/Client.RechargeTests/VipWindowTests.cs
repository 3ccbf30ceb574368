/*
 * Opens the VIP and member window through a PayRig and checks level browsing, gift claims, tab
 * switching and the sentence about the missing amount. Open fills the rig that the Rig property
 * unwraps, so it comes first in each test, and Dispose tears the rig down. The tests call the
 * window's handlers directly, then read its controls or the requests that reached the test server.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge.RechargeKinds;

/// <summary>The VIP and member window (page 562) and its VIP tab (page 12) against the test server, headless.</summary>
public sealed class VipWindowTests : IDisposable
{
    private PayRig? m_rig;

    private PayRig Rig => m_rig!;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    public void Dispose() => m_rig?.Dispose();

    /// <summary>
    /// Returns the outer window together with its VIP tab, and fails at once if either is missing.
    /// </summary>
    private (ScenePersonalWndVAM wnd, ScenePersonalWndVip vip) Open(params (string name, object value)[] props)
    {
        m_rig = new PayRig(props);
        Assert.True(Rig.Windows.ShowUI(enumPersonPage.PersonPage_VIPAndMember));
        Rig.Step(3);
        var wnd = Rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_VIPAndMember)?.GetComponent<ScenePersonalWndVAM>();
        Assert.NotNull(wnd);
        var vip = wnd!.VipPanel?.GetComponent<ScenePersonalWndVip>();
        Assert.NotNull(vip);
        return (wnd, vip!);
    }

    /// <summary>
    /// A button counts as on when its collider accepts clicks; a missing button or collider reads
    /// as off.
    /// </summary>
    private static bool On(GameObject? button) => button?.GetComponent<UIBoxCollider>()?.enabled == true;

    [Fact]
    public void At_vip_zero_the_browsed_level_starts_at_one_and_stops_at_the_minimum()
    {
        var (_, vip) = Open(("Vip", 0), ("GrowValue", 4f));
        Assert.Equal(1, vip.BrowsedLevel);
        // A growth of 4 leaves 6 to level 1, which is also the first level browsed, since a player
        // at VIP 0 has no level of their own to show.
        Shown.Text(CTextHelp.Format(Texts.GetText("vip_recharge_progress_desc_non"), "6", CVipProgress.VipColour(1), 1), vip.Sentence);
        int min = CVipManager.GetInstance().MIN_VIP_LEVEL();
        // The minimum comes from the settings: with 0 there is still a level below 1 to go back
        // to, with 1 there is none.
        Assert.Equal(1 > min, On(vip.PreviousButton));
        while (vip.BrowsedLevel > min) vip.OnPreLevelProc();
        Assert.False(On(vip.PreviousButton));
        Assert.True(On(vip.NextButton));
    }

    [Fact]
    public void Gift_flags_give_claimed_claimable_and_out_of_reach_levels_and_a_claim_asks_for_the_browsed_level()
    {
        var (_, vip) = Open(("Vip", 3), ("VipGiftFlag", "1,0"));
        CVipManager.GetInstance().SetGiftBoxState();
        // Index 0 holds level 1, so the first three entries are levels 1 to 3.
        var states = Enumerable.Range(1, 10).Select(CVipConfig.GetGiftState).ToArray();
        Assert.Equal(new[] { enumVipGiftState.AlreadyGetted, enumVipGiftState.CanGet, enumVipGiftState.CanGet }, states[..3]);
        Assert.All(states[3..], s => Assert.Equal(enumVipGiftState.CantGet, s));
        Assert.Equal(3, vip.BrowsedLevel);
        vip.OnOpenGiftDetailWndProc();
        Shown.Assert(vip.ClaimButton);
        vip.OnRequestGetGiftProc();
        // The request carries the browsed level, which starts at the player's own level 3.
        Assert.Equal(new List<object> { 3 }, Rig.Sent(WireIds.Recharge.CustomClient_REQUEST_GET_VIP_GIFT));
    }

    [Fact]
    public void A_three_item_gift_fills_three_of_the_eight_slots()
    {
        var (_, vip) = Open(("Vip", 1));
        var gift = CVipConfig.GetGift(1)!;
        // Changes the configured gift in place, so the detail view opened next fills its slots
        // from these three items.
        gift.GiftSet.Clear();
        gift.GiftSet.AddRange(new[] { (10001, 1), (21001, 2), (30001, 3) });
        vip.OnOpenGiftDetailWndProc();
        Shown.Assert(vip.DetailView);
        Assert.Equal(new[] { true, true, true, false, false, false, false, false }, vip.GiftSlotObjects.Select(ShownOrOff.Of));
    }

    [Fact]
    public void Switching_to_the_member_tab_twice_asks_for_the_membership_once()
    {
        var (wnd, vip) = Open();
        Rig.Settle();
        wnd.OnMemberClick();
        // Sent gives a request's arguments, so empty means that it carried none; NotSent below is
        // the check that no further request went out.
        Assert.Empty(Rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER));
        Assert.False(vip.gameObject.activeSelf);
        var page = wnd.MemberPanel;
        Rig.Settle();
        wnd.OnVIPClick();
        wnd.OnMemberClick();
        // The second showing makes no page and sends only the member window's own request.
        Assert.Empty(Rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER));
        Assert.True(Rig.NotSent(WireIds.Recharge.CustomClient_REQUEST_MEMBER));
        Assert.Equal(1, wnd.CurrentTab);
        Assert.Same(page, wnd.MemberPanel);
    }

    [Theory]
    [InlineData("CN_TRADITIONAL")]
    [InlineData("HW")]
    public void The_missing_amount_is_the_recharge_windows(string language)
    {
        var (_, vip) = Open(("Vip", 1), ("GrowValue", 50f));
        CLocalizationManager.currentLanguage = language;
        // Shows the main page again, so that the sentence is rebuilt in the new language.
        vip._ChageSubPage(enumVipSubPage.enumVipSubPage_VipMain);
        string missing = CVipProgress.MissingToLevel(2);
        Shown.Text(CTextHelp.Format(Texts.GetText("vip_recharge_progress_desc"), missing, CVipProgress.VipColour(2), 2), vip.Sentence);
        // Overseas, the growth of 50 counts as 8, in line with 100 showing as 16 in the recharge
        // window, so 92 of 100 is missing; elsewhere 50 is.
        Assert.Equal(language == "HW" ? "92" : "50", missing);
    }
}
