/*
 * Checks without a server how LevelConfig turns experience totals into levels, and how
 * LevelUnlockLogic locks and restores home buttons for a given level. The lock tests write their
 * own LevelUnlockConfig.xml, open a window scope on its folder, build buttons below a node called
 * Home and then run the check on them. LevelConfig, LevelUnlockLogic and CUserGuideHelp keep their
 * state from one test to the next, so the helpers and Dispose reset it.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guide;

/// <summary>The level table, without a server.</summary>
public sealed class LevelTableTests : IDisposable
{
    /// <summary>
    /// Drops the test's rows, so that the next user of the table, such as the test of the shipped
    /// one, does not get them.
    /// </summary>
    public void Dispose() => LevelConfig.ResetInstance();

    /// <summary>
    /// Fills the shared table with the given role rows and two guild rows, the second of which
    /// starts at 50.
    /// </summary>
    private static LevelConfig Table(string roleRows)
    {
        LevelConfig.ResetInstance();
        var table = LevelConfig.GetInstance();
        // Cleared before loading, so that the test's rows are the only ones there.
        table.Clear();
        Assert.True(table.OnLoad("<levelCfg><role>" + roleRows + "</role><guild><row level=\"1\" exp=\"0\" /><row level=\"2\" exp=\"50\" /></guild></levelCfg>", 0));
        return table;
    }

    private const string Three = "<row level=\"1\" exp=\"0\" /><row level=\"2\" exp=\"100\" /><row level=\"3\" exp=\"300\" />";

    /// <summary>
    /// The thresholds are 0, 100 and 300. A total equal to a threshold has reached that level, so
    /// 299 gives 2 and 300 gives 3, and a total far above the last row stays at the last level.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(1_000_000_000_000, 3)]
    public void An_experience_total_gives_the_level_of_the_threshold_below_it(long exp, int level) =>
        Assert.Equal(level, Table(Three).GetLevelFromExp(exp));

    [Fact]
    public void A_fourth_row_without_a_level_still_counts_towards_the_maximum()
    {
        // The extra row has level 0 and a threshold of 900, yet it raises the maximum to 4. A
        // total of 300, which gives 3 with three rows, now gives 4.
        var table = Table(Three + "<row level=\"0\" exp=\"900\" />");
        Assert.Equal(4, table.max_role_level);
        Assert.Equal(4, table.GetLevelFromExp(300));
        Assert.Equal((1, 2), (table.GetGuildLevelFromExp(49), table.GetGuildLevelFromExp(50)));
    }

    [Fact]
    public void The_shipped_table_puts_1050_at_level_5() => Assert.Equal(5, LevelConfig.GetInstance().GetLevelFromExp(1050));
}

/// <summary>The level locks of home buttons, on nodes made by the test, with a table of the test's.</summary>
public sealed class LevelUnlockTests : IDisposable
{
    private const string Config = "Localization/CN_SIMPLIFIED/Config/";
    private readonly Orvane.Client.Tests.UI.ContentFolder m_content = new();
    /// <summary>
    /// Null until Rows has run, since the scope can open only after the table is written.
    /// </summary>
    private Orvane.Client.Tests.UI.WindowScope? m_scope;
    private GameObject m_root = null!;

    /// <summary>
    /// Locks and guide state are reset while the scope is still open. The scope goes before the
    /// folder, whose path it was opened on.
    /// </summary>
    public void Dispose()
    {
        LevelUnlockLogic.GetInstance().ResetLocks();
        LevelUnlockLogic.IsSelectionCardActive = 0;
        CUserGuideHelp.IsNeedRearrangeIcon = false;
        CUserGuideHelp.ResetGuide();
        m_scope?.Dispose();
        m_content.Dispose();
    }

    /// <summary>Writes the table, then opens the world that reads it.</summary>
    private void Rows(string rows)
    {
        m_content.Write(Config + "LevelUnlockConfig.xml", "<LevelUnlock>" + rows + "</LevelUnlock>");
        m_scope = new Orvane.Client.Tests.UI.WindowScope(m_content.Path);
        m_root = new GameObject("Home");
        // Clears locks that an earlier test may have left in the shared logic; the card count
        // below is static and needs the same.
        LevelUnlockLogic.GetInstance().ResetLocks();
        LevelUnlockLogic.IsSelectionCardActive = 0;
    }

    /// <summary>
    /// The path begins with Home, the name of the root node, so a row finds the button that Lower
    /// or Map made under the same name.
    /// </summary>
    private static string Row(int level, string path, int type, string extra = "") =>
        $"<Button UnlockLevel=\"{level}\" Path=\"Home/{path}\" Name=\"{path}\" UnlockType=\"{type}\" {extra} />";

    private GameObject Lower(string name) => new(name, m_root.transform);

    /// <summary>
    /// Builds a button with a click message, a picture and, unless withMark is false, a child
    /// called lock with a picture of its own. The mark is the first child made, so the tests reach
    /// it as child 0.
    /// </summary>
    private GameObject Map(string name, out UITexture picture, bool withMark = true)
    {
        var button = new GameObject(name, m_root.transform);
        button.AddComponent<UICameraBtnMsg>().functionName = "OnClk" + name;
        if (withMark) new GameObject("lock", button.transform).AddComponent<UITexture>();
        picture = button.AddComponent<UITexture>();
        return button;
    }

    [Fact]
    public void At_level_four_a_row_above_hides_its_button_and_a_row_at_it_is_restored()
    {
        // At level 4 the row of level 5 is still locked, while the row of level 4 is open, as
        // reaching the level is enough.
        Rows(Row(5, "btn_low", 0) + Row(4, "btn_map", 2));
        var low = Lower("btn_low");
        var map = Map("btn_map", out var picture);
        // The button is put into its locked state by hand: dark picture, mark on, own message off
        // and lock message added. Each of these then has to be undone by the check.
        picture.color = Color.black;
        map.transform.GetChild(0).gameObject.SetActive(true);
        map.GetComponent<UICameraBtnMsg>()!.enabled = false;
        map.AddComponent<LockedBtnMsg>();

        LevelUnlockLogic.GetInstance().CheckAt(4, levelUp: false);

        Assert.False(low.activeSelf);
        Assert.Equal(Color.white, picture.color);
        Assert.False(map.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(map.GetComponent<UICameraBtnMsg>()!.enabled);
        Assert.Null(map.GetComponent<LockedBtnMsg>());
        Assert.True(CUserGuideHelp.IsNeedRearrangeIcon);
    }

    [Fact]
    public void A_locked_map_button_is_greyed_through_its_tree_with_its_mark_shown_white_and_its_message_turned_to_the_lock_hint()
    {
        Rows(Row(6, "btn_map", 2));
        var map = Map("btn_map", out var picture);
        var mark = map.transform.GetChild(0).gameObject;
        mark.SetActive(false);
        var markPicture = mark.GetComponent<UITexture>()!;
        // A child that is switched off, to show that the greying reaches inactive nodes as well.
        var hidden = new GameObject("hidden", map.transform);
        var hiddenPicture = hidden.AddComponent<UITexture>();
        hidden.SetActive(false);
        // Already on the button before the check, which has to fill in this lock message and not
        // add a second one.
        var earlier = map.AddComponent<LockedBtnMsg>();

        LevelUnlockLogic.GetInstance().CheckAt(4, levelUp: false);

        var grey = new Color(0.33f, 0.33f, 0.33f, 0.8f);
        Assert.Equal((grey, grey), (picture.color, hiddenPicture.color));
        Assert.True(mark.activeSelf);
        Assert.Equal(Color.white, markPicture.color);
        Assert.False(map.GetComponent<UICameraBtnMsg>()!.enabled);
        var locked = Assert.Single(map.GetComponents<LockedBtnMsg>());
        Assert.Same(earlier, locked);
        Assert.Equal((LevelUnlockLogic.LockedFunction, 6, "btn_map"), (locked.functionName, locked.lockLevel, locked.lockName));
    }

    [Fact]
    public void Only_the_level_up_form_starts_the_guide_of_a_row_at_the_players_level()
    {
        // Without a main role the level is 0, so a row of level 0 is the one reached.
        Rows(Row(0, "btn_low", 0, "IsNeedGuide=\"1\" GuideID=\"40\""));
        Lower("btn_low");
        // The plain check runs first at the same level and has to leave CurStep at 0, so that the
        // 40 seen later is due to the level-up form alone.
        LevelUnlockLogic.GetInstance().ButtonActiveCheck();
        Assert.Equal(0, CUserGuideHelp.CurStep);
        LevelUnlockLogic.GetInstance().ButtonActiveCheckOnLevelUp();
        Assert.Equal(40, CUserGuideHelp.CurStep);
    }

    [Fact]
    public void The_table_is_read_afresh_for_each_lookup_and_a_table_without_rows_or_file_counts_minus_1()
    {
        // The second row has no attributes and so shows the defaults: level 0, empty texts, type
        // -1 and guide id 10000.
        Rows(Row(6, "btn_low", 0) + "<Button />");
        var model = LevelUnlockModel.GetInstance();
        // Two rows make 0 and 1 the valid indexes; 2 and -1 lie outside and give null.
        Assert.Equal(2, model.GetUnlockNum());
        Assert.Equal(new LevelUpUnlock(0, "", "", (TypeOfUnlock)(-1), 0, 10000), model.GetUnlockLevel(1));
        Assert.Null(model.GetUnlockLevel(2));
        Assert.Null(model.GetUnlockLevel(-1));

        // The file is replaced under the same model object, so the 8 can come only from reading it
        // again.
        m_content.Write(Config + "LevelUnlockConfig.xml", "<LevelUnlock>" + Row(8, "btn_up", 1) + "</LevelUnlock>");
        Assert.Equal(8, model.GetUnlockLevel(0)!.Level);

        m_content.Write(Config + "LevelUnlockConfig.xml", "<LevelUnlock><Other /></LevelUnlock>");
        Assert.Equal(-1, model.GetUnlockNum());

        // A missing file gives the same -1 as a table without button rows, but also leaves a trace
        // line.
        File.Delete(System.IO.Path.Combine(m_content.Path, Config + "LevelUnlockConfig.xml"));
        Assert.Equal(-1, model.GetUnlockNum());
        Assert.Contains(m_scope!.Sandbox.TraceLines(), l => l.Contains("Not Exist =>"));
    }

    [Fact]
    public void The_unlock_tables_and_logic_are_one_instance_each()
    {
        Rows(Row(6, "btn_low", 0));
        Assert.Same(LevelUnlockLogic.GetInstance(), LevelUnlockLogic.GetInstance());
        Assert.Same(LevelUnlockModel.GetInstance(), LevelUnlockModel.GetInstance());
        Assert.Same(LevelConfig.GetInstance(), LevelConfig.GetInstance());
    }

    [Fact]
    public void A_level_up_that_skips_a_rows_level_restores_it_without_its_guide()
    {
        Rows(Row(4, "btn_low", 0, "IsNeedGuide=\"1\" GuideID=\"40\"") + Row(4, "btn_map", 2, "IsNeedGuide=\"1\" GuideID=\"41\""));
        var low = Lower("btn_low");
        var map = Map("btn_map", out var picture);
        var logic = LevelUnlockLogic.GetInstance();
        // Both buttons are locked at level 3 first, so that the later check has something to
        // restore.
        logic.CheckAt(3, levelUp: false);
        Assert.False(low.activeSelf);
        Assert.NotEqual(Color.white, picture.color);

        CUserGuideHelp.ResetGuide();
        // Going from 3 to 5 passes level 4 by. The rows open because 5 is above 4, but a guide
        // starts only when the level equals the row's, so neither 40 nor 41 becomes the current
        // step.
        logic.CheckAt(5, levelUp: true);

        Shown.SwitchedOn(low);
        Assert.Equal(Color.white, picture.color);
        Assert.Null(map.GetComponent<LockedBtnMsg>());
        Assert.Equal(0, CUserGuideHelp.CurStep);
    }

    [Fact]
    public void A_row_reached_exactly_on_a_level_up_starts_its_guide()
    {
        Rows(Row(4, "btn_low", 0, "IsNeedGuide=\"1\" GuideID=\"40\""));
        Lower("btn_low");
        // The level matches the row, but without the level-up form that does not start its guide.
        LevelUnlockLogic.GetInstance().CheckAt(4, levelUp: false);
        Assert.Equal(0, CUserGuideHelp.CurStep);
        LevelUnlockLogic.GetInstance().CheckAt(4, levelUp: true);
        Assert.Equal(40, CUserGuideHelp.CurStep);
    }

    [Fact]
    public void Two_locked_daily_cards_are_counted_and_a_missing_guide_id_gives_10000()
    {
        // At level 4 the cards of level 9 and 8 are locked and the one of level 2 is open, which
        // makes 2. The rows have no path, so no button is needed for the count.
        Rows("<Button UnlockLevel=\"9\" UnlockType=\"3\" /><Button UnlockLevel=\"8\" UnlockType=\"3\" /><Button UnlockLevel=\"2\" UnlockType=\"3\" />");
        LevelUnlockLogic.GetInstance().CheckAt(4, levelUp: false);
        Assert.Equal(2, LevelUnlockLogic.IsSelectionCardActive);
        Assert.Equal(10000, LevelUnlockModel.GetInstance().GetUnlockLevel(0)!.GuideID);
    }

    [Fact]
    public void A_map_button_without_a_lock_mark_is_logged_and_the_check_goes_on()
    {
        // The button without a mark comes first, so the hidden lower button shows that the check
        // went on past it.
        Rows(Row(9, "btn_bare", 2) + Row(9, "btn_low", 0));
        var bare = Map("btn_bare", out var picture, withMark: false);
        var low = Lower("btn_low");
        LevelUnlockLogic.GetInstance().CheckAt(4, levelUp: false);
        // The missing mark does not stop the lock itself: the button still gets its lock message.
        Assert.NotNull(bare.GetComponent<LockedBtnMsg>());
        Assert.False(low.activeSelf);
        Assert.Contains(m_scope!.Sandbox.TraceLines(), l => l.Contains("map button without a lock mark"));
    }
}
