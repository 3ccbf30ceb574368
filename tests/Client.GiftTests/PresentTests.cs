/*
 * Drives the two present singletons, shopSendGiftTarget and shopAskForGiftTarget, and checks the
 * boxes and hints they raise and the messages they send. A typical test sets the receiver, goods
 * and count on the singleton, calls SendGift, finds the confirmation box by its formatted text and
 * answers it inside m_rig.Sent, which yields the values of the message with the given id. Stored
 * presents run the other way: reply 9000 is fed in, and the room chat and box list are inspected.
 * The singletons outlive a test while xUnit builds a new instance of this class for each one, so
 * Dispose has to put their state back.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting.Windows;

/// <summary>Shop presents sent and asked for, and the stored-present reply 9000 with its box, over loopback.</summary>
public sealed class PresentTests : IDisposable
{
    /// <summary>
    /// The player starts with 50 action points; the ask test relies on this being less than its
    /// price of 80.
    /// </summary>
    private readonly GiftWindowRig m_rig = new(("ActionPoint", 50));

    public void Dispose()
    {
        // Targets, cached prices and the chosen validation sit in process-wide singletons, so they
        // are reset before the rig goes; otherwise the next test would start with this one's
        // receiver or price.
        shopSendGiftTarget.GetInstance().ClearTarget();
        shopSendGiftTarget.GetInstance().CacheGiftPrice(0);
        shopAskForGiftTarget.GetInstance().InitVar(enumFriendType.enumFriendType_Max);
        shopAskForGiftTarget.GetInstance().CacheGiftPrice(0);
        CShopManager.GetInstance().SetActiveItemValidation(0);
        m_rig.Dispose();
    }

    private static shopSendGiftTarget Send => shopSendGiftTarget.GetInstance();

    [Fact]
    public void A_prop_with_a_gold_price_asks_with_count_times_price_and_confirming_sends_1023()
    {
        CShopConfig.GetInstance().AddGoodsConfig(30001, new CShopConfig.GoodsConfig { modelId = 30001, permanentCoinPrise = 20 });
        (Send.TargetUserName, Send.TargetUserId, Send.TargetGiftID, Send.TargetGiftName, Send.TargetGiftCount) = ("Mia", 9001, 30001, "Rose", 3);
        // The unit price is cached before SendGift, which multiplies it by the count for the box
        // text: 3 roses at 20 give the 60 expected below.
        Send.CacheGiftPrice(20);
        CShopManager.GetInstance().SetActiveItemValidation(999);
        Send.SendGift(new CShopItemData { itemServerID = 30001, modelID = 30001, itemLife = 999 });
        var box = GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("send_equipment_confirm_tip_golden_many"), "Rose", 3, "Mia", 60));
        Assert.NotNull(box);
        // The box is answered inside the callback so that the message it triggers is captured.
        // After the message id come the receiver's name, goods id, count, receiver's id, the
        // validation 999 set above, the shop's SubType and 0.
        Assert.Equal(new List<object> { WireIds.Gifting.CustomClient_GIVE_ITEM, "Mia", 30001, 3, 9001L, 999, CShopManager.GetInstance().SubType, 0 }, m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, () => GiftWindowRig.Answer(box!, true)));
    }

    [Fact]
    public void Presents_and_asks_to_the_players_own_id_or_name_are_refused()
    {
        CShopConfig.GetInstance().AddGoodsConfig(30001, new CShopConfig.GoodsConfig { modelId = 30001, permanentCoinPrise = 20 });
        (Send.TargetUserName, Send.TargetUserId, Send.TargetGiftID) = ("Someone", GiftWindowRig.Self, 30001);
        // The name "Someone" is not the player's, so the refusal here rests on the id alone.
        Send.SendGift(new CShopItemData { itemServerID = 30001, modelID = 30001 });
        Assert.Equal(GiftWindowRig.T("send_equipment_target_cant_self"), GiftWindowRig.LastHint);
        var ask = shopAskForGiftTarget.GetInstance();
        (ask.TargetUserName, ask.TargetUserId, ask.TargetGiftID) = ("Mia", 9001, 30001);
        // The same call with a foreign id and name is accepted and opens a box, which shows that
        // the refusals below come from the changed receiver and not from the null item.
        ask.SendGift(null);
        Assert.NotNull(GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("askfor_equipment_confirm_tip"), "Mia", ask.TargetGiftName, 1)));
        ask.TargetUserId = GiftWindowRig.Self;
        ask.SendGift(null);
        Assert.Equal(GiftWindowRig.T("askfor_equipment_target_cant_self"), GiftWindowRig.LastHint);
        // An own name with a foreign id is checked by counting boxes, because the box accepted
        // earlier is still open and a hint with the same text may already be showing.
        int boxes = CMsgBoxControl.GetInstance().GetBoxes().Count;
        (ask.TargetUserName, ask.TargetUserId) = (IHelp.GetMainRole()!.GetName(), 9001);
        ask.SendGift(null);
        Assert.Equal(boxes, CMsgBoxControl.GetInstance().GetBoxes().Count);
        (ask.TargetUserName, ask.TargetUserId) = ("", -1);
    }

    [Fact]
    public void InitVar_starts_a_fresh_choice_on_its_tab_and_clothing_always_goes_one_at_a_time()
    {
        var ask = shopAskForGiftTarget.GetInstance();
        (ask.TargetUserName, ask.TargetUserId, ask.TargetGiftID, ask.TargetGiftName, ask.TargetGiftCount) = ("Mia", 9001, 30001, "Rose", 4);
        // Cleared first, so that the true read afterwards can come only from InitVar.
        ask.IsTargetTypeChanged = false;
        ask.InitVar(enumFriendType.enumFriendType_Fans);
        Assert.Equal((enumFriendType.enumFriendType_Fans, true), (ask.TargetType, ask.IsTargetTypeChanged));
        // A fresh choice means empty names, -1 for both ids and a count of 1, not 0.
        Assert.Equal(("", -1L, -1, "", 1), (ask.TargetUserName, ask.TargetUserId, ask.TargetGiftID, ask.TargetGiftName, ask.TargetGiftCount));
        ask.TargetGiftCount = 5;
        Assert.Equal(5, ask.TargetGiftCount);
        // With no goods chosen the count 5 was kept; after this clothing id is set, assigning 5
        // again reads back as 1. The id therefore has to be set before the count for the limit to
        // apply.
        ask.TargetGiftID = 10_000_001;
        ask.TargetGiftCount = 5;
        Assert.Equal(1, ask.TargetGiftCount);
    }

    [Fact]
    public void Both_states_find_the_present_window_by_its_name_and_DestroyUI_closes_page_77()
    {
        // GetUI looks up an open window and yields null while there is none; it does not create
        // one.
        Assert.Null(Send.GetUI());
        var window = m_rig.Open<ScenePersonalSendEquip>(enumPersonPage.PersonPage_SendEquip);
        Assert.Same(window.gameObject, Send.GetUI());
        Assert.NotNull(window.GetComponent<ScenePersonalSendItem>());
        Assert.Same(window.gameObject, shopAskForGiftTarget.GetInstance().GetUI());
        // With the window already open, InitUI hands back that same object instead of a second
        // one.
        Assert.Same(window.gameObject, Send.InitUI());
        // The ask state closes the window that the send state also uses, so both share one page.
        // The closing is awaited by stepping frames.
        shopAskForGiftTarget.GetInstance().DestroyUI();
        Assert.True(m_rig.Rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_SendEquip)));
    }

    [Fact]
    public void A_present_to_a_named_receiver_without_an_id_is_still_offered()
    {
        CShopConfig.GetInstance().AddGoodsConfig(30001, new CShopConfig.GoodsConfig { modelId = 30001, permanentCoinPrise = 20 });
        (Send.TargetUserName, Send.TargetUserId, Send.TargetGiftID, Send.TargetGiftName, Send.TargetGiftCount) = ("Mia", -1, 30001, "Rose", 2);
        // An id of -1 with a name filled in still counts as a receiver, so the box appears with 2
        // x 20 = 40.
        Send.CacheGiftPrice(20);
        Send.SendGift(new CShopItemData { itemServerID = 30001, modelID = 30001, itemLife = 999 });
        Assert.NotNull(GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("send_equipment_confirm_tip_golden_many"), "Rose", 2, "Mia", 40)));
    }

    [Fact]
    public void An_ask_after_a_buying_window_confirms_at_its_price_without_an_action_point_check_and_sends_797()
    {
        var ask = shopAskForGiftTarget.GetInstance();
        (ask.TargetUserName, ask.TargetUserId, ask.TargetGiftID, ask.TargetGiftName) = ("Mia", 9001, 10_000_001, "Coat");
        // For clothing the ask does not confirm yet; the box comes after the buying window's
        // result, which the test supplies by calling the callback itself.
        ask.SendGift(null);
        var choice = new CDataArray();
        // The callback reads by position: the value 6 at index 4 turns up in the box data, and 80
        // at index 5 becomes the price in the text. As 80 exceeds the 50 action points held, a box
        // here proves that the balance is not checked.
        foreach (int v in new[] { 0, 0, 0, 0, 6, 80 }) choice.Push(v);
        ask._OnChooseEquipValidationResult(true, choice);
        var box = GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("send_equipment_confirm_tip_diamond"), "Coat", "Mia", 80));
        Assert.NotNull(box);
        // The box carries its own copy of the request: name, receiver id, goods id, count and the
        // chosen 6.
        var data = box!._userData!;
        Assert.Equal(("Mia", 9001L, 10_000_001, 1, 6), (data.GetWideStr(0, ""), data.GetLong(1, 0), data.GetInt(2, 0), data.GetInt(3, 0), data.GetInt(4, 0)));
        // The message holds just the receiver's id and the goods id; the price and the 6 stay on
        // the client.
        Assert.Equal(new List<object> { WireIds.Gifting.CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS, 9001L, 10_000_001 }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS, () => GiftWindowRig.Answer(box, true)));
        // Confirming also clears the receiver, so a new ask has to choose one again.
        Assert.Equal(("", -1L), (ask.TargetUserName, ask.TargetUserId));
    }

    private static CChatGroup Room => CChatManager.GetInstance().GetChatGroup(enumChatChannel.enumChatChannel_Room)!;

    private static int ChatLines() => Room.GetCount();

    private static string? LastLine() => Room.GetInfo(Room.GetCount() - 1)?.MessageInfo.ChatContent;

    [Fact]
    public void A_stored_present_for_the_player_adds_the_line_and_a_box_of_10_s_whose_confirmation_sends_966()
    {
        int before = ChatLines();
        // After the id and a 0 come the receiver's name and id, the sender's name, the mail id 77,
        // the number of items and three values per item. Two items therefore need six values:
        // 30001, 1, 0 and 30002, 2, 0.
        m_rig.Reply(() => ChatLines() == before + 1, 9000, 0L, "B", GiftWindowRig.Self, "A", 77, 2, 30001, 1, 0, 30002, 2, 0);
        // The sender is named before the receiver, the reverse of their order in the reply, and
        // the items are joined by a comma without a space.
        string line = CTextHelp.Format(GiftWindowRig.T("common_send_present_tips"), "A", "B", $"{CPropManager.GetName(30001)} X 1,{CPropManager.GetName(30002)} X 2");
        Assert.Equal(line, LastLine());
        var box = GiftWindowRig.Box(line);
        Assert.NotNull(box);
        Assert.Equal(10f, box!._timeLimit);
        // The 77 sent back is the mail id from the reply, so accepting the box fetches that mail's
        // attachment.
        Assert.Equal(new List<object> { WireIds.Mail.CustomClient_GET_MAIL_ATTACHMENT, 77 }, m_rig.Sent(WireIds.Mail.CustomClient_GET_MAIL_ATTACHMENT, () => GiftWindowRig.Answer(box, true)));
    }

    [Fact]
    public void A_stored_present_for_another_player_adds_only_the_line()
    {
        // Both counts are taken before the reply, since the chat and box list may hold entries
        // from elsewhere.
        int boxes = CMsgBoxControl.GetInstance().GetBoxes().Count, before = ChatLines();
        m_rig.Reply(() => ChatLines() == before + 1, 9000, 0L, "B", 9001L, "A", 78, 1, 30001, 1, 0);
        Assert.Equal(boxes, CMsgBoxControl.GetInstance().GetBoxes().Count);
    }

    /// <summary>
    /// Cut-off replies: the first has nothing after its id, the second announces 4 items but ends
    /// after the first item's id.
    /// </summary>
    public static TheoryData<object[]> ShortReplies => new()
    {
        new object[] { 9000 },
        new object[] { 9000, 0L, "B", 77L, "A", 5, 4, 30001 },
    };

    [Theory]
    [MemberData(nameof(ShortReplies))]
    public void A_stored_present_with_missing_values_reads_defaults(object[] units)
    {
        int before = ChatLines();
        // The handler is called directly, without the network, so its line must be there as soon
        // as it returns.
        Send.ResponseSendPresentResult(ReplyArray.Of(units));
        Assert.Equal(before + 1, ChatLines());
    }
}
