/*
 * Checks how CPveAwardManager reads the stage award table, and how its answers depend on the
 * player's sex and level. Most tests feed it a small table through Load and query it by main level
 * and stage; those without a Load use the shipped tables the rig brings. The manager is a
 * singleton, so a new table replaces what the last one held. The awards of a save reply take
 * another path: FreshAward reads them from a message into PVEAward, apart from the table.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Stages;

/// <summary>The stage award table read from sample files, for male and female players, and the saved result's awards.</summary>
public sealed class AwardTableTests : IDisposable
{
    private readonly StageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CPveAwardManager Awards => CPveAwardManager.GetInstance();

    /// <summary>
    /// Adds the root element, so callers give only rows, and requires OnLoad to report success. The
    /// repeated-stage test uses it too, so a duplicate stage does not count as a failed load.
    /// </summary>
    private static void Load(string rows) => Assert.True(Awards.OnLoad("<pveAwardCfg>" + rows + "</pveAwardCfg>", 0));

    /// <summary>
    /// Index 11 is asked for as main level 1, stage 1, and 12 as stage 2. IsAward 1 puts a row
    /// among the awards and 0 among the materials. NeedSex 0 is for male players, 1 for female and
    /// 2 for both; item 1 is read as gold.
    /// </summary>
    private const string Sample =
        "<Pass Index=\"11\" Energy=\"7\">"
        + "<Item ItemID=\"1\" Num=\"100\" Valid=\"999\" NeedSex=\"2\" IsAward=\"1\" />"
        + "<Item ItemID=\"1\" Num=\"300\" Valid=\"999\" NeedSex=\"2\" IsAward=\"1\" />"
        + "<Item ItemID=\"10700038\" Num=\"1\" Valid=\"30\" NeedSex=\"0\" IsAward=\"1\" />"
        + "<!-- a note --><Item ItemID=\"30001\" Num=\"4\" Valid=\"999\" NeedSex=\"2\" IsAward=\"0\" />"
        + "<Item ItemID=\"30001\" Num=\"9\" Valid=\"999\" NeedSex=\"2\" IsAward=\"0\" />"
        + "<Item ItemID=\"30002\" Num=\"1\" Valid=\"999\" NeedSex=\"0\" IsAward=\"0\" />"
        + "</Pass>"
        + "<Pass Index=\"12\" Energy=\"9\"><Item ItemID=\"30003\" Num=\"1\" NeedSex=\"1\" IsAward=\"0\" /></Pass>"
        + "<Map Index=\"1\" UnLockLevel=\"5\" GitfBagName=\"PveChapter1\" />";

    [Fact]
    public void Gold_keeps_the_last_drop_and_a_male_only_item_goes_only_to_male_players()
    {
        Load(Sample);
        var award = Awards.GetStageAward(1, 1)!;
        // The second gold row replaces the first: 300, not the sum of 400.
        Assert.Equal((300, 0, 0), (award.GetGold(), award.GetDiamond(), award.GetExp()));
        Assert.Equal(1, award.GetItemCount());
        Assert.Equal(10700038, award.GetItemID(0));
        // An index past the end gives -1 and does not throw.
        Assert.Equal(-1, award.GetItemID(1));
        Assert.Equal(7, Awards.GetStageEnergy(1, 1));

        // The award object fetched before the change is asked again, so the filter by sex has to
        // run at each call and not when the award is fetched.
        m_rig.Props(("Sex", 1));
        Assert.Equal(0, award.GetItemCount());
        Assert.Equal(-1, award.GetItemID(0));
    }

    [Fact]
    public void A_material_for_both_sexes_is_in_both_lists_and_its_second_drop_is_ignored()
    {
        Load(Sample);
        var male = Awards.GetStageMaterial(1, 1)!;
        // Here the first row wins, the opposite of gold: 30001 stays at 4, neither 9 nor 13.
        Assert.Equal(new[] { (30001, 4), (30002, 1) }, male.Select(m => (m.fragment.ConfigID, m.count)));
        Assert.Equal(new[] { 11 }, Awards.GetStageContainMaterial(30002));
        // Stage 12 holds only a material row, so it has no award object, yet its energy is still
        // known.
        Assert.Null(Awards.GetStageAward(1, 2));
        Assert.Equal(9, Awards.GetStageEnergy(1, 2));

        m_rig.Props(("Sex", 1));
        Assert.Equal(new[] { (30001, 4) }, Awards.GetStageMaterial(1, 1)!.Select(m => (m.fragment.ConfigID, m.count)));
        Assert.Null(Awards.GetStageContainMaterial(30002));
        Assert.Equal(new[] { 12 }, Awards.GetStageContainMaterial(30003));
    }

    [Fact]
    public void Main_levels_open_by_the_players_level_and_a_level_without_a_row_is_open_to_all()
    {
        Load(Sample);
        m_rig.Props(("Level", 4));
        // Reaching the level is enough: a player of level 4 is kept out of a main level that needs
        // 5, and one of level 5 gets in. A missing row gives -1, which counts as open.
        Assert.Equal(5, Awards.GetUnlockLevel(1));
        Assert.False(Awards.IsUnlockedAlready(1));
        Assert.Equal(-1, Awards.GetUnlockLevel(2));
        Assert.True(Awards.IsUnlockedAlready(2));
        Assert.Null(Awards.GetSectionAward(2));
        m_rig.Props(("Level", 5));
        Assert.True(Awards.IsUnlockedAlready(1));
        Assert.Equal(-1, Awards.GetStageEnergy(3, 1));
    }

    [Fact]
    public void A_main_levels_gift_bag_becomes_diamonds_gold_and_items()
    {
        Load(Sample);
        var gift = Awards.GetSectionAward(1)!;
        // The table holds only the bag's name; the amounts come from the gift table. A name that
        // table lacks gives null further down, not an empty award.
        Assert.Equal((1000, 50, 0), (gift.GetGold(), gift.GetDiamond(), gift.GetExp()));
        Assert.Equal(10004, gift.GetItemID(0));
        Load("<Map Index=\"1\" UnLockLevel=\"1\" GitfBagName=\"NoSuchBag\" />");
        Assert.Null(Awards.GetSectionAward(1));
    }

    [Fact]
    public void Every_main_level_of_the_shipped_table_names_a_gift_bag_the_gift_table_has()
    {
        // The rig's shipped tables: a main level whose bag the gift table lacks shows its chapter gift panel empty.
        var levels = Enumerable.Range(1, 20).Where(level => Awards.GetUnlockLevel(level) >= 0).ToList();
        // Level numbers without a row give -1 and drop out. Looking up to 20 lets the test notice
        // a gap in 1 to 9 as well as a tenth level.
        Assert.Equal(Enumerable.Range(1, 9), levels);
        Assert.All(levels, level =>
        {
            var gift = Awards.GetSectionAward(level);
            Assert.True(gift is not null, "main level " + level + " has no chapter gift");
            Assert.True(gift!.GetDiamond() + gift.GetGold() + gift.GetExp() + gift.GetItemCount() > 0, "main level " + level + " gives nothing");
        });
    }

    [Fact]
    public void A_repeated_stage_keeps_the_rows_before_it_and_logs()
    {
        // Reading stops at the second stage 11. Its first energy, 3, and the map row before the
        // repeat stay, while stage 12 behind it is lost and gives -1.
        Load("<Pass Index=\"11\" Energy=\"3\" /><Map Index=\"1\" UnLockLevel=\"2\" /><Pass Index=\"11\" Energy=\"8\" /><Pass Index=\"12\" Energy=\"4\" />");
        Assert.Equal(3, Awards.GetStageEnergy(1, 1));
        Assert.Equal(-1, Awards.GetStageEnergy(1, 2));
        Assert.Equal(2, Awards.GetUnlockLevel(1));
        Assert.Contains("pveAwardCfg: the stage 11 stands twice", m_rig.Trace);
    }

    [Fact]
    public void A_table_starting_with_a_declaration_reads_as_empty()
    {
        // OnLoad is called directly because Load would put the declaration inside the root. The
        // shipped table has an energy of 5 for this stage, so -1 also shows that the old rows are
        // gone.
        Awards.OnLoad("<?xml version=\"1.0\"?><pveAwardCfg><Pass Index=\"11\" Energy=\"3\" /></pveAwardCfg>", 0);
        Assert.Equal(-1, Awards.GetStageEnergy(1, 1));
    }

    [Fact]
    public void The_shipped_table_reads_the_sample_stages()
    {
        Assert.Equal(5, Awards.GetStageEnergy(1, 1));
        Assert.Equal(12, Awards.GetStageEnergy(2, 5));
        Assert.Equal(500, Awards.GetStageAward(2, 5)!.GetGold());
        Assert.Equal(2, Awards.GetStageMaterial(2, 5)!.Count);
    }

    [Fact]
    public void A_guild_save_reply_lists_its_awards_from_index_3_for_either_sex()
    {
        var reply = new CDataArray();
        // The first three values are skipped. Index 3 holds the number of awards, 2, followed by
        // three values for each: id, amount and validity.
        foreach (int v in new[] { 1647, 1, 40, 2, 10700038, 1, 30, 30001, 4, 999 }) reply.Push(v);
        Awards.FreshAward(reply, 3);
        var awards = Awards.PVEAward!.AwardData;
        Assert.Equal(new[] { (10700038, 1, 30), (30001, 4, 999) }, awards.Select(a => (a.ConfigId, a.Amount, a.Valid)));
        Assert.All(awards, a => Assert.Equal(CAwardItem.AnySex, a.Sex));
    }

    [Fact]
    public void A_new_delivery_of_the_table_drops_the_awards_of_stages_it_no_longer_names()
    {
        Load(Sample);
        Assert.NotNull(Awards.GetStageAward(1, 1));
        Load("<Pass Index=\"12\" Energy=\"9\" />");
        Assert.Null(Awards.GetStageAward(1, 1));
        Assert.Equal(-1, Awards.GetStageEnergy(1, 1));
    }

    [Fact]
    public void A_save_reply_with_no_awards_leaves_an_empty_list_and_a_failed_one_none()
    {
        var reply = new CDataArray();
        foreach (int v in new[] { 1039, 1, 0 }) reply.Push(v);
        Awards.FreshAward(reply, 2);
        // An empty list and null are separate states: a reply with a count of 0 still makes a
        // list, and only ClearAward takes it away.
        Assert.NotNull(Awards.PVEAward);
        Assert.Equal(0, Awards.PVEAward!.Count);
        Awards.ClearAward();
        Assert.Null(Awards.PVEAward);
    }
}
