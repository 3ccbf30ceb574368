/*
 * Exercises the quantity dialog both as a page and through its controller alone. Open gives the
 * controller the goods record and a listener, shows the page and returns it; presses on the page
 * then end in the listener, which records what it was given in m_bought or m_used. The controller
 * is a singleton that keeps the record, the amount and the last listener between uses, so the
 * order of these calls matters, and the test that sets its own listeners replaces them at the end.
 */
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>The quantity dialog of page 86: the limits of each mode, the held buttons and what confirm hands over.</summary>
public sealed class QuantityDialogTests : IDisposable
{
    private readonly BuyingRig m_rig = new();
    private readonly List<(long amount, int cash)> m_bought = new();
    private readonly List<long> m_used = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The buy flag should agree with the record's IsBuyOrUse, since it picks the listener that
    /// confirm will reach. Record and listener are both in place before the page is shown.
    /// </summary>
    private uiChooseBuyUseNumBox Open(ChooseBuyUseBoxInfo info, bool buy = true)
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(info);
        if (buy) box.SetBuyListener((_, amount, _, cash) => m_bought.Add((amount, cash)), () => { });
        else box.SetUseListener((_, amount, _) => m_used.Add(amount), () => { });
        box.ShowUI();
        m_rig.Step(2);
        return m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount)!;
    }

    /// <summary>
    /// Each row gives a name, a record and the amount the max button must reach. With none owned
    /// the maximum is 0 rather than 1, and the limited goods go up to LimtnCount, 4, although Count
    /// is 1.
    /// </summary>
    public static TheoryData<string, ChooseBuyUseBoxInfo, int> MaxCases() => new()
    {
        { "max count", new ChooseBuyUseBoxInfo { Configid = 10007, MaxCount = 5 }, 5 },
        { "use mode owned", new ChooseBuyUseBoxInfo { Configid = 10007, IsBuyOrUse = false, Count = 3 }, 3 },
        { "use mode none owned", new ChooseBuyUseBoxInfo { Configid = 10007, IsBuyOrUse = false, Count = 0 }, 0 },
        { "limited count", new ChooseBuyUseBoxInfo { Configid = 10007, Itemtag = ItemTag.LIMTN, Count = 1, LimtnCount = 4 }, 4 },
        { "notice shop at price 0", new ChooseBuyUseBoxInfo { Configid = 10007, bTGShop = 1 }, 1 },
        { "war order tag 11", new ChooseBuyUseBoxInfo { Configid = 10007, bWarOrderShop = 1, Itemtag = ItemTag.LIMTT, Price = 5 }, 1 },
    };

    [Theory]
    [MemberData(nameof(MaxCases))]
    public void Max_stays_inside_the_limits_of_the_mode(string mode, ChooseBuyUseBoxInfo info, int expected)
    {
        var dialog = Open(info, info.IsBuyOrUse);
        dialog.OnClickIncreaseMax();
        // The mode is passed as the message so that a failure names its row.
        Assert.True(expected == dialog.BuyNum, mode);
        Assert.Equal(expected.ToString(), dialog.InputText);
    }

    /// <summary>
    /// The press itself adds one, from 1 to 2. At 16 ms a frame, frame 69 is reached at 1104 ms and
    /// adds ten, and frame 76, 112 ms later, adds ten more: 2, 12, 22.
    /// </summary>
    [Fact]
    public void A_held_plus_at_16_ms_frames_adds_ten_on_the_69th_and_the_76th_frame()
    {
        var dialog = Open(new ChooseBuyUseBoxInfo { Configid = 10007 });
        dialog.Increase();
        Assert.Equal(2, dialog.BuyNum);
        var seen = new List<int>();
        for (int frame = 1; frame <= 76; frame++)
        {
            // Recording each frame on which the amount changes also catches a step that comes too
            // early or once too often.
            int before = dialog.BuyNum;
            dialog.Tick(16);
            if (dialog.BuyNum != before) seen.Add(frame);
        }
        Assert.Equal(new[] { 69, 76 }, seen);
        Assert.Equal(22, dialog.BuyNum);
        dialog.EndHold();
        // Two seconds would be ample for further steps if the hold were still running.
        dialog.Tick(2000);
        Assert.Equal(22, dialog.BuyNum);
    }

    /// <summary>
    /// The record asks for pay way 5, yet the first confirm hands over 14; only the player's own
    /// choice of diamonds brings 5.
    /// </summary>
    [Fact]
    public void Without_the_bound_diamond_flag_the_buy_handler_gets_14_unless_diamonds_are_chosen()
    {
        var dialog = Open(new ChooseBuyUseBoxInfo { Configid = 10007, IsBangzuan = false, CashType = 5 });
        dialog.OnClickConfirm();
        dialog.OnClickChooseDIamond();
        dialog.OnClickConfirm();
        Assert.Equal(new[] { (1L, 14), (1L, 5) }, m_bought);
    }

    /// <summary>
    /// IsBangzuan keeps its default here, unlike in the test above. Whatever pay way the caller
    /// gives, the handler receives 0 and both icons show gold.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(14)]
    [InlineData(1)]
    public void The_callers_pay_currency_is_dropped_at_opening_so_the_handler_derives_it(int cash)
    {
        var dialog = Open(new ChooseBuyUseBoxInfo { Configid = 10007, Price = 10, CashType = cash });
        foreach (var icon in new[] { "uiRootMin/buy/goldIcon1", "uiRootMin/buy/goldIcon2" })
            Assert.Equal("goldIcon", ShopRig.Find(dialog, icon).gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        dialog.OnClickConfirm();
        Assert.Equal(0, Assert.Single(m_bought).cash);
    }

    [Fact]
    public void A_limited_goods_confirmed_at_once_hands_over_its_count_and_text_that_is_no_number_calls_nothing()
    {
        // Limited goods start at their Count, 3, so confirming at once hands over 3 and not 1.
        var dialog = Open(new ChooseBuyUseBoxInfo { Configid = 10007, Itemtag = ItemTag.LIMTN, Count = 3, LimtnCount = 5 });
        Assert.Equal("3", dialog.InputText);
        dialog.OnClickConfirm();
        Assert.Equal(new[] { (3L, 0) }, m_bought);

        m_rig.Rig.Engine.Step(1);
        var input = ShopRig.Find(dialog, "uiRootMin/box3").gameObject.GetComponent<Orvane.Platform.UI.UIInput>()!;
        input.value = "abc";
        dialog.OnClickConfirm();
        // 99 is above the limit of 5 and is cut down to it, while the "abc" before it adds no
        // entry to m_bought.
        input.value = "99";
        dialog.OnClickConfirm();
        Assert.Equal(new[] { (3L, 0), (5L, 0) }, m_bought);
    }

    [Fact]
    public void The_total_of_a_dear_item_does_not_wrap()
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo { Price = 2_000_000 });
        // 2,000,000 times 5000 is ten thousand million, beyond the int maximum of 2,147,483,647,
        // so the product must be formed as a long.
        box.Amount = 5000;
        Assert.Equal(10_000_000_000L, box.GetTotalValue());
    }
    [Fact]
    public void Confirm_reaches_the_handlers_of_the_last_listener_set_and_recycle_mode_only_the_recycle_handler()
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        var calls = new List<string>();
        try
        {
            box.SetBuyListener((id, amount, index, cash) => calls.Add($"buy {id} {amount} {index} {cash}"), () => calls.Add("cancel buy"));
            // Setting the use listener after the buy listener displaces both of its handlers,
            // confirm and cancel alike.
            box.SetUseListener((id, amount, index) => calls.Add($"use {id} {amount} {index}"), () => calls.Add("cancel use"));
            box.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo { Configid = 7, CashType = 5, severId = 9 });
            (box.Amount, box.Index) = (3, 2);
            box.IsOnClickConfirm();
            box.OnClickCancelAndExit();
            Assert.Equal(new[] { "use 7 3 2", "cancel use" }, calls);

            calls.Clear();
            box.SetBuyListener((id, amount, index, cash) => calls.Add($"buy {id} {amount} {index} {cash}"), () => calls.Add("cancel buy"));
            box.IsOnClickConfirm();
            Assert.Equal(new[] { "buy 7 3 2 5" }, calls);

            calls.Clear();
            box.SetRecycleListener((id, server, count, recycle) => calls.Add($"recycle {id} {server} {count} {recycle}"), () => calls.Add("cancel recycle"));
            // The record is not yet in recycle mode, so this confirm must call nothing: the buy
            // handler has been displaced and the recycle handler waits for isRecycle. The expected
            // list below has no entry for it.
            box.IsOnClickConfirm();
            box.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo { Configid = 7, severId = 9, isRecycle = true });
            // The amount is set after the new record is handed over, and 4 is what the recycle
            // handler must receive.
            box.Amount = 4;
            box.IsOnClickConfirm();
            box.OnClickCancelAndExit();
            Assert.Equal(new[] { "recycle 7 9 4 True", "cancel recycle" }, calls);
        }
        finally
        {
            // The controller would otherwise keep lambdas that write into this test's list. Empty
            // handlers replace them, with the buy listener set last so that it is the one in
            // force.
            box.SetRecycleListener((_, _, _, _) => { }, () => { });
            box.SetBuyListener((_, _, _, _) => { }, () => { });
            (box.Amount, box.Index) = (0, 0);
        }
    }
}
