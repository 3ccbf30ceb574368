/*
 * Checks the gem workshop's table through the lookups of the MagicWorkShopConfig singleton, first
 * with the rows that ship with the content and then with small XML texts given to OnLoad. A second
 * argument of 1 makes OnLoad read the text, while 0 leaves the rows as they are. A load replaces
 * the whole table, so lookups after it see nothing of the shipped rows. Some tests also pass
 * server replies to the table and read the outcome from MagicWorkShopMainManager, which they reset
 * before and after because it is shared.
 */
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting;

/// <summary>The magic-workshop table "text/MagicWorkShop/effectCfg": gems, bones by category, upgrade materials and handbook clothing.</summary>
public sealed class MagicWorkShopTableTests : IDisposable
{
    private readonly WindowScope m_scope = new(EngineHarness.RepoContent, withCamera: false);

    public void Dispose()
    {
        // The package switch is static, so a case that turned it on would change the effect paths
        // of later tests. It is cleared here whatever the test did.
        CResourceAdapter.IfUsePkgSystem = false;
        m_scope.Dispose();
    }

    private static MagicWorkShopConfig Table => MagicWorkShopConfig.GetInstance();

    [Fact]
    public void The_shipped_table_has_the_handbooks_three_gem_types_of_eight_levels_six_bones_two_materials_and_both_sexes()
    {
        // An id is 100000 + type * 100 + level, so type 2 at level 8 is 100208. The lookup takes a
        // position counted from 0, hence level - 1.
        for (int type = 0; type <= 2; type++)
            for (int level = 1; level <= 8; level++)
                Assert.Equal(100000 + type * 100 + level, Table.GetJewelEffectByTypeAndIndex(type, level - 1)!.JewelId);
        Assert.Equal(new List<int> { 2, 7, 13, 15, 80, 81 }, Table.GetCategoryList());
        Assert.True(Table.IsUpstepMaterials(70001) && Table.IsUpstepMaterials(70002));
        // 100208 is level 8 of type 2, the top one, and 100207 is one level below it.
        Assert.True(Table.IsJevelMaxLevelById(100208));
        Assert.False(Table.IsJevelMaxLevelById(100207));
        Assert.NotEqual(-1, Table.GetHandbookShowClothIdBySex(0));
        Assert.NotEqual(-1, Table.GetHandbookShowClothIdBySex(1));
        // A sex without a row gives -1, which is also why the two lines above compare against -1.
        Assert.Equal(-1, Table.GetHandbookShowClothIdBySex(2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_level_of_a_shipped_gem_has_its_effect_at_each_item_bone_and_at_the_feet(int type)
    {
        foreach (int level in Enumerable.Range(1, 8))
        {
            var gem = Table.GetJewelEffectByTypeAndIndex(type, level - 1)!;
            // Five categories at eight levels make 40 resources for each gem type. Categories 80
            // and 81, which the table also lists, are not part of this check.
            foreach (int category in new[] { 0, 2, 7, 13, 15 })
            {
                // The first argument is the row's EffectId, not its JewelId, although the method's
                // name speaks of the latter.
                string path = CRoleModel_Effect.EffectFolder + Table.GetEffectPathByJewelId(gem.EffectId, category, gem.Level);
                // The path doubles as the failure message, so a missing resource is named in the
                // test output.
                Assert.True(IResourceManager.GetInstance().CreateResource(path) is Orvane.Platform.Engine.GameObject, path);
            }
        }
    }

    /// <summary>
    /// The category is padded to two digits, so 7 becomes 07 and 81 stays as it is. With the
    /// package system off the level is written twice: 12, 7, 3 gives 12/07/3/3, and with it on
    /// 12/07/3. In the cases with it off, an effect id or a level of 0 gives an empty path.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 7, 3, "12/07/3/3")]
    [InlineData(true, 12, 7, 3, "12/07/3")]
    [InlineData(true, 5, 81, 2, "5/81/2")]
    [InlineData(false, 5, 13, 0, "")]
    [InlineData(false, 0, 13, 1, "")]
    public void The_effect_path_depends_on_the_package_system(bool packages, int effectId, int category, int level, string path)
    {
        CResourceAdapter.IfUsePkgSystem = packages;
        Assert.Equal(path, Table.GetEffectPathByJewelId(effectId, category, level));
    }

    /// <summary>
    /// An XML declaration or a comment is a node ahead of the root element. A loader that took the
    /// document's first node for the root would find no rows in these texts.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><t><catePart Category=\"7\" boneName=\"spine\" /></t>")]
    [InlineData("<!-- rows --><t><catePart Category=\"7\" boneName=\"spine\" /></t>")]
    public void Rows_are_the_document_elements_children_whatever_comes_before_it(string text)
    {
        Assert.True(Table.OnLoad(text, 1));
        Assert.Equal("spine", Table.GetPartNameByCategory(7));
    }

    [Fact]
    public void A_category_is_looked_up_by_its_plain_decimal_and_odd_categories_are_left_out_of_the_list()
    {
        // "07" is read as the number 7 for the category list, yet the name lookup for 7 misses it
        // because the written form differs. "abc" and "0" do not reach the list at all, which
        // leaves 7 and 13.
        Assert.True(Table.OnLoad("""<t><catePart Category="07" boneName="a" /><catePart Category="abc" boneName="b" /><catePart Category="0" boneName="c" /><catePart Category="13" boneName="d" /></t>""", 1));
        Assert.Equal("", Table.GetPartNameByCategory(7));
        Assert.Equal("d", Table.GetPartNameByCategory(13));
        Assert.Equal(new List<int> { 7, 13 }, Table.GetCategoryList());
        // The handbook's four records of one gem: past the list's end they go on category 0.
        Assert.Equal(new[] { 7, 13, 0, 0 }, uiMagicWorkShopHandBook.JewelRecords(100101).Select(r => r.m_catogroy));
    }

    [Fact]
    public void A_repeated_gem_id_stops_the_load_and_keeps_the_rows_before_it()
    {
        // The third row repeats id 1, so the load ends there with false. Id 1 keeps level 3 from
        // its first row, and the Cloth row after the repeat is not read.
        Assert.False(Table.OnLoad("""<t><item JewelId="1" Level="3" Type="4" /><item JewelId="2" Level="1" Type="4" /><item JewelId="1" Level="2" Type="4" /><Cloth id="9" sex="0" /></t>""", 1));
        Assert.Equal((3, 1, 0), (Table.GetJevelLevelById(1), Table.GetJevelLevelById(2), Table.GetJevelLevelById(9)));
        Assert.Equal(-1, Table.GetHandbookShowClothIdBySex(0));
        // The first row of a type in file order, though a later one has a lower level.
        Assert.Equal(1, Table.GetJewelEffectByTypeAndIndex(4, 0)!.JewelId);
        // Type 4 has two rows, at positions 0 and 1. A position outside them gives null instead of
        // an exception.
        Assert.Null(Table.GetJewelEffectByTypeAndIndex(4, 2));
        Assert.Null(Table.GetJewelEffectByTypeAndIndex(4, -1));
        // An unknown id makes the comparison a draw, while gem 1 beats gem 2 with level 3 against
        // 1.
        Assert.Equal(0, Table.Compare(1, 99));
        Assert.Equal(1, Table.Compare(1, 2));
        Assert.NotEmpty(m_scope.Sandbox.TraceLines());
    }

    /// <summary>
    /// The level decides first and the type only breaks a tie: gem 3 beats gem 2 because both have
    /// level 2 and type 7 is above type 4. Gems 3 and 5 match in both and draw, as does the unknown
    /// id 99.
    /// </summary>
    [Theory]
    [InlineData(1, 2, -1)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 3, -1)]
    [InlineData(3, 2, 1)]
    [InlineData(1, 4, -1)]
    [InlineData(4, 1, 1)]
    [InlineData(3, 5, 0)]
    [InlineData(5, 3, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(99, 1, 0)]
    public void Gems_compare_by_level_then_by_type(int first, int second, int sign)
    {
        // Gem: level, type — 1: 1, 4 · 2: 2, 4 · 3: 2, 7 · 4: 1, 9 · 5: 2, 7.
        Assert.True(Table.OnLoad("""<t><item JewelId="1" Level="1" Type="4" /><item JewelId="2" Level="2" Type="4" /><item JewelId="3" Level="2" Type="7" /><item JewelId="4" Level="1" Type="9" /><item JewelId="5" Level="2" Type="7" /></t>""", 1));
        Assert.Equal(sign, Table.Compare(first, second));
    }

    [Fact]
    public void A_row_reads_every_value_and_missing_numbers_take_their_defaults()
    {
        Assert.True(Table.OnLoad("""<t><item JewelId="5" EffectId="12" IsCombineEffect="1" Level="3" EffectName="glow" Type="2" /><item JewelId="6" /><materialConsumeCfg /><Cloth /><Cloth sex="0" /></t>""", 1));
        Assert.Equal(new JewelData(5, 12, 1, 3, "glow", 2), Table.GetJewelDataByJewId(5));
        Assert.Equal(-1, Table.GetJewelDataByJewId(6)!.Type);
        // A material row without an id adds nothing to the list, rather than an entry of -1.
        Assert.Empty(Table.GetUpstepMaterials());
        Assert.Equal(-1, Table.GetHandbookShowClothIdBySex(1));
        Assert.Equal(-1, Table.GetHandbookShowClothIdBySex(0));
    }

    [Fact]
    public void A_reload_replaces_every_section_an_empty_table_empties_them_and_another_file_reads_nothing()
    {
        // The first load fills all four sections and the second names only two of them. The checks
        // that follow show that a section missing from the new text is emptied and not carried
        // over.
        Assert.True(Table.OnLoad("""<t><item JewelId="5" Level="3" /><materialConsumeCfg materialId="70001" /><catePart Category="7" boneName="spine" /><Cloth id="9" sex="0" /></t>""", 1));
        Assert.True(Table.OnLoad("""<t><item JewelId="6" Level="1" /><materialConsumeCfg materialId="70002" /></t>""", 1));
        Assert.False(Table.IsJewel(5));
        Assert.Equal(new[] { 70002 }, Table.GetUpstepMaterials());
        Assert.Equal("", Table.GetPartNameByCategory(7));
        Assert.Equal(-1, Table.GetHandbookShowClothIdBySex(0));
        // With 0 nothing is read, but the result is still true, so the return value alone does not
        // tell whether rows were taken.
        Assert.True(Table.OnLoad("""<t><item JewelId="7" Level="1" /></t>""", 0));
        Assert.True(Table.IsJewel(6));
        Assert.False(Table.IsJewel(7));
        // An empty root is a successful load and, unlike the call with 0, it clears what was
        // there.
        Assert.True(Table.OnLoad("<t />", 1));
        Assert.False(Table.IsJewel(6));
    }

    [Fact]
    public void A_handbook_cloth_row_without_an_id_or_a_sex_reads_them_as_minus_1()
    {
        // The row without a sex is filed under -1, so asking for sex -1 finds its id 5. The row
        // for sex 1 has no id and looks the same to a caller as no row.
        Assert.True(Table.OnLoad("""<t><Cloth sex="1" /><Cloth id="5" /></t>""", 1));
        Assert.Equal(-1, Table.GetHandbookShowClothIdBySex(1));
        Assert.Equal(5, Table.GetHandbookShowClothIdBySex(-1));
    }

    [Fact]
    public void The_avatar_display_is_found_also_while_it_is_hidden()
    {
        var display = new Orvane.Platform.Engine.GameObject("AvatarDisplay");
        var role = display.AddComponent<DanceScoreRole>();
        // Hidden only after the component is added, so the lookup has to reach an inactive object.
        // A search among active objects would miss it.
        display.SetActive(false);
        Assert.Same(role, MagicWorkShopMainManager.AvatarDisplay());
    }

    [Fact]
    public void The_top_gem_level_is_the_setting()
    {
        Assert.True(Table.OnLoad("""<t><item JewelId="5" Level="3" /></t>""", 1));
        try
        {
            // With the setting at 3, a gem of level 3 counts as the top one, although shipped gems
            // go up to 8.
            KxCore.Framework.CMiscConfig.GetInstance().Override("JewelLevelNum", "3");
            Assert.Equal(3, Table.GetMaxLevel());
            Assert.True(Table.IsJevelMaxLevelById(5));
        }
        finally
        {
            // The override sits in a shared instance, so it is dropped even when an assertion
            // fails. Otherwise later tests would see a top level of 3.
            KxCore.Framework.CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void Effect_family_1_has_a_path()
    {
        CResourceAdapter.IfUsePkgSystem = true;
        Assert.Equal("1/07/3", Table.GetEffectPathByJewelId(1, 7, 3));
    }

    [Fact]
    public void An_upgrade_material_reply_without_an_item_or_a_count_stores_no_materials()
    {
        MagicWorkShopMainManager.ResetInstance();
        try
        {
            Table.ReceiveClothUpstepMaterial(ReplyArray.Of(WireIds.Workshop.SERVER_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO));
            // Neither 1 nor -1 may have an entry: a missing item id that was read as -1 and stored
            // would show up under that key.
            Assert.Null(MagicWorkShopMainManager.GetInstance().GetMaterialCfg().GetValue(1));
            Assert.Null(MagicWorkShopMainManager.GetInstance().GetMaterialCfg().GetValue(-1));
            Table.ReceiveClothUpstepMaterial(ReplyArray.Of(WireIds.Workshop.SERVER_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO, 1));
            Assert.NotNull(MagicWorkShopMainManager.GetInstance().GetMaterialCfg().GetValue(1));
            // An item id alone is enough for a unit to be stored. Its gem id falls back to -1, and
            // its empty inventory is reported by GetMaterialList as null.
            Table.ReceiveClothUpstepMaterial(ReplyArray.Of(WireIds.Workshop.SERVER_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO, 7));
            var unit = (MagicWSMatUnit)MagicWorkShopMainManager.GetInstance().GetMaterialCfg().GetValue(7)!;
            Assert.Equal(-1, unit.NextLevelJewelId);
            Assert.Empty(unit.materialInventory);
            Assert.Null(MagicWorkShopConfig.GetMaterialList(7));
        }
        finally
        {
            MagicWorkShopMainManager.ResetInstance();
        }
    }

    [Fact]
    public void An_upgrade_material_count_up_to_the_list_limit_is_taken_as_it_is_and_one_above_is_bounded_with_a_log_line()
    {
        MagicWorkShopMainManager.ResetInstance();
        try
        {
            // The values are the item, the next gem, the count, the stride and then the materials.
            // Only one pair follows, yet the list gets as many entries as the count claims.
            Table.ReceiveClothUpstepMaterial(ReplyArray.Of(WireIds.Workshop.SERVER_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO, 7, 100, KxCore.Framework.CReplyReader.ListLimit, 2, 70001, 3));
            Assert.Equal(KxCore.Framework.CReplyReader.ListLimit, MagicWorkShopConfig.GetMaterialList(7)!.Count);
            // Checked before the second reply, whose log line would otherwise be found here too.
            Assert.DoesNotContain(m_scope.Sandbox.TraceLines(), l => l.Contains("entries claimed", StringComparison.Ordinal));
            Table.ReceiveClothUpstepMaterial(ReplyArray.Of(WireIds.Workshop.SERVER_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO, 8, 100, KxCore.Framework.CReplyReader.ListLimit + 1, 2, 70001, 3));
            Assert.Equal(KxCore.Framework.CReplyReader.ListLimit, MagicWorkShopConfig.GetMaterialList(8)!.Count);
            Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("1245 gem upgrade materials", StringComparison.Ordinal)
                && l.Contains((KxCore.Framework.CReplyReader.ListLimit + 1) + " entries claimed", StringComparison.Ordinal));
        }
        finally
        {
            MagicWorkShopMainManager.ResetInstance();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void An_upgrade_material_stride_below_1_lists_no_materials_rather_than_the_same_values_or_the_head_again(int stride)
    {
        MagicWorkShopMainManager.ResetInstance();
        try
        {
            // The stride is the step from one entry to the next, so 0 would read the same pair
            // twice and -1 would walk back into the head. The unit is stored, but none of the 2
            // claimed entries is read.
            Table.ReceiveClothUpstepMaterial(ReplyArray.Of(WireIds.Workshop.SERVER_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO, 7, 100, 2, stride, 70001, 3));
            Assert.NotNull(MagicWorkShopMainManager.GetInstance().GetMaterialCfg().GetValue(7));
            Assert.Null(MagicWorkShopConfig.GetMaterialList(7));
            Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("1245 gem upgrade materials", StringComparison.Ordinal)
                && l.Contains("2 entries claimed, 0 read", StringComparison.Ordinal));
        }
        finally
        {
            MagicWorkShopMainManager.ResetInstance();
        }
    }
}
