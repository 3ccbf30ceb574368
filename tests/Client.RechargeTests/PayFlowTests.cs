using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge;

/// <summary>The pay flow against the test server and the payment stand-in: switches, product information, the payment call.</summary>
public sealed class PayFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own rig, ready
    /// before its first line.
    /// </summary>
    private readonly PayRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it shows what a product reply has changed in the table.
    /// </summary>
    private static CRechargeUnit Six => CRechargeConfig.GetUnitByID(6)!;

    [Fact]
    public void Before_the_product_information_a_purchase_asks_for_it_hints_and_pays_nothing()
    {
        CRechargeManager.GetInstance().ProcessRecharge(Six);
        // Read before frames run: the hint window takes the head of the queue as it shows it.
        Assert.Equal(CTextHelp.GetInstance().GetText("902", "Failed!"), m_rig.Hints[0]);
        // The request names the ids of the whole product table in table order, not just the
        // product that was to be bought.
        var ids = Enumerable.Range(0, CRechargeConfig.GetUnitCount()).Select(i => (object)CRechargeConfig.GetUnitByIndex(i)!.ID).ToList();
        Assert.Equal(ids, m_rig.Sent(WireIds.Recharge.Client_CustomMsg_GET_PRODUCT_INFO));
        Assert.Empty(PayRig.Sdk.orders);
    }

    [Fact]
    public void A_purchase_after_the_product_information_makes_one_payment_with_its_extra_information()
    {
        // After the message id come the number of products, 2, and the values for each, 5: product
        // 6 with 18, 600, 500 and 0, then product 7 with 0.01, 60, 60 and 0. The wait ends when
        // the configuration marks the answer as received.
        m_rig.Reply(new object[] { 1110, 2, 5, 6, 18f, 600, 500, 0, 7, 0.01f, 60, 60, 0 }, () => CRechargeConfig.s_serverRespond);
        CRechargeManager.GetInstance().ProcessRecharge(Six);
        var order = Assert.Single(PayRig.Sdk.orders);
        string extra = "productId=6&userId=" + m_rig.Me + "&environment=release&boxIndex=0";
        Assert.Equal((extra, Six.Title, "18", "6"), (order.extraInfo, order.description, order.price, order.productId));
        Assert.Contains(m_rig.Trace(), l => l.EndsWith("extraInfo=" + extra, StringComparison.Ordinal));
        // The total is the 600 from the reply.
        Assert.Equal(600, Six.TotalDiamondCount);
    }

    /// <summary>
    /// The text "0" is a real index and is written out; only an empty or null box leaves the part
    /// off.
    /// </summary>
    [Theory]
    [InlineData("0", "productId=6&userId=1234567&environment=release&boxIndex=0")]
    [InlineData("", "productId=6&userId=1234567&environment=release")]
    [InlineData(null, "productId=6&userId=1234567&environment=release")]
    public void The_extra_information_carries_a_box_index_only_when_there_is_one(string? box, string extra) =>
        Assert.Equal(extra, CRechargeManager.BuildExtraInfo(6, 1234567, "release", box));

    [Fact]
    public void A_purchase_with_an_empty_box_id_carries_no_box_index()
    {
        m_rig.AnswerProducts();
        // The last argument is the box id. Given as empty it drops the index, whereas a purchase
        // that names no box sends boxIndex=0.
        CRechargeManager.GetInstance().ProcessRecharge(6, "18", "t", "", "");
        Assert.DoesNotContain("&boxIndex=", Assert.Single(PayRig.Sdk.orders).extraInfo);
    }

    [Fact]
    public void An_empty_price_pays_nothing_and_says_why()
    {
        m_rig.AnswerProducts();
        // The product is known and its information is in, so only the empty price can stop the
        // payment.
        CRechargeManager.GetInstance().ProcessRecharge(6, "", "t", "");
        Assert.Empty(PayRig.Sdk.orders);
        Assert.Contains(m_rig.Trace(), l => l.Contains("has no price", StringComparison.Ordinal));
    }

    /// <summary>
    /// This switch ends the purchase silently, without a hint or a box, unlike a membership
    /// purchase, which hints.
    /// </summary>
    [Fact]
    public void Recharging_switched_off_by_the_server_does_nothing_at_all()
    {
        m_rig.AnswerProducts();
        PayRig.Plugin.Set("enableRecharge", "0");
        CRechargeManager.GetInstance().ProcessRecharge(Six);
        Assert.Empty(PayRig.Sdk.orders);
        Assert.Empty(m_rig.Hints);
        Assert.Empty(m_rig.Boxes);
    }

    [Fact]
    public void The_english_edition_with_recharging_closed_says_so()
    {
        m_rig.AnswerProducts();
        CLocalizationManager.currentLanguage = "EN";
        // In the English edition a setting of its own closes recharging, and the player is told in
        // a box that only needs confirming.
        CMiscConfig.GetInstance().Override("openRecharge", "0");
        CRechargeManager.GetInstance().ProcessRecharge(Six);
        Assert.Empty(PayRig.Sdk.orders);
        var box = Assert.Single(m_rig.Boxes);
        Assert.Equal(CTextHelp.GetInstance().GetText("NotOpenRechargeFunc"), box._text);
        Assert.Equal(enumMsgBoxType.enumMsgBox_Confirm, box._type);
    }

    [Fact]
    public void The_overseas_web_pay_mode_opens_the_payment_page_instead_of_the_recharge_page_and_the_payment()
    {
        m_rig.AnswerProducts();
        CLocalizationManager.currentLanguage = "HW";
        PayRig.Plugin.Set("isShowPayPage", "0");
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Recharge));
        // ShowUI reports success although the recharge page does not become the active one.
        Assert.NotEqual(enumPersonPage.PersonPage_Recharge, m_rig.Windows.ActivePage);
        CRechargeManager.GetInstance().ProcessRecharge(Six);
        Assert.Empty(PayRig.Sdk.orders);
        // Two jumps are expected, one from trying to show the recharge page and one from the
        // purchase.
        Assert.Equal(2, PayRig.Sdk.calls.Count(c => c.method == "JumpWebURL" && c.args[0] == CMiscConfig.GetInstance().GetValue(CRechargeConfig.PayPageUrlKey, "?")));
    }

    /// <summary>
    /// Both conditions must hold: an overseas language, HW or HW_EN here, and the show switch at 0.
    /// </summary>
    [Theory]
    [InlineData("CN_SIMPLIFIED", "0", false)]
    [InlineData("HW", "1", false)]
    [InlineData("HW_EN", "0", true)]
    public void Only_an_overseas_edition_told_not_to_show_the_pay_page_pays_on_the_web(string language, string show, bool web)
    {
        CLocalizationManager.currentLanguage = language;
        PayRig.Plugin.Set("isShowPayPage", show);
        // The call does more than answer: when the mode applies it also opens the page, so calling
        // it twice would open the page twice.
        Assert.Equal(web, CRechargeConfig.ProcessAsThridPayMode());
        Assert.Equal(web ? 1 : 0, PayRig.Sdk.calls.Count(c => c.method == "JumpWebURL"));
    }

    [Fact]
    public void The_web_pay_mode_without_a_page_address_opens_nothing_and_says_why()
    {
        CLocalizationManager.currentLanguage = "HW";
        PayRig.Plugin.Set("isShowPayPage", "0");
        try
        {
            CMiscConfig.GetInstance().Override(CRechargeConfig.PayPageUrlKey, "");
            // Still true without an address, so a caller takes the web mode as in force and does
            // not fall back to the normal payment.
            Assert.True(CRechargeConfig.ProcessAsThridPayMode());
            Assert.DoesNotContain(PayRig.Sdk.calls, c => c.method == "JumpWebURL");
            Assert.Contains(m_rig.Trace(), l => l.Contains("no payment-method page is set (" + CRechargeConfig.PayPageUrlKey + ")", StringComparison.Ordinal));
        }
        finally
        {
            // Drops the overridden address, which would otherwise stay in the shared configuration
            // for later tests.
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void Without_the_sdk_front_enabled_nothing_is_paid()
    {
        m_rig.AnswerProducts();
        // The product information is in, so the disabled front is the only thing in the way.
        CVarnoApi.GetInstance()!.SetEnable(false);
        CRechargeManager.GetInstance().ProcessRecharge(Six);
        Assert.Empty(PayRig.Sdk.orders);
    }

    [Fact]
    public void A_release_build_without_the_environment_setting_pays_nothing()
    {
        m_rig.AnswerProducts();
        PayRig.Plugin.Set("serverEnviroment", "");
        // A static switch that plays a release build, in which a missing environment stops the
        // payment.
        CRechargeManager.s_IsReleaseBuild = true;
        CRechargeManager.GetInstance().ProcessRecharge(Six);
        Assert.Empty(PayRig.Sdk.orders);
        Assert.Contains(m_rig.Trace(), l => l.Contains("no server environment", StringComparison.Ordinal));

        // The environment is still empty, but a build that is not a release falls back to debug
        // and pays. The single order below also confirms that the first attempt made none.
        CRechargeManager.s_IsReleaseBuild = false;
        CRechargeManager.GetInstance().ProcessRecharge(Six);
        Assert.EndsWith("&environment=debug&boxIndex=0", Assert.Single(PayRig.Sdk.orders).extraInfo);
    }

    [Fact]
    public void The_signed_product_code_is_asked_once_kept_and_never_logged()
    {
        var recharge = CRechargeManager.GetInstance();
        Assert.True(recharge.SendQueryProduct(6));
        Assert.Equal(new List<object> { 10007 }, m_rig.Sent(WireIds.Recharge.CustomClient_RECHARGE));
        // A second query is refused while the first waits for its answer, and it sends nothing.
        Assert.False(recharge.SendQueryProduct(6));
        Assert.True(m_rig.NotSent(WireIds.Recharge.CustomClient_RECHARGE));
        Assert.True(recharge.IsWaitingServerSign());
        m_rig.Reply(new object[] { WireIds.Recharge.CustomServer_RECHARGE_ACK, "signed-10007" }, () => !recharge.IsWaitingServerSign());
        Assert.Equal("signed-10007", recharge.GetServerProductSign());
        // Checked after the reply has been handled, so the code has already passed through the
        // client by then.
        Assert.DoesNotContain(m_rig.Trace(), l => l.Contains("signed-10007", StringComparison.Ordinal));
        // Cancelling forgets the code, which then reads as empty.
        recharge.CancelProduct();
        Assert.Equal("", recharge.GetServerProductSign());
    }

    [Fact]
    public void The_recharged_total_raises_the_progress_flag_while_watched()
    {
        var recharge = CRechargeManager.GetInstance();
        // The watch has to start before the property changes, since the flag is raised by the
        // change itself; it is ended again below.
        recharge.StartWatchPropertyChange();
        m_rig.Rig.Chain.ChangeProperty(m_rig.Me, LoginChain.Named(("GrowValue", 12f)));
        Assert.True(m_rig.StepUntil(() => recharge.IsNeedRefreshProgressbar));
        recharge.StopWatchPropertyChange();
    }

    [Fact]
    public void A_membership_purchase_with_recharging_closed_hints_and_asks_nothing()
    {
        PayRig.Plugin.Set("enableRecharge", "0");
        // No product information is answered here, as the closed switch ends the purchase before
        // it is needed.
        MemberManager.GetInstance().Buy(15, 1, 3, "168", "t");
        Assert.Equal(CTextHelp.GetInstance().GetText(MemberManager.RechargeNotOpenText), Assert.Single(m_rig.Hints));
        Assert.Empty(m_rig.Boxes);
    }

    [Fact]
    public void A_membership_purchase_of_an_unknown_product_asks_nothing_and_says_why()
    {
        // Product 99 is refused because the table does not hold it, with recharging itself open.
        MemberManager.GetInstance().Buy(99, 1, 1, "18", "t");
        Assert.Empty(m_rig.Boxes);
        Assert.Contains(m_rig.Trace(), l => l.Contains("not in the product table", StringComparison.Ordinal));
    }

    [Fact]
    public void A_gift_claim_is_answered_with_its_result_and_the_new_flags()
    {
        var responder = new RechargeResponder(m_rig.Server);
        var vip = CVipManager.GetInstance();
        vip.StartWatchVipPropertyChange();
        // The flags go by level, starting at 1: "1,0" means that gift 1 is claimed and gift 2 is
        // not, which VIP level 3 may therefore still claim.
        m_rig.Rig.Chain.ChangeProperty(m_rig.Me, LoginChain.Named(("Vip", 3), ("VipGiftFlag", "1,0")));
        Assert.True(m_rig.StepUntil(() => CVipConfig.GetGiftState(2) == enumVipGiftState.CanGet));
        // The claim is sent while the server side waits for it, and the message received is handed
        // back for the responder to answer.
        var msg = m_rig.Rig.Serve(() => m_rig.Rig.ExpectCustom(WireIds.Recharge.CustomClient_REQUEST_GET_VIP_GIFT), () => vip.SendGetGiftRequest(2));
        // Here the message id is part of the values, unlike the lists that Rig.Sent returns.
        Assert.Equal(new List<object> { WireIds.Recharge.CustomClient_REQUEST_GET_VIP_GIFT, 2 }, msg.Fields().Array());
        Assert.Equal("VIP gift 2", responder.Answer(msg, m_rig.Me));
        // Waits for three effects of the answer: the gift's state, the flag that asks the gift
        // page to refresh and the role's own property, now "1,1".
        Assert.True(m_rig.StepUntil(() => CVipConfig.GetGiftState(2) == enumVipGiftState.AlreadyGetted && vip.IsNeedRefreshGiftPage
            && m_rig.Rig.MainRole!.GetNetProperty().GetWideStr("VipGiftFlag", "") == "1,1"));
        // Level 3's gift is still to be claimed.
        Assert.True(vip.IfVIPGiftCanGet());
        vip.StopWatchVipPropertyChange();
    }
}
