/*
 * Plays both gift windows against the test server and checks what the player sees and which
 * request leaves the client. In the gift window a button picks the gift, the shared amount dialog
 * takes the count, and its confirmation sends 1008 to the target set on the gift manager. In the
 * stage window the player picks a dancer and a count in the window itself. The target, the stage
 * gift and the dialog are shared state, so the helpers set the target or gift before they open a
 * window.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting.Windows;

/// <summary>The gift window (page 24) and the dance-stage gift window (page 231) at home against the test server.</summary>
public sealed class GiftWindowTests : IDisposable
{
    private const long Receiver = 9001;
    private readonly GiftWindowRig m_rig = new(("ActionPoint", 50));

    public void Dispose() => m_rig.Dispose();

    private static ChooseBuyUseNumBoxController Amount => ChooseBuyUseNumBoxController.GetInstance();

    private uiGiftManager OpenGift(long receiver = Receiver)
    {
        // The receiver comes from the gift manager and not from the window, so it is set before
        // the page opens.
        CGiftManager.GetInstance().SetTarget("Mia", receiver);
        return m_rig.Open<uiGiftManager>(enumPersonPage.PersonPage_Gift);
    }

    [Fact]
    public void Five_roses_open_the_dialog_in_use_mode_with_count_5_and_confirming_sends_1008_to_the_receiver()
    {
        m_rig.Hold((30001, 301, 5));
        var window = OpenGift();
        Assert.Equal(enumGift.GIFT_NONE, CGiftManager.GetInstance().GetActiveGift());
        window.OnClkRose();
        var info = Amount.Info!;
        // Use mode takes the held 5 as its count, allows up to 999 and has no price, shown as -1.
        Assert.Equal((30001, 5, false, 999, -1), (info.Configid, info.Count, info.IsBuyOrUse, info.MaxCount, info.Price));
        Shown.Assert(window.ActiveMark(enumGift.GIFT_ROSE));
        Amount.Amount = 5;
        Assert.Equal(new List<object> { WireIds.Gifting.CustomClient_Give_Gift, Receiver, 30001, 5 }, m_rig.Sent(WireIds.Gifting.CustomClient_Give_Gift, Amount.IsOnClickConfirm));
    }

    /// <summary>
    /// 0 and 1 are the plain success and failure; 7 ends in the hint for a gift that does not
    /// exist.
    /// </summary>
    [Theory]
    [InlineData(0, "giveGiftSuccess")]
    [InlineData(1, "giveGiftFailed")]
    [InlineData(7, "giftNotExist")]
    public void The_send_result_1076_shows_its_hint(int result, string key)
    {
        CCustomMsgProcPlayerContact.OnGiveGift(ReplyArray.Of(WireIds.Gifting.CustomServer_GIVE_GIFT_RESULT, Receiver, result));
        Assert.Equal(GiftWindowRig.T(key), GiftWindowRig.LastHint);
    }

    [Fact]
    public void The_player_as_receiver_is_refused_and_nothing_is_sent()
    {
        m_rig.Hold((30001, 301, 5));
        var window = OpenGift(GiftWindowRig.Self);
        window.OnClkRose();
        Amount.Amount = 2;
        Amount.IsOnClickConfirm();
        Assert.Equal(GiftWindowRig.T("gift_send_target_cant_self"), GiftWindowRig.LastHint);
        // The action is empty because the confirmation has already run. Ids are gathered up to the
        // marker request, which is sent after it, so a 1008 from the confirmation would be read
        // first.
        Assert.DoesNotContain(1008, m_rig.SentIds(() => { }));
    }

    [Fact]
    public void Without_roses_the_quick_buy_prompt_asks_and_a_confirmation_opens_the_dialog_in_buy_mode_at_the_goods_price()
    {
        // A coin price of 20 with a diamond price of 0 makes the dialog charge coins, so the
        // expected price is 20 and isDiamond is false.
        CShopConfig.GetInstance().AddGoodsConfig(30001, new CShopConfig.GoodsConfig { modelId = 30001, permanentCoinPrise = 20, permanentDiamondPrise = 0 });
        var window = OpenGift();
        // No rose is held, so the click asks the shop for the goods' details as well as showing
        // the prompt.
        Assert.Equal(new List<object> { WireIds.Shop.CustomClient_SIGLE_ITEM_INFO, 30001 }, m_rig.Sent(WireIds.Shop.CustomClient_SIGLE_ITEM_INFO, window.OnClkRose));
        var box = GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("byToolText"), CPropManager.GetName(30001)));
        Assert.NotNull(box);
        GiftWindowRig.Answer(box!, true);
        var info = Amount.Info!;
        Assert.Equal((true, 20, 1, false), (info.IsBuyOrUse, info.Price, info.Count, info.isDiamond));
        Assert.Equal(20, window.Price);
    }

    [Fact]
    public void Bound_diamonds_that_fall_short_ask_with_need_owned_and_difference_and_confirming_sends_anyway()
    {
        m_rig.Hold((30001, 301, 5));
        var window = OpenGift();
        window.OnClkRose();
        window.OpenAmountWnd(30001, 1, 10, "Rose", "", false, true, true);
        // Five pieces at the price of 10 set above need 50 bound diamonds. The prompt is filled
        // with 50, the number owned and 50 minus that number, which is read live and not assumed.
        window.OnConfirmAmount(30001, 5L, 0, uiGiftManager.BindDiamondCashType);
        long owned = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
        var box = GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("send_equipment_need_more_money_binddiamond"), 50L, owned, 50L - owned));
        Assert.NotNull(box);
        // The gift window is hidden while the prompt waits for its answer.
        Assert.False(window.gameObject.activeSelf);
        Assert.Equal(new List<object> { WireIds.Gifting.CustomClient_Give_Gift, Receiver, 30001, 5 }, m_rig.Sent(WireIds.Gifting.CustomClient_Give_Gift, () => GiftWindowRig.Answer(box!, true)));
    }

    [Fact]
    public void A_count_of_0_is_red_and_a_held_count_is_in_the_labels_normal_colour()
    {
        m_rig.Hold((30002, 302, 12));
        var window = OpenGift();
        // Lets the client run on so that the labels have their counts and colours before they are
        // read.
        m_rig.Rig.StepUntil(() => false, 100);
        var rose = window.CountLabel(enumGift.GIFT_ROSE)!;
        var lily = window.CountLabel(enumGift.GIFT_LILY)!;
        Assert.Equal(("0", Color.red), (ShownOrOff.Text(rose), rose.color));
        Shown.Text("12", lily);
        Assert.NotEqual(Color.red, lily.color);
    }

    /// <summary>
    /// The button's name carries the count, so renaming a button changes what it sends. "countMany"
    /// has no number and falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("count1", 1)]
    [InlineData("count99", 99)]
    [InlineData("count520", 520)]
    [InlineData("count999", 999)]
    [InlineData("countMany", 1)]
    public void A_count_button_sets_the_send_count_by_its_name(string name, int count)
    {
        m_rig.Hold((30001, 301, 5));
        var window = OpenGift();
        window.OnClkRose();
        window.OnChooseSendCount(new GameObject(name));
        Assert.Equal(count, CGiftManager.GetInstance().GetSendCount());
    }

    [Fact]
    public void Count_999_confirmed_in_the_buy_form_is_sent_though_no_effect_row_serves_it()
    {
        m_rig.Hold((30001, 301, 5));
        var window = OpenGift();
        window.OnClkRose();
        window.OnChooseSendCount(new GameObject("count999"));
        var table = CGiftManager.GetInstance().GetTable(enumGift.GIFT_ROSE)!;
        // Shows the premise first: the table has no effect for 999 roses, and that must not stop
        // the send.
        Assert.Equal("", CGiftManager.CheckAnimateUse(table, 999, out _));
        window.OpenAmountWnd(30001, 1, 20, "Rose", "", false, true, false);
        // Only five roses are held, yet 999 goes out, because the buy form does not limit the
        // count to what the player owns.
        Assert.Equal(new List<object> { WireIds.Gifting.CustomClient_Give_Gift, Receiver, 30001, 999 }, m_rig.Sent(WireIds.Gifting.CustomClient_Give_Gift, () => window.OnConfirmAmount(30001, 999L, 0, 0)));
    }

    [Fact]
    public void A_dance_value_gift_held_by_none_shows_only_its_hint()
    {
        var window = OpenGift();
        window.OnClkGift3();
        Assert.Equal(GiftWindowRig.T("Dance_Value_Tips1"), GiftWindowRig.LastHint);
        // The refused click must not leave the gift selected either.
        Assert.Equal(enumGift.GIFT_NONE, CGiftManager.GetInstance().GetActiveGift());
    }

    // ---- the stage gift window ----

    private static void AddRole(long userId, string name, bool looker)
    {
        // Puts a role into the scene without the server. The looker property is what makes it a
        // spectator rather than a dancer.
        var role = (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj("role" + userId, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetString("Name", name);
        role.GetNetProperty().SetInt(NetPropKey.IsLooker, looker ? 1 : 0);
    }

    private uiLookSendGift OpenStage(int gift = 30002)
    {
        // The spectator stands between the two dancers on purpose: leaving it out must not leave a
        // gap, so Leo gets slot 2. The roles and the static gift id have to be in place before the
        // window opens and reads them.
        AddRole(9101, "Mia", false);
        AddRole(9102, "Spectator", true);
        AddRole(9103, "Leo", false);
        uiLookSendGift.M_GiftConfig = gift;
        return m_rig.Open<uiLookSendGift>(enumPersonPage.PersonPage_LookSendGift);
    }

    [Fact]
    public void Two_dancers_fill_slots_1_and_2_and_a_spectator_is_not_offered()
    {
        var window = OpenStage();
        Assert.Equal(new[] { "Mia", "Leo" }, window.Names);
        Assert.Equal((true, true, false, false), (ShownOrOff.Of(window.Slot(1)!), ShownOrOff.Of(window.Slot(2)!), ShownOrOff.Of(window.Slot(3)!), ShownOrOff.Of(window.Slot(4)!)));
        Shown.Text("Mia", window.Slot(1)!.transform.Find("name")!.gameObject.GetComponent<UILabel>());
    }

    [Fact]
    public void The_ten_buttons_step_by_5_and_minus_stops_at_1()
    {
        var window = OpenStage();
        // The count starts at 1 and goes 6, 11, then back to 6 and 1. The last click would give -4
        // and is held at 1.
        window.OnClickIncreaseTen();
        window.OnClickIncreaseTen();
        Assert.Equal(11, window.Count);
        window.OnClickReduceTen();
        Assert.Equal(6, window.Count);
        window.OnClickReduceTen();
        window.OnClickReduceTen();
        Assert.Equal(1, window.Count);
    }

    [Fact]
    public void Confirming_with_no_slot_shows_noSelect_and_closes_the_window()
    {
        var window = OpenStage();
        window.OnSelcetRole1();
        // A second click on the same slot takes the choice back, so the confirmation finds no slot
        // chosen.
        window.OnSelcetRole1();
        window.OnClkConfirm();
        Assert.Equal(GiftWindowRig.T("noSelect"), GiftWindowRig.LastHint);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_LookSendGift));
    }

    [Fact]
    public void A_count_above_the_owned_number_shows_nogift_and_a_held_count_is_sent_to_the_chosen_dancer()
    {
        m_rig.Hold((30002, 302, 3));
        var window = OpenStage();
        window.OnSelcetRole1();
        // Choosing the second slot replaces the first, so the gift goes to 9103 alone.
        window.OnSelcetRole2();
        // 1 + 5 = 6 is more than the 3 held. The refusal keeps the window open, so the player can
        // correct the count; the max button then sets it to 3.
        window.OnClickIncreaseTen();
        window.OnClkConfirm();
        Assert.Equal(GiftWindowRig.T("nogift"), GiftWindowRig.LastHint);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_LookSendGift));
        window.OnClkMax();
        Assert.Equal(new List<object> { WireIds.Gifting.CustomClient_Give_Gift, 9103L, 30002, 3 }, m_rig.Sent(WireIds.Gifting.CustomClient_Give_Gift, window.OnClkConfirm));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_LookSendGift));
    }

    [Fact]
    public void Holding_plus_from_1_waits_1_1_s_before_the_first_step_of_5_and_then_steps_every_0_1_s()
    {
        var window = OpenStage();
        // The press itself adds 1 at once; the steps of 5 come only from holding.
        window.Increase(null, true);
        Assert.Equal(2, window.Count);
        // Eleven steps of 100 ms make exactly 1100 ms, which is not yet enough. The next 10 ms
        // pass the limit and give 2 + 5 = 7, and each further 100 ms adds 5.
        for (int ms = 0; ms < 1100; ms += 100) window.StepHold(100);
        Assert.Equal(2, window.Count);
        window.StepHold(10);
        Assert.Equal(7, window.Count);
        window.StepHold(100);
        Assert.Equal(12, window.Count);
        window.Increase(null, false);
        // After the release even a long step must change nothing.
        window.StepHold(5000);
        Assert.Equal(12, window.Count);
    }

    [Fact]
    public void A_gift_button_of_the_in_dance_props_panel_opens_page_231_on_its_gift()
    {
        // The panel sits on a bare object, as the click needs none of its child widgets; it sets
        // the static gift id and opens the page.
        var panel = new GameObject("props").AddComponent<uiPropEquipInDance>();
        panel.OnClkGift3();
        Assert.True(m_rig.Rig.StepUntil(() => m_rig.Page<uiLookSendGift>(enumPersonPage.PersonPage_LookSendGift) is not null));
        Assert.Equal(30003, uiLookSendGift.M_GiftConfig);
        var icon = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_LookSendGift)!.transform.Find("uiRootMin/root/icon")!.gameObject.GetComponent<UISprite>()!;
        Assert.Equal("30003", icon.spriteName);
    }

    [Fact]
    public void The_window_offers_the_gift_its_button_chose_even_one_the_prop_table_lacks()
    {
        var window = OpenStage(gift: 30099);
        Assert.Equal(30099, uiLookSendGift.M_GiftConfig);
        Assert.Equal("30099", window.transform.Find("uiRootMin/root/icon")!.gameObject.GetComponent<UISprite>()!.spriteName);
        // A gift without a prop row has no text of its own, so the label reads "desc", while the
        // icon name still follows from the id.
        Shown.Text("desc", window.transform.Find("uiRootMin/root/content")!.gameObject.GetComponent<UILabel>());
        window.OnSelcetRole1();
        // The gift arrives after the window has opened and a dancer is chosen, and the send still
        // goes through, so the owned number is read at the confirmation.
        m_rig.Hold((30099, 399, 1));
        Assert.Equal(new List<object> { WireIds.Gifting.CustomClient_Give_Gift, 9101L, 30099, 1 }, m_rig.Sent(WireIds.Gifting.CustomClient_Give_Gift, window.OnClkConfirm));
    }
}
