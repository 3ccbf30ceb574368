/*
 * Runs the diary and visibility windows against a logged-in client whose server side the test
 * plays. The constructor logs in, enters the home, targets the own card and empties the message
 * queue, and a test then opens a window through Open. History feeds entries in and Times reads the
 * rows back, while NextOf catches what the client sends. The singleton card manager holds the
 * entries and the isShowDiary flag that decides how rows are coloured, so tests set or check that
 * flag explicitly.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card.Titles;

/// <summary>The diary window (195) and its visibility window (205) over the home, the history coming from the test server.</summary>
public sealed class DiaryTests : IDisposable
{
    private const long Me = LoadingRig.UserId;
    private readonly LoadingRig m_rig = new();

    public DiaryTests()
    {
        HomeEntry.Fresh();
        m_rig.LoginToLobby();
        HomeEntry.EnterHome(m_rig);
        logicCardManager.GetInstance().SetTarget(Me);
        // Reads off what login and home entry sent until 50 ms pass without a message, so a later
        // expectation meets the test's own traffic.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    public void Dispose()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DiarySet);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Diary);
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static logicCardManager Cards => logicCardManager.GetInstance();

    /// <summary>
    /// ShowUI only starts the opening; the window object is bound some steps later, so the rig is
    /// stepped until it can be found.
    /// </summary>
    private Transform Open(enumPersonPage page)
    {
        Assert.True(CWndController.GetInstance().ShowUI(page));
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().FindDelayBindWndUI(page) is not null));
        return CWndController.GetInstance().FindDelayBindWndUI(page)!.transform;
    }

    /// <summary>
    /// Waits on the number of entries alone, so a page of the same length as the one already held
    /// would pass before it arrives.
    /// </summary>
    private void History(params (int type, int level, string time, string text)[] entries)
    {
        m_rig.Server.SendCustom(RelationCardResponder.HistoryPage(Me, 0, true, entries));
        Assert.True(m_rig.StepUntil(() => Cards.GetDescDicCount == entries.Length));
    }

    /// <summary>
    /// Returns the rows' label text from top to bottom, with any colour codes still in it.
    /// </summary>
    private static string[] Times(Transform page)
    {
        var list = page.Find("listRoot")!.GetComponent<KxListView>()!;
        return Enumerable.Range(0, list.GetCount()).Select(n => list.GetChild(n)!.Find("time")!.GetComponent<UILabel>()!.text).ToArray();
    }

    /// <summary>
    /// Performs the action while reading the client's custom messages; those that are empty or
    /// begin with another id are dropped until the wanted one comes.
    /// </summary>
    private List<object> NextOf(int id, Action act) => m_rig.Serve(() =>
    {
        while (true)
        {
            var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
            if (units.Count > 0 && units[0] is int got && got == id) return units;
        }
    }, act);

    [Fact]
    public void All_lists_the_newest_day_first_and_entries_of_one_day_in_received_order()
    {
        var page = Open(enumPersonPage.PersonPage_Diary);
        // The entry from 2018 arrives second but must end last, while the two of 2019-03-01 arrive
        // apart and must end up together, 08:00 still before 07:00.
        History((1, 1, "2019-03-01 08:00:00", "a"), (2, 1, "2018-03-15 09:00:00", "b"), (3, 1, "2019-02-20 23:00:00", "c"), (1, 1, "2019-03-01 07:00:00", "d"));
        var times = Times(page);
        Assert.Equal(new[] { "2019.03.01 08:00:00", "2019.03.01 07:00:00", "2019.02.20 23:00:00", "2018.03.15 09:00:00" },
            times.Select(t => t.Replace("[ffbb00]", "", StringComparison.Ordinal).Replace("[-] ", "", StringComparison.Ordinal)));
        Assert.True(Cards.isShowDiary);
        page.GetComponent<uiDiary>()!.OnClkClose();
        Assert.False(Cards.isShowDiary);
    }

    [Theory]
    [InlineData("uiRootMin/logo/pic")]
    [InlineData("uiRootMin/btn_set/bg")]
    [InlineData("uiRootBoth/title")]
    public void The_logo_the_privacy_gear_and_the_title_picture_are_shown(string path)
    {
        var page = Open(enumPersonPage.PersonPage_Diary);
        var picture = page.Find(path)!.GetComponent<UITexture>()!;
        // The texture is filled in after the window opens, so its arrival is awaited before
        // visibility is judged.
        Assert.True(m_rig.StepUntil(() => picture.mainTexture is not null), path + " has no picture");
        Shown.Assert(picture);
    }

    [Fact]
    public void A_tab_without_entries_of_its_kind_shows_no_rows()
    {
        var page = Open(enumPersonPage.PersonPage_Diary);
        // The single entry has type 1, which the dance tab lists and the cloth tab leaves out.
        History((1, 1, "2019-03-01 08:00:00", "a"));
        page.GetComponent<uiDiary>()!.OnTypeChanged((int)enumDiaryType.cloth);
        Assert.Empty(Times(page));
        page.GetComponent<uiDiary>()!.OnTypeChanged((int)enumDiaryType.dance);
        Assert.Single(Times(page));
    }

    /// <summary>
    /// In the diary, level 1 gives ffbb00 and level 0 gives 898989, while level 5 leaves both
    /// labels untouched at "old". Outside the diary the level adds no colour. The 30-character text
    /// ends at x, its 24th character.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "[ffbb00]2018.03.05 12:00:00[-] ", "[ffbb00]abcdefghijklmnopqrstuvwx[-] ")]
    [InlineData(true, 0, "[898989]2018.03.05 12:00:00[-] ", "[898989]abcdefghijklmnopqrstuvwx[-] ")]
    [InlineData(true, 5, "old", "old")]
    [InlineData(false, 2, "2018.03.05 12:00:00", "abcdefghijklmnopqrstuvwx")]
    public void A_row_is_coloured_by_grade_in_the_diary_and_cut_to_24_characters(bool diary, int level, string time, string text)
    {
        var row = new GameObject("row");
        var timeLabel = new GameObject("time", row.transform).AddComponent<UILabel>();
        var descLabel = new GameObject("desc", row.transform).AddComponent<UILabel>();
        timeLabel.text = descLabel.text = "old";
        Cards.isShowDiary = diary;
        row.AddComponent<uiDevelopHistroyItem>().SetData(new CDevelopItemData { time = "2018.03.05 12:00:00", desc = "abcdefghijklmnopqrstuvwxyz0123", level = level });
        Assert.Equal((time, text), (timeLabel.text, descLabel.text));
        Cards.isShowDiary = false;
        // A text of exactly 24 characters stays whole, and with the flag off level 1 no longer
        // colours it.
        row.GetComponent<uiDevelopHistroyItem>()!.SetData(new CDevelopItemData { time = "t", desc = "abcdefghijklmnopqrstuvwx", level = 1 });
        Assert.Equal("abcdefghijklmnopqrstuvwx", descLabel.text);
    }

    /// <summary>
    /// The stored 7 is shown as onlyFriends and goes out as 2, so confirming sends the choice on
    /// display and not the stored number.
    /// </summary>
    [Theory]
    [InlineData(1, "none", 1)]
    [InlineData(7, "onlyFriends", 2)]
    [InlineData(0, "all", 0)]
    public void The_visibility_window_shows_the_current_choice_and_confirming_sends_it(int hide, string shown, int sent)
    {
        m_rig.Chain.ChangeProperty(Me, LoginChain.Named(("ResumeHide", hide)));
        // The default of -1 matches none of the cases, so a property that has not arrived cannot
        // end the wait early.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetInt("ResumeHide", -1) == hide));
        var page = Open(enumPersonPage.PersonPage_DiarySet);
        Shown.Assert(page.Find("uiRootMin/" + shown + "/point1"));
        foreach (var choice in new[] { "all", "none", "onlyFriends" }.Where(c => c != shown))
            Assert.False(page.Find("uiRootMin/" + choice + "/point1")!.gameObject.activeSelf, choice);
        Assert.Equal(new List<object> { 1635, sent }, NextOf(1635, page.GetComponent<uiDiarySet>()!.OnConfirm));
    }

    [Fact]
    public void Closing_the_visibility_window_sends_nothing()
    {
        var page = Open(enumPersonPage.PersonPage_DiarySet);
        var set = page.GetComponent<uiDiarySet>()!;
        set.OnClkNone();
        set.OnClkClose();
        // Yields "open" only for a window that exists and is active, so a destroyed window and a
        // hidden one both pass.
        Assert.Null(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_DiarySet)?.gameObject is { activeSelf: true } ? "open" : null);
        // The first 1635 message read must carry this 2; had closing sent the chosen "none", a
        // 1635 with another value would have come first.
        Assert.Equal(new List<object> { 1635, 2 }, NextOf(1635, () => Cards.ChangeDiaryPro(2)));
    }
}
