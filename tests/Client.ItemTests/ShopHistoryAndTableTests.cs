/*
 * Checks the per-role history of viewed shop items and the tables behind posters, outfits, suits
 * and the guide shop. Each view added to the history singleton is written to an XML file in the
 * kit's sandbox, and a change of the main role's user id makes the history read the file of the
 * new id. The constructor therefore logs a role in as 77 before any test runs. The table tests
 * read shipped content through singletons, and those that load a fixture put the shipped table
 * back in a finally block.
 */
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using static Orvane.Client.Tests.Items.ItemStoreKit;

namespace Orvane.Client.Tests.Items;

/// <summary>The view history file per role and the shop's side tables as the shipped content and small fixtures give them.</summary>
public sealed class ShopHistoryAndTableTests : IDisposable
{
    private readonly ItemStoreKit m_kit = new();
    private readonly CMainRole m_role;

    public ShopHistoryAndTableTests()
    {
        // Registers the Sex property before the role is loaded, because the poster test sets it on
        // the role's net properties.
        KxCore.Net.CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Sex");
        m_role = IHelp.GetSceneManager()!.LoadMainRole();
        m_role.SetUserId(77);
    }

    public void Dispose() => m_kit.Dispose();

    private string HistoryFile(long uid) => Path.Combine(m_kit.Sandbox.Folder, "ShopHistoryData", uid + "-ShopHistory.xml");

    /// <summary>
    /// The price of 300 is there to be lost: the history must hand entries back with a price of 0.
    /// </summary>
    private static CShopItemData View(int id) => new() { modelID = id, itemServerID = id, itemPrice = 300 };

    private static int[] History() => CShopHistoryGrop.GetInstance().GetHistory().Select(e => e.modelID).ToArray();

    // ---- the view history ----

    [Fact]
    public void Views_are_saved_oldest_first_as_plain_utf8_and_a_repeat_moves_to_the_newest_place()
    {
        var history = CShopHistoryGrop.GetInstance();
        history.AddSHopHistory(View(20700019));
        history.AddSHopHistory(View(20700020));
        // The order is 19, 20, 19 by last digits. The repeat is moved and not added, so the file
        // holds 20 and then 19.
        history.AddSHopHistory(View(20700019));

        byte[] bytes = File.ReadAllBytes(HistoryFile(77));
        // 0xEF is the first byte of a UTF-8 byte order mark, so this checks that the file is
        // written without one.
        Assert.NotEqual(0xEF, bytes[0]);
        string text = Encoding.UTF8.GetString(bytes);
        Assert.Equal("<?xml version=\"1.0\" encoding=\"UTF-8\"?><root><data configID=\"20700020\" /><data configID=\"20700019\" /></root>", text);
        Assert.Equal(new[] { 20700020, 20700019 }, History());
        Assert.All(history.GetHistory(), e => Assert.Equal(0, e.itemPrice));
    }

    [Fact]
    public void The_same_view_twice_in_a_row_saves_once()
    {
        var history = CShopHistoryGrop.GetInstance();
        history.AddSHopHistory(View(20700019));
        // With the file deleted, its absence after the second identical view proves that nothing
        // was saved again.
        File.Delete(HistoryFile(77));
        history.AddSHopHistory(View(20700019));
        Assert.False(File.Exists(HistoryFile(77)));
    }

    [Fact]
    public void The_hundred_and_first_distinct_view_drops_the_oldest_and_a_known_item_drops_nothing()
    {
        var history = CShopHistoryGrop.GetInstance();
        // Adds ids 20000000 to 20000100. The limit is 100, so the first id drops out and 20000001
        // becomes the oldest.
        for (int i = 0; i < 101; i++) history.AddSHopHistory(View(20000000 + i));
        Assert.Equal(100, History().Length);
        Assert.Equal(20000001, History()[0]);
        // This id is already in the full list. It moves to the newest place, the length stays 100
        // and the oldest entry survives.
        history.AddSHopHistory(View(20000050));
        Assert.Equal((100, 20000001, 20000050), (History().Length, History()[0], History()[^1]));
    }

    [Fact]
    public void A_file_read_back_gives_ids_table_values_and_no_price_and_skips_comments()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(HistoryFile(77))!);
        // The second data element has no configID and is kept as an entry with id 0, whereas the
        // XML comment gives no entry.
        File.WriteAllText(HistoryFile(77), "<?xml version=\"1.0\" encoding=\"UTF-8\"?><root><data configID=\"20700020\"/><!-- x --><data/></root>");
        // A change of user id triggers the reading, so the detour through 78 makes the history
        // pick up the file just written for 77.
        m_role.SetUserId(78);
        m_role.SetUserId(77);
        var entries = CShopHistoryGrop.GetInstance().GetHistory();
        Assert.Equal(new[] { 20700020, 0 }, entries.Select(e => e.modelID));
        // Neither value is in the file; quality and fashion are looked up in the item table by id.
        Assert.Equal((ItemQuality)3, entries[0].qualityLevel);
        Assert.Equal(12, entries[0].itemFashion);
        Assert.All(entries, e => Assert.Equal(0, e.itemPrice));
    }

    [Fact]
    public void Another_roles_login_reads_its_own_file_and_leaves_the_first_roles_file_alone()
    {
        CShopHistoryGrop.GetInstance().AddSHopHistory(View(20700019));
        m_role.SetUserId(88);
        Assert.Empty(History());
        // Adds a view as role 88, so that the next lines can show it did not reach the file of
        // role 77.
        CShopHistoryGrop.GetInstance().AddSHopHistory(View(20700020));
        Assert.Contains("20700019", File.ReadAllText(HistoryFile(77)));
        Assert.DoesNotContain("20700020", File.ReadAllText(HistoryFile(77)));
        m_role.SetUserId(77);
        Assert.Equal(new[] { 20700019 }, History());
    }

    [Fact]
    public void A_history_file_that_does_not_parse_gives_one_log_line_and_an_empty_history()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(HistoryFile(77))!);
        File.WriteAllText(HistoryFile(77), "<root><data configID=");
        m_role.SetUserId(78);
        m_role.SetUserId(77);
        Assert.Empty(History());
        Assert.Single(m_kit.Trace(), l => l.Contains("shop history"));
        // The unreadable content is not kept: the file on disk has been replaced by an empty root.
        Assert.Equal("<?xml version=\"1.0\" encoding=\"UTF-8\"?><root />", File.ReadAllText(HistoryFile(77)));
    }

    [Fact]
    public void The_history_group_lists_the_newest_view_first()
    {
        var history = CShopHistoryGrop.GetInstance();
        foreach (int id in new[] { 20700019, 20700020, 21500003 }) history.AddSHopHistory(View(id));
        // Copies the history into shop group 86 in reverse, newest first, and leaves the group
        // marked as completely received.
        history.SetTargetGroupData();
        var shop = CShopManager.GetInstance();
        Assert.Equal(new[] { 21500003, 20700020, 20700019 }, Enumerable.Range(0, shop.GetItemGroupCount(86, true)).Select(i => shop.GetItem(86, i, true)!.modelID));
        Assert.True(shop.IfReceiveEnd(86, true));
    }

    // ---- posters, outfits, suits and the guide shop ----

    [Theory]
    [InlineData(0, new[] { 10700038, 0, 0 })]
    [InlineData(1, new[] { 20700020, 0, 0 })]
    public void Posters_for_both_sexes_show_to_everyone_and_a_row_without_a_sex_to_nobody(int sex, int[] goods)
    {
        m_role.GetNetProperty().SetInt(NetPropKey.SEX, sex);
        var config = NewShopCfg.GetInstance();
        // The poster list keeps its three slots, and a slot without goods for this sex gives id 0.
        // The index one past the end gives null.
        Assert.Equal(goods, Enumerable.Range(0, config.GetPosterLsitCount()).Select(i => config.GetPosterInfo(i)!.configID));
        Assert.DoesNotContain(config.posterList, p => p.sex == -1);
        Assert.Null(config.GetPosterInfo(goods.Length));
    }

    [Fact]
    public void Two_outfits_alternate_and_one_outfit_is_always_picked()
    {
        var outfits = shopRecommend.GetInstance();
        // Which outfit comes first is not assumed, since the singleton may have been asked before.
        // The picks are only compared with each other.
        var picks = Enumerable.Range(0, 4).Select(_ => outfits.GetRecomendItems(true)![0]).ToArray();
        Assert.Equal(new[] { picks[0], picks[1], picks[0], picks[1] }, picks);
        Assert.NotEqual(picks[0], picks[1]);
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal(20200004, outfits.GetRecomendItems(false)![0]));
        Assert.Equal(10200005, outfits.GetRecomendItems(11500007, true)![0]);
        Assert.Null(outfits.GetRecomendItems(20700019, true));
    }

    [Fact]
    public void A_suit_label_gives_its_items_in_order_for_its_sex_only()
    {
        // Any item of a suit can serve as the key. 21500003 is the second one, yet the whole suit
        // comes back in label order.
        Assert.Equal(new[] { 20700019, 21500003 }, shopSuit.GetInstance().GetSuitListBuyConfigID(21500003, 1));
        Assert.Null(shopSuit.GetInstance().GetSuitListBuyConfigID(21500003, 0));
    }

    [Fact]
    public void A_suit_label_that_is_not_a_list_of_numbers_ends_the_loading_and_keeps_the_suits_before_it()
    {
        var suits = shopSuit.GetInstance();
        try
        {
            // The middle label is not a number. Loading stops there, so the first suit is found
            // and the third is not. The null for 21500003 also shows that OnLoad replaced the
            // shipped suits, which do contain that item.
            suits.OnLoad("<s><a id=\"4\" sex=\"1\" label=\"20700019\"/><a id=\"5\" sex=\"1\" label=\"x\"/><a id=\"6\" sex=\"1\" label=\"21500003\"/></s>", 0);
            Assert.NotNull(suits.GetSuitListBuyConfigID(20700019, 1));
            Assert.Null(suits.GetSuitListBuyConfigID(21500003, 1));
        }
        finally
        {
            suits.LoadFromLocal(shopSuit.TablePath, 0);
        }
    }

    [Fact]
    public void The_guide_shop_lists_its_goods_without_repeats_and_without_a_for_sale_list_reads_only_the_limited_one()
    {
        var guide = GuideShopCfg.GetInstance();
        Assert.Equal(new[] { 20700021, 21500004 }, guide.GetLimitGoodsList());
        Assert.Equal(new[] { 20700022 }, guide.GetForSaleGoodsList());
        try
        {
            // Unlike the suit table, this load adds to what is there: 20700021 is already listed
            // and is skipped, and 7 is appended.
            guide.OnLoad("<root><Limit_Time_Goods><g ClothID=\"20700021\"/><g ClothID=\"7\"/></Limit_Time_Goods></root>", 0);
            Assert.Equal(new[] { 20700021, 21500004, 7 }, guide.GetLimitGoodsList());
            Assert.Equal(new[] { 20700022 }, guide.GetForSaleGoodsList());
        }
        finally
        {
            // Loading only adds, so without Clear the id 7 would stay in the list for later tests.
            guide.Clear();
            guide.LoadFromLocal(GuideShopCfg.TablePath, 0);
        }
    }
}
