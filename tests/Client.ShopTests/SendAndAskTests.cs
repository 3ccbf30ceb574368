/*
 * Opens the send and the ask window on a fixed set of relations and checks who is listed, who
 * becomes the target and which request a confirmed gift causes. Open stores the gift in the
 * matching target singleton, shows the page and then delivers the relation lists. From there a
 * test searches or picks a row, may set the amount in the quantity dialog, presses btnOK and
 * answers the message box. Each window has its own target singleton, where -1 as TargetUserId
 * means that nobody is chosen.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>The send (77) and ask (238) windows: relation tabs, search, the sex test and what is sent.</summary>
public sealed class SendAndAskTests : IDisposable
{
    private const int WomensCoat = 21700031;
    private const long Fan = 5301, Male = 5102;
    private readonly BuyingRig m_rig = new();

    public void Dispose()
    {
        m_rig.Dispose();
    }

    /// <summary>The three relation lists as the server sends them: a female friend, a male friend, a followed woman and a female fan.</summary>
    private void Relations()
    {
        // The last argument of Record is the sex, 1 for a woman and 0 for a man; the second
        // argument of ListPage matches the number of records that follow.
        m_rig.Server.SendCustom(RelationCardResponder.ListPage(1, 2, RelationCardResponder.Record("Mira", 5101, 1), RelationCardResponder.Record("Jon", Male, 0)));
        m_rig.Server.SendCustom(RelationCardResponder.ListPage(2, 1, RelationCardResponder.Record("Lena", 5201, 1)));
        m_rig.Server.SendCustom(RelationCardResponder.ListPage(3, 1, RelationCardResponder.Record("Theo", Fan, 1)));
        // The fans are sent last, so their single entry is taken as the sign that the lists have
        // arrived.
        Assert.True(m_rig.StepUntil(() => CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Fans)?.Count == 1));
    }

    /// <summary>
    /// The gift is written to the target before ShowUI, so the window finds it when it opens. The
    /// final wait is for two rows, the friends Mira and Jon. T must be the window type that belongs
    /// to the page.
    /// </summary>
    private T Open<T>(enumPersonPage page, int giftId) where T : ScenePersonalGiftTargetWnd
    {
        m_rig.Open(2);
        IShopGiftTarget target = page == enumPersonPage.PersonPage_SendEquip ? shopSendGiftTarget.GetInstance() : shopAskForGiftTarget.GetInstance();
        target.TargetGiftID = giftId;
        target.TargetGiftName = "Coat";
        target.TargetGiftCount = 1;
        m_rig.Windows.ShowUI(page);
        m_rig.Step(2);
        Relations();
        var window = m_rig.Page<T>(page)!;
        Assert.True(m_rig.StepUntil(() => window.Shown.Count == 2));
        return window;
    }

    /// <summary>
    /// Finds a row by the name it displays. Rows without data are passed over, and an unknown name
    /// makes First throw.
    /// </summary>
    private static ScenePersonalGiftTargetCell Row(ScenePersonalGiftTargetWnd window, string name) =>
        window.TargetList!.Rows.Select(r => r.GetComponent<ScenePersonalGiftTargetCell>()!).First(c => c.Data?._name == name);

    /// <summary>
    /// A tab counts as selected when its activeRoot is shown.
    /// </summary>
    private static bool Tab(Component window, string tab) => ShopRig.Shown(window, ScenePersonalGiftTargetWnd.Main + "label/" + tab + "/root/activeRoot");

    [Fact]
    public void The_digits_of_a_fans_id_select_the_fan_tab_one_row_and_the_target()
    {
        var window = Open<ScenePersonalSendEquip>(enumPersonPage.PersonPage_SendEquip, WomensCoat);
        window.Search(Fan.ToString());
        Assert.True(Tab(window, "btnFans"));
        Assert.Equal(new[] { Fan }, window.Shown.Select(p => p._userID));
        Assert.Equal((Fan, "Theo"), (shopSendGiftTarget.GetInstance().TargetUserId, shopSendGiftTarget.GetInstance().TargetUserName));
    }

    [Fact]
    public void Women_come_first_for_a_womens_item_and_a_name_search_sets_no_target()
    {
        var window = Open<ScenePersonalSendEquip>(enumPersonPage.PersonPage_SendEquip, WomensCoat);
        Assert.Equal(new[] { 1, 0 }, window.Shown.Select(p => p._sex));
        // Of the four names only Lena contains "en", and she is a followed woman, so the search
        // moves to the focused tab. A match by name still leaves the target at -1.
        window.Search("en");
        Assert.True(Tab(window, "btnFocused"));
        Assert.Equal(-1, shopSendGiftTarget.GetInstance().TargetUserId);
        // This number is larger than a long can hold, so it must end as an empty result with a
        // hint and not as an overflow.
        window.Search("99999999999999999999");
        Assert.Empty(window.Shown);
        Assert.Contains(ShopRig.T("send_equipment_search_target_empty"), m_rig.Hints());
    }

    [Fact]
    public void A_man_chosen_for_a_womens_item_is_refused_by_the_send_window_but_found_by_id_and_accepted_by_the_ask_window()
    {
        var window = Open<ScenePersonalSendEquip>(enumPersonPage.PersonPage_SendEquip, WomensCoat);
        Row(window, "Jon").OnActive();
        Assert.Equal(-1, shopSendGiftTarget.GetInstance().TargetUserId);
        Assert.Contains(ShopRig.T("send_equipment_sex_invalid_female"), m_rig.Hints());
        // Drops the refusal hint collected above, which would otherwise fail the DoesNotContain
        // check below. The fresh instance needs m_bShow set again.
        CMsgManager.ResetInstance();
        CMsgManager.GetInstance().m_bShow = true;
        // The id search makes the player found the target directly, without the row's sex test.
        window.Search(Male.ToString());
        Assert.Equal(Male, shopSendGiftTarget.GetInstance().TargetUserId);
        Assert.DoesNotContain(ShopRig.T("send_equipment_sex_invalid_female"), m_rig.Hints());

        m_rig.Windows.HideUI(enumPersonPage.PersonPage_SendEquip);
        var ask = Open<ScenePersonalAskForEquip>(enumPersonPage.PersonPage_AskForGift, WomensCoat);
        Row(ask, "Jon").OnActive();
        // The ask window has its own target, so Jon being left in the send target cannot make this
        // pass.
        Assert.Equal(Male, shopAskForGiftTarget.GetInstance().TargetUserId);
    }

    [Fact]
    public void Two_props_are_confirmed_with_their_total_then_given_with_request_1023()
    {
        // The price of 40 is set here so that the total is known: two pieces make the 80 in the
        // confirmation text, well within the 1000 DCash given below.
        CShopConfig.GetInstance().AddGoodsConfig(10007, new CShopConfig.GoodsConfig { modelId = 10007, permanentDiamondPrise = 40, diamond = 40 });
        var window = Open<ScenePersonalSendEquip>(enumPersonPage.PersonPage_SendEquip, 10007);
        m_rig.Props(("DCash", 1000));
        Row(window, "Mira").OnActive();
        m_rig.Step(2);
        var dialog = m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount)!;
        // Raises the amount from the 1 that Open stored to 2; the confirm then writes it to the
        // target.
        dialog.Increase();
        dialog.EndHold();
        dialog.OnClickConfirm();
        Assert.Equal(2, shopSendGiftTarget.GetInstance().TargetGiftCount);
        Assert.Null(m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount));
        // Only the dialog closes on confirming; the send window must stay, as its OK button is
        // still to be pressed.
        Assert.NotNull(m_rig.Page<ScenePersonalSendEquip>(enumPersonPage.PersonPage_SendEquip));

        // The validity 999 is given to the shop manager as well as to the item, and the request
        // below must carry it.
        CShopManager.GetInstance().SetActiveItemValidation(999);
        window.SetShopItem(new CShopItemData { itemServerID = 10007, modelID = 10007, itemLife = 999 });
        window.OnBtnClickedProc(ShopRig.Find(window, ScenePersonalGiftTargetWnd.Main + "btnOK").gameObject);
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_confirm_tip_diamond_many"), "Coat", 2, "Mira", 80), box._text);
        // The count 2 and Mira's id come from the target, the id as a long. Her name is sent along
        // with it.
        Assert.Equal(new object[] { 1023, "Mira", 10007, 2, 5101L, 999, CShopManager.GetInstance().SubType, 0 },
            m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, () => BuyingRig.Answer(box, true)));
    }

    [Fact]
    public void Asking_takes_the_count_from_the_quantity_dialog_and_sends_request_797_with_the_target_and_the_gift()
    {
        CShopConfig.GetInstance().AddGoodsConfig(10007, new CShopConfig.GoodsConfig { modelId = 10007, permanentDiamondPrise = 40, diamond = 40 });
        var ask = Open<ScenePersonalAskForEquip>(enumPersonPage.PersonPage_AskForGift, 10007);
        m_rig.Props(("DCash", 1000));
        Row(ask, "Mira").OnActive();
        m_rig.Step(2);
        var dialog = m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount)!;
        dialog.Increase();
        dialog.EndHold();
        dialog.OnClickConfirm();
        Assert.Equal(2, shopAskForGiftTarget.GetInstance().TargetGiftCount);
        Assert.NotNull(m_rig.Page<ScenePersonalAskForEquip>(enumPersonPage.PersonPage_AskForGift));
        ask.OnBtnClickedProc(ShopRig.Find(ask, ScenePersonalGiftTargetWnd.Main + "btnOK").gameObject);
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("askfor_equipment_confirm_tip"), "Mira", "Coat", 2), box._text);
        // The expected request holds the message id, the person and the goods, but no count: the 2
        // appears only in the confirmation text.
        Assert.Equal(new object[] { WireIds.Gifting.CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS, 5101L, 10007 }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS, () => BuyingRig.Answer(box, true)));
        // A yes also closes the ask window.
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_AskForGift));
    }
}
