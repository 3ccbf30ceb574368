/*
 * Drives the preview of a gift package from the server's contents reply to the use request sent by
 * the confirmation. A test holds a package, opens the preview and lets the server reply with items
 * (mode 1) or kinds (mode 2); the window then builds rows of four boxes, and a click on a box
 * opens the confirmation. The viewed package, the icon and preview flags and the last chosen
 * amount live in shared managers, so their values must be set before the step that reads them and
 * restored afterwards. Some tests pass a reply straight to its handler to check odd input without
 * a window.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.UI;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting.Windows;

/// <summary>The gift-package contents reply (1638), the preview (page 141) and the choice confirmation (page 159).</summary>
public sealed class GiftPreviewTests : IDisposable
{
    /// <summary>
    /// Each is held under its own server id, 322 for the item package and 323 for the kind package.
    /// Use requests carry the server id, not these config ids.
    /// </summary>
    private const int ItemPackage = 31003, KindPackage = 31004;
    private readonly GiftWindowRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static GiftPreviewManager Preview => GiftPreviewManager.GetInstance();

    /// <summary>Holds the package, makes it the one viewed and opens the preview.</summary>
    private uiGiftPreview Open(int package, int serverId)
    {
        // The order matters: the lookup by server id on the next line finds the prop only after
        // the package list has arrived, and the viewed package has to be known before the window
        // opens.
        m_rig.Hold((package, serverId, 1));
        CShopManager.GetInstance().GetPkgInfo = CPropManager.GetInstance().GetPropItem(serverId);
        Preview.CurGiftPropID = package;
        return m_rig.Open<uiGiftPreview>(enumPersonPage.PersonPage_GiftPreview);
    }

    /// <summary>
    /// Builds a mode 1 reply of n contents, each an id, an amount and a validity. Items(2) gives
    /// 1638, 1, 0, 2, 30001, 1, 999, 30002, 2, 999. Ids repeat after four, but amounts run from 1
    /// to n, so a test can tell the contents apart and check their order.
    /// </summary>
    private static object[] Items(int n)
    {
        var units = new List<object> { 1638, 1, 0, n };
        for (int i = 0; i < n; i++) units.AddRange(new object[] { 30001 + i % 4, i + 1, 999 });
        return units.ToArray();
    }

    /// <summary>
    /// Returns all boxes of a row, hidden ones included, so an index is the position in the row.
    /// </summary>
    private static List<uiGiftPreviewItemCell> Boxes(uiGiftPreview window, int row) =>
        Enumerable.Range(0, uiGiftPreviewGroup.Boxes).Select(i => window.List!.GetChild(row)!.gameObject.GetComponent<uiGiftPreviewGroup>()!.Box(i)!).ToList();

    [Fact]
    public void Nine_contents_in_rows_of_4_build_3_rows_the_last_with_one_box()
    {
        var window = Open(ItemPackage, 322);
        // Nine contents fill 4 + 4 + 1 boxes. The single box of the third row holds content index
        // 8, whose id is 30001 + 8 % 4 = 30001.
        m_rig.Reply(() => window.List!.GetCount() == 3, Items(9));
        // The third row stands below the list's view until the player scrolls to it.
        Assert.Equal(new[] { true, false, false, false }, Boxes(window, 2).Select(b => b.gameObject.activeSelf));
        Assert.Equal(30001, Boxes(window, 2)[0].Unit!.configID);
        // The window has taken up the refresh by now, so the flag is down again.
        Assert.False(Preview.NeedRefreshGiftPackageUI.Data);
    }

    /// <summary>
    /// Empty parts between commas are passed over, so all three spellings give kinds 1 and 3 and
    /// leave the last two boxes of the row hidden.
    /// </summary>
    [Theory]
    [InlineData("1,3,")]
    [InlineData("1,3")]
    [InlineData(",1,,3")]
    public void A_kind_list_builds_one_box_per_kind_whatever_its_commas(string kinds)
    {
        var window = Open(KindPackage, 323);
        // In mode 2 the kinds travel in the trailing string, so the item count before it is 0.
        m_rig.Reply(() => window.List!.GetCount() == 1, 1638, 2, 0, 0, kinds);
        var boxes = Boxes(window, 0);
        Assert.Equal(new[] { "Texture/GiftItemKind/taozhuang", "Texture/GiftItemKind/upwear" }, boxes.Take(2).Select(b => b.IconPath));
        Assert.Equal(new[] { true, true, false, false }, boxes.Select(b => ShownOrOff.Of(b.gameObject)));
        Shown.Text(GiftWindowRig.T("giftkind3"), boxes[1].KindName);
    }

    /// <summary>The bag's use of a kind package asks for item icons; its kinds, which carry no item, still show their pictures, not a waiting icon.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kind_box_shows_its_kind_picture_whether_or_not_its_opener_asks_for_item_icons(bool spriteChange)
    {
        // Set before opening, because the window and its boxes are built under this flag. The
        // rig's Dispose puts it back to false.
        CShopManager.GetInstance().IsSpriteChange = spriteChange;
        var window = Open(KindPackage, 323);
        m_rig.Reply(() => window.List!.GetCount() == 1, 1638, 2, 0, 0, "1,3,");
        var boxes = Boxes(window, 0).Take(2).ToList();
        Assert.Equal(new[] { "Texture/GiftItemKind/taozhuang", "Texture/GiftItemKind/upwear" }, boxes.Select(b => b.IconPath));
        Assert.All(boxes, b => Assert.True(b.IconDone, b.IconPath));
        Shown.Text(GiftWindowRig.T("giftkind1"), boxes[0].KindName);
    }

    /// <summary>An item list of a kind package opened with item icons shows the items, without an amount where it is 0.</summary>
    [Fact]
    public void Items_of_a_kind_package_opened_with_item_icons_show_their_icons_and_no_amount_of_0()
    {
        CShopManager.GetInstance().IsSpriteChange = true;
        var window = Open(KindPackage, 323);
        // The first item has amount 0 and the second 3, so the labels must read "" and "3".
        m_rig.Reply(() => window.List!.GetCount() == 1, 1638, 1, 0, 2, 30001, 0, 999, 30002, 3, 999);
        var boxes = Boxes(window, 0).Take(2).ToList();
        Assert.Equal(new[] { CShopManager.GetIconPath(30001), CShopManager.GetIconPath(30002) }, boxes.Select(b => b.IconPath));
        Assert.Equal(new[] { "", "3" }, boxes.Select(b => ShownOrOff.Text(b.transform.Find("amount")!.gameObject.GetComponent<UILabel>()!)));
    }

    [Fact]
    public void A_row_size_above_four_shows_every_content_four_to_a_row()
    {
        // The setting is shared by the whole process, so the earlier value, or "4" if there was
        // none, is put back in the finally block.
        var misc = CMiscConfig.GetInstance();
        string before = misc.GetValue(uiGiftPreview.RowSizeKey, "4");
        misc.Override(uiGiftPreview.RowSizeKey, "5");
        try
        {
            var window = Open(ItemPackage, 322);
            m_rig.Reply(() => window.List!.GetCount() == 3, Items(10));
            // Ten contents lie 4 + 4 + 2 although the setting says 5. Reading the amounts across
            // the rows must give 1 to 10 without a gap; a row of five with four boxes would lose
            // the fifth.
            Assert.Equal(Enumerable.Range(0, 10).Select(i => i + 1), Enumerable.Range(0, 3).SelectMany(r => Boxes(window, r)).Where(b => b.Unit is not null).Select(b => b.Unit!.count));
        }
        finally
        {
            misc.Override(uiGiftPreview.RowSizeKey, before);
        }
    }

    [Fact]
    public void A_kind_box_opens_the_confirmation_whose_confirm_uses_the_package_with_step_2()
    {
        var window = Open(KindPackage, 323);
        m_rig.Reply(() => window.List!.GetCount() == 1, 1638, 2, 0, 0, "1,3,");
        // Box 1 carries kind 3, the second kind of the reply, and that number has to come out at
        // the end of the use request below.
        Boxes(window, 0)[1].ClickItem();
        Assert.True(m_rig.Rig.StepUntil(() => m_rig.Page<uiGiftConfirm>(enumPersonPage.PersonPage_GiftConfirm)?.LoadDone == true));
        var confirm = m_rig.Page<uiGiftConfirm>(enumPersonPage.PersonPage_GiftConfirm)!;
        // After the message id and a 0 come the server id 323, amount 1, step 2 and the chosen
        // kind 3. The click runs while the server is waiting for the request.
        Assert.Equal(new List<object> { WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM, 0, 323, 1, 2, 3 }, m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM, confirm.OnClkConfirm));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_GiftConfirm));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_GiftPreview));
        // Confirming also forgets the viewed package, so a later window does not start from a used
        // one.
        Assert.Null(CShopManager.GetInstance().GetPkgInfo);
    }

    [Fact]
    public void An_item_box_shows_its_question_title_and_icon_and_its_confirm_uses_the_package_with_the_amount_last_chosen()
    {
        // The amount box is a shared controller, so its value is saved here and restored at the
        // end.
        var amount = ChooseBuyUseNumBoxController.GetInstance();
        long before = amount.Amount;
        amount.Amount = 2;
        try
        {
            var window = Open(ItemPackage, 322);
            m_rig.Reply(() => window.List!.GetCount() == 1, Items(2));
            Boxes(window, 0)[1].ClickItem();
            Assert.True(m_rig.Rig.StepUntil(() => m_rig.Page<uiGiftConfirm>(enumPersonPage.PersonPage_GiftConfirm)?.LoadDone == true));
            var confirm = m_rig.Page<uiGiftConfirm>(enumPersonPage.PersonPage_GiftConfirm)!;
            Shown.Text(CTextHelp.Format(GiftWindowRig.T("gift_confirm"), CShopConfig.GetInstance().GetName(30002)), confirm.Question);
            Shown.Text(GiftWindowRig.T("gift_item_confirm"), confirm.transform.Find(uiGiftConfirm.TitlePath)!.gameObject.GetComponent<UILabel>());
            Shown.Assert(confirm.Picture);
            // The first 2 after the server id is the amount set above and the second is the step.
            // Last comes the item id 30002 of the clicked box, where a kind package sends its
            // kind.
            Assert.Equal(new List<object> { WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM, 0, 322, 2, 2, 30002 }, m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM, confirm.OnClkConfirm));
        }
        finally
        {
            amount.Amount = before;
        }
    }

    [Fact]
    public void An_item_without_an_icon_hides_the_confirmations_picture()
    {
        // A prop of the table whose picture is not shipped.
        const int NoIcon = 20004;
        var window = Open(ItemPackage, 322);
        m_rig.Reply(() => window.List!.GetCount() == 1, 1638, 1, 0, 1, NoIcon, 1, 999);
        Boxes(window, 0)[0].ClickItem();
        Assert.True(m_rig.Rig.StepUntil(() => m_rig.Page<uiGiftConfirm>(enumPersonPage.PersonPage_GiftConfirm)?.LoadDone == true));
        Assert.False(m_rig.Page<uiGiftConfirm>(enumPersonPage.PersonPage_GiftConfirm)!.Picture!.gameObject.activeSelf);
    }

    [Fact]
    public void In_the_bags_detail_view_a_box_previews_the_item_instead()
    {
        var window = Open(KindPackage, 323);
        m_rig.Reply(() => window.List!.GetCount() == 1, 1638, 2, 0, 0, "1,3,");
        // The flag is raised after the window is up and before the click, since it is the click
        // that reads it.
        CShopManager.GetInstance().IsGiftPreview = true;
        Boxes(window, 0)[0].ClickItem();
        // The condition never holds, so this just lets the client run for a while; a confirmation
        // opened late would still be caught by the assert.
        m_rig.Rig.StepUntil(() => false, 100);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_GiftConfirm));
    }

    /// <summary>
    /// One reply has mode 7 and the other ends before any mode. Both must empty the list and still
    /// notify, or the window would keep waiting.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1638, 7, 0 })]
    [InlineData(new[] { 1638 })]
    public void A_reply_of_an_unknown_mode_leaves_no_contents_and_still_raises_the_refresh(int[] units)
    {
        bool raised = false;
        void Watch(IEventBase e) => raised = true;
        Preview.NeedRefreshGiftPackageUI.AddWatcher(Watch);
        cbGiftPackage.OnReceiveGiftPackageData(ReplyArray.Of(units.Cast<object>().ToArray()));
        // The manager outlives the test, so the watcher is taken off again before the asserts can
        // throw.
        Preview.NeedRefreshGiftPackageUI.RemoveWatcher(Watch);
        Assert.True(raised);
        Assert.Empty(Preview.GetCurGiftPackageList());
    }

    [Fact]
    public void Contents_cut_short_keep_every_claimed_content_with_minus_1_for_what_is_missing()
    {
        // The reply claims three contents but ends after the id of the second. The second thus
        // gets -1 for amount and validity, and the third gets -1 in all three fields.
        cbGiftPackage.OnReceiveGiftPackageData(ReplyArray.Of(WireIds.Gifting.SERVER_CUSTOMMSG_GIFTBAG_INFO_ACK, 1, 0, 3, 30001, 2, 999, 30002));
        Assert.Equal(new[] { (30001, 2, 999), (30002, -1, -1), (-1, -1, -1) },
            Preview.GetCurGiftPackageList().Select(u => (u.configID, u.count, u.vaild)));
    }

    [Fact]
    public void The_runnable_server_answers_896_with_an_item_list_and_the_wardrobe_box_with_kinds()
    {
        var server = new Orvane.TestServer.GiftWindowResponder(m_rig.Rig.Server);
        var task = Orvane.TestServer.ServerScript.Run(() =>
        {
            var msg = m_rig.Rig.ExpectCustom(WireIds.Gifting.CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM);
            return server.Answer(msg, GiftWindowRig.Self);
        });
        // The request goes out on the test's thread while the task above waits for it. The list
        // can fill only while the client is stepped, hence the wait for both.
        Preview.RequestGiftPackageInfo(KindPackage);
        Assert.True(m_rig.Rig.StepUntil(() => task.IsCompleted && Preview.GetCurGiftPackageList().Count == 3));
        Assert.Equal(new[] { "1", "3", "5" }, Preview.GetCurGiftPackageList().Select(u => u.m_giftKind));
    }
}
