/*
 * Checks pure level arithmetic and four tables that sit behind process-wide instances: grades,
 * level names, star tasks and gigs. The tests feed OnLoad small XML pieces, then read the rows
 * back, so they pin down what remains after a duplicate, a missing key or a missing section. The
 * tables disagree on purpose-relevant points: a repeated key ends one reading, while in another
 * the later row wins. Where an exact row count or an absent row matters, the test calls Clear
 * before it loads.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Idols;

/// <summary>Grade and star of a star level, the grade table and the two small idol task tables.</summary>
public sealed class GradeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig
    /// and disposes it afterwards.
    /// </summary>
    private readonly IdolTaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// From 1 to 100 the grade is (level - 1) / 10 + 1 and the star (level - 1) % 10 + 1: level 46
    /// gives 45 / 10 + 1 = 5 and 45 % 10 + 1 = 6. The ends differ: level 0 is grade 1 without a
    /// star, and 101 moves on to grade 11 but keeps ten stars instead of starting again at one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 1)]
    [InlineData(46, 5, 6)]
    [InlineData(55, 6, 5)]
    [InlineData(99, 10, 9)]
    [InlineData(100, 10, 10)]
    [InlineData(101, 11, 10)]
    public void A_star_level_gives_its_grade_and_star(int level, int grade, int star) =>
        Assert.Equal((grade, star), (CIdolManager.GradeOf(level), CIdolManager.StarOf(level)));

    [Fact]
    public void A_grade_name_is_looked_up_by_its_exact_level()
    {
        var table = IdolTaskRig.Grade;
        Assert.True(table.OnLoad("<IdolCfg><row level=\"30\" name=\"Thirty\" /><row level=\"40\" name=\"Forty\" spriteName=\"s40\" /></IdolCfg>", 0));
        // 37 lies between two rows and yields an empty name; it does not fall back to the row of
        // 30.
        Assert.Equal("", table.GetPinjieName(37));
        Assert.Equal(("Forty", "s40"), (table.GetPinjieName(40), table.GetTitleSpriteName(40)));
        // The one manager of the process keeps what it loaded for every later caller.
        Assert.Equal("Forty", CIdolManager.GetInstance().GetPinjieName(40));
    }

    [Fact]
    public void A_level_read_twice_ends_the_grade_table_but_the_load_counts_as_done()
    {
        var table = IdolTaskRig.Grade;
        table.Clear();
        // The second row of level 2 stops the reading: "b" is not replaced by "c", and level 3 is
        // never reached, which leaves two rows.
        Assert.True(table.OnLoad("<IdolCfg><row level=\"1\" name=\"a\" /><row level=\"2\" name=\"b\" /><row level=\"2\" name=\"c\" /><row level=\"3\" name=\"d\" /></IdolCfg>", 0));
        Assert.Equal(2, table.RowCount);
        Assert.Equal(("a", "b", ""), (table.GetPinjieName(1), table.GetPinjieName(2), table.GetPinjieName(3)));
    }

    [Theory]
    [InlineData("<?xml version=\"1.0\"?><IdolCfg><row level=\"1\" name=\"a\" /></IdolCfg>")]
    [InlineData("<!-- grades --><IdolCfg><row level=\"1\" name=\"a\" /></IdolCfg>")]
    [InlineData("<IdolCfg><row level=")]
    public void A_grade_table_that_does_not_start_with_its_root_loads_nothing(string text)
    {
        var table = IdolTaskRig.Grade;
        // Emptied first, so that a row count of zero shows the failed load added nothing.
        table.Clear();
        Assert.False(table.OnLoad(text, 0));
        Assert.Equal(0, table.RowCount);
    }

    [Fact]
    public void The_shipped_tables_load()
    {
        Assert.Equal(20, IdolTaskRig.Grade.RowCount);
        Assert.NotEqual("", CIdolLevelCfg.GetInstance().GetTaskDesc(20));
        Assert.NotEqual("", CIdolTaskCfg.GetInstance().GetTaskUnit(17, 1031).taskDescription);
        Assert.NotEqual("", CNoticeCfg.GetInstance().GetTaskName(6));
        Assert.StartsWith("Texture/idol/notice/", CNoticeCfg.GetInstance().GetTexturePath(1));
    }

    [Fact]
    public void An_unknown_star_task_yields_an_empty_unit_that_stays()
    {
        var tasks = CIdolTaskCfg.GetInstance();
        var unit = tasks.GetTaskUnit(3, 999);
        Assert.Equal("", unit.taskDescription);
        // The same object comes back, so a caller that writes into the empty unit changes what the
        // next lookup of that key returns.
        Assert.Same(unit, tasks.GetTaskUnit(3, 999));
        var gig = CNoticeCfg.GetInstance().GetTaskDescriptInternal(999, 9);
        Assert.Equal("", gig.taskDescription);
        Assert.Same(gig, CNoticeCfg.GetInstance().GetTaskDescriptInternal(999, 9));
    }

    [Fact]
    public void A_later_star_task_replaces_an_earlier_one()
    {
        var tasks = CIdolTaskCfg.GetInstance();
        var doc = new System.Xml.XmlDocument();
        // Both level elements carry lv 2 and TaskId 7; the reading goes on past the repeat and "B"
        // overwrites "A".
        doc.LoadXml("<IdoTask><level lv=\"2\"><task TaskId=\"7\" description=\"A\" /></level><level lv=\"2\"><task TaskId=\"7\" description=\"B\" /></level></IdoTask>");
        Assert.True(tasks.OnLoad(doc.DocumentElement, 0));
        Assert.Equal("B", tasks.GetTaskUnit(2, 7).taskDescription);
    }

    [Fact]
    public void A_gig_table_without_its_descriptions_fails_but_keeps_the_names_read()
    {
        var table = CNoticeCfg.GetInstance();
        table.Clear();
        var doc = new System.Xml.XmlDocument();
        doc.LoadXml("<NoticeConfig><NoticeItemInfo><item Index=\"1\" Name=\"Stage\" TexturePath=\"Texture/x\" /></NoticeItemInfo></NoticeConfig>");
        // A false result does not mean an empty table: the names read before the missing section
        // stay in it.
        Assert.False(table.OnLoad(doc.DocumentElement, 0));
        Assert.Equal(("Stage", "Texture/x"), (table.GetTaskName(1), table.GetTexturePath(1)));
    }

    [Fact]
    public void Level_names_without_a_needed_level_end_the_reading_at_the_second()
    {
        var levels = CIdolLevelCfg.GetInstance();
        levels.Clear();
        var doc = new System.Xml.XmlDocument();
        // A row without needlevel is stored under -1. The second such row repeats that key and
        // ends the reading, so the row of level 5 is not reached, and here the load reports
        // failure.
        doc.LoadXml("<idollevel><NoticeTaskNeedLevel><row LevelName=\"x\" /><row LevelName=\"y\" /><row needlevel=\"5\" LevelName=\"z\" /></NoticeTaskNeedLevel></idollevel>");
        Assert.False(levels.OnLoad(doc.DocumentElement, 0));
        Assert.Equal(("x", ""), (levels.GetTaskDesc(-1), levels.GetTaskDesc(5)));
    }
}
