/*
 * Drives the recharge window through a PayRig: a test opens the page, changes properties,
 * configuration or replies, then reads back labels, switches, sent messages or SDK orders. Open
 * has to run before Rig is touched, because Rig only unwraps the field that Open fills, and
 * Dispose tears that rig down after the test. Cells flattens the two-column list into one
 * sequence, so that tests can pick products by index. The welfare tests feed a reply to the panel
 * inside the same window and check the state and the geometry of its cards.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using R = Orvane.TestServer.RechargeActivityResponder;

namespace Orvane.Client.Tests.Recharge.RechargeKinds;

/// <summary>The recharge window (page 18) and its welfare panel against the test server, headless.</summary>
public sealed class RechargeWindowTests : IDisposable
{
    /// <summary>
    /// Stays null until Open runs, which is why Dispose uses a null-conditional call.
    /// </summary>
    private PayRig? m_rig;

    private PayRig Rig => m_rig!;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    public void Dispose() => m_rig?.Dispose();

    /// <summary>
    /// The properties go to the rig before the window is shown, so its first drawing already sees
    /// them.
    /// </summary>
    private uiRechargeNew Open(params (string name, object value)[] props)
    {
        m_rig = new PayRig(props);
        CFCMConfig.SetAdultFlag(2);
        Assert.True(Rig.Windows.ShowUI(enumPersonPage.PersonPage_Recharge));
        // The window is looked up only after these steps; the assertion below turns a missing one
        // into a clear failure here instead of a null dereference in the test.
        Rig.Step(3);
        var wnd = Rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Recharge)?.GetComponent<uiRechargeNew>();
        Assert.NotNull(wnd);
        return wnd!;
    }

    /// <summary>Leaves the first <paramref name="count"/> recharge products enabled.</summary>
    private void EnableFirst(int count)
    {
        // Counts recharge items, not configuration rows, since other units are skipped. With a
        // count of 5, the first five compare 0 to 4 and stay; the sixth compares 5 and is
        // disabled.
        int seen = 0;
        for (int i = 0; i < CRechargeConfig.GetUnitCount(); i++)
        {
            if (CRechargeConfig.GetUnitByIndex(i) is not { IsRechargeItem: true }) continue;
            if (seen++ >= count) CRechargeConfig.Disable(i);
        }
        // Nothing here rebuilds the list directly, so the open window needs these steps to pick up
        // the disabled units.
        Rig.Step(2);
    }

    /// <summary>
    /// Rows come in child order and left before right, so index 4 is the left cell of the third
    /// row. Hidden cells are included, and the last one may have no Data.
    /// </summary>
    private static List<uiRechargeCell> Cells(uiRechargeNew wnd) =>
        Enumerable.Range(0, wnd.List!.GetCount()).Select(i => wnd.List.GetChild(i)!.GetComponent<uiRechargeRow>()!)
            .SelectMany(r => new[] { r.Left!, r.Right! }).Select(c => c.GetComponent<uiRechargeCell>()!).ToList();

    [Fact]
    public void Five_products_make_three_rows_with_the_last_right_cell_hidden()
    {
        var wnd = Open();
        EnableFirst(5);
        // Five products at two to a row need three rows, which hold six cells; the sixth, index 5,
        // has no product and must be off.
        Assert.Equal(3, wnd.List!.GetCount());
        var cells = Cells(wnd);
        Assert.Equal(new[] { true, true, true, true, true, false }, cells.Select(ShownOrOff.Of));
        Assert.Equal(CRechargeConfig.GetEnabledUnitByIndex(4), cells[4].Data);
    }

    [Theory]
    [InlineData("HW", "16")]
    [InlineData("CN_TRADITIONAL", "100")]
    [InlineData("CN_SIMPLIFIED", "100")]
    public void The_recharged_amount_is_counted_in_dollars_only_in_the_overseas_editions(string language, string shown)
    {
        var wnd = Open(("Vip", 1), ("GrowValue", 100f));
        CLocalizationManager.currentLanguage = language;
        // The language changes after the window has opened, so the label has to be built again
        // before it is read.
        wnd._InitBaseInfo();
        Shown.Text(shown + "/100", wnd.MoneyProgress);
    }

    /// <summary>
    /// The full bar is 250 long. At 50 of 100 it is half, 125; at 93 proportion alone would give
    /// 232.5, but the bar is expected to be full. At 1.5 it is hidden and the length given is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 250f)]
    [InlineData(93f, true, 250f)]
    [InlineData(50f, true, 125f)]
    public void The_bar_hides_below_five_and_fills_near_the_end(float grow, bool shown, float length)
    {
        var wnd = Open(("Vip", 1), ("GrowValue", grow));
        Assert.Equal(250f, wnd.ProgressBarLength);
        wnd._InitBaseInfo();
        Assert.Equal(shown, ShownOrOff.Of(wnd.BarForeground));
        if (shown) Assert.Equal(length, wnd.BarForeground!.transform.localScale.X);
        // The next level stands at 100, so a growth of 1.5 leaves 98.5. The invariant culture
        // keeps the decimal point whatever the machine's settings.
        string missing = CMiscHelp.ToMoneyFormat((100f - grow).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Shown.Text(CTextHelp.Format(Texts.GetText("vip_recharge_progress_desc_vip"), missing, CVipProgress.VipColour(2), 2), wnd.RechargeDesc);
    }

    [Fact]
    public void The_top_level_says_so_and_hides_the_money_label()
    {
        // Level 10 has no next threshold, so the sentence names level 10 itself and the money
        // label is switched off.
        var wnd = Open(("Vip", 10), ("GrowValue", 200000f));
        wnd._InitBaseInfo();
        Assert.False(wnd.MoneyProgress!.gameObject.activeSelf);
        Shown.Text(CTextHelp.Format(Texts.GetText("vip_recharge_progress_desc_at_end"), CVipProgress.VipColour(10), 10), wnd.RechargeDesc);
    }

    [Fact]
    public void With_the_double_bonus_open_for_all_only_the_listed_products_lack_it()
    {
        // With the bonus open for all, the list works as an exclusion: products 2 and 4 lose the
        // mark and the others keep it.
        var wnd = Open(("AllProdDoubleOpen", 1), ("AllDoubleRecharge", "2,4"));
        wnd.BuildList();
        // Drops the empty right cell that an odd number of products leaves.
        var cells = Cells(wnd).Where(c => c.Data is not null).ToList();
        Assert.NotEmpty(cells);
        // Rows below the list's view show once scrolled to: the mark is judged switched on.
        foreach (var cell in cells)
            Assert.Equal(cell.Data!.ID is not (2 or 4), cell.FirstRechargeIcon!.activeSelf);
        var shown = cells.First(c => c.Data!.ID == 1);
        Shown.Text(CTextHelp.Format(Texts.GetText("FstRechargeAwardDesc"), shown.Data!.DiamondCount), shown.DoubleBonus);
        // The extra-diamond mark depends on the product alone: it shows only when the total
        // exceeds the base count.
        Assert.Equal(shown.Data.TotalDiamondCount > shown.Data.DiamondCount, ShownOrOff.Of(shown.Bonus));
    }

    [Fact]
    public void Without_recharge_open_a_click_only_hints()
    {
        var wnd = Open();
        // Switched off after the window has opened, so the test proves that the setting is read at
        // the click.
        PayRig.Plugin.Set("enableRecharge", "0");
        var cell = Cells(wnd)[0];
        cell._BuyProduct();
        Assert.Equal(Texts.GetText("RechargeNotOpen"), Rig.Hints[^1]);
        Assert.Empty(Rig.Boxes);
        Assert.False(cell.Pressed!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirming_pays_the_product_and_cancelling_pays_nothing(bool confirm)
    {
        var wnd = Open();
        Rig.AnswerProducts();
        var cell = Cells(wnd)[0];
        cell._BuyProduct();
        // The pressed mark stays on while the confirmation box is open, and either answer has to
        // clear it.
        Shown.Assert(cell.Pressed);
        var box = Assert.Single(Rig.Boxes);
        string tip = CRechargeConfig.GetConfirmTipByID(cell.Data!.ID);
        // A product's own tip wins; an empty tip falls back to the general sentence with price and
        // diamond count.
        Assert.Equal(tip.Length > 0 ? tip : CTextHelp.Format(Texts.GetText("Recharge"), CRechargeManager.PriceText(cell.Data.RmbCount), cell.Data.DiamondCount), box._text);
        // Calls the box's callback with its own user data, in place of a player pressing a button.
        box._callBack!(confirm, box._userData);
        Assert.False(cell.Pressed!.activeSelf);
        if (!confirm)
        {
            Assert.Empty(PayRig.Sdk.orders);
            return;
        }
        var order = Assert.Single(PayRig.Sdk.orders);
        Assert.Equal(cell.Data.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), order.productId);
        Assert.StartsWith("productId=", order.extraInfo);
    }

    [Fact]
    public void Welfare_entries_show_their_state_and_a_claim_sends_the_entry_then_asks_again()
    {
        var wnd = Open();
        var panel = wnd.GetComponentInChildren<uiRechargeWelfare>(true)!;
        Assert.Equal(new List<object> { R.Welfare }, Rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        var detail = CActivityManager.GetInstance().GetActivityDetail(R.Welfare)!;
        // Cleared first, so that only the coming reply can satisfy the wait condition below.
        detail.IsDataReady = false;
        // The third number picks the card's state: 0 shows as already claimed, 1 as claimable and
        // -1 as still wanted. The wait also needs IsNewUpdate to drop, not just the data to
        // arrive.
        Rig.Reply(R.WelfareDetail((6, 60, 0, 10), (30, 300, 1, 15), (98, 980, -1, 20)), () => detail.IsDataReady && !detail.IsNewUpdate);
        var items = Enumerable.Range(0, 3).Select(i => panel.List!.GetChild(i)!.GetComponent<ItemRechargeReturn>()!).ToList();
        // The first two cards fill the list's view; the third shows once scrolled to, so it is judged switched on.
        Assert.Equal(new[] { (true, false, false), (false, true, false) },
            items.Take(2).Select(i => (ShownOrOff.Of(i.AlreadyRoot), ShownOrOff.Of(i.GetRoot), ShownOrOff.Of(i.WantRoot))));
        Assert.Equal((false, false, true), (items[2].AlreadyRoot!.activeSelf, items[2].GetRoot!.activeSelf, items[2].WantRoot!.activeSelf));
        Assert.Equal("ui/Dualcurrency/icons/icon3", items[2].IconPath);
        items[1].OnClkGet();
        // The claim carries the activity and 1, which matches the clicked card's zero-based
        // position.
        Assert.Equal(new List<object> { R.Welfare, 1 }, Rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        Assert.Equal(new List<object> { R.Welfare }, Rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
    }
    [Fact]
    public void The_first_two_welfare_cards_stand_whole_inside_the_panel_clip()
    {
        var wnd = Open();
        var panel = wnd.GetComponentInChildren<uiRechargeWelfare>(true)!;
        var detail = CActivityManager.GetInstance().GetActivityDetail(R.Welfare)!;
        detail.IsDataReady = false;
        Rig.Reply(R.WelfareDetail((6, 60, 0, 10), (30, 300, 1, 15), (98, 980, -1, 20)), () => detail.IsDataReady && !detail.IsNewUpdate);
        Rig.Step(2);
        var list = panel.List!;
        // Read below as X and Y for the lower edges and Z and W for the upper ones.
        var clip = list.GetComponent<UIPanel>()!.localClipRect;
        for (int i = 0; i < 2; i++)
        {
            var card = list.GetChild(i)!.transform.Find("root/baoxiang/bg")!;
            // The background's scale is taken as its size, so half of it on either side of the
            // position gives two opposite corners.
            var half = card.lossyScale / 2f;
            // Corners are brought into the list's local space, because the clip rectangle is given
            // there.
            var low = list.transform.InverseTransformPoint(card.position - half);
            var high = list.transform.InverseTransformPoint(card.position + half);
            Assert.InRange(low.X, clip.X - 0.5f, clip.Z + 0.5f);
            Assert.InRange(high.X, clip.X - 0.5f, clip.Z + 0.5f);
            Assert.InRange(low.Y, clip.Y - 0.5f, clip.W + 0.5f);
            Assert.InRange(high.Y, clip.Y - 0.5f, clip.W + 0.5f);
            // A card shrunk to almost nothing would pass the range checks, so a minimum height is
            // required too.
            Assert.True(high.Y - low.Y > (clip.W - clip.Y) / 2f, "the card fills most of the panel's height");
        }
    }
}
