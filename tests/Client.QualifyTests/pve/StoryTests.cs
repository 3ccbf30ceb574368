/*
 * Drives the shared CPveManager and the uiPVEStory window through a StageRig that is created per
 * test and disposed after it. Tests of the table first call LoadPages, then set "PVEStoryIndex"
 * through the rig and read the position or the current record back from the manager. Where a
 * request is expected, the rig is drained before the action and StoryRequests collects what was
 * sent. The test of the speaker's head opens the window alone and needs no table.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Stages;

/// <summary>The story table, the story position that follows "PVEStoryIndex", the catch-up rule and the story window.</summary>
public sealed class StoryTests : IDisposable
{
    private readonly StageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CPveManager Pve => CPveManager.GetInstance();

    /// <summary>
    /// Four records at positions 0 to 3. A record's stage index joins level and subLv as level * 10
    /// + subLv, so the stages are 0, 12, 15 and 21. The XML comment at the front must not count as
    /// a record, which the count of 4 checks.
    /// </summary>
    private const string Pages =
        "<s><!-- the pages --><p level=\"0\" subLv=\"0\" pageIdx=\"0\" showHead=\"mengmengda\" dialog=\"one\" />"
        + "<p level=\"1\" subLv=\"2\" pageIdx=\"0\" showHead=\"12\" dialog=\"two\" />"
        + "<p level=\"1\" subLv=\"5\" pageIdx=\"0\" showHead=\"12\" dialog=\"three\" />"
        + "<p level=\"2\" subLv=\"1\" pageIdx=\"1\" showHead=\"nobody\" dialog=\"four\" /></s>";

    private static void LoadPages() => Assert.True(Pve.OnLoad(Pages, CPveManager.StoryTask));

    private List<List<object>> StoryRequests() => m_rig.SentOf(WireIds.Pve.CustomClient_SET_PVE_STORY_INDEX, 90);

    /// <summary>
    /// With stage 13 passed, the first page beyond it is position 2 (stage 15), so position 1 leads
    /// to a request for 2 and position 2 to none. With stage 30 passed, all four pages lie behind.
    /// </summary>
    [Theory]
    [InlineData(13, 1, 2)]
    [InlineData(13, 2, -1)]
    [InlineData(30, 1, 5)]
    public void The_catch_up_asks_for_the_first_page_of_the_stages_not_yet_passed(int highest, int storyIndex, int asked)
    {
        LoadPages();
        m_rig.Props(("PVEStoryIndex", storyIndex));
        m_rig.Passed((highest, 2, 900));
        m_rig.Drain();
        Pve.FreshStoryIndexByMaxPassedStageID();
        var sent = StoryRequests();
        // An asked value of -1 means no request. The row's 5 is compared as 4, the table's count,
        // which is the position just past the last page.
        if (asked < 0) Assert.Empty(sent);
        else Assert.Equal(new List<object> { 1110, asked == 5 ? 4 : asked }, Assert.Single(sent));
    }

    [Fact]
    public void Nothing_is_asked_before_any_stage_is_passed_and_the_position_follows_the_property()
    {
        LoadPages();
        Assert.Equal(4, Pve.GetStoryCount());
        m_rig.Props(("PVEStoryIndex", 0));
        m_rig.Passed();
        m_rig.Drain();
        Pve.FreshStoryIndexByMaxPassedStageID();
        Assert.Empty(StoryRequests());
        Assert.Equal(0, Pve.GetCurStoryIndex());
        Assert.Equal(0, Pve.GetCurStoryConfig()!._stageIdx);
        // Position 3 is the last record, level 2 and subLv 1, hence stage 21. Position 4 equals
        // the count and has no record, so the lookup must give null and not throw.
        m_rig.Props(("PVEStoryIndex", 3));
        Assert.Equal((21, 1, "four"), (Pve.GetCurStoryConfig()!._stageIdx, Pve.GetCurStoryConfig()!._pageIdx, Pve.GetCurStoryConfig()!._dialog));
        m_rig.Props(("PVEStoryIndex", 4));
        Assert.Null(Pve.GetCurStoryConfig());
    }

    [Fact]
    public void Dropping_the_servers_data_forgets_the_story_position_with_the_passed_stages()
    {
        LoadPages();
        m_rig.Props(("PVEStoryIndex", 2));
        Assert.Equal(2, Pve.GetCurStoryIndex());
        // The position falls to -1 and not to 0, because 0 is a real position that would select
        // the first page.
        Pve.ClearAll();
        Assert.Equal(-1, Pve.GetCurStoryIndex());
        Assert.Null(Pve.GetCurStoryConfig());
    }

    [Fact]
    public void Records_sort_by_stage_then_page_with_none_first()
    {
        LoadPages();
        m_rig.Props(("PVEStoryIndex", 1));
        var a = Pve.GetCurStoryConfig();
        m_rig.Props(("PVEStoryIndex", 2));
        var b = Pve.GetCurStoryConfig();
        // Both records have page 0, so stage 12 against stage 15 alone decides the sign. Null
        // sorts before a record and equals another null, which keeps the order consistent for a
        // sort.
        Assert.True(stStoryConfig.Sortfunctor(a, b) < 0);
        Assert.True(stStoryConfig.Sortfunctor(null, a) < 0);
        Assert.Equal(0, stStoryConfig.Sortfunctor(null, null));
    }

    [Fact]
    public void Continue_closes_the_story_window_and_asks_for_the_next_page()
    {
        LoadPages();
        m_rig.Props(("PVEStoryIndex", 1));
        var page = m_rig.Open(enumPersonPage.PersonPage_PveStory);
        var story = page.GetComponent<uiPVEStory>()!;
        story.Init("two", "12");
        Assert.Equal("two", StageRig.Text(page, "uiRootMin/bottom/root/name_woman"));
        m_rig.Drain();
        page.SendMessage("OnContinue");
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_PveStory)), "the story stayed");
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_PveStory));
        // The test sets no property after the 1, so the step to position 2 has to come from
        // handling OnContinue, together with the request for it.
        Assert.Equal(2, Pve.GetCurStoryIndex());
        Assert.Equal(new List<object> { 1110, 2 }, Assert.Single(StoryRequests()));
    }

    /// <summary>
    /// "nobody" lands on the same spot as "12" although its picture is missing: the position
    /// depends on the name and not on whether a texture was found. A missing texture must leave
    /// mainTexture null and write a trace line.
    /// </summary>
    [Theory]
    [InlineData("mengmengda", -400f, -200f, true)]
    [InlineData("12", 383f, -225f, true)]
    [InlineData("nobody", 383f, -225f, false)]
    public void The_speakers_head_is_placed_by_its_name_and_a_missing_picture_shows_none(string head, float x, float y, bool picture)
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_PveStory);
        page.GetComponent<uiPVEStory>()!.Init("line", head);
        var npc = StageRig.Find(page, "uiRootMin/bottom/root/NPC");
        Assert.Equal(new System.Numerics.Vector3(x, y, -2f), npc.localPosition);
        Assert.Equal(picture, npc.GetComponent<UITexture>()!.mainTexture is not null);
        if (picture) Orvane.TestKit.Shown.Assert(npc.GetComponent<UITexture>());
        else Assert.Contains("story head Texture/NPC/DH/nobody has no picture", m_rig.Trace);
    }
}
