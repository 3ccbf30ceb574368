/*
 * Drives the renewal of a timed coat from the package cell's shop cart button to the price reply,
 * the box and its buttons. OpenWithTimedCoat sets up the owned item and the window, and OpenBox
 * goes on from there until the box has its data; tests whose reply opens no box, or a gold one,
 * take those steps themselves. Replies are pushed by hand as a message id followed by its fields,
 * so nothing moves on until a test pushes one. The rig starts with 500 diamonds, which decides
 * whether a price can be paid.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>The renewal chain over loopback: renew button, price reply, the box, the currency check and the result.</summary>
public sealed class RenewBoxTests : IDisposable
{
    private const int Coat = 20700020, Sid = 71;
    private readonly PackageRig m_rig = new(("DCash", 500), ("Level", 10));

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The coat is owned before the window opens, and the grid must have a page before its first
    /// cell can be taken.
    /// </summary>
    private ScenePersonalPkgItem OpenWithTimedCoat()
    {
        m_rig.Own(PackageEntry.Of(Coat, Sid, 3, ("ValidTime", 30), ("BuyDay", 30)));
        var window = m_rig.OpenPackage();
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        m_rig.Step();
        m_rig.Drain();
        return PackageRig.Cell(window, 0, 0);
    }

    /// <summary>
    /// Looks the box up afresh on each call and gives null once it is gone, which is how the tests
    /// see it close.
    /// </summary>
    private GameObject? Box() => IHelp.GetUICamera()!.transform.Find(CRenewMsgBoxControl.RENEW_BOX_OBJ_NAME)?.gameObject;

    /// <summary>
    /// The reply holds the message id and then the coat, its server id, the diamond price, the
    /// discount and the gold price. Finding the box is not enough: its labels are read after
    /// IsDataReady turns true.
    /// </summary>
    private uiRenewBox OpenBox(params object[] reply)
    {
        var cell = OpenWithTimedCoat();
        cell.OnItemPress();
        Assert.True(ShownOrOff.Of(PackageRig.Find(cell, "itemUIRoot/activeRoot/Btn_shopcart").gameObject));
        PackageRig.Click(cell, "itemUIRoot/activeRoot/Btn_shopcart");
        Assert.Equal(new object[] { Coat, Sid }, m_rig.Sent(WireIds.Shop.CustomClient_GET_RENEW_ITEM_PRICE));
        m_rig.Push(reply);
        Assert.True(m_rig.StepUntil(() => Box()?.GetComponent<uiRenewBox>() is { IsDataReady: true }));
        return Box()!.GetComponent<uiRenewBox>()!;
    }

    private static string Info(uiRenewBox box, string path) => PackageRig.Text(box, uiRenewBox.Info + path);

    [Fact]
    public void A_diamond_price_with_a_discount_opens_the_box_with_the_price_and_its_cost_and_ok_renews()
    {
        var box = OpenBox(1171, Coat, Sid, 100, 8.5f, 0);
        Assert.Equal("100", Info(box, "goods_price"));
        // The discount counts in tenths of the price: 100 × 8.5 / 10 = 85.
        Assert.Equal("85", Info(box, "cost/renew_cost"));
        Assert.Equal(uiRenewBox.DiamondSprite, PackageRig.Find(box, uiRenewBox.Info + "icon").gameObject.GetComponent<UISprite>()!.spriteName);
        Assert.Equal(uiRenewBox.DiamondSprite, PackageRig.Find(box, uiRenewBox.Info + "cost/icon1").gameObject.GetComponent<UISprite>()!.spriteName);

        PackageRig.Click(box, "uiRootMin/uiRoot/ok");
        Assert.Equal(new object[] { Coat, Sid }, m_rig.Sent(WireIds.Shop.CustomClient_RENEW_ITEM));
        // The box goes before the result is pushed, so its closing does not depend on the server's
        // answer; the success hint does.
        Assert.True(m_rig.StepUntil(() => Box() is null));
        m_rig.Push(1170, 1);
        Assert.True(m_rig.StepUntil(() => m_rig.Hints().Contains(PackageRig.T("RenewSuccess"))));
    }

    [Theory]
    [InlineData("ok", true)]
    [InlineData("cancel", false)]
    public void Each_button_of_the_box_runs_its_action_and_the_box_closes(string button, bool renews)
    {
        var box = OpenBox(1171, Coat, Sid, 100, 8.5f, 0);
        PackageRig.Click(box, "uiRootMin/uiRoot/" + button);
        if (renews) Assert.Equal(new object[] { Coat, Sid }, m_rig.Sent(WireIds.Shop.CustomClient_RENEW_ITEM));
        // The waiting item is cleared within the click itself, with no frame stepped, while the
        // box object may need some frames to go.
        Assert.Null(CRenewMsgBoxControl.GetInstance().WaitingItem);
        Assert.True(m_rig.StepUntil(() => Box() is null));
        if (!renews) Assert.True(m_rig.NotSent(950));
    }

    [Fact]
    public void A_gold_price_reply_without_a_discount_shows_the_gold_price_as_the_cost()
    {
        var cell = OpenWithTimedCoat();
        cell.OnItemPress();
        cell.OnClkShopCart();
        m_rig.Sent(WireIds.Shop.CustomClient_GET_RENEW_ITEM_PRICE);
        // The discount's place holds no decimal value: the whole price is asked.
        m_rig.Push(1171, Coat, Sid, 0, 0, 99);
        Assert.True(m_rig.StepUntil(() => Box()?.GetComponent<uiRenewBox>() is { IsDataReady: true }));
        var box = Box()!.GetComponent<uiRenewBox>()!;
        Assert.Equal("99", Info(box, "cost/renew_cost"));
        Assert.Equal(uiRenewBox.GoldSprite, PackageRig.Find(box, uiRenewBox.Info + "cost/icon1").gameObject.GetComponent<UISprite>()!.spriteName);
        Assert.Equal(CRenewItemInfo.FullPrice, shopRenewItem.GetRenewItemInfo()!.m_discount);
    }

    [Fact]
    public void Both_prices_zero_say_the_item_cannot_be_renewed_and_open_no_box()
    {
        var cell = OpenWithTimedCoat();
        cell.OnItemPress();
        cell.OnClkShopCart();
        m_rig.Sent(WireIds.Shop.CustomClient_GET_RENEW_ITEM_PRICE);
        m_rig.Push(1171, Coat, Sid, 0, 10f, 0);
        Assert.True(m_rig.StepUntil(() => m_rig.LastBox()?._text == PackageRig.T("Renew_Goods_Unable_Renew")));
        // Three more frames give a box the time to appear, so that its absence means something.
        m_rig.Step(3);
        Assert.Null(Box());
    }

    [Fact]
    public void No_second_box_opens_over_one()
    {
        OpenBox(1171, Coat, Sid, 100, 8.5f, 0);
        var first = Box();
        m_rig.Push(1171, Coat, Sid, 50, 10f, 0);
        // The new price of 50 shows that the second reply was taken in; without this wait the same
        // box could be found merely because the reply had not arrived yet.
        Assert.True(m_rig.StepUntil(() => shopRenewItem.GetRenewItemInfo()!.m_dCash == 50));
        m_rig.Step(3);
        Assert.Same(first, Box());
        Assert.Single(IHelp.GetUICamera()!.transform.Children, c => c.name == CRenewMsgBoxControl.RENEW_BOX_OBJ_NAME);
    }

    [Fact]
    public void Too_few_diamonds_send_no_renewal_and_the_box_closes()
    {
        // The full price of 1000 is above the 500 diamonds the rig was given.
        var box = OpenBox(1171, Coat, Sid, 1000, 10f, 0);
        box.OnConfirm();
        Assert.True(m_rig.NotSent(950));
        Assert.True(m_rig.StepUntil(() => Box() is null));
    }

    [Fact]
    public void A_message_box_answer_can_close_the_box_or_leave_it_for_the_recharge_page()
    {
        OpenBox(1171, Coat, Sid, 100, 8.5f, 0);
        // An answer of false must leave the box standing, so two frames pass before it is looked
        // for.
        uiRenewBox.OnRecharge(false, null);
        m_rig.Step(2);
        Assert.NotNull(Box());
        Assert.Equal(CRenewMsgBoxControl.RENEW_BOX_OBJ_NAME, uiRenewBox.LocalPath);

        var receiver = IHelp.GetUICamera()!.AddComponent<RechargeReceiver>();
        try
        {
            uiRenewBox.OnRecharge(true, null);
            Assert.True(m_rig.StepUntil(() => Box() is null));
            Assert.Equal(enumRequestFrom.Other, receiver.From);
        }
        finally
        {
            // Taken off the camera even when an assertion fails.
            Orvane.Platform.Engine.EngineObject.Destroy(receiver);
        }
    }

    /// <summary>Stands for the home's controller on the UI camera, which opens the recharge page.</summary>
    private sealed class RechargeReceiver : Behaviour
    {
        /// <summary>
        /// Stays null until the call arrives, so comparing it with Other also proves that the
        /// recharge page was asked for.
        /// </summary>
        public enumRequestFrom? From;

        public void ShowRechargeWndInternal(enumRequestFrom requestFrom) => From = requestFrom;
    }
}
