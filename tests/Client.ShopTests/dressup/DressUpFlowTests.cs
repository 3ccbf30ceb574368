/*
 * Runs the dress-up show's requests and replies through the loopback server, from the call that
 * starts a request to the manager state or page that results. Sent captures the values a call puts
 * on the wire, while Reply, Opened and Server.SendCustom feed the answer back. Two singletons
 * carry state between the steps: CDressUpManager holds the entries, and CDressUpCfgManager holds
 * the flag that sends an outfit reply to the rank page.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUp;

/// <summary>The show over loopback: the home's dress-up button, saving with a skin, outfits from a rank list, random outfits and the save check.</summary>
public sealed class DressUpFlowTests : IDisposable
{
    private readonly DressUpRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CDressUpManager Manager => DressUpRig.Manager;

    [Fact]
    public void The_home_dress_up_button_asks_for_the_activity_and_its_reply_raises_the_activity_event()
    {
        var buttons = m_rig.Rig.UICamera!.AddComponent<ScenePersonalBtnCallBack>();
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_OPEN_REQ }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_OPEN_REQ, buttons.OnClkDressUp));
        int raised = 0;
        // The handler is attached before the reply is sent, since the wait below ends only when
        // the event has been raised once.
        Manager.RefrActivityInfo += () => raised++;
        m_rig.Reply(DressUpResponder.ActivityReply(), () => raised == 1);
        var info = Manager.DressUpActivityInfo!;
        Assert.Equal(new[] { 7 }, info.rule_Type);
        Assert.Equal(new[] { 20700021 }, info.rule_ID);
        Assert.Single(CDressUpCfgManager.GetInstance().GetItemDataList());
    }

    [Fact]
    public void A_save_while_skin_seven_is_worn_sends_the_items_then_the_skin_prop()
    {
        // The base info supplies key 12, which the save must send back although SaveMyDressUp is
        // not given it.
        m_rig.BaseInfo(1, 12, "old", 20200004);
        m_rig.Props(("IdvSkin", 7));
        var sent = m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, () => Manager.SaveMyDressUp(1, "New look", new[] { 20200004, 20700021 }));
        // The count is 3 because the skin travels as one more item: two clothes, then 64000 + 7 =
        // 64007 in last place.
        Assert.Equal(new object[] { 1783, 1, DressUpRig.Own, 12, "New look", 3, 20200004, 20700021, 64007 }, sent);
    }

    [Fact]
    public void An_outfit_asked_for_from_a_rank_list_opens_page_532_even_when_not_found()
    {
        // With this flag set, even a reply with succ 0 switches the manager to the event kind and
        // opens page 532.
        CDressUpCfgManager.GetInstance().IsGetDressUpInfoByRank = true;
        var info = m_rig.Opened(DressUpRig.Outfit(2, DressUpRig.Other, succ: 0));
        Assert.Equal((0, DressUpType.Activity), (info.Succ, Manager.Type));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUpRankShow)));
    }

    [Fact]
    public void The_menu_outfit_entry_asks_for_kind_two_with_its_key()
    {
        m_rig.BaseInfo(2, 15, "");
        var data = new CDataArray();
        data.Push(DressUpRig.Other);
        // The menu entry needs only the user id pushed into the data. It takes key 15 from the
        // player's own base info and sets the flag, so that the reply will open the rank page.
        var sent = m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, () => CMenuItemCallback.OnProcessGetDressShow(data, null, null));
        Assert.Equal(new object[] { 1781, 2, DressUpRig.Other, 15 }, sent);
        Assert.True(CDressUpCfgManager.GetInstance().IsGetDressUpInfoByRank);
    }

    [Fact]
    public void A_refused_random_outfit_shows_its_hint_and_keeps_the_last_one()
    {
        var sent = m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_SHOW_REQ, Manager.RequestRandomShow);
        Assert.Equal(new object[] { 1791 }, sent);
        // The 2 after the id marks the refusal. The hint is the visible sign that the reply was
        // handled, so the test waits for it before checking that no outfit was stored.
        m_rig.Reply(DressUpResponder.OutfitReply(1791, 2, DressUpResponder.Jon, 15, 0, 0, "Jon", "x", new[] { 10200005 }, 1, 1, 1),
            () => m_rig.Hints().Contains(DressUpRig.T("dress_random")));
        Assert.Null(Manager.RandomDressUpInfo);
    }
}
