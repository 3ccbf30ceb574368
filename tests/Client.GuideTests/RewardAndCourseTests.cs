/*
 * Runs the level-up reward page and the guide course windows at home, with the test server sending
 * award lists, course states and lessons. Where a test needs server data, it sends it and waits
 * until the client's config object holds it, then opens a window or changes the level, steps some
 * frames and reads the widgets. CLeveluprewardConfig, CGuideConfig and CGuideVer2 are singletons
 * shared by the tests and the windows, so a test steers a page by writing to them before it opens.
 * Pages are found through CWndController and may be missing or merely switched off once closed.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guide;

/// <summary>The level-up reward page and the guide course windows at home against the test server.</summary>
public sealed class RewardAndCourseTests : IDisposable
{
    /// <summary>
    /// The player starts at level 1, so a change to level 2 is a level up.
    /// </summary>
    private readonly GuideRig m_rig = new(true, true, ("Level", 1));

    public void Dispose() => m_rig.Dispose();

    private static CWndController Windows => CWndController.GetInstance();

    private static GameObject? Page(enumPersonPage page) => Windows.FindDelayBindWndUI(page);

    /// <summary>
    /// Sends all entries in one message and waits until the config has them. The first entry's
    /// level and type are the ones watched, so at least one entry is needed.
    /// </summary>
    private void Awards(params (int type, int level, int item, int amount, int valid)[] entries)
    {
        int before = Count(entries[0].level, (LevelUpAwardType)entries[0].type);
        m_rig.Server.SendCustom(GuideResponder.LevelAwards(entries));
        // If that level and type had awards before, the wait ends at once, because a repeated list
        // adds nothing and the count would never rise. The two further steps give the message time
        // in that case.
        Assert.True(m_rig.StepUntil(() => Count(entries[0].level, (LevelUpAwardType)entries[0].type) > before || before > 0));
        m_rig.Step(2);
    }

    /// <summary>
    /// A level and type without award info counts as 0, which is the state before the first list
    /// arrives.
    /// </summary>
    private static int Count(int level, LevelUpAwardType type) => CLeveluprewardConfig.GetInstance().GetAwardInfo(level, type)?.AwardList.Count ?? 0;

    [Fact]
    public void From_level_three_to_six_the_page_shows_level_four_then_six_and_settles_at_six()
    {
        // Level 5 has no awards, so the pages should go from 4 straight to 6. Type 1 is a level
        // award and type 2 a member award, which only level 6 has here.
        Awards((1, 4, 10001, 2, 7), (1, 6, 10002, 1, 7), (2, 6, 10003, 1, 7));
        var rewards = CLeveluprewardConfig.GetInstance();
        // The range is written by hand instead of coming from a level up: with 3 as the old level
        // and 6 as the current one, TryOpenUI begins at the first level above 3 that has awards.
        rewards.OldLevel = 3;
        rewards.Currentlevel = 6;
        rewards.TryOpenUI();
        m_rig.Step(3);
        var page = Page(enumPersonPage.PersonPage_LevelUpReward)!.GetComponent<uiLevelUpRewardWnd>()!;
        Shown.Assert(page);
        Assert.Equal(4, rewards.ProcessedLevel);
        Assert.Contains("4", page.Title!.text);
        Shown.Assert(page.Title);
        // Level 4 has no member awards, so that part of the page is switched off.
        Assert.False(page.transform.Find("uiRootMin/root/member")!.gameObject.activeSelf);

        // Closing does not end the series while a level with awards is left; it brings up the page
        // again for level 6. The page is then looked up anew, since the window may have been
        // rebuilt.
        page.OnClickClose();
        m_rig.Step(3);
        Assert.Equal(6, rewards.ProcessedLevel);
        Shown.Assert(Page(enumPersonPage.PersonPage_LevelUpReward));
        page = Page(enumPersonPage.PersonPage_LevelUpReward)!.GetComponent<uiLevelUpRewardWnd>()!;
        Assert.Contains("6", page.Title!.text);
        Shown.Assert(page.Title);
        Shown.Assert(page.transform.Find("uiRootMin/root/member")!.gameObject);

        page.OnClickClose();
        m_rig.Step(3);
        // Closing the last page brings OldLevel up to Currentlevel, which leaves no level between
        // them to show.
        Assert.Equal(6, rewards.OldLevel);
        // Compared with true, so that both a page that is gone and one that is switched off count
        // as closed.
        Assert.True(Page(enumPersonPage.PersonPage_LevelUpReward)?.activeInHierarchy != true);
    }

    [Fact]
    public void Closing_the_last_levels_page_gives_the_home_its_display_models_back_and_not_before()
    {
        // Two levels with awards are needed, so that there is one close that is not the last.
        Awards((1, 4, 10001, 2, 7), (1, 5, 10002, 1, 7));
        var rewards = CLeveluprewardConfig.GetInstance();
        var model = shopModel.GetInstance();
        Assert.True(model.IfAvatarEnable());
        rewards.OldLevel = 3;
        rewards.Currentlevel = 5;
        rewards.TryOpenUI();
        m_rig.Step(3);
        var page = Page(enumPersonPage.PersonPage_LevelUpReward)!.GetComponent<uiLevelUpRewardWnd>()!;
        Assert.False(model.IfAvatarEnable());

        page.OnClickClose();
        m_rig.Step(3);
        Shown.Assert(Page(enumPersonPage.PersonPage_LevelUpReward));
        // One page closed and one still up: the models stay off between the two, and come back
        // only after the second close.
        Assert.False(model.IfAvatarEnable());

        Page(enumPersonPage.PersonPage_LevelUpReward)!.GetComponent<uiLevelUpRewardWnd>()!.OnClickClose();
        m_rig.Step(3);
        Assert.True(Page(enumPersonPage.PersonPage_LevelUpReward)?.activeInHierarchy != true);
        Assert.True(model.IfAvatarEnable());
    }

    [Fact]
    public void A_repeated_award_list_adds_nothing()
    {
        // Two different items at the same level and type, so the count there starts at 2.
        Awards((1, 4, 10001, 2, 7), (1, 4, 10002, 1, 7));
        // The list repeats both entries of level 4 and adds one at level 5. The new entry shows
        // that the second message has been handled; without it, a count of 2 could mean that the
        // message had not arrived yet.
        m_rig.Reply(GuideResponder.LevelAwards((1, 4, 10001, 2, 7), (1, 4, 10002, 1, 7), (1, 5, 10001, 1, 7)), () => Count(5, LevelUpAwardType.Level) == 1);
        Assert.Equal(2, Count(4, LevelUpAwardType.Level));
    }

    [Fact]
    public void A_level_up_at_home_opens_the_reward_page_of_the_new_level()
    {
        Awards((1, 2, 10001, 3, 7));
        // Nothing here asks for the page: the changed level property alone has to open it.
        m_rig.Rig.Chain.ChangeProperty(Orvane.Client.Tests.Resource.Loading.LoadingRig.UserId, LoginChain.Named(("Level", 2)));
        Assert.True(m_rig.StepUntil(() => Shown.Now(Page(enumPersonPage.PersonPage_LevelUpReward))), UIShown.WhyNot(Page(enumPersonPage.PersonPage_LevelUpReward)));
        Assert.Equal(2, CLeveluprewardConfig.GetInstance().ProcessedLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_titles_buttons_and_lists_stand_on_the_plate_with_or_without_member_awards(bool memberAwards)
    {
        // The member list is filled in one case and empty in the other, and the layout has to hold
        // for both.
        if (memberAwards) Awards((1, 2, 10001, 3, 7), (2, 2, 10003, 1, 7));
        else Awards((1, 2, 10001, 3, 7));
        m_rig.Rig.Chain.ChangeProperty(Orvane.Client.Tests.Resource.Loading.LoadingRig.UserId, LoginChain.Named(("Level", 2)));
        Assert.True(m_rig.StepUntil(() => Shown.Now(Page(enumPersonPage.PersonPage_LevelUpReward))), UIShown.WhyNot(Page(enumPersonPage.PersonPage_LevelUpReward)));
        m_rig.Step(3);

        var page = Page(enumPersonPage.PersonPage_LevelUpReward)!;
        // Plate, widgets and clip areas are all measured in the space of the UI root, so that
        // their rectangles can be compared directly.
        var root = page.GetComponentInParent<UIRoot>()!.transform;
        var plateSprite = page.transform.Find(uiLevelUpRewardWnd.LayoutPath + "/bg")!.GetComponent<UISprite>()!;
        var plate = PageTourChecks.DesignRect(plateSprite, root);
        // X and Y are the lower corner and Z and W the upper one. A rectangle that touches the
        // plate's edge still counts as on it.
        bool On(System.Numerics.Vector4 r) => r.X >= plate.X && r.Z <= plate.Z && r.Y >= plate.Y && r.W <= plate.W;
        var layout = page.transform.Find(uiLevelUpRewardWnd.LayoutPath)!;
        // The plate itself, widgets that are switched off and labels without text are left out,
        // since they cannot show anything beyond the plate.
        foreach (var widget in layout.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled && w != plateSprite && (w is not UILabel l || l.text.Length > 0)))
            Assert.True(On(PageTourChecks.DesignRect(widget, root)), $"{widget.name} under {widget.transform.parent?.name} stands off the plate");
        foreach (var list in page.GetComponentsInChildren<UIPanel>().Where(p => p.isClipping && p.gameObject.activeInHierarchy))
        {
            var centre = root.InverseTransformPoint(list.transform.position);
            var clip = list.clipRange;
            // The clip range holds an offset in X and Y and the full size in Z and W, so half the
            // size goes to each side. With the centre at 0, an offset of 10 and a width of 200,
            // the list runs from -90 to 110.
            var rect = new System.Numerics.Vector4(centre.X + clip.X - clip.Z / 2, centre.Y + clip.Y - clip.W / 2, centre.X + clip.X + clip.Z / 2, centre.Y + clip.Y + clip.W / 2);
            // A list without cells shows nothing and is not held to the plate, which matters in
            // the case without member awards.
            if (list.GetComponentsInChildren<uiLevelUpCell>().Count > 0) Assert.True(On(rect), $"{list.name} stands off the plate");
        }
    }

    [Fact]
    public void A_level_with_level_and_member_awards_shows_every_text_whole_and_apart()
    {
        // Two level awards and one member award make the three cells whose pictures are counted at
        // the end.
        Awards((1, 2, 10001, 3, 7), (1, 2, 10002, 1, 7), (2, 2, 10003, 1, 7));
        m_rig.Rig.Chain.ChangeProperty(Orvane.Client.Tests.Resource.Loading.LoadingRig.UserId, LoginChain.Named(("Level", 2)));
        Assert.True(m_rig.StepUntil(() => Shown.Now(Page(enumPersonPage.PersonPage_LevelUpReward))), UIShown.WhyNot(Page(enumPersonPage.PersonPage_LevelUpReward)));
        m_rig.Step(3);

        var page = Page(enumPersonPage.PersonPage_LevelUpReward)!;
        var root = page.GetComponentInParent<UIRoot>()!.transform;
        var labels = page.GetComponentsInChildren<UILabel>().Where(l => l.isActiveAndEnabled && l.text.Length > 0).ToList();
        // Makes sure the cells' name labels are among those gathered; without them the checks
        // below could pass on a page with no cells.
        Assert.Contains(labels, l => l.name == "name");
        var rects = labels.Select(l => (label: l, rect: PageTourChecks.DesignRect(l, root))).ToList();
        // The comparisons are strict, so rectangles that only share an edge are apart: 0 to 10 and
        // 10 to 20 do not overlap.
        static bool Overlap(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
        // The inner loop starts after i, so each pair is compared once and no label with itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                // A count stands on its own cell's frame, beside its name.
                if (rects[i].label.transform.parent != rects[j].label.transform.parent)
                    Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].label.text} lies over {rects[j].label.text}");
        // The cells' texts lie inside their list's clipping.
        foreach (var (label, rect) in rects)
        {
            // A label whose panel does not clip, such as one outside the lists, cannot be cut and
            // is passed over.
            if (label.GetComponentInParent<UIPanel>() is not { isClipping: true } list) continue;
            var centre = root.InverseTransformPoint(list.transform.position);
            var clip = list.clipRange;
            Assert.True(rect.X >= centre.X + clip.X - clip.Z / 2 && rect.Z <= centre.X + clip.X + clip.Z / 2
                && rect.Y >= centre.Y + clip.Y - clip.W / 2 && rect.W <= centre.Y + clip.Y + clip.W / 2, $"{label.text} is cut by its list");
        }
        // Each cell shows its prop's own picture, not the waiting one.
        var icons = page.GetComponentsInChildren<uiLevelUpCell>().Select(c => c.transform.Find("icon")!.GetComponent<UITexture>()!.mainTexture).ToList();
        Assert.Equal(3, icons.Count);
        foreach (int id in new[] { 10001, 10002, 10003 })
        {
            // The page is expected to use the very picture object the resource manager returns for
            // the path, so the two are compared by reference. A null picture is ruled out first,
            // as it would match a cell that has no picture either.
            var picture = KxCore.Framework.Resource.IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(id));
            Assert.True(picture is not null && icons.Any(i => ReferenceEquals(i, picture)), $"no picture of {id} on the page");
        }
    }

    /// <summary>
    /// A validity of 999 is shown as permanent; 7 is shown as a number of days followed by the day
    /// text.
    /// </summary>
    [Theory]
    [InlineData(7, "7", false)]
    [InlineData(999, null, true)]
    public void A_clothing_award_shows_its_days_or_the_permanent_text_in_yellow(int valid, string? days, bool forever)
    {
        // Filled on its own outside any page, with no child but the label called count.
        var cell = new GameObject("cell");
        var label = new GameObject("count", cell.transform).AddComponent<UILabel>();
        var texts = CTextHelp.GetInstance();
        // An id above MIN_CLOTH_CONFIG_ID is a piece of clothing, for which the label gives the
        // days valid and not the amount, which is 1 here.
        cell.AddComponent<uiLevelUpCell>().Fill(KxCore.Common.MIN_CLOTH_CONFIG_ID + 1, 1, valid);
        Assert.Equal(forever ? texts.GetText("dayForver") : days + texts.GetText("day"), label.text);
        Assert.Equal(forever ? new Color(1f, 0.92f, 0.015f, 1f) : Color.white, label.color);
        CMiscHelp.Destroy(cell);
    }

    /// <summary>
    /// Sends one course state and waits until the item for that type carries the pass value sent.
    /// Type2ID turns the course type into the item's id, type 1 being item 740. The wait looks at
    /// the pass value alone, so it cannot tell a second state with the same pass value from the
    /// first.
    /// </summary>
    private void Course(int type, int cur, int pass, int state) =>
        m_rig.Reply(GuideResponder.Course(type, cur, pass, state), () => CGuideConfig.GetInstance().GetItem(CGuideConfig.GetInstance().Type2ID(type)) is { PassValue: var p } && p == pass);

    [Fact]
    public void The_overview_asks_for_every_course_and_shows_a_courses_progress_in_its_cell()
    {
        // Empties what was sent earlier, so that the three requests read next are those the
        // overview makes.
        m_rig.Drain();
        // The reading starts before the page opens and runs beside it while the rig steps. Index 0
        // of each message is its id and index 1 the course type asked for.
        var asked = LoginChain.Start(() => Enumerable.Range(0, 3).Select(_ => GuideRig.Values(m_rig.Rig.ExpectCustom(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO))[1]).ToList());
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_GuideMain));
        Assert.True(m_rig.StepUntil(() => asked.IsCompleted));
        Assert.Equal(new object[] { 1, 2, 3 }, GuideRig.Done(asked));
        Course(1, 2, 7, 1);
        var main = Page(enumPersonPage.PersonPage_GuideMain)!;
        var cell = main.transform.Find(uiGuideMain.CellPaths[0])!.GetComponent<uiGuideMainItem>()!;
        Shown.Text("2/7", cell.ProgressLabel);
        Assert.Equal(740, cell.Data!.ID);
        m_rig.Step(3);
        Shown.Assert(main.transform.Find(uiGuideMain.CellPaths[0] + "/icon")!.gameObject);
    }

    [Fact]
    public void The_details_page_wraps_round_its_lessons_and_claims_whatever_the_state()
    {
        // The course has seven lessons, of which only the first, 741, and the last, 747, are sent,
        // one with true and one with false, so that their state texts differ.
        Course(1, 2, 7, 0);
        m_rig.Reply(GuideResponder.Lesson(741, true), () => CGuideConfig.GetInstance().GetItem(741) is not null);
        m_rig.Reply(GuideResponder.Lesson(747, false), () => CGuideConfig.GetInstance().GetItem(747) is not null);
        // The course to show is handed over through this shared flag and not as an argument of
        // ShowUI, so it has to be set before the page opens.
        CGuideConfig.GetInstance().GetTypeDataFlag().Data = CGuideConfig.GetInstance().GetItem(740);
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_GuideDetails, enumPersonPage.PersonPage_GuideMain));
        // The page is there before its content, so the wait covers the lesson and its picture too.
        Assert.True(m_rig.StepUntil(() => Page(enumPersonPage.PersonPage_GuideDetails) is { } page && CMonoManager.FindMono(page.transform) is uiGuideDetails { Lesson: not null }
            && page.transform.Find(uiGuideDetails.Root + "picture")?.gameObject.GetComponent<UITexture>()?.mainTexture is not null), "the course details did not show their lesson");
        var details = (uiGuideDetails)CMonoManager.FindMono(Page(enumPersonPage.PersonPage_GuideDetails)!.transform)!;
        Shown.Text("1/7", details.PageLabel);
        Assert.Equal(741, details.Lesson!.ID);
        Shown.Text(KxCore.Framework.CTextHelp.GetInstance().GetText("guideStatus1"), details.StateLabel);
        // The frame pass puts the lesson's picture on the page.
        var picture = Page(enumPersonPage.PersonPage_GuideDetails)!.transform.Find(uiGuideDetails.Root + "picture")!.gameObject.GetComponent<UITexture>()!;
        Assert.Same(KxCore.Framework.Resource.IResourceManager.GetInstance().CreateResource(details.Lesson.DetailsIconPath), picture.mainTexture);

        // Going left from the first lesson wraps to the seventh, and going right from there comes
        // back to the first.
        details.OnClkLeft();
        Shown.Text("7/7", details.PageLabel);
        Assert.Equal(747, details.Lesson!.ID);
        Shown.Text(KxCore.Framework.CTextHelp.GetInstance().GetText("guideStatus2"), details.StateLabel);
        details.OnClkRight();
        Shown.Text("1/7", details.PageLabel);

        m_rig.Drain();
        // The claim is sent with the course type, 1, although the course stands at 2 of 7 with
        // state 0.
        details.OnClkSuperAward();
        Assert.Equal(new object[] { WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD, 1 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD)));
    }

    [Fact]
    public void The_courses_ask_the_idol_shows_hit_list_first_and_the_baby_and_idol_lessons_open_with_their_lists()
    {
        // The nodes carry nothing but an id, so the condition type has to follow from it: 743
        // gives 1 and 744 gives 5.
        var baby = new GuideNode { ID = 743 };
        var idol = new GuideNode { ID = 744 };
        Assert.Equal((1, 5), (baby.ConditionType, idol.ConditionType));
        Assert.False(baby.IsMeetTheConditions);
        Assert.False(idol.IsMeetTheConditions);

        CGuideConfig.GetInstance().RequestSubjects();
        // The rank request is read before the course request, the order in which RequestSubjects
        // is expected to send them.
        Assert.Equal(new object[] { WireIds.Idols.CustomClient_Request_Idol_Rank, 1 }, GuideRig.Values(m_rig.SentWhole(WireIds.Idols.CustomClient_Request_Idol_Rank)));
        Assert.Equal(new List<object> { 1 }, m_rig.Sent(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO));
        // Each lesson waits for its own list: the hit list opens 744 and leaves 743 shut until the
        // message after it arrives.
        m_rig.Reply(IdolResponder.HitRankReply(1), () => idol.IsMeetTheConditions);
        Assert.False(baby.IsMeetTheConditions);
        m_rig.Reply(() => baby.IsMeetTheConditions, 1690, 1, 9001L);
    }

    [Fact]
    public void A_course_state_for_a_type_without_a_total_task_is_logged_and_kept_apart()
    {
        // No total task has type 9, so its state is filed under id -1, away from the real courses,
        // and a trace line tells of it.
        m_rig.Server.SendCustom(GuideResponder.Course(9, 1, 2, 0));
        Assert.True(m_rig.StepUntil(() => CGuideConfig.GetInstance().GetItem(-1) is not null));
        Assert.Equal(2, CGuideConfig.GetInstance().GetItem(-1)!.PassValue);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("type without a total task"));
    }

    [Theory]
    [InlineData(enumPersonPage.PersonPage_GuideMain)]
    [InlineData(enumPersonPage.PersonPage_GuideDetails)]
    public void The_close_button_of_a_course_page_closes_it_and_the_spirit_guide(enumPersonPage page)
    {
        Course(1, 0, 2, 0);
        CGuideConfig.GetInstance().GetTypeDataFlag().Data = CGuideConfig.GetInstance().GetItem(740);
        // Opened before the course page, so that the last check can show that closing the course
        // page takes it down too.
        Windows.ShowUI(enumPersonPage.PersonPage_SpiritGuide);
        Windows.ShowUI(page, enumPersonPage.PersonPage_GuideMain);
        m_rig.Step(3);
        var mono = CMonoManager.FindMono(Page(page)!.transform)!;
        if (mono is uiGuideMain main) main.OnClkClose();
        else ((uiGuideDetails)mono).OnClkClose();
        m_rig.Step(3);
        Assert.True(Page(page)?.activeInHierarchy != true);
        Assert.True(Page(enumPersonPage.PersonPage_SpiritGuide)?.activeInHierarchy != true);
    }

    [Fact]
    public void A_lesson_replayed_from_the_details_goes_home_and_starts_its_guide()
    {
        Course(1, 0, 2, 0);
        m_rig.Reply(GuideResponder.Lesson(741, false), () => CGuideConfig.GetInstance().GetItem(741) is not null);
        CGuideConfig.GetInstance().GetTypeDataFlag().Data = CGuideConfig.GetInstance().GetItem(740);
        Windows.ShowUI(enumPersonPage.PersonPage_GuideDetails, enumPersonPage.PersonPage_GuideMain);
        Assert.True(m_rig.StepUntil(() => Page(enumPersonPage.PersonPage_GuideDetails) is { } page && CMonoManager.FindMono(page.transform) is uiGuideDetails), "the course details did not open");
        var details = (uiGuideDetails)CMonoManager.FindMono(Page(enumPersonPage.PersonPage_GuideDetails)!.transform)!;
        // Answers the confirming box with yes by calling its handler, so the box itself need not
        // be opened.
        details.OnMsgBoxClicked(true, null);
        m_rig.Step(3);
        // Lesson 741 belongs to guide step 101, which has to reach both the guide's current step
        // and the main role's stored property.
        Assert.Equal(101, CUserGuideHelp.CurStep);
        Assert.Equal(101, m_rig.Rig.MainRole!.GetNetProperty().GetInt("NewbieGuideStep", 0));
        // The target is hooked some frames after the step has changed, so it is waited for.
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target?.name == "btn_Friend"));
    }

    [Fact]
    public void The_lighter_guide_opens_page_23_at_home_and_tells_it_the_task_again()
    {
        var ver2 = CGuideVer2.GetInstance();
        // Stays at PVE to the end: ShowGuideStep changes the text on the page but not the task
        // that is kept here.
        ver2.TaskID = GuideTaskID.PVE;
        ver2.ShowGuideStep((int)GuideTaskID.PVE);
        var page = Page(enumPersonPage.PersonPage_GuideVer2)!;
        Shown.Assert(page);
        var shown = page.GetComponent<uiGuideVer2Page>()!;
        // A task of the task table by its description, not its id; one the table lacks by its id.
        string description = CTaskConfig.GetInstance().GetTaskDescription((int)GuideTaskID.PVE);
        // An empty description is contained in any text, so it is ruled out before the check that
        // follows.
        Assert.NotEqual("", description);
        Assert.Contains(description, shown.Text!.text);
        Shown.Assert(shown.Text);
        Assert.DoesNotContain("101", shown.Text.text);
        // The task table has no entry for GIFT, so the page falls back to its id, 115.
        ver2.ShowGuideStep((int)GuideTaskID.GIFT);
        Assert.Contains("115", shown.Text.text);
        Assert.Equal(GuideTaskID.PVE, ver2.TaskID);
    }

    [Fact]
    public void The_lighter_guides_box_goes_by_itself_after_its_seconds_and_at_once_by_its_close()
    {
        // Up is the strong switched-on form, for the box gone; shown is what the player sees of it.
        static bool Up() => Page(enumPersonPage.PersonPage_GuideVer2) is { activeInHierarchy: true };
        static void AssertShown() => Shown.Assert(Page(enumPersonPage.PersonPage_GuideVer2));
        CGuideVer2.GetInstance().ShowGuideStep((int)GuideTaskID.PVE);
        // One second short of the limit the box is still up; the next 1.5 seconds carry it half a
        // second past and it goes.
        m_rig.StepSeconds(uiGuideVer2Page.ShowSeconds - 1f);
        AssertShown();
        m_rig.StepSeconds(1.5f);
        Assert.False(Up());

        CGuideVer2.GetInstance().ShowGuideStep((int)GuideTaskID.GIFT);
        AssertShown();
        // No time has passed for this second box, so it goes because of the close alone.
        Page(enumPersonPage.PersonPage_GuideVer2)!.GetComponent<uiGuideVer2Page>()!.OnClkClose();
        Assert.False(Up());
        // Shown again, it counts its seconds afresh.
        CGuideVer2.GetInstance().ShowGuideStep((int)GuideTaskID.PVE);
        // With the seconds of the first showing still counted, the box would already be gone here.
        m_rig.StepSeconds(uiGuideVer2Page.ShowSeconds - 1f);
        AssertShown();
    }
}
