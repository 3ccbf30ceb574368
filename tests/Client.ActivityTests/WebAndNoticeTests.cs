using System.Globalization;
using System.Xml;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.URL;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Kinds;

/// <summary>The web activities against the rig's web server, the exit notice's rules, the share and advertise-model panels.</summary>
public sealed class WebAndNoticeTests : IDisposable
{
    private readonly KindsRig m_rig = new(ActivityKindsResponder.NewbieProperties);

    public void Dispose()
    {
        // Both configs are singletons that outlive the rig, so a signing key or a one-row exit
        // table set by one test would otherwise reach the next.
        LoadMisc(ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(CMiscConfig.TablePath))!);
        ExitGameNoticeConfig.GetInstance().OnLoad(ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(ExitGameNoticeConfig.TablePath))!, 0);
        m_rig.Dispose();
    }

    /// <summary>
    /// The client's list of web entries, not to be confused with m_rig.Rig.Web, which is the server
    /// it downloads from.
    /// </summary>
    private static CActivityWebManager Web => CActivityWebManager.GetInstance();

    private static void LoadMisc(string text)
    {
        var doc = new XmlDocument();
        doc.LoadXml(text);
        CMiscConfig.GetInstance().OnLoad(doc.DocumentElement, 0);
    }

    /// <summary>
    /// Loads a settings table holding nothing but these two items, so the other settings are gone
    /// until Dispose reloads the shipped text.
    /// </summary>
    private static void SignWith(string key, string hosts) =>
        LoadMisc($"<MiscCfg><item id=\"{CActivityWebManager.SignKeySetting}\" value=\"{key}\" /><item id=\"{CActivityWebManager.SignHostsSetting}\" value=\"{hosts}\" /></MiscCfg>");

    /// <summary>
    /// Compares the path without its query, because the query of a request can vary while the
    /// resource stays the same.
    /// </summary>
    private int Fetches(string path) => m_rig.Rig.Web.Requests.Count(r => r.Target.Split('?')[0] == path);

    /// <summary>
    /// Waits for the picture bytes as well as the two entries: the list arrives first and the
    /// pictures by requests of their own, so the count alone would let a test start with downloads
    /// still running.
    /// </summary>
    private void ListFetched() =>
        Assert.True(m_rig.StepUntil(() => Web.GetCount() == 2 && Enumerable.Range(0, 2).All(i => Web.GetItem(i)!.HasImageBytes)));

    /// <summary>
    /// A recorded call without arguments counts as an empty address, so it still shows up in the
    /// comparisons instead of being lost.
    /// </summary>
    private static List<string> JumpedTo() =>
        PlatformClasses.Get<OrvaneSdkStandIn>().calls.Where(c => c.method == "JumpWebURL").Select(c => c.args.Count > 0 ? c.args[0] : "").ToList();

    [Fact]
    public void Entering_the_home_fetches_the_list_whose_entries_carry_a_mark_until_selected()
    {
        ListFetched();
        Assert.Equal(1, Fetches(ActivityKindsResponder.WebListPath));
        Assert.True(File.Exists(Path.Combine(m_rig.Rig.Sandbox.Folder, "activityimage", "banner.png")));
        Assert.True(Web.ExistNeedRead());
        var first = Web.GetItem(0)!;
        var second = Web.GetItem(1)!;
        // The mark is shared by the entries: with one of two read it must remain, and it goes out
        // only with the second.
        first.SetReadFlag();
        Assert.True(Web.ExistNeedRead());
        second.SetReadFlag();
        Assert.False(Web.ExistNeedRead());
        string flags = File.ReadAllText(Path.Combine(m_rig.Rig.Sandbox.Folder, CActivityWebManager.ReadFlagFile));
        // The file holds the entries' address hashes, joined by commas in the order they were
        // selected. Hashes suit this better than activity ids, which are handed out anew by a
        // counter.
        Assert.Equal(first.GetItemHashKey().ToString(CultureInfo.InvariantCulture) + "," + second.GetItemHashKey().ToString(CultureInfo.InvariantCulture), flags);
        Assert.Same(first, CActivityManager.GetInstance().GetActivityDetail(first.ActivityID));
    }

    [Fact]
    public void Loading_the_dance_stage_drops_the_web_activities()
    {
        ListFetched();
        m_rig.Rig.GoLoading(CLevelManager.Level_Stage);
        // Both conditions are needed: the loading screen proves the stage load really began, and
        // the empty count proves that it dropped the entries.
        Assert.True(m_rig.StepUntil(() => m_rig.Rig.UICamera?.GetComponent<KxCore.DanceMode.CLoadingStage>() is not null && Web.GetCount() == 0));
        Assert.False(Web.ExistNeedRead());
    }

    [Fact]
    public void A_second_identical_refresh_keeps_the_entries_and_downloads_no_picture()
    {
        ListFetched();
        var before = Enumerable.Range(0, 2).Select(i => Web.GetItem(i)).ToList();
        int pictures = Fetches(ActivityKindsResponder.BannerPath) + Fetches(ActivityKindsResponder.ContestPath);
        // Init requests the list again. The wait ends when the server has seen the second request,
        // and the five extra steps give the client time to read the answer and to start a picture
        // download, if it were going to.
        Web.Init();
        Assert.True(m_rig.StepUntil(() => Fetches(ActivityKindsResponder.WebListPath) == 2));
        m_rig.Step(5);
        Assert.Equal(before, Enumerable.Range(0, 2).Select(i => Web.GetItem(i)));
        Assert.Equal(pictures, Fetches(ActivityKindsResponder.BannerPath) + Fetches(ActivityKindsResponder.ContestPath));
    }

    [Fact]
    public void A_page_on_an_allowed_host_is_signed_with_the_players_identity_and_one_off_the_list_opens_unsigned()
    {
        ListFetched();
        var signed = Web.GetItem(0)!;
        Assert.True(signed.NeedUsrData);
        // The settings are read when the address is built, not when the entry is created, so the
        // same entry gives different addresses as the table changes below.
        SignWith("K3Y", "127.0.0.1");
        var query = new Uri(signed.GetWebUrl()).Query.TrimStart('?').Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(new[] { "openid", "serverid", "roleid", "ts", "sign" }, query.Keys);
        var questions = CQuestionManger.GetInstance();
        Assert.Equal(questions.OpenID, query["openid"]);
        Assert.Equal(questions.GameID, query["serverid"]);
        Assert.Equal(IHelp.GetMainRole()!.GetUserId().ToString(CultureInfo.InvariantCulture), query["roleid"]);
        // The signed text is not the query: its fields are joined by #, roleid comes before
        // serverid, and the secret is added at the end. The address itself carries only the MD5
        // sum of this text, so a change of order on either side breaks the match.
        string text = $"openid={query["openid"]}#roleid={query["roleid"]}#serverid={query["serverid"]}#ts={query["ts"]}#secret=K3Y";
        Assert.Equal(CMonoWWW.Md5Sum(text), query["sign"]);
        Assert.DoesNotContain(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("K3Y", StringComparison.Ordinal));

        SignWith("K3Y", "pages.example");
        Assert.Equal(signed.GetPageUrl(), signed.GetWebUrl());
        SignWith("", "127.0.0.1");
        Assert.Equal(signed.GetPageUrl(), signed.GetWebUrl());
        Assert.Equal(Web.GetItem(1)!.GetPageUrl(), Web.GetItem(1)!.GetWebUrl());
    }

    [Fact]
    public void The_web_tab_shows_the_entrys_picture_and_a_touch_within_3_seconds_opens_nothing()
    {
        ListFetched();
        var item = Web.GetItem(1)!;
        var panel = m_rig.OpenPanel(item.ActivityID).GetComponent<uiActivityWebPage>()!;
        Assert.True(item.GetReadFlag());
        Assert.True(m_rig.StepUntil(() => panel.PictureShown));
        // The first touch comes right after the panel has opened and is ignored. After 100 steps
        // the 3 seconds are over and the touch opens the page; that touch starts the wait again,
        // so the third one adds no second call.
        panel.OnClickBtn();
        Assert.Empty(JumpedTo());
        m_rig.Step(100);
        panel.OnClickBtn();
        Assert.Equal(new[] { item.GetPageUrl() }, JumpedTo());
        panel.OnClickBtn();
        Assert.Single(JumpedTo());
    }

    [Fact]
    public void Each_row_of_the_shipped_exit_notice_shows_its_own_drawn_picture()
    {
        Assert.True(ExitGameNoticeConfig.GetInstance().OnLoad(ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(ExitGameNoticeConfig.TablePath))!, 0));
        CGameController.Install().OnShowQuitConfirmMsgBox();
        var windows = CWndController.GetInstance();
        var notice = Assert.IsType<uiExitGameNotice>(CMonoManager.FindMono(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ExitGame)!.transform));
        // The sprite name alone would pass even if no picture existed for it, so the test goes on
        // to check that each sprite resolves to a drawn image of 48 by 48.
        var icons = Enumerable.Range(0, 3).Select(k => notice.List!.GetChild(k)!.Find("root/icon")!.GetComponent<UISprite>()!).ToList();
        Assert.Equal(new[] { "exit_login", "exit_sevenday", "exit_member" }, icons.Select(i => i.spriteName));
        Assert.All(icons, i => Assert.True(i.sprite is { width: 48, height: 48 }, i.spriteName + " is drawn"));
    }

    [Fact]
    public void The_go_buttons_of_the_exit_notice_work_only_at_home_and_a_row_without_a_page_opens_nothing()
    {
        // The pair 4, 84 matches the mainType and subType of the single row loaded next, which
        // ties the row to a sign that is currently set.
        CSignsManager.GetInstance().AddSetMainType(new CSignsManager.TypeClass(4, 84));
        Assert.True(ExitGameNoticeConfig.GetInstance().OnLoad("<t><row activityID=\"4\" btnName=\"Login\" mainType=\"4\" subType=\"84\" /></t>", 0));
        CGameController.Install().OnShowQuitConfirmMsgBox();
        var windows = CWndController.GetInstance();
        Assert.True(windows.IsExist(enumPersonPage.PersonPage_ExitGame));
        var notice = Assert.IsType<uiExitGameNotice>(CMonoManager.FindMono(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ExitGame)!.transform));
        var cell = notice.List!.GetChild(0)!.GetComponent<uiExitGameNoticeCell>()!;
        Assert.True(cell.CanGo);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        // CanGo is worked out in InitUI, so a change of level has no effect on the cell until it
        // is initialised again.
        cell.InitUI();
        Assert.False(cell.CanGo);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        // The row leaves out pageID, which is read as -1. The click still closes the notice, but
        // opens no page and leaves a trace line instead.
        cell.ClickNotGetBtn();
        Assert.False(windows.IsExist(enumPersonPage.PersonPage_ExitGame));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("row without a page", StringComparison.Ordinal));
    }

    [Fact]
    public void With_an_empty_exit_table_a_quit_request_asks_the_plain_question()
    {
        ExitGameNoticeConfig.GetInstance().OnLoad("<t />", 0);
        CGameController.Install().OnShowQuitConfirmMsgBox();
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ExitGame));
        Assert.Contains(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text == CTextHelp.GetInstance().GetText("quit_game_confirm_tip"));
    }

    [Fact]
    public void The_share_panel_pages_through_three_pictures_and_shares_by_the_edition()
    {
        var share = m_rig.OpenPanel(58).GetComponent<uiActivityShare>()!;
        m_rig.Step(2);
        // The pair is next, previous. It goes from (true, false) on the first picture through
        // (true, true) to (false, true) on the third, so paging stops at both ends and does not
        // wrap round.
        Assert.Equal((true, false), (share.NextShown, share.PreviousShown));
        Assert.Equal("share0", share.Picture!.mainTexture!.name);
        Assert.Equal((int)enumActivity.Activity_Share, CActivityManager.CurrentActivityID);
        share.OnClkRightBtn();
        m_rig.Step(1);
        Assert.Equal((true, true), (share.NextShown, share.PreviousShown));
        Assert.Equal("share1", share.Picture!.mainTexture!.name);
        share.OnClkRightBtn();
        m_rig.Step(1);
        Assert.Equal((false, true), (share.NextShown, share.PreviousShown));
        Assert.Equal("share2", share.Picture!.mainTexture!.name);
        bool chinese = KxResourceInterface.GetCurrentLanguage() == "CN_SIMPLIFIED";
        // The language decides the way of sharing: simplified Chinese opens the share window at
        // once, and other editions send a message to the server, which has to be awaited.
        share.OnClkShareBtn(share.gameObject);
        if (chinese) Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ShareActivity));
        else Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Login.CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE)));
    }

    [Fact]
    public void The_advertise_model_fills_a_row_per_picture_and_opens_its_link_after_confirmation()
    {
        var panel = m_rig.OpenPanel(70).GetComponent<uiAdvertiseModel>()!;
        Assert.True(m_rig.StepUntil(() => panel.List?.GetCount() == 2));
        var cells = Enumerable.Range(0, 2).Select(i => panel.List!.GetChild(i)!.GetComponent<uiAdvertiseModelCell>()!).ToList();
        // The link as the content's activity table gives it, whatever its web address.
        string link = CActivityConfig.GetInstance().GetString(CActivityManager.CurrentActivityID, "fileUrlList", "").Split(',')[0];
        Assert.EndsWith("/activity/page/a", link);
        Assert.Equal(("a.png", link), (cells[0].FileName, cells[0].Url));
        Assert.Equal("", cells[1].Url);
        // This row has no link, so a click must not even ask. The check for no boxes has to come
        // before the other row's click, which adds one.
        cells[1].OnClickImage();
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
        cells[0].OnClickImage();
        Assert.Empty(JumpedTo());
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(CTextHelp.GetInstance().GetText("JumpUrlMsg"), box._text);
        // The answer is given by calling the box's callback directly with true; until then the
        // click has produced only the question and no call to the SDK.
        cells[0]._OnDoConfirmCallBack(true, null);
        Assert.Equal(new[] { link }, JumpedTo());

        // Enabled again, the panel fills its list again from the table.
        panel.gameObject.SetActive(false);
        // Emptied while the panel is off, the list can reach 2 again only by being refilled; with
        // the old rows left in place, the wait below would succeed without proving anything.
        panel.List!.SetCount(0);
        panel.gameObject.SetActive(true);
        Assert.True(m_rig.StepUntil(() => panel.List.GetCount() == 2));
        Assert.Equal("a.png", panel.List.GetChild(0)!.GetComponent<uiAdvertiseModelCell>()!.FileName);
    }
}
