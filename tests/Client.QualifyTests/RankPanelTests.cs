/*
 * Drives the rank panel and its rows on object trees built in code, with the rank lists coming
 * from the test server. Panel builds and opens the panel, which sends its first request; Asked
 * collects what the client requested, and List answers with a two-row list and waits until the
 * ladder manager has taken it in. The panel's presses and row taps are called directly as methods.
 * Row builds a single row on its own, which needs no list from the server.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Qualify;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Ladder;

/// <summary>The qualifying rank panel against the test server: its requests, header, rows and row taps.</summary>
public sealed class RankPanelTests : IDisposable
{
    private readonly QualifyRig m_rig = new();

    /// <summary>
    /// The trees go first, while the managers their components may use are still there.
    /// </summary>
    public void Dispose()
    {
        Tree.DestroyAll();
        m_rig.Dispose();
    }

    private static readonly string[] s_panel =
    {
        "uiRootMin/uiRoot/classicTap/active/text", "uiRootMin/uiRoot/classicTap/disactive/text", "uiRootMin/uiRoot/bubbleTap/active/text",
        "uiRootMin/uiRoot/bubbleTap/disactive/text", "uiRootMin/uiRoot/bg/information/rankNumWord", "uiRootMin/uiRoot/bg/information/rankNum",
        "uiRootMin/uiRoot/bg/information/rankDiscribe", "uiRootMin/uiRoot/bg/title/title", "uiRootMin/uiRoot/loading", "uiRootMin/uiRoot/noDataPic",
        "uiRootMin/uiRoot/btn_Now/pre", "uiRootMin/uiRoot/btn_Now/cur",
    };

    /// <summary>
    /// The root is switched off while labels and panel are added and switched on last, so the panel
    /// opens with its labels in place. That opening already sends a rank list request.
    /// </summary>
    private (GameObject root, uiQualifyingRankPanel panel) Panel()
    {
        var root = Tree.Build("rankingList", s_panel);
        root.SetActive(false);
        foreach (var label in new[] { "bg/information/rankNumWord", "bg/information/rankNum", "bg/information/rankDiscribe", "bg/title/title" })
            root.transform.Find("uiRootMin/uiRoot/" + label)!.gameObject.AddComponent<UILabel>();
        var panel = root.AddComponent<uiQualifyingRankPanel>();
        root.SetActive(true);
        return (root, panel);
    }

    /// <summary>
    /// Reading takes the messages off the server's queue, so each call returns only the 1550
    /// requests sent since the last read.
    /// </summary>
    private List<List<object>> Asked() => m_rig.SentWithin().Where(s => s[0] is int id && id == 1550).ToList();

    /// <summary>
    /// The flag is the period of the list, 0 for the current and 1 for the last one. Two calls in a
    /// row need different flags, because the wait condition would otherwise hold before the second
    /// list is in. The extra step lets the panel show the rows.
    /// </summary>
    private void List(int flag, long second = 102L)
    {
        var units = QualifyingResponder.RankList(flag, (101L, "Aria", 27, 300, 40, 2), (second, "Bo", 26, 0, 30, 5));
        m_rig.Reply(units, () => m_rig.Ladder.CurrQualifyRankInfo.RankListFlag == flag && m_rig.Ladder.QualifyInfoList.Count == 2);
        m_rig.Step();
    }

    private static string Label(GameObject root, string path) => root.transform.Find("uiRootMin/uiRoot/" + path)!.GetComponent<UILabel>()!.text;

    [Fact]
    public void Opening_asks_for_the_classic_current_list_and_the_period_button_asks_for_the_other()
    {
        var (root, panel) = Panel();
        // After the id come the ladder, 1 for classic and 0 for bubble, and then the period.
        Assert.Equal(new List<object> { 1550, 1, 0 }, Assert.Single(Asked()));
        List(0);
        Assert.False(Tree.SwitchedOn(root, "uiRootMin/uiRoot/loading"));
        panel.RequestLastOrThisRankList();
        Assert.Equal(new List<object> { 1550, 1, 1 }, Assert.Single(Asked()));
        // The period button asks for the opposite of the list now held, so the reply has to be
        // taken in before the next press can ask for 0 again.
        List(1);
        panel.RequestLastOrThisRankList();
        Assert.Equal(new List<object> { 1550, 1, 0 }, Assert.Single(Asked()));
        panel.OnPressBubbleTap();
        Assert.Equal(new List<object> { 1550, 0, 0 }, Assert.Single(Asked()));
    }

    [Fact]
    public void A_player_outside_the_list_reads_the_out_text()
    {
        var (root, _) = Panel();
        m_rig.Drain();
        // The rows belong to players 101 and 102, so the player is not among them. The next call
        // puts the player's own id in the second row, and the header then reads 2.
        List(0);
        Assert.Equal(CTextHelp.GetInstance().GetText("qualifying_myrank_out", ""), Label(root, "bg/information/rankNum"));
        List(1, m_rig.Me);
        Assert.Equal("2", Label(root, "bg/information/rankNum"));
    }

    private static readonly string[] s_row =
    {
        "root/rankNumPic", "root/rankNumLabel", "root/avatar/name", "root/avatar/headPhoto", "root/avatar/avatarBox", "root/grade",
        "root/bgMe", "root/bgOther", "root/score", "root/winRate", "root/winCount", "root/level",
    };

    private (GameObject root, uiQualifyingRankItem row) Row()
    {
        var root = Tree.Build("item", s_row);
        root.transform.Find("root/rankNumPic")!.gameObject.AddComponent<UISprite>();
        root.transform.Find("root/avatar/avatarBox")!.gameObject.AddComponent<UISprite>();
        root.transform.Find("root/avatar/headPhoto")!.gameObject.AddComponent<UITexture>();
        foreach (var label in new[] { "rankNumLabel", "avatar/name", "grade", "score", "winRate", "winCount", "level" })
            root.transform.Find("root/" + label)!.gameObject.AddComponent<UILabel>();
        return (root, root.AddComponent<uiQualifyingRankItem>());
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, null)]
    [InlineData(0, null)]
    public void Places_one_to_three_wear_medals_and_later_places_their_number(int place, string? medal)
    {
        var (root, row) = Row();
        row.SetInfo(new QualifyInfo { MyRankNum = place, PlayerName = "Aria", QualifyLevel = 5, HeadBoxID = 987654 });
        Assert.Equal(medal is not null, Tree.SwitchedOn(root, "root/rankNumPic"));
        if (medal is not null) Assert.Equal(medal, root.transform.Find("root/rankNumPic")!.GetComponent<UISprite>()!.spriteName);
        // The number 4 is written out because it is the only place above three among the cases.
        // Place 0 gets neither medal nor number, and its label is both empty and switched off.
        Assert.Equal(place >= 4 ? "4" : "", root.transform.Find("root/rankNumLabel")!.GetComponent<UILabel>()!.text);
        Assert.Equal(place >= 4, Tree.SwitchedOn(root, "root/rankNumLabel"));
        Assert.False(Tree.SwitchedOn(root, "root/score"));
    }

    [Fact]
    public void Tapping_the_own_row_opens_the_card_and_another_row_the_ladder_menu_returning_to_page_300()
    {
        var (_, panel) = Panel();
        m_rig.Drain();
        var units = QualifyingResponder.RankList(0, (m_rig.Me, "Me", 20, 0, 10, 2), (105L, "Dax", 19, 0, 9, 3));
        m_rig.Reply(units, () => m_rig.Ladder.QualifyInfoList.Count == 2);
        // The row index travels in the vector's Z: 0 is the player's own row and 1 is Dax.
        panel.ShowRightMenu(new Vector3(0f, 0f, 0f));
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Card)), "the card did not open");
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Card));
        panel.ShowRightMenu(new Vector3(0f, 0f, 1f));
        m_rig.Step(2);
        // The ladder menu remembers the page to come back to, besides taking the tapped player's
        // id and name from the list.
        Assert.Equal(enumPersonPage.PersonPage_Qualifyin2g, CWndController.GetInstance().CustomReturnPage);
        var menu = CMenuManager.GetInstance();
        Assert.Equal((MainMenuType.MAIN_MENU_TYPE_QUALIFYING, 105L, "Dax"), (menu.menuType, menu.userID, menu.userName));
        // Indexes before and after the two rows must be ignored; the test passes if neither call
        // throws.
        panel.ShowRightMenu(new Vector3(0f, 0f, -1f));
        panel.ShowRightMenu(new Vector3(0f, 0f, 9f));
    }
}
