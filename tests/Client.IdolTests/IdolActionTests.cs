/*
 * Drives the idol show window through its handlers and checks what leaves the client: a request, a
 * message box, a hint or another page. A test opens the window, fills a list with a server reply,
 * which unfolds a row, and then acts on that unfolded idol. Requests are taken from the rig as
 * they are read, so a test takes an earlier details request before it checks a later one with the
 * same id. The shop receiver and the idol show manager are shared by the whole process and hold
 * the chosen idol between windows.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols.IdolShow;

/// <summary>Unfolding and the actions on the unfolded idol: praise, gifts, clothes and the collection.</summary>
public sealed class IdolActionTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>
    /// In each tuple the third and fourth values are the present rank and that of last week. The
    /// list index counts from zero, so index 3 is user 20004.
    /// </summary>
    private static object[] Five() => IdolShowSteps.HitRank(
        (20001, "Mira", 1, 1, 1, "a"), (20002, "Lune", 2, 2, 1, "b"), (20003, "Kai", 3, 3, 0, "c"), (20004, "Ari", 4, 4, 1, "d"), (20005, "Noa", 5, 5, 0, "e"));

    [Fact]
    public void Unfolding_row_three_scrolls_the_content_by_three_folded_lengths_in_a_fifth_of_a_second()
    {
        var (_, window) = m_rig.OpenShow();
        m_rig.FillHitRank(window, Five());
        var content = window.RankList!.m_controler!.transform;
        m_rig.Step(20);
        // Read after the steps and before SetActive, because the expected scroll target is
        // measured from this resting position.
        float rest = content.localPosition.Y;
        float length = window.RankList.GetOrgItemDisactiveLength();
        window.RankList.SetActive(3);
        // Unfolding asks for the details of that idol. The leading 1 goes with the hit ranking;
        // the same request from the collection starts with 2.
        Assert.Equal(new object[] { 1, 20004L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details));
        Assert.Equal(3, window.LastUnfoldIndex);
        // LBZ is the name of the unfolded row and LBB that of a folded one.
        Assert.Equal(new[] { "LBB", "LBB", "LBB", "LBZ", "LBB" }, IdolShowSteps.RowNames(window.RankList));
        var tween = content.gameObject.GetComponent<TweenPosition>()!;
        Assert.Equal((ScenePersonalWndIdols.ScrollSeconds, UITweenCurve.EaseInOutCubic), (tween.duration, tween.curve));
        // Three folded rows lie above index 3. Their length is in the content's own units, so it
        // is multiplied by the content's scale before it is added to the position.
        Assert.Equal(rest + 3 * length * content.localScale.Y, tween.to.Y, 3);
    }

    /// <summary>
    /// The boundary is "at", not "above": with a limit of 5, a count of 4 goes straight out and a
    /// count of 5 brings up the box.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Praise_below_the_limit_is_sent_at_once_and_at_the_limit_asks_first(int praised, bool asks)
    {
        var (_, window) = m_rig.OpenWithIdols();
        m_rig.Reply(() => Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0)!._nPraise == praised, 1546, 20001L, praised, 0, 0, 0, 0);
        window.OnGivePraise();
        if (asks)
        {
            var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
            // Checked before the callback runs, since confirming the box is what sends the praise.
            Assert.True(m_rig.NotSent(1007));
            box._callBack!(true, box._userData);
        }
        else Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
        // Both ways end in the same request, so the box delays the praise but does not change it.
        Assert.Equal(new object[] { 20001L, 1 }, m_rig.Sent(WireIds.Menu.CustomClient_Prise_Player));
    }

    [Fact]
    public void Praise_gifts_and_clothes_on_the_own_idol_are_refused_with_their_hints()
    {
        var (_, window) = m_rig.OpenShow();
        m_rig.FillHitRank(window, IdolShowSteps.HitRank((IdolRig.Self, "Me", 1, 1, 1, "mine")));
        window.OnGivePraise();
        window.OnGiveGift();
        window.OnGiveClothes();
        // The praise is refused first, yet its hint is expected last: GetHints lists later hints
        // ahead of it.
        Assert.Equal(new[] { "send_cloth_target_cant_self", "send_equipment_target_cant_self", "priseSelf" }.Select(IdolRig.T), m_rig.Hints());
        Assert.True(m_rig.NotSent(1007));
        // The refusal comes before the page is opened, so no gift window may exist.
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_IdolShowGift));
    }

    [Fact]
    public void Clothes_open_the_shop_on_type_two_and_back_from_it_the_idol_is_unfolded_again()
    {
        // The home's return-button component sits on the UI camera; this rig's camera lacks it.
        var camera = KxCore.IHelp.GetUICamera()!;
        // An existing component is reused, so the camera does not end up with two of them.
        var returns = camera.GetComponent<ScenePersonalBtnCallBack>() ?? camera.AddComponent<ScenePersonalBtnCallBack>();
        var (_, window) = m_rig.OpenWithIdols();
        window.RankList!.SetActive(2);
        // Takes this request now; otherwise the same check at the end of the test could be met by
        // it and not by the unfolding after the return.
        Assert.Equal(new object[] { 1, 20003L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details));
        window.OnGiveClothes();
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_Shop), "the shop did not open for the gift");
        Assert.Equal(20003L, Manager.lastGiveClothId);
        // The shop reads its receiver from this shared object, so both id and name must be set by
        // the time the page is open.
        Assert.Equal((20003L, "Kai"), (shopSendGiftTarget.GetInstance().TargetUserId, shopSendGiftTarget.GetInstance().TargetUserName));
        Assert.Equal(enumPersonPage.PersonPage_Shop, m_rig.Windows.ActivePage);
        Assert.Equal((2, 0), (CShopManager.GetInstance().MainType, CShopManager.GetInstance().SubType));

        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Shop);
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_IdolShow), "the idol show did not come back");
        Assert.Equal(enumPersonPage.PersonPage_IdolShow, m_rig.Windows.ActivePage);
        // Coming back asks for the ranking again. The rows are filled from the new reply, and the
        // unfolded index has to survive that.
        Assert.Equal(new object[] { 1 }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Rank));
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 3, IdolResponder.HitRankReply(1));
        Assert.True(m_rig.StepUntil(() => window.IsUnfold));
        // Index 2 is Kai again, where a freshly opened window unfolds its first row.
        Assert.Equal(2, window.LastUnfoldIndex);
        Assert.Equal(new object[] { 1, 20003L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_clears_a_receiver_left_behind_and_at_the_clothes_limit_only_a_confirmed_box_makes_the_idol_the_present_receiver(bool confirmed)
    {
        var camera = KxCore.IHelp.GetUICamera()!;
        _ = camera.GetComponent<ScenePersonalBtnCallBack>() ?? camera.AddComponent<ScenePersonalBtnCallBack>();
        var present = shopSendGiftTarget.GetInstance();
        (present.TargetUserName, present.TargetUserId) = ("Eve", 900705);
        var (_, window) = m_rig.OpenShow();
        // Opening the window resets the receiver to -1 and an empty name.
        Assert.Equal((-1L, ""), (present.TargetUserId, present.TargetUserName));
        // A clothes limit of zero is reached without any gift, so the box comes up on the first
        // try.
        m_rig.FillHitRank(window, Five(), cloth: 0);
        // Kept for the declined case, which must leave the id as it was. The receiver is then set
        // once more, because opening has just cleared it and an untouched receiver must be told
        // from a cleared one.
        long before = Manager.lastGiveClothId;
        (present.TargetUserName, present.TargetUserId) = ("Eve", 900705);
        window.OnGiveClothes();
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        box._callBack!(confirmed, box._userData);
        // Confirming names the unfolded first row, Mira; declining leaves Eve in place.
        Assert.Equal(confirmed ? (20001L, "Mira") : (900705L, "Eve"), (present.TargetUserId, present.TargetUserName));
        Assert.Equal(confirmed ? 20001L : before, Manager.lastGiveClothId);
    }

    [Fact]
    public void A_gift_opens_the_gift_window_for_the_unfolded_idol()
    {
        var (_, window) = m_rig.OpenWithIdols();
        window.OnGiveGift();
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_IdolShowGift)), "the gift window did not open");
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_IdolShowGift));
        Assert.Equal(20001L, Manager.lastGiveGiftId);
        // The ranking list is disabled while the gift window is open, and CloseSendGiftPanel has
        // to enable it again.
        Assert.False(window.RankList!.enabled);
        window.CloseSendGiftPanel();
        Assert.True(window.RankList.enabled);
    }

    [Fact]
    public void Removing_the_last_of_three_unfolded_collected_idols_leaves_two_rows_with_the_second_unfolded()
    {
        var (page, window) = m_rig.OpenShow();
        window.ClkShowCollect();
        m_rig.Sent(WireIds.Idols.CustomClient_Request_Get_Idol_Collection);
        // The count after the message id must match the records that follow, here three of ten
        // values each.
        var three = new object[]
        {
            1539, 3,
            1, 2, 20001L, "Mira", 0L, 980, 1, 1, 0, "a",
            2, 3, 20002L, "Lune", 0L, 760, 1, 1, 0, "b",
            3, 4, 20003L, "Kai", 0L, 540, 1, 0, 0, "c",
        };
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageCollect) == 3, three);
        Assert.True(m_rig.StepUntil(() => IdolRig.Text(page, "anchoCenter/main/TitleMyCollection/curColNum") == "3" && window.IsUnfold));
        Assert.Equal(new object[] { 2, 20001L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details));
        window.RankList!.SetActive(2);
        Assert.Equal(new object[] { 2, 20003L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details));
        IdolShowSteps.Cell(window, 2).DeleteCollect();
        Assert.Equal(new object[] { 2, 20003L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Collection));
        m_rig.Reply(() => window.RankList.GetCount() == 2, 1540, 20003L, 2, 0);
        Assert.Equal("2", IdolRig.Text(page, "anchoCenter/main/TitleMyCollection/curColNum"));
        // The unfolded index was 2, which a list of two rows no longer has, so it steps back to 1
        // and that row unfolds.
        Assert.Equal(1, window.LastUnfoldIndex);
        Assert.Equal(new[] { "LBB", "LBZ" }, IdolShowSteps.RowNames(window.RankList));
    }
}
