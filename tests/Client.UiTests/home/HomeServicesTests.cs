/*
 * Checks lookups and helpers the home relies on, either against the shipped tables or against
 * small tables written for one test. A parameterless WindowScope reads the shipped content, while
 * Open points the scope at m_content. The tables are read through singletons, so a test writes its
 * file before the singleton reads it and calls ResetInstance to have it read again. The level lock
 * tests also build a small map button and let LevelUnlockLogic change it, and Dispose clears the
 * guide and card state they leave behind.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Progress;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>The tables and helpers the home calls in other subsystems: kinship trees, level locks, head boxes, the question address.</summary>
public sealed class HomeServicesTests : IDisposable
{
    private const string Config = "Localization/CN_SIMPLIFIED/Config/";
    private const string Text = "Localization/CN_SIMPLIFIED/text/";
    private readonly ContentFolder m_content = new();
    /// <summary>
    /// Null until a test opens a scope, which is why Dispose allows for a test that failed before
    /// doing so.
    /// </summary>
    private WindowScope? m_scope;

    public void Dispose()
    {
        // Guide and card state is static and would carry over into the next test, so it is cleared
        // before the scope and its content go.
        CUserGuideHelp.ResetGuide();
        UserGuideManager.Instance?.Clear();
        LevelUnlockLogic.IsSelectionCardActive = 0;
        m_scope?.Dispose();
        m_content.Dispose();
    }

    private WindowScope Open() => m_scope = new WindowScope(m_content.Path);

    [Fact]
    public void The_shipped_tree_table_gives_each_trees_picture_name_and_experience()
    {
        m_scope = new WindowScope();
        var trees = FamilyTreeConfig.GetInstance();
        Assert.Equal("Texture/Family/tree12_2", trees.GetTreeIconPath(12, 2));
        Assert.Equal("Sprout", trees.GetTreeName(1));
        Assert.Equal(300, trees.GetTreeEx(1, 2));
        // Tree 1 has no level 9, and a missing experience value reads as -1. For the unknown tree
        // 7 the picture path and the name are empty strings, not null.
        Assert.Equal(-1, trees.GetTreeEx(1, 9));
        Assert.Equal("", trees.GetTreeIconPath(7, 1));
        Assert.Equal("", trees.GetTreeName(7));
    }

    [Fact]
    public void Tree_attributes_that_are_no_numbers_read_as_zero_and_a_broken_table_reads_nothing()
    {
        // The id "x" is no number, so the tree is stored under 0 and found there; "many" reads as
        // 0 in the same way. The loose text after the tree does not disturb the reading.
        m_content.Write(Config + "tree.xml", "<trees><tree id=\"x\" name=\"A\"><level level=\"1\" ex=\"many\" icon=\"p\" /></tree>text</trees>");
        Open();
        Assert.Equal("p", FamilyTreeConfig.GetInstance().GetTreeIconPath(0, 1));
        Assert.Equal(0, FamilyTreeConfig.GetInstance().GetTreeEx(0, 1));

        // Drops the table already read; without this the broken file written next would never be
        // opened.
        FamilyTreeConfig.ResetInstance();
        m_content.Write(Config + "tree.xml", "<trees><tree id=\"1\"");
        Assert.Equal("", FamilyTreeConfig.GetInstance().GetTreeIconPath(1, 1));
        // One trace line in all: the good table logged nothing and the broken one is reported
        // once.
        Assert.Single(m_scope!.Sandbox.TraceLines(), l => l.Contains("Config/tree =>"));
    }

    /// <summary>
    /// Builds the node path Map/btn_house that the lock rows name, with a "lock" mark that starts
    /// switched off and a "house" picture. The caller gets the button back and the two children
    /// through the out parameters.
    /// </summary>
    private static GameObject MapButton(out UITexture picture, out GameObject mark)
    {
        var root = new GameObject("Map");
        var button = new GameObject("btn_house", root.transform);
        button.AddComponent<UICameraBtnMsg>().functionName = "OnClkHouse";
        mark = new GameObject("lock", button.transform);
        mark.SetActive(false);
        mark.AddComponent<UITexture>();
        picture = new GameObject("house", button.transform).AddComponent<UITexture>();
        return button;
    }

    private void UnlockTable(string rows) =>
        m_content.Write(Config + "LevelUnlockConfig.xml", "<LevelUnlock>" + rows + "</LevelUnlock>");

    [Fact]
    public void A_locked_map_button_is_greyed_with_its_mark_and_answers_with_the_lock_hint()
    {
        // Asks for level 8, which the player of this scope has not reached, so the check must lock
        // the button.
        UnlockTable("<Button UnlockLevel=\"8\" Path=\"Map/btn_house\" Name=\"House\" UnlockType=\"2\" />");
        Open();
        var button = MapButton(out var picture, out var mark);

        LevelUnlockLogic.GetInstance().ButtonActiveCheck();

        Assert.Equal(new Color(0.33f, 0.33f, 0.33f, 0.8f), picture.color);
        // The test's own button has no pictures to draw: the mark is judged switched on.
        Shown.SwitchedOn(mark);
        Assert.Equal(Color.white, mark.GetComponent<UITexture>()!.color);
        // The normal click component is only disabled, not removed, so unlocking can switch it on
        // again; LockedBtnMsg answers clicks meanwhile.
        Assert.False(button.GetComponent<UICameraBtnMsg>()!.enabled);
        var locked = button.GetComponent<LockedBtnMsg>()!;
        Assert.Equal((8, "House", LevelUnlockLogic.LockedFunction), (locked.lockLevel, locked.lockName, locked.functionName));

        // The check can run repeatedly on a locked button, and a second run must not add a second
        // LockedBtnMsg.
        LevelUnlockLogic.GetInstance().ButtonActiveCheck();
        Assert.Single(button.GetComponents<LockedBtnMsg>());
    }

    [Fact]
    public void A_map_button_opens_at_exactly_its_level_and_a_level_up_starts_its_guide()
    {
        UnlockTable("<Button UnlockLevel=\"0\" Path=\"Map/btn_house\" Name=\"House\" UnlockType=\"2\" IsNeedGuide=\"1\" GuideID=\"40\" />");
        Open();
        GuideOverlay.Make();
        // Ends any running guide, so a guide seen later was started by the level-up check.
        UserGuideManager.EndUserGuide();
        var button = MapButton(out var picture, out var mark);
        // Puts the button into its locked state by hand (mark on, picture dark, click off,
        // LockedBtnMsg added), so that each part of the unlocking has something to undo.
        mark.SetActive(true);
        picture.color = Color.black;
        button.GetComponent<UICameraBtnMsg>()!.enabled = false;
        button.AddComponent<LockedBtnMsg>();

        LevelUnlockLogic.GetInstance().ButtonActiveCheck();
        Assert.Equal(Color.white, picture.color);
        Assert.False(mark.activeSelf);
        Assert.True(button.GetComponent<UICameraBtnMsg>()!.enabled);
        Assert.Null(button.GetComponent<LockedBtnMsg>());
        Assert.True(CUserGuideHelp.IsNeedRearrangeIcon);
        // The plain check opens the button but starts no guide; only the level-up variant below
        // does, taking step 40 from the row's GuideID.
        Assert.False(GuideOverlay.SwitchedOn);

        LevelUnlockLogic.GetInstance().ButtonActiveCheckOnLevelUp();
        Assert.Equal(40, CUserGuideHelp.CurStep);
        // The test's content holds no overlay template: the bare overlay is judged switched on.
        Assert.True(GuideOverlay.SwitchedOn);
    }

    [Fact]
    public void A_missing_lock_table_touches_no_button_and_counts_no_card()
    {
        Open();
        var button = MapButton(out var picture, out _);
        // A leftover count of 3 shows that the check sets the counter back to 0 even when there is
        // no table to read.
        LevelUnlockLogic.IsSelectionCardActive = 3;
        LevelUnlockLogic.GetInstance().ButtonActiveCheck();
        Assert.Equal(0, LevelUnlockLogic.IsSelectionCardActive);
        Assert.Equal(Color.white, picture.color);
        Assert.Null(button.GetComponent<LockedBtnMsg>());
        Assert.Contains(m_scope!.Sandbox.TraceLines(), l => l.Contains("Not Exist =>") && l.Contains("LevelUnlockConfig"));
    }

    /// <summary>
    /// Ids 1 and 2 share a frame, but only 1 has an effect. Ids 0 and 99 are not in the table and
    /// fall back to the plain photo without an effect.
    /// </summary>
    [Theory]
    [InlineData(1, "headbox01", "headbox_fx01")]
    [InlineData(2, "headbox01", "")]
    [InlineData(0, "photo", "")]
    [InlineData(99, "photo", "")]
    public void A_head_box_id_gives_its_frame_and_effect_and_unknown_ids_the_plain_photo(int id, string sprite, string effect)
    {
        m_scope = new WindowScope();
        Assert.Equal(new HeadBoxInfo(sprite, effect), PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(id, null));
    }

    [Fact]
    public void A_table_without_head_boxes_gives_every_id_the_plain_photo()
    {
        // The table loads but has no head box section, so id 1, which the shipped table knows,
        // falls back as well.
        m_content.Write(Text + "PersonaliseCfg.xml", "<root><Bubble_RelationShip /></root>");
        Open();
        Assert.Equal(new HeadBoxInfo("photo", ""), PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(1, null));
    }

    [Fact]
    public void A_head_box_effect_is_kept_when_it_is_the_same_and_replaced_or_removed_otherwise()
    {
        m_scope = new WindowScope();
        var box = new GameObject("photobox").transform;
        PersonaliseConfig.SetUserHeadBoxEffect(box, "headbox_fx01", Vector3.One, Vector3.One);
        var first = Assert.Single(box.Children);
        // Same effect with a different vector: the existing child is kept, since the effect name
        // decides and not the placement.
        PersonaliseConfig.SetUserHeadBoxEffect(box, "headbox_fx01", Vector3.Zero, Vector3.One);
        Assert.Same(first, Assert.Single(box.Children));

        PersonaliseConfig.SetUserHeadBoxEffect(box, "", Vector3.Zero, Vector3.One);
        // The removed child is gone only after a frame has run, so the check has to follow a step.
        m_scope.Harness.Step();
        Assert.Empty(box.Children);
    }

    /// <summary>
    /// The id is padded to 16 digits and cut into fours: 77 becomes 0000000000000077, so {1} to {3}
    /// are 0000 and {4} is 0077, while {5} is the unpadded id. An empty format gives an empty
    /// address, and so does {6}, which has no argument to fill it.
    /// </summary>
    [Theory]
    [InlineData("http://q/{0}/{1}-{2}-{3}-{4}/{5}", 77, "http://q/1/0000-0000-0000-0077/77")]
    [InlineData("http://q/{5}", 1234567890123456, "http://q/1234567890123456")]
    [InlineData("", 77, "")]
    [InlineData("http://q/{6}", 77, "")]
    public void The_question_change_address_splits_the_padded_role_id_into_four_groups(string format, long role, string url)
    {
        m_scope = new WindowScope();
        Assert.Equal(url, CQuestionManger.ChangeListUrl(format, "1", role));
    }
}
