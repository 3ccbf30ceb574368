/*
 * Hands package replies straight to cbPackage's handlers as unit arrays, with no server or
 * network, and reads the outcome from the clothing, prop and catalogue managers. Entry and Package
 * come from ItemStoreKit, while PackageScripts lays out the units the way the test server does.
 * Several tests use short or miscounted replies, which must still file what they hold and mark the
 * package as received. ValidityTextTests is separate: it needs a running engine, because it writes
 * days-left texts to a real label and reads back text and colour.
 */
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;
using static Orvane.Client.Tests.Items.ItemStoreKit;

namespace Orvane.Client.Tests.Items;

/// <summary>The package replies filing clothes and props into their stores.</summary>
public sealed class PackageReplyTests : IDisposable
{
    private readonly ItemStoreKit m_kit = new();

    public void Dispose() => m_kit.Dispose();

    private static PackageEntry[] FourEntries() => new[]
    {
        Entry(20700019, 11, 2, (EquipState, 1), (ValidTime, 999)),
        Entry(64150, 12, 1, (Amount, 1)),
        Entry(60000001, 13, 1),
        Entry(1001, 14, 1, (Amount, 1)),
    };

    [Fact]
    public void Entries_follow_one_another_at_nine_plus_two_k_units()
    {
        // Unit 0 is the message id and unit 1 the entry count, so entries start at unit 2. An
        // entry with k values takes 9 + 2k units: the coat has two, so the next starts at 2 + 13 =
        // 15. The skin has one, giving 15 + 11 = 26, and the baby garment has none, giving 26 + 9
        // = 35.
        object[] units = PackageScripts.PackageList(FourEntries());
        Assert.Equal(20700019, units[2]);
        Assert.Equal(64150, units[15]);
        Assert.Equal(60000001, units[15 + 11]);
        Assert.Equal(1001, units[26 + 9]);
    }

    [Fact]
    public void A_package_list_files_each_entry_in_the_store_of_its_id()
    {
        Package(FourEntries());

        var clothes = CItemManager.GetInstance();
        Assert.Contains(clothes.GetItems((int)enumShopClothingType.EquipAll)!, i => i.serverID == 11);
        // A copy is filed twice, in the group of its type and in the group that holds everything,
        // so removing it has to clear both.
        Assert.Contains(clothes.GetItems((int)enumShopClothingType.EquipCoat)!, i => i.serverID == 11);
        Assert.Equal(11, clothes.GetEquipItemPtr(7)!.serverID);
        Assert.Equal(999, clothes.GetItemByServerId(11)!.validation);
        Assert.Contains(12, CPropManager_Baby.GetInstance().GetGroup((int)enumPropType.enumPropType_All)!.GetList());
        // The prop groups list server ids. The baby skin must be missing from the adult list as
        // well as present in the baby one.
        Assert.DoesNotContain(12, CPropManager.GetInstance().GetGroup((int)enumPropType.enumPropType_All)!.GetList());
        Assert.NotNull(CItemManager_BABY.GetInstance().GetItemByServerId(13));
        Assert.Null(clothes.GetItemByServerId(13));
        Assert.Equal(1, CPropManager.GetInstance().GetEggCount());
        // The same flag stops RequestPackageItems from asking for the package again.
        Assert.True(cbPackage.s_ifQuestServerAlready);
    }

    [Theory]
    [InlineData(64150, true)]
    [InlineData(64050, false)]
    public void Baby_personal_skins_go_to_the_baby_prop_store(int id, bool baby)
    {
        Package(Entry(id, 21, 1));
        // The item pool is searched by server id to learn the prop's group, whichever store took
        // it. The null check stands first, so the group is looked up just when the baby store
        // knows the copy.
        Assert.Equal(baby, CPropManager_Baby.GetInstance().GetPropItem(21) is not null && CPropManager_Baby.GetInstance().GetGroup(
            (int)CPropItemPool.GetInstance().GetItem(21)!.GetPropType())!.GetList().Contains(21));
        Assert.Equal(!baby, CPropManager.GetInstance().GetGroup((int)CPropItemPool.GetInstance().GetItem(21)!.GetPropType())!.GetList().Contains(21));
    }

    [Fact]
    public void An_unknown_property_index_is_logged_and_the_entry_keeps_its_other_values()
    {
        // The unknown index 99 comes before ValidTime on purpose: the 30 can be read just when the
        // parser skips the unknown pair and carries on.
        Package(Entry(20700019, 11, 2, (99, 5), (ValidTime, 30)));

        Assert.Contains(m_kit.Trace(), l => l.EndsWith("[Error]: OnItemEquipResult Can't Find PropIndex 99", StringComparison.Ordinal));
        var coat = CItemManager.GetInstance().GetItemByServerId(11)!;
        Assert.Equal(30, coat.validation);
        Assert.Equal(1, coat.canRenew);
    }

    [Fact]
    public void A_zero_buy_time_of_an_owned_id_keeps_the_owned_buy_time()
    {
        Package(Entry(20700019, 11, 2, (BuyTime, 1_700_000_000L)));
        // A zero is not stored as a time. Copy 12 takes over the buy time of copy 11 because both
        // have the config id 20700019.
        Package(Entry(20700019, 12, 2, (BuyTime, 0L)));
        Assert.Equal(1_700_000_000L, CItemManager.GetInstance().GetItemByServerId(12)!.buyTime);
    }

    [Fact]
    public void A_list_counting_more_entries_than_it_holds_files_what_it_holds_and_logs_once()
    {
        // The reply announces 50,000 entries but holds two. Reading has to end with the data, and
        // the shortfall is logged once, not once for each missing entry.
        cbPackage.OnFreshPackage(ReplyArray.Of(PackageScripts.PackageList(new[] { Entry(20700019, 11, 2), Entry(10700038, 12, 2) }, announced: 50_000)));

        Assert.NotNull(CItemManager.GetInstance().GetItemByServerId(11));
        Assert.NotNull(CItemManager.GetInstance().GetItemByServerId(12));
        Assert.Single(m_kit.Trace(), l => l.Contains("reply 1041 package:", StringComparison.Ordinal));
        Assert.True(cbPackage.s_ifQuestServerAlready);
    }

    /// <summary>
    /// One index and value pair follows k, whatever k says. For int.MaxValue, 9 + 2k does not fit
    /// an int; for -5 it is -1, which would step backwards; and for 40 it is 89, far past the end
    /// of the reply.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-5)]
    [InlineData(40)]
    public void An_entry_with_a_bad_value_count_is_filed_from_what_it_holds(int k)
    {
        cbPackage.OnFreshPackage(ReplyArray.Of(WireIds.Net.CustomServer_ITEM_EQUIP_RESULT, 2, 20700019, 11, 0, 2, k, (int)ValidTime, 30));
        Assert.NotNull(CItemManager.GetInstance().GetItemByServerId(11));
        // The log is limited too, so a huge k may not write a line for each missing value.
        Assert.True(m_kit.Trace().Length <= 2);
        Assert.True(cbPackage.s_ifQuestServerAlready);
    }

    [Fact]
    public void A_list_without_its_count_files_nothing_but_counts_as_received()
    {
        // The reply holds its id and nothing else. It still counts as received, so the client does
        // not go on asking for the package.
        cbPackage.OnFreshPackage(ReplyArray.Of(WireIds.Net.CustomServer_ITEM_EQUIP_RESULT));
        Assert.True(cbPackage.s_ifQuestServerAlready);
        Assert.Equal(0, CItemManager.GetInstance().GetItemGroupCount(0));
    }

    [Fact]
    public void A_redelivered_server_id_merges_its_values_into_the_owned_copy()
    {
        Package(Entry(20700019, 11, 2, (ValidTime, 30)));
        // The server id is the same as before, so this updates the owned copy. A second list entry
        // would make the Assert.Single below fail.
        Package(Entry(20700019, 11, 2, (ValidTime, 999)));
        Assert.Single(CItemManager.GetInstance().GetItems(0)!);
        Assert.Equal(999, CItemManager.GetInstance().GetItemByServerId(11)!.validation);
    }

    [Fact]
    public void Item_property_changes_move_the_worn_entry()
    {
        Package(Entry(20700019, 11, 2, (EquipState, 1)), Entry(20700020, 12, 3));
        var clothes = CItemManager.GetInstance();

        // Taking off the worn coat must empty slot 7 at once, before another one is put on. A
        // stale entry would otherwise look like a worn coat.
        clothes.ChangeItemProperty(11, Values(("EquipState", 0)));
        Assert.Null(clothes.GetEquipItemPtr(7));
        clothes.ChangeItemProperty(12, Values(("EquipState", 1)));
        Assert.Equal(12, clothes.GetEquipItemPtr(7)!.serverID);
    }

    [Fact]
    public void Deleting_a_copy_removes_it_and_the_last_copy_tells_the_catalogue()
    {
        var coat = new CShopItemData { modelID = 20700019, itemServerID = 501, itemOwnd = true };
        // The catalogue entry starts as owned and matches the coats by model id, not by server id.
        CShopManager.GetInstance().PushGroupItem(3, coat, true);
        Package(Entry(20700019, 11, 2, (EquipState, 1), (ValidTime, 999)), Entry(20700019, 12, 2, (ValidTime, 999)));

        cbPackage.OnItemDelete(ReplyArray.Of(WireIds.Items.CustomServer_ITEM_DELETE, 11));
        Assert.Null(CItemManager.GetInstance().GetItemByServerId(11));
        // Copy 11 was the one worn, so deleting it must also empty its slot.
        Assert.Null(CItemManager.GetInstance().GetEquipItemPtr(7));
        // Copy 12 is still there, so the catalogue keeps the model as owned until the next
        // deletion removes the last copy.
        Assert.True(coat.itemOwnd);

        cbPackage.OnItemDelete(ReplyArray.Of(WireIds.Items.CustomServer_ITEM_DELETE, 12));
        Assert.False(coat.itemOwnd);
    }

    [Fact]
    public void A_got_item_notice_queues_one_popup_per_item_in_order()
    {
        var prop = new CShopItemData { modelID = 41001, itemServerID = 502 };
        CShopManager.GetInstance().PushGroupItem(0, prop, true);
        // After the count of 3, each item takes three units, of which the first two, its id and
        // amount, are checked below.
        cbPackage.OnGetItemNoticeProc(ReplyArray.Of(WireIds.Items.CustomServer_GET_ITEM_NOTICE, 3, 1001, 1, 999, 41001, 2, 7, 20700019, 1, 30));
        // One notice becomes one batch, so a single Pop returns the popups of the three items
        // together.
        var batch = GetItemWndManager.GetInstance().Pop()!;
        Assert.Equal(new[] { 1001, 41001, 20700019 }, batch.Select(b => b.GetInt(0, 0)));
        Assert.Equal(new[] { 1, 2, 1 }, batch.Select(b => b.GetInt(1, 0)));
        // The notice also marks the matching catalogue entry as owned, although no package entry
        // for it has arrived.
        Assert.True(prop.itemOwnd);
    }

    [Fact]
    public void The_left_time_and_the_outfit_slots_are_kept()
    {
        cbPackage.OnGetChristmasLeftTime(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_BIANSHENTIME_LEFT_ACK, 360));
        Assert.Equal(360, CMyPackageManager.GetInstance().LeftTime);
        Assert.True(CMyPackageManager.GetInstance().bNeedFreshUI);

        CMyPackageManager.GetInstance().ReceiveFieldIDCloths(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_QUICK_EQUIP_DATA, 3, 2));
        Assert.Equal((3, 2), (CMyPackageManager.GetInstance().UnlockNum, CMyPackageManager.GetInstance().DefaultID));
        // A reply without values sets both numbers to 1. It does not keep the 3 and 2 from the
        // reply before.
        CMyPackageManager.GetInstance().ReceiveFieldIDCloths(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_QUICK_EQUIP_DATA));
        Assert.Equal((1, 1), (CMyPackageManager.GetInstance().UnlockNum, CMyPackageManager.GetInstance().DefaultID));
    }

    /// <summary>
    /// Both conditions must hold. Days of 999 mean permanent and -1 means expired, so neither is
    /// renewed, while 0 is the last day and still is. With canRenew at 0, even 30 days left are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(999, 1, false)]
    [InlineData(-1, 1, false)]
    [InlineData(30, 1, true)]
    [InlineData(0, 1, true)]
    [InlineData(30, 0, false)]
    public void Only_clothes_and_personal_items_with_days_left_may_be_renewed(int days, int canRenew, bool renew)
    {
        var coat = new CItemData(20700019, 1, 0, ItemQuality.USUAL, Values(("ValidTime", days)), canRenew);
        Assert.Equal(renew, CMyPackageManager.IsEnableRenew(coat));
    }
}

/// <summary>The validity text of an owned item.</summary>
public sealed class ValidityTextTests : IDisposable
{
    /// <summary>
    /// Game objects and labels need a running engine, so a harness is built before each test and
    /// disposed after it.
    /// </summary>
    private readonly Orvane.TestKit.EngineHarness m_engine = new(null, typeof(KxCore.CRoot).Assembly);

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// The expected text is looked up by key, so a change of wording does not break the rows. The
    /// three values are the special cases, and day counts between them go through the text with a
    /// number in it.
    /// </summary>
    [Theory]
    [InlineData(999, "dayForver", 1f, 0.92f)]
    [InlineData(0, "dayWithinOneday", 1f, 1f)]
    [InlineData(-1, "dayOverTime", 1f, 0f)]
    public void The_days_left_choose_the_text_and_its_colour(int days, string key, float red, float green)
    {
        var label = new Orvane.Platform.Engine.GameObject("valid").AddComponent<Orvane.Platform.UI.UILabel>();
        CMyPackageManager.SetValidationDesc(label, days);
        Assert.Equal(CTextHelp.GetInstance().GetText(key), label.text);
        Assert.Equal((red, green), (label.color.r, label.color.g));
    }

    [Fact]
    public void Days_between_show_the_count()
    {
        var label = new Orvane.Platform.Engine.GameObject("valid").AddComponent<Orvane.Platform.UI.UILabel>();
        CMyPackageManager.SetValidationDesc(label, 12);
        Assert.Contains("12", label.text, StringComparison.Ordinal);
        // There is no assertion here: the call passes when a missing label is tolerated without an
        // exception.
        CMyPackageManager.SetValidationDesc(null, 12);
    }

    [Fact]
    public void A_days_text_whose_placeholders_do_not_fit_shows_as_it_stands()
    {
        // The text asks for two values where the normal one shows a day count. The label must then
        // show the raw string, placeholders included, and no exception may escape.
        const string broken = "{0} of {1} days";
        CTextHelp.GetInstance().OnLoad("<texts><item id=\"dayTimeParam\" text=\"" + broken + "\" /></texts>", CTextHelp.UpdateTexts);
        try
        {
            var label = new Orvane.Platform.Engine.GameObject("valid").AddComponent<Orvane.Platform.UI.UILabel>();
            CMyPackageManager.SetValidationDesc(label, 12);
            Assert.Equal(broken, label.text);
        }
        finally
        {
            // The texts are shared by the whole process, so they are restored even when the
            // assertion fails.
            CTextHelp.GetInstance().LoadCfg_UpdateConfirm(null);
        }
    }
}
