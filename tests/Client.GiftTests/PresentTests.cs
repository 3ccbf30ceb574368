using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;

namespace Orvane.Client.Tests.Gifting.Windows;

/// <summary>Shop presents sent and asked for, and the stored-present reply 9000 with its box, over loopback.</summary>
public sealed class PresentTests : IDisposable
{
    private readonly GiftWindowRig m_rig = new(("ActionPoint", 50));

    public void Dispose()
    {
        shopSendGiftTarget.GetInstance().ClearTarget();
        m_rig.Dispose();
    }

    private static shopSendGiftTarget Send => shopSendGiftTarget.GetInstance();

    [Fact]
    public void A_prop_with_a_gold_price_asks_with_count_times_price_and_confirming_sends_1023()
    {
        CShopConfig.GetInstance().AddGoodsConfig(30001, new CShopConfig.GoodsConfig { modelId = 30001, permanentCoinPrise = 20 });
        (Send.TargetUserName, Send.TargetUserId, Send.TargetGiftID, Send.TargetGiftName, Send.TargetGiftCount) = ("Mia", 9001, 30001, "Rose", 3);
        Send.SendGift(new CShopItemData { itemServerID = 30001, modelID = 30001, itemLife = 999 });
        var box = GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("send_equipment_confirm_tip_golden_many"), "Rose", 3, "Mia", 60));
        Assert.NotNull(box);
        Assert.Equal(new List<object> { 1023, "Mia", 30001, 3, 9001L, 999, CShopManager.GetInstance().SubType, 0 }, m_rig.Sent(1023, () => GiftWindowRig.Answer(box!, true)));
    }

    [Fact]
    public void Presents_and_asks_to_the_players_own_id_are_refused_even_under_another_name()
    {
        CShopConfig.GetInstance().AddGoodsConfig(30001, new CShopConfig.GoodsConfig { modelId = 30001, permanentCoinPrise = 20 });
        (Send.TargetUserName, Send.TargetUserId, Send.TargetGiftID) = ("Someone", GiftWindowRig.Self, 30001);
        Send.SendGift(new CShopItemData { itemServerID = 30001, modelID = 30001 });
        Assert.Equal(GiftWindowRig.T("send_equipment_target_cant_self"), GiftWindowRig.LastHint);
        var ask = shopAskForGiftTarget.GetInstance();
        (ask.TargetUserName, ask.TargetUserId, ask.TargetGiftID) = ("Ann", 9001, 30001);
        ask.SendGift(null);
        Assert.NotNull(GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("askfor_equipment_confirm_tip"), "Ann", ask.TargetGiftName, 1)));
        ask.TargetUserId = GiftWindowRig.Self;
        ask.SendGift(null);
        Assert.Equal(GiftWindowRig.T("askfor_equipment_target_cant_self"), GiftWindowRig.LastHint);
        ask.TargetUserId = -1;
    }

    private static CChatGroup Room => CChatManager.GetInstance().GetChatGroup(enumChatChannel.enumChatChannel_Room)!;

    private static int ChatLines() => Room.GetCount();

    private static string? LastLine() => Room.GetInfo(Room.GetCount() - 1)?.MessageInfo.ChatContent;

    [Fact]
    public void A_stored_present_for_the_player_adds_the_line_and_a_box_of_10_s_whose_confirmation_sends_966()
    {
        int before = ChatLines();
        m_rig.Reply(() => ChatLines() == before + 1, 9000, 0L, "B", GiftWindowRig.Self, "A", 77, 2, 30001, 1, 0, 30002, 2, 0);
        string line = CTextHelp.Format(GiftWindowRig.T("common_send_present_tips"), "A", "B", $"{CPropManager.GetName(30001)} X 1,{CPropManager.GetName(30002)} X 2");
        Assert.Equal(line, LastLine());
        var box = GiftWindowRig.Box(line);
        Assert.NotNull(box);
        Assert.Equal(10f, box!._timeLimit);
        Assert.Equal(new List<object> { 966, 77 }, m_rig.Sent(966, () => GiftWindowRig.Answer(box, true)));
    }

    [Fact]
    public void A_stored_present_for_another_player_adds_only_the_line()
    {
        int boxes = CMsgBoxControl.GetInstance().GetBoxes().Count, before = ChatLines();
        m_rig.Reply(() => ChatLines() == before + 1, 9000, 0L, "B", 9001L, "A", 78, 1, 30001, 1, 0);
        Assert.Equal(boxes, CMsgBoxControl.GetInstance().GetBoxes().Count);
    }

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
        Send.ResponseSendPresentResult(ItemStoreKit.Reply(units));
        Assert.Equal(before + 1, ChatLines());
    }
}
