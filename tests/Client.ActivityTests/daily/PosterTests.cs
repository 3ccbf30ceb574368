/*
 * Checks the poster loader and the poster window from a home that was entered with posters
 * switched on. Building the rig serves the poster list, logs in and waits for the poster window,
 * so every test starts with a list already loaded. The loader and the managers are shared
 * instances, so a test that needs another list remaps the web server or changes the setting first,
 * then calls Reset and Init and, where a fetch is involved, steps the rig. The web server's
 * request counts tell a fetched picture from a cached one.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Daily;

/// <summary>The poster loader against the rig's web server, and the poster window at home.</summary>
public sealed class PosterTests : IDisposable
{
    private readonly DailyRig m_rig = new(posters: true);

    public void Dispose() => m_rig.Dispose();

    private static logicActivityPic Pictures => logicActivityPic.GetInstance();

    /// <summary>
    /// The target must equal the path exactly. Tests take this count before an action and compare
    /// it with the count afterwards.
    /// </summary>
    private int Fetched(string path) => m_rig.Rig.Web.Requests.Count(r => r.Target == path);

    private static string Cached(string name) => CIOVar.ToFullPath(logicActivityPic.CacheFolder + "/" + name)!;

    [Fact]
    public void The_home_loader_waits_for_the_posters_which_are_cached_and_fetched_once()
    {
        Assert.True(Pictures.IsReady());
        Assert.Equal(2, Pictures.GetCount());
        Assert.True(Pictures.IsJson);
        Assert.All(DailyResponder.Posters, p => Assert.True(File.Exists(Cached(p))));
        Assert.NotNull(Pictures.GetTexture(0)!.texture2d);
        int lists = Fetched(DailyResponder.PosterList);
        // A second Init without a Reset must not ask for the list again. The five steps give a
        // stray request time to reach the server before the counts are compared.
        Pictures.Init();
        m_rig.Step(5);
        Assert.Equal(lists, Fetched(DailyResponder.PosterList));
    }

    [Fact]
    public void Leaving_the_home_keeps_the_posters_and_releases_only_their_textures()
    {
        // Reading texture2d first makes sure there is a texture to release; otherwise HasTexture
        // could be false below without ClearTextures having done anything.
        Assert.NotNull(Pictures.GetTexture(0)!.texture2d);
        Pictures.ClearTextures();
        Assert.Equal(2, Pictures.GetCount());
        Assert.False(Pictures.GetTexture(0)!.HasTexture);
        Assert.NotNull(Pictures.GetTexture(0)!.Bytes);
    }

    [Fact]
    public void A_new_list_prunes_the_cache_reads_cached_pictures_and_writes_nothing_for_a_path_name()
    {
        // No list names this file, so its absence after the reload shows that the cache was
        // pruned.
        File.WriteAllBytes(Cached("stale.png"), new byte[] { 1 });
        // One level above the cache folder is where the entry ../x would land if its name were
        // joined to the folder as it stands.
        string outside = Path.Combine(Path.GetDirectoryName(Cached("x"))!, "..", "x");
        // Two names on the first line and a word on the second give a count of 1: the path name is
        // dropped and the text after the line break adds no entry.
        m_rig.Rig.Web.Map(DailyResponder.PosterList, 200, "../x," + DailyResponder.Posters[0] + "\nignored");
        m_rig.Rig.Web.Map(DailyResponder.PictureFolder + "../x", 200, "bytes");
        // Taken before the reload; the same count at the end shows that the listed picture was
        // read from the cache.
        int pictureFetches = Fetched(DailyResponder.PictureFolder + DailyResponder.Posters[0]);
        Pictures.Reset();
        Pictures.Init();
        Assert.True(m_rig.StepUntil(() => Pictures.IsReady()));
        Assert.Equal(1, Pictures.GetCount());
        Assert.Equal(DailyResponder.Posters[0], Pictures.GetTexture(0)!.image);
        Assert.False(File.Exists(Cached("stale.png")));
        Assert.False(File.Exists(outside));
        Assert.Equal(pictureFetches, Fetched(DailyResponder.PictureFolder + DailyResponder.Posters[0]));
    }

    [Fact]
    public void A_poster_that_drips_holds_up_no_text_fetched_after_it()
    {
        m_rig.Rig.Web.Map(DailyResponder.PosterList, 200, "drip.png");
        m_rig.Rig.Web.MapDrip(DailyResponder.PictureFolder + "drip.png", TimeSpan.FromMilliseconds(100));
        m_rig.Rig.Web.Map("/notice.txt", 200, "today");
        Pictures.Reset();
        Pictures.Init();
        // Waits until the server has the picture request, so the text below is asked for while the
        // picture is still under way.
        Assert.True(m_rig.StepUntil(() => Fetched(DailyResponder.PictureFolder + "drip.png") == 1));

        string? text = null;
        KxCore.Framework.Version.StartupFetch.Get(m_rig.Rig.Web.BaseUrl + "/notice.txt", body => text = body);
        Assert.True(m_rig.StepUntil(() => text is not null));

        Assert.Equal("today", text);
        // Still not being ready shows that the text overtook the picture and did not merely arrive
        // after it.
        Assert.False(Pictures.IsReady());
    }

    [Fact]
    public void Without_a_notice_setting_the_loader_is_ready_and_over_at_once()
    {
        // With an empty setting Init has nothing to wait for, so the loader is ready and over
        // without a single step in between.
        DailyRig.SetWeb(("webLoginBroadCast", ""));
        Pictures.Reset();
        Pictures.Init();
        Assert.True(Pictures.IsReady() && Pictures.IsOver());
        Assert.Equal(0, Pictures.GetCount());
    }

    [Fact]
    public void The_first_poster_leads_to_the_diamond_member_in_the_activity_centre()
    {
        var windows = CWndController.GetInstance();
        Assert.True(m_rig.StepUntil(() => windows.IsExist(enumPersonPage.PersonPage_ActivityBill)));
        var bill = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ActivityBill)!.GetComponent<uiActivityBillList>()!;
        // The window exists before its button is on screen, hence the second wait. Arguments are
        // evaluated left to right, so WhyNot describes the button as it is after that wait.
        Assert.True(m_rig.StepUntil(() => Shown.Now(bill.GotoButton)), Orvane.Platform.UI.UIShown.WhyNot(bill.GotoButton));
        Assert.EndsWith("/2", bill.Counter);
        bill.OnGotoClk();
        Assert.True(windows.IsExist(enumPersonPage.PersonPage_Activity));
        // The target travels through the shop manager: its Index is 54 right after the click,
        // while the centre's own selection may need more steps.
        Assert.Equal(54, CShopManager.GetInstance().Index);
        // The centre takes the poster's activity as its selection once its list is built.
        Assert.True(m_rig.StepUntil(() => !CShopManager.GetInstance().IsShopToActivity && CActivityManager.CurrentActivityID == 54),
            "the centre selected " + CActivityManager.CurrentActivityID);
    }

    [Fact]
    public void A_popup_open_over_the_home_keeps_the_posters_back_until_it_closes()
    {
        var windows = CWndController.GetInstance();
        Assert.True(m_rig.StepUntil(() => windows.IsExist(enumPersonPage.PersonPage_ActivityBill)));
        // The window is hidden directly and not through OnCloseAnnounce, which would step through
        // the posters, so it is still due once nothing covers the home.
        windows.HideUI(enumPersonPage.PersonPage_ActivityBill);
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_RankingsPanel));
        m_rig.Step(5);
        Assert.False(windows.IsExist(enumPersonPage.PersonPage_ActivityBill));
        windows.HideUI(enumPersonPage.PersonPage_RankingsPanel);
        Assert.True(m_rig.StepUntil(() => windows.IsExist(enumPersonPage.PersonPage_ActivityBill)));
    }

    [Fact]
    public void Closing_the_last_poster_while_the_sign_in_is_open_opens_the_daily_bible()
    {
        var windows = CWndController.GetInstance();
        Assert.True(m_rig.StepUntil(() => windows.IsExist(enumPersonPage.PersonPage_ActivityBill)));
        var bill = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ActivityBill)!.GetComponent<uiActivityBillList>()!;
        // The sign-in has to be the current activity, with its data in, before the last poster
        // closes, because that is the state in which the daily bible is expected to open.
        Assert.True(m_rig.StepUntil(() => CActivityManager.CurrentActivityDetail is CSignInNewActivity { IsDataReady: true, bIsSignIn: true }));
        m_rig.Step(2);
        bill.OnCloseAnnounce();
        // With two posters the first close leaves index 1, which the counter shows as 2 because it
        // counts from one. Only the second close makes the loader over.
        Assert.Equal(1, bill.CurPicIndex);
        Assert.Equal("[FFE070]2[-]/2", bill.Counter);
        Assert.True(m_rig.StepUntil(() => Shown.Now(bill.Cell!.Picture) && bill.Cell.Picture!.mainTexture?.name == "main_activity_1"));
        bill.OnCloseAnnounce();
        Assert.True(Pictures.IsOver());
        Assert.True(m_rig.StepUntil(() => windows.IsExist(enumPersonPage.PersonPage_DailyBible)));
        var bible = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_DailyBible)!.GetComponent<ScenePageWndDailyBible>()!;
        Assert.True(m_rig.StepUntil(() => bible.CurDailyBibleType == (int)DailyBibleType.enumSingin));
        Assert.Equal(CDailyBibleBase.TabCount, bible.List!.GetCount());
        // Picking the shown tab runs no hide and show: the sign-in asks for nothing more.
        m_rig.Step(3);
        // Counted after three steps, so that requests already under way are included and the click
        // answers only for its own.
        int asked = m_rig.Count(936, 13);
        bible.OnSeletedNew((int)DailyBibleType.enumSingin);
        m_rig.Step(3);
        Assert.Equal(asked, m_rig.Count(936, 13));
    }

    /// <summary>
    /// The format receives the index plus one, and the count follows after a slash: index 1 of 3
    /// gives [ffd700]2[-]/3. {1} asks for an argument that is not supplied and {0 is malformed, so
    /// both give an empty line and no exception.
    /// </summary>
    [Theory]
    [InlineData("{0}", 0, 2, "1/2")]
    [InlineData("[ffd700]{0}[-]", 1, 3, "[ffd700]2[-]/3")]
    [InlineData("{1}", 0, 2, "")]
    [InlineData("{0", 0, 2, "")]
    public void The_paged_counter_is_emptied_when_its_text_does_not_fit(string format, int index, int count, string shown) =>
        Assert.Equal(shown, uiActivityBillList.CounterLine(format, index, count));
}
